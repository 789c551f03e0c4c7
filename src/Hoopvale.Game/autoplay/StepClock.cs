using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Follows the frame loop's physics clock: the scaled time a frame adds, less the physics steps it runs (seen by their
/// physics-step calls), which leaves the time carried to the next frame. Two scenes whose clocks carry the same time
/// take their physics steps on the same frames, so a copy of a level is started with its clock set to the game's.
/// </summary>
public sealed class StepClock : Component
{
    private long frameSeen = -1;
    private int steps;
    private float lastStep;

    /// <summary>Scaled seconds carried over to the next frame's physics.</summary>
    public double Carried { get; private set; }

    protected override void FixedUpdate()
    {
        BeginFrame();
        lastStep = Time.FixedDeltaTime;
        Carried -= lastStep;
        steps++;
    }

    // After the frame's physics (the same arithmetic as the frame loop's, in the same order).
    protected override void Update()
    {
        BeginFrame();
        if (steps >= Scene.MaxPhysicsStepsPerFrame && Carried >= lastStep - 1e-7) Carried = 0;
        if (Carried < 0) Carried = 0;
    }

    private void BeginFrame()
    {
        if (frameSeen == Time.FrameCount) return;
        frameSeen = Time.FrameCount;
        Carried += Time.DeltaTime;
        steps = 0;
    }
}
