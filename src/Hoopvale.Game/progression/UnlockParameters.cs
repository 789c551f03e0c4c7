namespace Hoopvale.Game.Progression;

/// <summary>
/// One mission: what it counts (one kind flag), whether the count is within one game or across games, in which game
/// mode, and the target. Read from content/missions.json (<see cref="MissionList"/>), in mission order.
/// </summary>
public sealed class UnlockParameters
{
    /// <summary>The mode the mission counts in: 0 Endless, 1 Arcade, 2 Timed, 3 Hardcore; above 3 every mode.</summary>
    public int gameMode = MissionList.EveryMode;

    /// <summary>The target must be reached within one game (wins over <see cref="totalChallenge"/>).</summary>
    public bool oneGameChallenge;

    /// <summary>Progress adds up across games in "MissionStatAmount".</summary>
    public bool totalChallenge;

    public bool totalShots;
    public bool bankShots;
    public bool swishShots;
    public bool bounceShots;
    public bool rainbowShots;
    public bool ceilingShots;

    /// <summary>Finished games (cumulative missions only).</summary>
    public bool gamesPlayed;

    /// <summary>The game's points.</summary>
    public bool score;

    /// <summary>Games that completed their level (cumulative missions only).</summary>
    public bool levelsCompleted;

    /// <summary>Lines shown under the description; each "$" is a line break. Empty for none.</summary>
    public string subText = "";

    /// <summary>The description variant with a sub text and the game-mode button.</summary>
    public bool showGameModesButton;

    /// <summary>The target.</summary>
    public int statAmount;

    /// <summary>The one kind this mission counts.</summary>
    public MissionKind Kind =>
        totalShots ? MissionKind.TotalShots
        : bankShots ? MissionKind.BankShots
        : swishShots ? MissionKind.SwishShots
        : bounceShots ? MissionKind.BounceShots
        : rainbowShots ? MissionKind.RainbowShots
        : ceilingShots ? MissionKind.CeilingShots
        : gamesPlayed ? MissionKind.GamesPlayed
        : score ? MissionKind.Score
        : MissionKind.LevelsCompleted;

    /// <summary>A mission of <paramref name="kind"/> with only that kind's flag set.</summary>
    public static UnlockParameters Of(MissionKind kind, bool oneGame, int target) => new()
    {
        oneGameChallenge = oneGame,
        totalChallenge = !oneGame,
        totalShots = kind == MissionKind.TotalShots,
        bankShots = kind == MissionKind.BankShots,
        swishShots = kind == MissionKind.SwishShots,
        bounceShots = kind == MissionKind.BounceShots,
        rainbowShots = kind == MissionKind.RainbowShots,
        ceilingShots = kind == MissionKind.CeilingShots,
        gamesPlayed = kind == MissionKind.GamesPlayed,
        score = kind == MissionKind.Score,
        levelsCompleted = kind == MissionKind.LevelsCompleted,
        statAmount = target,
    };
}

/// <summary>What a mission counts; the content file names them as the mission's flags are named ("bankShots").</summary>
public enum MissionKind
{
    TotalShots,
    BankShots,
    SwishShots,
    BounceShots,
    RainbowShots,
    CeilingShots,
    GamesPlayed,
    Score,
    LevelsCompleted,
}
