using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Levels;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// The drag a finger makes for a wanted launch, under either control scheme. The launch's strength is the sum of the
/// drag's components times the power, so the drag is shortened to make that sum the launch's length; it is centred a
/// little below the middle of the view, clear of the overlay's buttons.
/// </summary>
public readonly record struct DragMapping(float Power, float MaxLaunch, float ScreenHeight, Vector2 Centre, int Controls)
{
    /// <summary>Where the drag's middle sits, as a share of the view's width and height.</summary>
    public static readonly Vector2 CentreShare = new(0.5f, 440f / 960f);

    /// <summary>The mapping of a scene's drag input, with the control scheme now saved ("Controls": 0 drag back, 1 drag ahead).</summary>
    public static DragMapping For(PullBackMechanic pullBack, int controls)
    {
        var view = pullBack.Scene.View;
        var height = pullBack.screenHeight > 0f ? pullBack.screenHeight : pullBack.screenSizeMultiplier * view.Height;
        return new DragMapping(pullBack.power, pullBack.maxPowerLevel, height, new Vector2(view.Width, view.Height) * CentreShare, controls);
    }

    /// <summary>The drag (pixels of the view, from its bottom-left corner) that launches with <paramref name="launch"/>, pressed after <paramref name="frame"/>.</summary>
    public SolutionStep DragFor(Vector2 launch, int frame, int holdFrames)
    {
        var sum = MathF.Abs(launch.X) + MathF.Abs(launch.Y);
        // "Drag Back" pulls away from the shot, "Drag Ahead" along it.
        var along = Controls == 0 ? -1f : 1f;
        var drag = sum > 0f ? along * launch * (launch.Length() / sum) / Power * ScreenHeight : Vector2.Zero;
        var start = Centre - drag / 2;
        var end = start + drag;
        return new SolutionStep(frame, Round(start.X), Round(start.Y), Round(end.X), Round(end.Y), holdFrames);
    }

    /// <summary>A touch that lifts where it went down: it aims, then launches nothing.</summary>
    public SolutionStep EmptyDrag(int frame, int holdFrames) =>
        new(frame, Round(Centre.X), Round(Centre.Y), Round(Centre.X), Round(Centre.Y), holdFrames);

    /// <summary>The launch a drag gives, computed by the scene's own drag input (its scene must be the current one).</summary>
    public static Vector2 LaunchOf(PullBackMechanic pullBack, SolutionStep drag)
    {
        var h = pullBack.screenHeight;
        return pullBack.SetForceAmount(new Vector3(drag.StartX / h, drag.StartY / h, 0), new Vector3(drag.EndX / h, drag.EndY / h, 0));
    }

    private static float Round(float v) => MathF.Round(v, 1);
}
