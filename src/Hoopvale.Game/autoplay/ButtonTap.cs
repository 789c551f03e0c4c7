using System.Numerics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Autoplay;

/// <summary>Where a finger goes to press a UI button: the middle of the button as its canvas last laid it out, in view pixels; none while that is off the screen.</summary>
public static class ButtonTap
{
    public static bool TryPoint(UiButton button, out Vector2 viewPixels)
    {
        viewPixels = default;
        var rect = button.GetComponent<UiRect>();
        var canvas = CanvasOf(button.Owner);
        if (rect is null || canvas is null) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var middle = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        viewPixels = canvas.CanvasToView(middle);
        // A finger cannot press a button that is still off the screen (a row sliding in from below).
        return float.IsFinite(viewPixels.X) && float.IsFinite(viewPixels.Y) && button.Scene.View.Contains(viewPixels);
    }

    private static UiCanvas? CanvasOf(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiCanvas>() is { } canvas) return canvas;
        return null;
    }
}
