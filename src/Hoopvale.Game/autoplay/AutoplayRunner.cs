using System.Collections.Concurrent;
using Hoopvale.Game.Levels;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Plays levels headless with the automatic player, each in a fresh scene started by Play, so every try of a throw in
/// a copy of the level plays exactly as the real throw will.
/// </summary>
public static class AutoplayRunner
{
    /// <summary>A level not won after this many throws (opponent off) counts as lost.</summary>
    public const int DefaultShotLimit = 15;

    /// <summary>Game time a level may take at most: far longer than any real race.</summary>
    public const int FrameLimit = 60 * 180;

    /// <summary>Plays one level; with the opponent off it ends at three baskets or at the shot limit.</summary>
    public static LevelResult PlayLevel(int level, bool opponentShoots, PlannerOptions? options = null, int shotLimit = DefaultShotLimit,
        IReadOnlyList<LevelLayout>? layouts = null)
    {
        var setup = new LevelRunSetup(level) { Start = LevelStart.Play, OpponentShoots = opponentShoots, Layouts = layouts };
        return Play(new LevelRun(setup), options, shotLimit, out _);
    }

    /// <summary>
    /// Plays one level with a player of <paramref name="skill"/>; below perfect, <paramref name="seed"/> starts the player's
    /// own random stream (the level and its rival stay as they are).
    /// </summary>
    public static LevelResult PlayLevel(int level, bool opponentShoots, Skill skill, int seed, int shotLimit = DefaultShotLimit, PlannerOptions? options = null)
    {
        var setup = new LevelRunSetup(level) { Start = LevelStart.Play, OpponentShoots = opponentShoots };
        var person = skill == Skill.Perfect ? null : new SkillAim(skill, seed);
        return Play(new LevelRun(setup), options, shotLimit, out _, person);
    }

    /// <summary>Plays a prepared level run to its end; <paramref name="drags"/> are the drags made.</summary>
    public static LevelResult Play(LevelRun run, PlannerOptions? options, int shotLimit, out IReadOnlyList<SolutionStep> drags, SkillAim? person = null)
    {
        var player = new AutoPlayer(run.Parts, run.Host.Input, new LevelHistory(run.Setup), new ShotPlanner(options), person: person);
        var perBasket = new List<int>();
        var (baskets, shotsBefore) = (0, 0);
        while (!run.Over && run.Frame < FrameLimit)
        {
            if (run.PlayerBaskets > baskets)
            {
                // The throw that scored was the last one launched.
                perBasket.Add(run.Shots - shotsBefore);
                (baskets, shotsBefore) = (run.PlayerBaskets, run.Shots);
            }
            // Out of throws: let the last one finish, then stop.
            var outOfShots = run.Shots >= shotLimit && !player.Dragging;
            if (outOfShots && run.Frame > LastLaunch(player) + 300) break;
            if (!outOfShots) player.Tick(run.Frame);
            run.Step();
        }
        drags = player.History.Drags;
        return new LevelResult(run.Setup.Level, run.Won, run.Shots, run.PlayerBaskets, run.OpponentBaskets, run.Frame)
        {
            Blind = player.Plans.Count(p => !p.Verified),
            ShotsPerBasket = perBasket,
            ScoringFamilies = player.Plans.Where(p => p.Verified).GroupBy(p => p.Family).ToDictionary(g => g.Key, g => g.Count()),
            MadeKinds = LevelResult.KindsOf(run.Parts.Ball),
        };
    }

    private static int LastLaunch(AutoPlayer player) =>
        player.History.Drags.Count == 0 ? 0 : DragTouches.LaunchFrame(player.History.Drags[^1]);

    /// <summary>Plays levels <paramref name="first"/> to <paramref name="last"/>, several at once; results in level order, each reported as it finishes.</summary>
    public static List<LevelResult> PlayRange(int first, int last, bool opponentShoots, int parallelism, PlannerOptions? options = null,
        Action<LevelResult>? finished = null, int shotLimit = DefaultShotLimit, Skill skill = Skill.Perfect, int seed = 0)
    {
        var results = new ConcurrentDictionary<int, LevelResult>();
        var gate = new object();
        Parallel.ForEach(Enumerable.Range(first, last - first + 1), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallelism) }, level =>
        {
            var result = skill == Skill.Perfect ? PlayLevel(level, opponentShoots, options, shotLimit) : PlayLevel(level, opponentShoots, skill, seed, shotLimit, options);
            results[level] = result;
            if (finished is not null)
                lock (gate) finished(result);
        });
        return results.OrderBy(r => r.Key).Select(r => r.Value).ToList();
    }
}
