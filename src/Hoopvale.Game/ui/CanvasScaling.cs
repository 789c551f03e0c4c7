using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>A menu canvas and the width-or-height match factor it takes on each kind of screen.</summary>
public sealed class CanvasScaling
{
    public UiCanvas? menu;
    public float menuWidthIphoneX, menuWidthIpad, menuWidthLongAndroid;
}
