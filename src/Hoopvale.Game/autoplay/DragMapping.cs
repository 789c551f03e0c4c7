using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// The drag a finger makes for a wanted launch, under either control scheme. The launch's strength is the sum of the
/// drag's components times the power, so the drag is shortened to make that sum the launch's length; it is centred a
/// little below the middle of the court, clear of the overlay's buttons. The drag is worked out in the world view's
/// pixels and given in screen pixels (where the finger goes): the court sits scaled and centred on a screen of
/// another shape, <paramref name="CourtScale"/> screen pixels per world-view pixel from <paramref name="CourtOffset"/>.
/// </summary>
public readonly record struct DragMapping(float Power, float MaxLaunch, float ScreenHeight, Vector2 Centre, int Controls,
    Vector2 CourtOffset, float CourtScale)
{
    /// <summary>Where the drag's middle sits, as a share of the world view's width and height.</summary>
    public static readonly Vector2 CentreShare = new(0.5f, 440f / ScreenView.WorldHeight);

    /// <summary>The mapping of a scene's drag input, with the control scheme now saved ("Controls": 0 drag back, 1 drag ahead).</summary>
    public static DragMapping For(PullBackMechanic pullBack, int controls)
    {
        var scene = pullBack.Scene;
        var view = scene.WorldView;
        var height = pullBack.screenHeight > 0f ? pullBack.screenHeight : pullBack.screenSizeMultiplier * view.Height;
        var (x, y, scale) = view.FitInto(scene.View.Width, scene.View.Height);
        return new DragMapping(pullBack.power, pullBack.maxPowerLevel, height, new Vector2(view.Width, view.Height) * CentreShare, controls,
            new Vector2(x, y), scale);
    }

    /// <summary>The drag (screen pixels, from its bottom-left corner) that launches with <paramref name="launch"/>, pressed after <paramref name="frame"/>.</summary>
    public SolutionStep DragFor(Vector2 launch, int frame, int holdFrames)
    {
        var sum = MathF.Abs(launch.X) + MathF.Abs(launch.Y);
        // "Drag Back" pulls away from the shot, "Drag Ahead" along it.
        var along = Controls == 0 ? -1f : 1f;
        var drag = sum > 0f ? along * launch * (launch.Length() / sum) / Power * ScreenHeight : Vector2.Zero;
        var start = OnScreen(Centre - drag / 2);
        var end = OnScreen(Centre + drag / 2);
        return new SolutionStep(frame, Round(start.X), Round(start.Y), Round(end.X), Round(end.Y), holdFrames);
    }

    /// <summary>A touch that lifts where it went down: it aims, then launches nothing.</summary>
    public SolutionStep EmptyDrag(int frame, int holdFrames)
    {
        var at = OnScreen(Centre);
        return new(frame, Round(at.X), Round(at.Y), Round(at.X), Round(at.Y), holdFrames);
    }

    /// <summary>The launch a drag gives, computed by the scene's own drag input (its scene must be the current one).</summary>
    public static Vector2 LaunchOf(PullBackMechanic pullBack, SolutionStep drag)
    {
        var h = pullBack.screenHeight;
        var input = pullBack.Scene.Input;
        var start = input.ScreenToWorldView(new Vector2(drag.StartX, drag.StartY)) / h;
        var end = input.ScreenToWorldView(new Vector2(drag.EndX, drag.EndY)) / h;
        return pullBack.SetForceAmount(new Vector3(start, 0), new Vector3(end, 0));
    }

    private Vector2 OnScreen(Vector2 courtPixels) => CourtScale > 0f ? courtPixels * CourtScale + CourtOffset : courtPixels;

    private static float Round(float v) => MathF.Round(v, 1);
}
