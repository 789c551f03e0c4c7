namespace Hoopvale.Game.Autoplay;

/// <summary>How hard the automatic player thinks about a throw.</summary>
public sealed record PlannerOptions
{
    /// <summary>Frames the finger holds still at the end of the drag before lifting.</summary>
    public int HoldFrames { get; init; } = 2;

    /// <summary>Copies of the level played at once (threads); 1 plays them one after another.</summary>
    public int Parallelism { get; init; } = 1;

    /// <summary>Ghost throws that scored, checked by playing the level again with the real drag, per round.</summary>
    public int Checks { get; init; } = 4;

    /// <summary>A volley stops once this many ghosts have scored: the quickest baskets are the ones worth checking.</summary>
    public int EnoughHits { get; init; } = int.MaxValue;

    /// <summary>Closest misses whose small variations the second round tries.</summary>
    public int NudgeSeeds { get; init; } = 6;

    /// <summary>Whether a second round (variations of the closest misses) follows a first round with nothing that went in.</summary>
    public bool SecondRound { get; init; } = true;

    /// <summary>Frames a checked throw may take to score.</summary>
    public int CheckFrames { get; init; } = 300;
}
