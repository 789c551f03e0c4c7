using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// Something a canvas draws for its UI element: a picture or a text. Drawn in hierarchy order (parents under
/// their children); a graphic with <see cref="RaycastTarget"/> catches the touches that begin on it.
/// </summary>
public abstract class UiGraphic : Component
{
    private UiRect? rect;

    /// <summary>The tint, straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether touches that begin on this graphic belong to the UI (and never reach the world). A clear colour still
    /// catches (a full-screen blocker); a faded-out or hidden element does not.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's layout (added when the graphic is created, if the object had none).</summary>
    public UiRect Rect => rect ??= Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    /// <summary>Adds this graphic's pieces to the drawing list, in the element's own space (the list's matrix is set).</summary>
    internal abstract void Populate(UiDrawList list, in UiDrawState state);

    protected internal override void Awake() => _ = Rect;

    protected internal override void OnCopied() => rect = null;
}
