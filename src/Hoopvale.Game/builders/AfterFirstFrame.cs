using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Starts work on a worker thread once the first frame is on screen (the banners' lettering): until then the start
/// has the machine's cores and memory to itself.
/// </summary>
public sealed class AfterFirstFrame : Component
{
    public Action? work;

    protected override void Update()
    {
        // The first Update runs before the first frame is drawn.
        if (Time.FrameCount <= 1) return;
        if (work is { } w) _ = Task.Run(w);
        work = null;
        Enabled = false;
    }
}
