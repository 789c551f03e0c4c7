using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Chooses a throw the way a good player would, by trying it first. The level is played again from its start in other
/// headless scenes (the physics world cannot be copied, but a level replays the same): in one, an empty drag on the
/// planned frames lets time run as it will for the throw, and a volley of ghost balls tries hundreds of launches at
/// once; the best ghost hits are then checked with the real drag in fresh copies. When nothing goes in, a second round
/// tries small variations of the closest misses, aimed at where the hoop really went; failing that, the closest miss
/// is thrown, to try again from where it lands.
/// </summary>
public sealed class ShotPlanner
{
    private readonly PlannerOptions options;

    public ShotPlanner(PlannerOptions? options = null) => this.options = options ?? new PlannerOptions();

    public PlannerOptions Options => options;

    /// <summary>Copies of the level built ahead on worker threads; used when it holds the level of the history being planned.</summary>
    public CopyPool? Pool { get; set; }

    /// <summary>Receives a line about each round of planning, when set.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>
    /// Plans the drag pressed after frame <paramref name="frame"/> of the game <paramref name="history"/> holds so far;
    /// <paramref name="live"/>, when given, is how the game being played looked after frame <paramref name="liveFrame"/>
    /// (by default the frame of the press; earlier when the plan is made ahead of the press).
    /// </summary>
    public ShotPlan Plan(LevelHistory history, int frame, CourtState? live = null, int? liveFrame = null)
    {
        var seen = live is { } state ? (state, Math.Min(liveFrame ?? frame, frame)) : ((CourtState, int)?)null;
        var copies = 0;
        var ghosts = 0;
        var hold = options.HoldFrames;
        // The copy for the first check is brought to the frame of the press while the ghosts fly.
        var firstCheck = new ReadyCopy(Task.Run(() =>
        {
            var run = CopyAt(history, frame, seen);
            SceneRelease.OnThisThread();
            return run;
        }));

        // Round one: arcs, banks, lobs and a spread, aimed at where the hoop is heading.
        var first = Volley(history, frame, seen, out var mapping, (start, limits) => ShotCandidates.Initial(start.Ball, start.Ring, limits), ref copies);
        ghosts += first.Outcomes.Count;
        Trace?.Invoke($"round 1 at {frame}: {first.Outcomes.Count} ghosts, {first.Outcomes.Count(o => o.Outcome.Scored)} hits, ring path {first.RingPath.Count}");
        if (Check(history, frame, seen, mapping, first, firstCheck, ref copies) is { } plan) return Done(plan);

        if (!options.SecondRound) return Done(Closest(first.Outcomes, mapping, frame, hold));

        // Round two: the closest misses varied a little, and arcs aimed along the hoop's real path.
        var path = first.RingPath;
        var seeds = first.Outcomes
            .Where(o => !o.Outcome.Scored)
            .OrderBy(o => o.Outcome.NearRival)
            .ThenBy(o => o.Outcome.NearestMiss)
            .Take(options.NudgeSeeds)
            .Select(o => o.Candidate.Launch)
            .Concat(first.Outcomes.Where(o => o.Outcome.Scored).Select(o => o.Candidate.Launch).Take(options.NudgeSeeds / 2))
            .ToList();
        // Aimed at a hoop that stood still, the first round's arcs were aimed right already.
        var hoopMoved = path.Count > 0 && path.Any(p => Vector3.Distance(p, path[0]) > 0.01f);
        var second = Volley(history, frame, seen, out _, (start, limits) =>
        {
            var list = ShotCandidates.Nudges(seeds, limits);
            if (hoopMoved) ShotCandidates.AddArcs(list, start.Ball, t => RingAt(path, t), limits);
            return list;
        }, ref copies);
        ghosts += second.Outcomes.Count;
        Trace?.Invoke($"round 2 at {frame}: {second.Outcomes.Count} ghosts, {second.Outcomes.Count(o => o.Outcome.Scored)} hits, best miss {second.Outcomes.Min(o => o.Outcome.NearestMiss):0.00}");
        if (Check(history, frame, seen, mapping, second, firstCheck, ref copies) is { } again) return Done(again);

        return Done(Closest([.. first.Outcomes, .. second.Outcomes], mapping, frame, hold));

        ShotPlan Done(ShotPlan p) => p with { GhostsFlown = ghosts, CopiesPlayed = copies, PressAt = first.PressAt, ReleaseAt = first.ReleaseAt };
    }

    // Nothing goes in from here: throw the closest miss and look again where the ball ends up.
    private static ShotPlan Closest(List<Tried> tried, DragMapping mapping, int frame, int hold)
    {
        var closest = tried.OrderBy(o => o.Outcome.NearRival).ThenBy(o => o.Outcome.NearestMiss).FirstOrDefault();
        var launch = closest.Candidate.Launch == Vector2.Zero ? new Vector2(0f, 12f) : closest.Candidate.Launch;
        return new ShotPlan(mapping.DragFor(launch, frame, hold), launch, closest.Candidate.Family, false, -1);
    }

    private static Vector2 RingAt(IReadOnlyList<Vector3> path, float seconds)
    {
        var i = Math.Clamp((int)MathF.Round(seconds * 60f) - 1, 0, path.Count - 1);
        return new Vector2(path[i].X, path[i].Y);
    }

    /// <summary>Where a volley starts: the ball's position and the ring's centre as a function of the seconds after the throw.</summary>
    private readonly record struct VolleyStart(Vector2 Ball, Func<float, Vector2> Ring);

    private readonly record struct Tried(ShotCandidate Candidate, ShotOutcome Outcome);

    private sealed record VolleyResult(List<Tried> Outcomes, IReadOnlyList<Vector3> RingPath, double PressAt, double ReleaseAt);

    /// <summary>A copy being made ready on another thread, for one use.</summary>
    private sealed class ReadyCopy(Task<LevelRun> making)
    {
        private bool taken;

        public LevelRun? TakeOnce()
        {
            if (taken) return null;
            taken = true;
            return making.Result;
        }
    }

    /// <summary>A copy of the game on the frame of the press, put right with the live game on the frame it was seen, when given.</summary>
    private LevelRun CopyAt(LevelHistory history, int frame, (CourtState State, int Frame)? live)
    {
        var run = Pool is { } pool && pool.Setup == history.Setup ? pool.Take() : new LevelRun(history.Setup);
        if (live is { } seen)
        {
            run.Replay(history, seen.Frame);
            seen.State.ApplyTo(run.Parts);
        }
        run.Replay(history, frame);
        return run;
    }

    private VolleyResult Volley(LevelHistory history, int frame, (CourtState State, int Frame)? live, out DragMapping mapping,
        Func<VolleyStart, ShotLimits, List<ShotCandidate>> candidatesFor, ref int copies)
    {
        var hold = options.HoldFrames;
        // Every copy is made the same way, so the first one also tells the ball's start and the candidates.
        var lanes = Math.Max(1, options.Parallelism);
        var runs = new LevelRun[lanes];
        List<ShotCandidate> candidates = null!;
        DragMapping map = default;
        ShotLimits lim = default;
        var (pressAt, releaseAt) = (double.NaN, double.NaN);
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var run = CopyAt(history, frame, live);
            run.Host.Scene.MakeCurrent();
            var controls = CustomPlayerPrefs.GetInt(SaveKeys.Controls);
            var laneMapping = DragMapping.For(run.Parts.PullBack, controls);
            var empty = laneMapping.EmptyDrag(frame, hold);
            var launchFrame = DragTouches.LaunchFrame(empty);
            var withEmpty = history.With(empty);
            run.Replay(withEmpty, frame);
            var pressed = run.TimeSinceAim;
            run.Replay(withEmpty, DragTouches.ReleaseAfter(empty));
            var lifted = run.TimeSinceAim;
            run.Replay(withEmpty, launchFrame - 1);
            var before = run.RingPosition;
            var beforeTime = run.Host.Scene.Time.Time;
            run.Replay(withEmpty, launchFrame);
            runs[lane] = run;
            if (lane != 0) return;
            (pressAt, releaseAt) = (pressed, lifted);
            map = laneMapping;
            var gravity = MathF.Abs(run.Host.Scene.Physics.Gravity.Y) * (run.Parts.Ball.Body?.GravityScale ?? 1f);
            var pull = run.Parts.PullBack;
            lim = new ShotLimits(gravity, pull.minPowerLevel, pull.maxPowerLevel, run.Parts.Ball.draggingCollider.radius);
            var now = run.RingPosition;
            var elapsed = (float)(run.Host.Scene.Time.Time - beforeTime);
            var drift = elapsed > 0f ? new Vector2(now.X - before.X, now.Y - before.Y) / elapsed : Vector2.Zero;
            var at = new Vector2(now.X, now.Y);
            var start = new VolleyStart(new Vector2(run.BallPosition.X, run.BallPosition.Y), t => at + drift * t);
            candidates = candidatesFor(start, lim).Select(c =>
            {
                var drag = laneMapping.DragFor(c.Launch, frame, hold);
                // The launch the rounded drag really gives, computed by the game's own drag input.
                return c with { Launch = DragMapping.LaunchOf(pull, drag) };
            }).ToList();
        });
        mapping = map;
        copies += lanes;

        var slices = new List<ShotOutcome>[lanes];
        var paths = new IReadOnlyList<Vector3>[lanes];
        var list = candidates;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var mine = new List<Vector2>();
            for (var i = lane; i < list.Count; i += lanes) mine.Add(list[i].Launch);
            var volley = new GhostVolley(runs[lane]);
            slices[lane] = volley.Fly(mine);
            paths[lane] = volley.RingPath;
            SceneRelease.OnThisThread();
        });
        var outcomes = new List<Tried>(list.Count);
        for (var i = 0; i < list.Count; i++) outcomes.Add(new Tried(list[i], slices[i % lanes][i / lanes]));
        var longest = paths.OrderByDescending(p => p.Count).First();
        return new VolleyResult(outcomes, longest, pressAt, releaseAt);
    }

    /// <summary>The best ghost hits, most robust first, checked with the real drag; the first that scores wins.</summary>
    private ShotPlan? Check(LevelHistory history, int frame, (CourtState State, int Frame)? live, DragMapping mapping, VolleyResult volley,
        ReadyCopy prepared, ref int copies)
    {
        var hits = volley.Outcomes.Where(o => o.Outcome.Scored).ToList();
        if (hits.Count == 0) return null;
        // Hits that stay clear of the opponent's ball first: where the balls meet, a ghost cannot tell what happens.
        var ranked = hits
            .OrderBy(h => h.Outcome.NearRival)
            .ThenByDescending(h => hits.Count(o => o.Candidate.IsNeighbourOf(h.Candidate)))
            .ThenBy(h => h.Outcome.ScoredAfter)
            .Take(options.Checks)
            .ToList();
        var hold = options.HoldFrames;
        var lanes = Math.Max(1, Math.Min(options.Parallelism, ranked.Count));
        for (var from = 0; from < ranked.Count; from += lanes)
        {
            var batch = ranked.Skip(from).Take(lanes).ToList();
            var scored = new int[batch.Count];
            // The copy made ready during the volley serves the first check, once.
            var ready = from == 0 ? prepared.TakeOnce() : null;
            Parallel.For(0, batch.Count, new ParallelOptions { MaxDegreeOfParallelism = lanes }, i =>
            {
                var drag = mapping.DragFor(batch[i].Candidate.Launch, frame, hold);
                scored[i] = Scores(i == 0 && ready is not null ? ready : CopyAt(history, frame, live), history, drag);
                SceneRelease.OnThisThread();
            });
            copies += batch.Count;
            Trace?.Invoke($"checked {batch.Count}: {string.Join(", ", scored)}");
            for (var i = 0; i < batch.Count; i++)
                if (scored[i] >= 0)
                    return new ShotPlan(mapping.DragFor(batch[i].Candidate.Launch, frame, hold), batch[i].Candidate.Launch, batch[i].Candidate.Family, true, scored[i]);
        }
        return null;
    }

    /// <summary>Plays the game on from a copy on the frame of the press, with the drag; the frame on which the throw scores, or -1.</summary>
    private int Scores(LevelRun run, LevelHistory history, SolutionStep drag)
    {
        var before = run.PlayerBaskets;
        var withDrag = history.With(drag);
        var end = DragTouches.LaunchFrame(drag) + options.CheckFrames;
        while (run.Frame < end)
        {
            if (run.PlayerBaskets > before) return run.Frame;
            if (run.Lost) return -1;
            withDrag.StateAfter(run.Frame)?.ApplyTo(run.Parts);
            DragTouches.Apply(run.Host.Input, withDrag.Drags, run.Frame);
            run.Step(withDrag.FrameTime(run.Frame));
        }
        return run.PlayerBaskets > before ? run.Frame : -1;
    }
}
