/*
 * Steps a ClothNet in a headless host and measures where its knots end up. The fixture hangs a net
 * from a ring, adds a ball with a sphere collider and lets a second pass, so a test starts with a
 * net that has had time to hang still. Tests then write positions straight into the ring's or
 * ball's transform, step the host and compare the knots with their rest points or with the ball's
 * centre. The order matters: a moved object shows its effect on the net only after a step. The
 * last test needs no host and checks the step coefficients by themselves.
 */
using System.Numerics;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Cloth;

public class ClothNetTest
{
    /// <summary>
    /// The net is a child of the ring, so moving the ring takes the rest points along. The ball
    /// waits at (-5, 8, 0), out of reach, and tests put it back there to leave the net alone.
    /// </summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly ClothNet Net;
        public readonly SceneObject Ball;
        public readonly SceneObject Ring;

        public Fixture(float frameTime = HeadlessHost.DefaultFrameTime)
        {
            // Set before the settling steps below, so the whole run, settling included, uses the
            // one frame time.
            Host.FrameTime = frameTime;
            // Readonly fields can't be assigned inside a lambda, so the build callback fills these
            // locals and the constructor copies them afterwards.
            ClothNet net = null!;
            SceneObject ball = null!, ring = null!;
            Host.Build(s =>
            {
                ring = s.CreateObject("Ring");
                ring.Transform.Position = new Vector3(1, 2, 0);
                net = s.CreateObject("Net", ring).AddComponent<ClothNet>();
                ball = s.CreateObject("Ball");
                ball.Transform.Position = new Vector3(-5, 8, 0);
                net.SphereColliders.Add(new ClothColliderEntry(new ClothSphere(ball.Transform, 0.45f)));
            });
            Net = net;
            Ball = ball;
            Ring = ring;
            Host.StepSeconds(1f);
        }

        /// <summary>
        /// Takes the greatest distance over all knots between the present point and its rest point.
        /// One knot out of place is enough to raise it, so a small result vouches for the whole
        /// net.
        /// </summary>
        public float LargestOffsetFromRest()
        {
            var worst = 0f;
            for (var r = 0; r < Net.Rows; r++)
                for (var c = 0; c < Net.Columns; c++)
                    worst = MathF.Max(worst, Vector3.Distance(Net.GetPoint(c, r), Net.GetRestPoint(c, r)));
            return worst;
        }

        /// <summary>
        /// Starts at row 1 because the ring holds row 0, which cannot give way to a ball. With no
        /// row below the top one it returns float.MaxValue.
        /// </summary>
        public float ClosestPointTo(Vector3 centre)
        {
            var best = float.MaxValue;
            for (var r = 1; r < Net.Rows; r++)
                for (var c = 0; c < Net.Columns; c++)
                    best = MathF.Min(best, Vector3.Distance(Net.GetPoint(c, r), centre));
            return best;
        }
    }

    [Fact]
    public void NetPushedByASphere_MovesAwayFromIt_AndSettlesBack()
    {
        var f = new Fixture();
        Assert.True(f.LargestOffsetFromRest() < 0.08f, $"the net should hang still, is off by {f.LargestOffsetFromRest()}");
        var topRow = f.Net.GetPoint(0, 0);

        // The ball sits in the lower part of the net, where it is narrower than the ball.
        var inside = f.Ring.Transform.Position + new Vector3(0f, -0.8f, 0f);
        // The centre lies on the ring's axis at (1, 1.2, 0). The ball is put there at once, not
        // moved in, so the solver has to push out knots that are already inside it.
        f.Ball.Transform.Position = inside;
        f.Host.StepSeconds(0.3f);
        // The radius is 0.45 and 0.02 is allowed for solver error, so the nearest free knot must
        // be at least 0.43 from the centre.
        Assert.True(f.ClosestPointTo(inside) >= 0.45f - 0.02f, "no point of the net may stay inside the ball");
        Assert.True(f.LargestOffsetFromRest() > 0.06f, $"the ball must push the net out of its shape, moved it {f.LargestOffsetFromRest()}");
        Assert.Equal(topRow, f.Net.GetPoint(0, 0)); // the ring holds the top row

        f.Ball.Transform.Position = new Vector3(-5, 8, 0);
        f.Host.StepSeconds(3f);
        Assert.True(f.LargestOffsetFromRest() < 0.08f, $"the net should settle back, is off by {f.LargestOffsetFromRest()}");
    }

    /// <summary>
    /// The second ball stays inside the net throughout; only its active flag and the time scale
    /// change. Hidden with time running and shown with time frozen must both leave the net alone,
    /// and the last phase proves that the same ball does push once neither holds.
    /// </summary>
    [Fact]
    public void AddedEntries_PushToo_ButHiddenSpheresAndFrozenTimeDoNot()
    {
        var f = new Fixture();
        SceneObject other = null!;
        other = f.Host.Scene.CreateObject("Opponent ball");
        var inside = f.Ring.Transform.Position + new Vector3(0f, -0.8f, 0f);
        other.Transform.Position = inside;
        // Assigns a new list instead of adding to the old one, so the net must also take up a
        // collection swapped after it was built.
        f.Net.SphereColliders = [f.Net.SphereColliders[0], new ClothColliderEntry(new ClothSphere(other.Transform, 0.45f))];

        other.SetActive(false);
        f.Host.StepSeconds(0.3f);
        Assert.True(f.LargestOffsetFromRest() < 0.08f);

        // Time is frozen before the ball is shown; the other way round, a running frame could
        // already push the net.
        f.Host.Scene.Time.TimeScale = 0f;
        other.SetActive(true);
        f.Host.StepSeconds(0.3f);
        Assert.True(f.LargestOffsetFromRest() < 0.08f);

        f.Host.Scene.Time.TimeScale = 1f;
        f.Host.StepSeconds(0.3f);
        Assert.True(f.ClosestPointTo(inside) >= 0.43f);
    }

    /// <summary>
    /// Two moves, each made within one frame, are told apart by length: 0.3 units is a glide that
    /// leaves the lower knots behind, while about 7.4 units, from (1.3, 2, 0) to (-3, -4, 0), is a
    /// jump that resets the net.
    /// </summary>
    [Fact]
    public void MovingRing_CarriesTheNet_AndAJumpPlacesItAtRest()
    {
        var f = new Fixture();
        f.Ring.Transform.Position += new Vector3(0.3f, 0, 0);
        f.Host.Step();
        Assert.Equal(f.Net.GetRestPoint(2, 0), f.Net.GetPoint(2, 0));
        Assert.True(f.LargestOffsetFromRest() > 0.02f, "a glide swings the bottom of the net behind");

        f.Ring.Transform.Position = new Vector3(-3, -4, 0);
        f.Host.Step();
        // After a single step the limit is 0.0001, far tighter than the 0.08 allowed a settled
        // net: the knots are placed on their rest points and don't swing there.
        Assert.True(f.LargestOffsetFromRest() < 1e-4f);
    }

    [Fact]
    public void StillNet_Sleeps_AndWakesForANearingSphereOrAMovedRing()
    {
        var f = new Fixture();
        f.Host.StepSeconds(2f);
        Assert.True(f.Net.IsAsleep, "a net hanging still with the ball far away should sleep");
        // A knot below the held row, kept to show that sleep stops all movement: after half a
        // second more it must be equal exactly, not just close.
        var hanging = f.Net.GetPoint(3, 4);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(hanging, f.Net.GetPoint(3, 4));

        // A ball coming in wakes it before it touches, and pushes it as an awake net.
        var inside = f.Ring.Transform.Position + new Vector3(0f, -0.8f, 0f);
        // The centre is 1.8 below the ring, at y 0.2, which puts the top of the ball at 0.65. One
        // step must be enough to wake the net.
        f.Ball.Transform.Position = inside + new Vector3(0f, -1.0f, 0f);
        f.Host.Step();
        Assert.False(f.Net.IsAsleep);
        f.Ball.Transform.Position = inside;
        f.Host.StepSeconds(0.3f);
        Assert.True(f.ClosestPointTo(inside) >= 0.45f - 0.02f, "no point of the net may stay inside the ball");

        f.Ball.Transform.Position = new Vector3(-5, 8, 0);
        f.Host.StepSeconds(3f);
        // The net has to be asleep again here, or the check after the ring moves would not show
        // that the move woke it.
        Assert.True(f.Net.IsAsleep);
        Assert.True(f.LargestOffsetFromRest() < 0.08f);

        // Moving the ring wakes it and the net swings behind as before.
        f.Ring.Transform.Position += new Vector3(0.3f, 0, 0);
        f.Host.Step();
        Assert.False(f.Net.IsAsleep);
        Assert.Equal(f.Net.GetRestPoint(2, 0), f.Net.GetPoint(2, 0));
        Assert.True(f.LargestOffsetFromRest() > 0.02f, "a glide swings the bottom of the net behind");
    }

    /// <summary>
    /// Runs two nets through identical input, one with SolveLinkByLink set, and demands equal
    /// positions after each frame. A change to the arithmetic or its order in just one of the two
    /// solvers can break this even when the motion looks the same.
    /// </summary>
    [Fact]
    public void RowsSolvedAsVectors_MoveTheNetAsLinkByLink()
    {
        var wide = new Fixture();
        var single = new Fixture();
        single.Net.SolveLinkByLink = true;
        // Each point holds for 30 frames, so the 150 frames use indices 0 to 4: away, three places
        // in and around the net, away again. More frames need more points.
        var path = new[] { new Vector3(-5, 8, 0), new Vector3(1.2f, 1.5f, 0), new Vector3(0.8f, 1.0f, 0.1f), new Vector3(1, 0.4f, 0), new Vector3(-5, 8, 0) };
        var pushed = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            foreach (var f in new[] { wide, single })
            {
                f.Ball.Transform.Position = path[frame / 30];
                // Sways 0.3 either side of x = 1, by at most about 0.03 a frame, so the ring
                // glides and never makes a jump that would reset the net.
                f.Ring.Transform.Position = new Vector3(1 + 0.3f * MathF.Sin(frame * 0.1f), 2, 0);
                f.Host.Step();
            }
            for (var r = 0; r < wide.Net.Rows; r++)
                for (var c = 0; c < wide.Net.Columns; c++)
                {
                    var d = Vector3.Distance(wide.Net.GetPoint(c, r), single.Net.GetPoint(c, r));
                    Assert.True(d == 0f, $"frame {frame}, knot {c},{r}: {d} apart"); // the same arithmetic per link, to the bit
                }
            pushed = MathF.Max(pushed, wide.LargestOffsetFromRest());
        }
        // Two nets that never moved would agree as well, so this makes sure the ball did disturb
        // them.
        Assert.True(pushed > 0.06f, "the ball should have pushed the net");
    }

    /// <summary>
    /// The loops count game time, frame time times time scale, so each case sees the same fall in a
    /// different number of steps. At 1/60 s and a scale of 0.3 a step is 0.005 s, and the
    /// one-second fall takes about 200 frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(1f / 60f, 0.3f)]
    public void BallDroppedThrough_SwingsTheNetAndItSettles_AtAnyFrameRateAndInSlowMotion(float frameTime, float timeScale)
    {
        var f = new Fixture(frameTime);
        f.Host.Scene.Time.TimeScale = timeScale;
        var ring = f.Ring.Transform.Position;
        var swing = 0f;
        for (var t = 0f; t < 1f; t += frameTime * timeScale)
        {
            // The ball starts 2 above the ring at 4 units a second downwards, passes the ring's
            // height at about t = 0.35 and is 6.9 below it at t = 1. The 0.05 sideways keeps the
            // push from being symmetrical.
            f.Ball.Transform.Position = ring + new Vector3(0.05f, 2f - 4f * t - 4.9f * t * t, 0f);
            f.Host.Step();
            // Keeps the peak of the whole fall, since the net may already be swinging back when
            // the loop ends.
            swing = MathF.Max(swing, f.LargestOffsetFromRest());
        }
        Assert.True(swing > 0.12f, $"the ball should swish the net, swung it {swing}");
        f.Ball.Transform.Position = new Vector3(-5, 8, 0);
        for (var t = 0f; t < 2f; t += frameTime * timeScale) f.Host.Step();
        Assert.True(f.LargestOffsetFromRest() < 0.03f, $"the net should hang back in shape, is off by {f.LargestOffsetFromRest()}");
    }

    // Drops that once left the net caught on itself (a knot folded over the one below it, still and off its shape) and
    // put it to sleep so; and a plain swish, which must swing freely back without the harder pull.
    [Theory]
    [InlineData(30f, 0.3f, 0.3f, 0.05f, true)]
    [InlineData(144f, 1f, 0.05f, 0.3f, true)]
    [InlineData(90f, 0.3f, 0.05f, 0.05f, true)]
    [InlineData(60f, 1f, 0.05f, 0.3f, false)]
    public void NetCaughtOnItselfBySwishes_IsPulledBackIntoShape_AndNeverSleepsOffIt(float fps, float timeScale, float first, float second, bool catches)
    {
        // Game time per step is this times the time scale: 30 frames a second at 0.3 gives 0.01 s,
        // about 100 steps a drop.
        var frameTime = 1f / fps;
        var f = new Fixture(frameTime);
        f.Host.Scene.Time.TimeScale = timeScale;
        var ring = f.Ring.Transform.Position;
        var step = frameTime * timeScale;
        var caught = false;
        // Both drops hit the same net, so the second starts from whatever state the first left.
        foreach (var offset in new[] { first, second })
        {
            // The ball falls through, and is far below the net about 0.6 s after it was let go.
            for (var t = 0f; t < 1f; t += step)
            {
                f.Ball.Transform.Position = ring + new Vector3(offset, 2f - 4f * t - 4.9f * t * t, 0f);
                f.Host.Step();
                // Gathered after each step of both drops, because the net may be caught for only
                // part of the run.
                caught |= f.Net.IsCaught;
            }
            f.Ball.Transform.Position = new Vector3(-5, 8, 0);
            for (var t = 0f; t < 2f; t += step)
            {
                f.Host.Step();
                caught |= f.Net.IsCaught;
                // Within about a second of the ball leaving it, the net hangs in its shape again.
                if (t >= 0.6f) Assert.True(f.LargestOffsetFromRest() < 0.03f, $"{t:F2} s after the drop at {offset}: off its shape by {f.LargestOffsetFromRest()}");
                // Also covers the first 0.6 s, which the check above leaves out: the net may still
                // be off its shape then, but not asleep.
                if (f.Net.IsAsleep) Assert.True(f.LargestOffsetFromRest() < 0.03f, $"asleep off its shape by {f.LargestOffsetFromRest()}");
            }
            Assert.True(f.Net.IsAsleep, "a net back in shape sleeps");
        }
        // Works both ways: the first three cases must reach the caught state at some step, and the
        // plain swish must recover without ever entering it.
        Assert.Equal(catches, caught);
    }

    [Fact]
    public void SettledNetOnASteadilyMovingRing_IsCarriedInShape_UntilABallComesNear()
    {
        var f = new Fixture();
        var start = f.Ring.Transform.Position;
        var offsets = new Vector3[f.Net.Columns * f.Net.Rows];
        var carried = 0;
        for (var frame = 1; frame <= 90; frame++)
        {
            // Worked out from the start position and the frame number, so the ring advances an
            // even 0.025 a frame and rounding does not add up.
            f.Ring.Transform.Position = start + new Vector3(1.5f * frame / 60f, 0, 0); // 1.5 units a second
            f.Host.Step();
            // Frames the solver still handles are skipped. The net may spend up to 29 of the 90
            // settling into the ring's pace, as more than 60 must be carried.
            if (!f.Net.WasCarried) continue;
            carried++;
            for (var r = 0; r < f.Net.Rows; r++)
                for (var c = 0; c < f.Net.Columns; c++)
                {
                    var offset = f.Net.GetPoint(c, r) - f.Net.GetRestPoint(c, r);
                    // The first carried frame has nothing to compare with and only records. Later
                    // ones are compared with the carried frame before them, at row times columns
                    // plus column.
                    if (carried > 1) Assert.True(Vector3.Distance(offset, offsets[r * f.Net.Columns + c]) < 1e-4f, "a carried net keeps its shape");
                    offsets[r * f.Net.Columns + c] = offset;
                }
        }
        Assert.True(carried > 60, $"a net settled on a ring at a steady pace should be carried, was {carried} frames of 90");

        // A ball coming near hands it back to the solver, and the ball pushes it.
        f.Ball.Transform.Position = f.Ring.Transform.Position + new Vector3(0f, -0.8f, 0f);
        f.Host.Step();
        Assert.False(f.Net.WasCarried);
        f.Host.StepSeconds(0.3f);
        Assert.True(f.ClosestPointTo(f.Ball.Transform.Position) >= 0.45f - 0.02f, "no point of the net may stay inside the ball");
    }

    /// <summary>
    /// Doubling the step must not change the motion: one step with the coefficients for 2 has to
    /// land where two steps with those for 1 do, for swinging, overdamped and undriven points
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.024f)] // the net's own: a damped swing
    [InlineData(0.5f, 0.3f)] // overdamped
    [InlineData(0.04f, 0f)] // a free cloth
    public void StepCoefficients_OfADoubleStep_FollowTwoSingleSteps(float damping, float stiffness)
    {
        // A point off its place by u, moving under the pull and the damping: u' = (1 − pull)(u + keep·(u − before)).
        static float[] Run(float keep, float pull, int steps, float before, float now)
        {
            var path = new float[steps + 1];
            path[0] = now;
            for (var i = 1; i <= steps; i++)
            {
                // With keep 0.96 and pull 0.024, starting at rest from 1, the first step gives
                // 0.976 × 1 = 0.976 and the second 0.976 × (0.976 − 0.96 × 0.024), about 0.930.
                var next = (1f - pull) * (now + keep * (now - before));
                (before, now) = (now, next);
                path[i] = now;
            }
            return path;
        }
        var (keep1, pull1) = ClothNet.StepCoefficients(damping, stiffness, 1f);
        // For a single step the coefficients are plain: keep is 1 minus the damping and pull is
        // the stiffness, so 0.04 and 0.024 give 0.96 and 0.024.
        Assert.Equal((1f - damping, stiffness), (keep1, pull1));
        var fine = Run(keep1, pull1, 80, 1f, 1f);
        var (keep2, pull2) = ClothNet.StepCoefficients(damping, stiffness, 2f);
        // Starts from fine entries 0 and 2, one double step apart, so coarse entry i belongs to
        // fine entry 2i + 2. After 39 steps the last pair is coarse 39 and fine 80, the end of the
        // fine run.
        var coarse = Run(keep2, pull2, 39, fine[0], fine[2]);
        for (var i = 0; i < coarse.Length; i++)
            Assert.True(MathF.Abs(coarse[i] - fine[2 * i + 2]) < 2e-4f, $"step {i}: {coarse[i]} against {fine[2 * i + 2]}");
    }
}
