using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// A person's throw, for the skills below perfect: no replay of the level, only what is on the screen now. The player
/// looks at the ball and the hoop, thinks of the arcs the dots would show (a free flight under the court's gravity, the
/// preview's own arithmetic), keeps the one nearest the angle they like whose path stays clear of what stands in the
/// way (when the skill thinks of obstacles), and throws it with a release error. Reaction, aiming time and release
/// error are drawn from a named random stream of the player's own, so the game's shared sequence, which the levels
/// are made from, never moves.
/// </summary>
public sealed class SkillAim
{
    /// <summary>The random stream's name, before the skill's name.</summary>
    public const string StreamName = "autoplay skill";

    /// <summary>Seconds of flight the dots' path is followed at most.</summary>
    public const float LookAhead = 4f;

    // Where on the hoop a person aims: the ring's middle, or a little above it for a softer drop.
    private static readonly Vector2[] Aims = [new(0f, 0f), new(0f, 0.3f), new(-0.15f, 0.1f), new(0.15f, 0.1f)];

    private readonly RandomStream random;
    private Vector2? lastRing;
    private Vector2 ringVelocity;

    public SkillAim(Skill skill, int seed) : this(SkillProfile.For(skill), seed, skill.Name())
    {
    }

    public SkillAim(SkillProfile profile, int seed, string name)
    {
        Profile = profile;
        random = new RandomStream(seed, $"{StreamName} {name}");
    }

    public SkillProfile Profile { get; }

    /// <summary>The throw meant, before the release spoils it: the launch, its kind, whether its path looked clear.</summary>
    public readonly record struct Intent(Vector2 Launch, ShotFamily Family, bool Clear);

    /// <summary>Frames to wait, once the ball is ready, before pressing.</summary>
    public int ReactionFrames() => random.Range(Profile.ReactionMin, Profile.ReactionMax + 1);

    /// <summary>Watches the hoop after a frame, to know how it moves.</summary>
    public void Observe(GameSceneParts live)
    {
        var r = live.Court.BackboardHolder.Transform.Position;
        var ring = new Vector2(r.X, r.Y);
        var dt = live.Ball.Scene.Time.DeltaTime;
        if (lastRing is { } before && dt > 0f) ringVelocity = (ring - before) / dt;
        lastRing = ring;
    }

    /// <summary>The drag pressed after frame <paramref name="frame"/>: the throw chosen, spoilt by the release.</summary>
    public ShotPlan Plan(GameSceneParts live, int frame)
    {
        var hold = random.Range(Profile.AimMin, Profile.AimMax + 1);
        // The game runs slowed while the finger is down: the hoop moves that much before the ball leaves.
        var holdSeconds = hold * (1f / 60f) * live.Ball.screenTouchedTimeScale;
        var intent = Choose(live, holdSeconds);
        var thrown = Release(intent.Launch);
        var mapping = DragMapping.For(live.PullBack, CustomPlayerPrefs.GetInt(SaveKeys.Controls));
        return new ShotPlan(mapping.DragFor(thrown, frame, hold), thrown, intent.Family, false, -1);
    }

    /// <summary>The launch a release gives when the player means <paramref name="meant"/>: turned and stretched by the skill's errors.</summary>
    public Vector2 Release(Vector2 meant)
    {
        var turn = Normal() * Profile.AngleError * MathF.PI / 180f;
        var stretch = MathF.Max(0.2f, 1f + Normal() * Profile.PowerError);
        var (sin, cos) = MathF.SinCos(turn);
        return new Vector2(meant.X * cos - meant.Y * sin, meant.X * sin + meant.Y * cos) * stretch;
    }

    // One draw of the standard normal distribution (Box and Muller), from two of the stream's.
    private float Normal()
    {
        var u = MathF.Max(random.Value, 1e-7f);
        var v = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }

    /// <summary>The throw the player means from where the ball is now.</summary>
    public Intent Choose(GameSceneParts live, float holdSeconds = 0f)
    {
        var scene = live.Ball.Scene;
        var p = live.Ball.Transform.Position;
        var ball = new Vector2(p.X, p.Y);
        var r = live.Court.BackboardHolder.Transform.Position;
        var ring = new Vector2(r.X, r.Y);
        var body = live.Ball.Body;
        var gravity = MathF.Abs(scene.Physics.Gravity.Y) * (body?.GravityScale ?? 1f);
        var pull = live.PullBack;
        var limits = new ShotLimits(gravity, pull.minPowerLevel, pull.maxPowerLevel, BallTuning.BallRadius);
        var drift = ringVelocity * Profile.HoopLead;
        Vector2 RingAt(float t) => ring + drift * (t + holdSeconds);
        // Everyone sees the dots run into the rim or the board; only a player who thinks of them sees the obstacles.
        var seen = new Sight(scene.Physics, live.Ball, live.Court.BackboardHolder.Transform, Profile.SeesObstacles);

        Intent? best = null;
        var bestScore = float.MaxValue;
        var longest = (Launch: Vector2.Zero, Clear: -1f, Score: float.MaxValue);
        for (var a = 0; a < Aims.Length; a++)
            for (var angle = 87f; angle >= 20f; angle -= 1f)
            {
                var aim = Aims[a];
                if (ShotCandidates.Through(ball, t => RingAt(t) + aim, angle, limits) is not { } launch) continue;
                var score = MathF.Abs(angle - Profile.LikedAngle) + (a == 0 ? 0f : 3f);
                var clearFor = seen.ClearFor(ball, launch, gravity, RingAt);
                if (clearFor >= 1f)
                {
                    if (score < bestScore) (best, bestScore) = (new Intent(launch, ShotFamily.Arc, true), score);
                }
                else if (clearFor > longest.Clear || (clearFor == longest.Clear && score < longest.Score)) longest = (launch, clearFor, score);
            }
        if (best is { } arc) return arc;
        if (Profile.Banks && Bank(ball, RingAt, limits, gravity, seen) is { } bank) return bank;
        // Nothing clear: a novice throws the least blocked arc anyway; the others pass the ball out in front of the hoop
        // (a soft lob to the floor on the open side) unless the arc only meets something near its end.
        if (longest.Clear >= 0f && (!Profile.SeesObstacles || longest.Clear >= 0.3f)) return new Intent(longest.Launch, ShotFamily.Arc, false);
        return new Intent(PassOut(ball, ring, limits, gravity, seen), ShotFamily.Spread, false);
    }

    // A lob to a spot of the floor from which the way into the ring looks open (the nearest such spot first); failing
    // that, to the floor in front of the hoop on the board's open side. Spots are looked at coarsely: a person judges
    // them at a glance, not arc by arc.
    private static Vector2 PassOut(Vector2 ball, Vector2 ring, ShotLimits limits, float gravity, Sight seen)
    {
        var floor = CourtLayout.FloorTop + BallTuning.BallRadius;
        var spots = new List<float>();
        for (var x = -PassOutReach; x <= PassOutReach + 1e-3f; x += 0.7f)
            if (MathF.Abs(x - ball.X) >= 0.6f) spots.Add(x);
        foreach (var x in spots.OrderBy(x => MathF.Abs(x - ball.X)))
        {
            if (!OpenFrom(new Vector2(x, floor), ring, limits, gravity, seen)) continue;
            if (Lob(ball, new Vector2(x, floor + 1f), limits, gravity, seen) is { } lob) return lob;
        }
        Vector2? reaches = null;
        foreach (var dx in PassOutSpots)
        {
            // Spots past the court's sides are brought in: the walls stand there.
            var x = Math.Clamp(ring.X + dx, -PassOutReach, PassOutReach);
            if (MathF.Abs(x - ball.X) < 0.6f) continue;
            var to = new Vector2(x, floor + 1f);
            if (Lob(ball, to, limits, gravity, seen) is { } lob) return lob;
            for (var angle = 60f; angle <= 84f && reaches is null; angle += 6f) reaches = ShotCandidates.Through(ball, _ => to, angle, limits);
        }
        return reaches ?? new Vector2(ball.X <= ring.X - 3f ? 1.5f : -1.5f, 12f);
    }

    // Whether some arc from a spot drops into the ring clear of everything, at a glance (every fourth degree).
    private static bool OpenFrom(Vector2 spot, Vector2 ring, ShotLimits limits, float gravity, Sight seen)
    {
        for (var angle = 86f; angle >= 30f; angle -= 4f)
            if (ShotCandidates.Through(spot, _ => ring, angle, limits) is { } arc && seen.ClearFor(spot, arc, gravity, _ => ring) >= 1f) return true;
        return false;
    }

    // A soft lob to a point of the floor whose way looks clear.
    private static Vector2? Lob(Vector2 ball, Vector2 to, ShotLimits limits, float gravity, Sight seen)
    {
        for (var angle = 60f; angle <= 84f; angle += 6f)
            if (ShotCandidates.Through(ball, _ => to, angle, limits) is { } lob && seen.ClearFor(ball, lob, gravity, _ => to, intoRing: false) >= 1f)
                return lob;
        return null;
    }

    // Where a ball is passed out to when no spot looks open, across from the ring's centre: in front of the hoop first.
    private static readonly float[] PassOutSpots = [-3.2f, -2.2f, -1.4f, -4.4f, 3.2f, 4.4f];

    /// <summary>How far from the court's middle a ball is passed out to at most (the side walls stand a little further out).</summary>
    public const float PassOutReach = 4.2f;

    // Off the board's face: an arc at the ring's mirror image behind the board, from the open side only.
    private Intent? Bank(Vector2 ball, Func<float, Vector2> ringAt, ShotLimits limits, float gravity, Sight seen)
    {
        var plane = ringAt(0f).X + ShotCandidates.BoardFace - limits.BallRadius;
        if (ball.X >= plane) return null;
        Intent? best = null;
        var bestScore = float.MaxValue;
        for (var angle = 80f; angle >= 25f; angle -= 2.5f)
        {
            Vector2 Virtual(float t)
            {
                var r = ringAt(t);
                var face = r.X + ShotCandidates.BoardFace - limits.BallRadius;
                return new Vector2(face + 0.6f * (face - r.X), r.Y + 0.5f);
            }
            if (ShotCandidates.Through(ball, Virtual, angle, limits) is not { } launch) continue;
            // Only the way to the board is looked at: after it, the person trusts the bounce.
            if (seen.ClearFor(ball, launch, gravity, t => Virtual(t), untilX: plane) < 1f) continue;
            var score = MathF.Abs(angle - Profile.LikedAngle);
            if (score < bestScore) (best, bestScore) = (new Intent(launch, ShotFamily.Bank, true), score);
        }
        return best;
    }

    /// <summary>
    /// What a person sees in the way: the solid pieces of the court the ball would meet (the other ball aside), or only
    /// the hoop's own (under <paramref name="onlyUnder"/>) for a player who does not think of the obstacles.
    /// </summary>
    private sealed class Sight
    {
        private readonly PhysicsWorld world;
        private readonly int mask;
        private readonly Platform.Scenes.Transform? onlyUnder;
        private readonly Platform.Scenes.Transform hoop;
        private readonly MainBall own;

        public Sight(PhysicsWorld world, MainBall ball, Platform.Scenes.Transform hoop, bool seesObstacles)
        {
            this.world = world;
            this.hoop = hoop;
            onlyUnder = seesObstacles ? null : hoop;
            own = ball;
            // The other ball counts (it is solid, and a person sees where it lies); the hoop's areas do not.
            for (var b = 0; b < 32; b++)
                if (world.GetLayerCollision(ball.Owner.Layer, b) && b != PhysicsLayers.Area) mask |= 1 << b;
        }

        /// <summary>
        /// How much of the path to the target (a share of its time, 1 when all) the ball flies before it would meet
        /// something, the pieces taken where they stand now. Past <paramref name="untilX"/> (when given) nothing more is looked at.
        /// </summary>
        public float ClearFor(Vector2 from, Vector2 launch, float gravity, Func<float, Vector2> target, float? untilX = null, bool intoRing = true)
        {
            const float step = 1f / 120f;
            // The whole ball and a hair: a path that grazes the rim in the dots bounces off it in the game; a wider berth
            // for the obstacles, which a person keeps well away from.
            const float rim = BallTuning.BallRadius + 0.02f, berth = BallTuning.BallRadius + 0.1f;
            var arrival = LookAhead;
            for (var t = step; t <= LookAhead; t += step)
            {
                var at = from + launch * t - new Vector2(0f, gravity * t * t / 2f);
                var falling = launch.Y - gravity * t < 0f;
                var goal = target(t);
                if (untilX is { } x && (launch.X >= 0f ? at.X >= x : at.X <= x)) return 1f;
                if (!intoRing && falling && at.Y <= goal.Y) return 1f;
                // Down through the ring: the way in was clear.
                if (falling && at.Y <= goal.Y - 0.3f && MathF.Abs(at.X - goal.X) < CourtLayout.RingRadius) return 1f;
                if (falling && at.Y < goal.Y - 1.5f) return 1f;
                // Near the start, and rolling along the floor, the ball touches what it rests on.
                if (Vector2.Distance(at, from) < 0.6f || at.Y < CourtLayout.FloorTop + BallTuning.BallRadius + 0.15f) continue;
                if (world.OverlapCircle(at, rim, mask) is { } met && Counts(met)) return t / arrival;
                if (world.OverlapCircle(at, berth, mask) is { } near && Counts(near) && !OfHoop(near)) return t / arrival;
            }
            return 1f;
        }

        private bool OfHoop(Collider met)
        {
            for (var t = met.Transform; t is not null; t = t.Parent)
                if (t == hoop) return true;
            return false;
        }

        private bool Counts(Collider met)
        {
            if (met.Owner == own.Owner) return false;
            if (onlyUnder is null) return true;
            for (var t = met.Transform; t is not null; t = t.Parent)
                if (t == onlyUnder) return true;
            return false;
        }
    }
}
