using Hoopvale.Game.Levels;
using Hoopvale.Platform.Input;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// When a drag's touches happen: pressed after frame <see cref="SolutionStep.Frame"/>, moved to its end point after
/// the next frame, held, and lifted after <see cref="SolutionStep.HoldFrames"/> more; the release is read on the frame
/// after that, which is when the ball leaves.
/// </summary>
public static class DragTouches
{
    /// <summary>The frame after which the finger lifts.</summary>
    public static int ReleaseAfter(SolutionStep drag) => drag.Frame + 1 + drag.HoldFrames;

    /// <summary>The frame on which the release is read and the ball is launched.</summary>
    public static int LaunchFrame(SolutionStep drag) => ReleaseAfter(drag) + 1;

    /// <summary>Writes what the finger does once <paramref name="framesDone"/> frames of the level have run.</summary>
    public static void Apply(ScriptedInput input, SolutionStep drag, int framesDone)
    {
        if (framesDone == drag.Frame) input.Press(drag.StartX, drag.StartY);
        if (framesDone == drag.Frame + 1) input.MoveTo(drag.EndX, drag.EndY);
        if (framesDone == ReleaseAfter(drag)) input.Release();
    }

    /// <summary>The same for every drag of a list.</summary>
    public static void Apply(ScriptedInput input, IReadOnlyList<SolutionStep> drags, int framesDone)
    {
        foreach (var d in drags)
            if (framesDone >= d.Frame && framesDone <= ReleaseAfter(d)) Apply(input, d, framesDone);
    }
}
