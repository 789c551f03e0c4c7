using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Keeps a toggle button's icon (and, when given, its colour) in step with its "On"/"Off" label, which the menus
/// write: a crossed-out speaker next to "Off", the plain one next to "On".
/// </summary>
public sealed class ToggleLook : Component
{
    public UiText? label;
    public UiImage? icon;
    public Sprite? onIcon, offIcon;

    /// <summary>A picture to recolour as well (for a toggle whose colours nothing else sets); none leaves colours alone.</summary>
    public UiImage? face;
    public Color onColor, offColor;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (label is null) return;
        var off = label.Text == MenuNavigation.OffText;
        if (icon is not null && (off ? offIcon : onIcon) is { } sprite) icon.Sprite = sprite;
        if (face is not null) face.Color = off ? offColor : onColor;
    }
}
