namespace Hoopvale.Game.Autoplay;

/// <summary>How the automatic player handles a live game it does not control the clock of.</summary>
public sealed record PlayStyle
{
    /// <summary>
    /// The copies of the level may drift from the live game (a long-running scene, a window's uneven frames): each
    /// copy's balls are moved to where the live ones were before a throw is tried there.
    /// </summary>
    public bool PutCopiesRight { get; init; }

    /// <summary>
    /// Frames between deciding to throw and pressing: the plan is made on other threads meanwhile, so the live game
    /// never waits for it (a window). 0 plans on the spot, with the game held still (headless).
    /// </summary>
    public int PlanAhead { get; init; }

    /// <summary>The finger glides from the press to the end of the drag over the hold, so the dots sweep as it aims.</summary>
    public bool GlideFinger { get; init; }

    /// <summary>
    /// After every level the heap is compacted once, behind the end screen. The copies of a level that the throws are
    /// planned on are whole game scenes, built and dropped on other threads by the hundred; the background collections
    /// that reclaim them never compact, so a long attract-mode run would otherwise keep the free gaps they leave.
    /// </summary>
    public bool CompactAfterLevel { get; init; }

    /// <summary>Headless, in a scene that plays exactly like its copies.</summary>
    public static PlayStyle Exact { get; } = new();
}
