using System.Globalization;
using Hoopvale.Game.Art;
using Hoopvale.Game.Progression;

namespace Hoopvale.Game.Ui;

/// <summary>
/// What the ball shop shows of the catalogue, checked at start against the rules that really win the prize balls: a
/// challenge ball shows a progress bar exactly when a lifetime total wins it (<see cref="ChallengeStatPanels"/>), asks for
/// exactly the videos <see cref="ChallengeBallUnlocks"/> counts, and a reward ball names the mission count of the unlock
/// table. A description may write "{missions}" and "{videos}" for those numbers, and "$" for a line break.
/// </summary>
public static class BallShopContent
{
    public const string Missions = "{missions}", VideosWord = "{videos}";

    /// <summary>Throws <see cref="InvalidDataException"/> naming balls.json and the ball's field at the first disagreement.</summary>
    public static void Check(BallCatalog catalog, UnlockTable unlocks)
    {
        foreach (var ball in catalog.Challenge)
        {
            var stat = ChallengeStatPanels.Of(ball.Index);
            if (ball.OverTime != stat.HasValue)
                throw Fault(ball, "overTime", ball.OverTime
                    ? "is true, but no lifetime total the game writes wins this ball: its bar would never move (describe its real rule instead)"
                    : $"is missing, but the ball is won by the lifetime total \"{stat!.Value.Key}\": set it so the shop shows the bar");
            var videos = ChallengeBallUnlocks.VideosNeeded(ball.Index);
            if (ball.Videos != videos)
                throw Fault(ball, "videos", videos == 0
                    ? $"is {ball.Videos}, but videos do not win this ball"
                    : $"is {Number(ball.Videos)}, but the ball is won by {Number(videos)} videos");
        }
        foreach (var ball in catalog.All)
        {
            if (ball.Description is not { } text) continue;
            var mission = ball.Family == BallFamily.Bonus ? unlocks.MissionForBonusBall(ball.Index) : null;
            if (mission is null && text.Contains(Missions, StringComparison.Ordinal))
                throw Fault(ball, "description", $"writes {Missions}, but no mission wins this ball");
            if (mission is not null && !text.Contains(Missions, StringComparison.Ordinal))
                throw Fault(ball, "description", $"must write {Missions} for the mission count that wins it ({Number(mission.Value)} today)");
            if (ball.Videos == 0 && text.Contains(VideosWord, StringComparison.Ordinal))
                throw Fault(ball, "description", $"writes {VideosWord}, but videos do not win this ball");
        }
    }

    /// <summary>The description as shown: its numbers filled in and "$" made a line break; empty for a bought ball.</summary>
    public static string Description(BallDefinition ball, UnlockTable unlocks)
    {
        if (ball.Description is not { } text) return "";
        var mission = ball.Family == BallFamily.Bonus ? unlocks.MissionForBonusBall(ball.Index) : null;
        if (mission is not null) text = text.Replace(Missions, Number(mission.Value), StringComparison.Ordinal);
        return text.Replace(VideosWord, Number(ball.Videos), StringComparison.Ordinal).Replace('$', '\n');
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static InvalidDataException Fault(BallDefinition ball, string field, string problem) =>
        new($"{BallCatalog.FileName}: {ball.Family.ToString().ToLowerInvariant()}[{Number(ball.Index)}].{field} {problem}");
}
