namespace Hoopvale.Platform.Rendering;

/// <summary>Something drawn over the world in view pixels after the post-effect, such as the UI canvas.</summary>
public interface IScreenOverlay
{
    /// <summary>Lower values draw first.</summary>
    int OverlayOrder { get; }

    void DrawOverlay(DrawContext context);
}
