using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>Closes a panel (a hint, a badge) as soon as a finger goes down on this element.</summary>
public sealed class PointerButton : Component, IUiPointerHandler
{
    public PanelMotion? objectToHide;

    void IUiPointerHandler.OnPointerDown(in UiPointer pointer) => objectToHide?.Close();
}
