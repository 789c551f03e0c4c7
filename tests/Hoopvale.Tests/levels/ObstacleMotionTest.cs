/*
 * Runs the moving obstacles one at a time in a headless host, without the rest of the game, and
 * checks where they are frame by frame. Make builds a host with a single obstacle, and Pauses
 * steps it and notes when a wait begins; tests that must inspect each frame step the host
 * themselves. Expected times come from speeds and waits worked out by hand, and a small tolerance
 * covers the rounding to whole frames. Angles are compared as wrapped differences, so that 359.99
 * and 0 count as neighbours.
 */
using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

public class ObstacleMotionTest
{
    private const float Frame = HeadlessHost.DefaultFrameTime;
    /// <summary>
    /// A stop is noticed only on a whole frame, and each wait or move can round up by a part of
    /// one. At 60 frames a second this allows about 0.04 s.
    /// </summary>
    private const float Tolerance = 2.5f * Frame;

    /// <summary>
    /// Counts the calls it gets. It plays both partner roles, so one instance can show which of the
    /// two an obstacle called.
    /// </summary>
    private sealed class RecordingPartner : ILaserPartner, IProjectilePartner
    {
        public int Lasers;
        public int Projectiles;
        public void PlayLaserAnimation() => Lasers++;
        public void PlayProjectileAnimation() => Projectiles++;
    }

    /// <summary>
    /// The position is set before the component is added, so the obstacle has its place from the
    /// start. setUp runs inside the build, before the host takes any step.
    /// </summary>
    private static (HeadlessHost Host, T Mover) Make<T>(Action<T> setUp, Vector3 at = default) where T : Component, new()
    {
        var host = new HeadlessHost();
        T mover = null!;
        host.Build(s =>
        {
            var obj = s.CreateObject("Obstacle");
            obj.Transform.LocalPosition = at;
            mover = obj.AddComponent<T>();
            setUp(mover);
        });
        return (host, mover);
    }

    /// <summary>Steps until <paramref name="seconds"/> have passed, noting the time and value of each rising edge of <paramref name="waiting"/>.</summary>
    private static List<(float Time, T Value)> Pauses<T>(HeadlessHost host, float seconds, Func<bool> waiting, Func<T> value)
    {
        var result = new List<(float, T)>();
        // Read before the first step, so a wait already under way is not reported, only those that
        // begin later. Times count from this call, not from the start of the host.
        var was = waiting();
        for (var t = Frame; t <= seconds; t += Frame)
        {
            host.Step();
            var now = waiting();
            if (now && !was) result.Add((t, value()));
            was = now;
        }
        return result;
    }

    /// <summary>
    /// Turns a wrapped angle of 0 to 360 into the signed turn nearest zero: 270 becomes -90 and
    /// 359.9 becomes -0.1. Pass it only wrapped values, since one below -180 comes back unchanged.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    [Theory]
    [InlineData(0f, 2f, 4f)]
    [InlineData(90f, 3f, 3f)]
    [InlineData(180f, 2f, 2f)]
    [InlineData(270f, 1f, 3f)]
    public void Orbit_StartsAtItsInitialAngle_ClockwiseFromStraightUp(float initialAngle, float x, float y)
    {
        // Speed 0 holds the orbit at its initial angle. Around the centre (2, 3) with the default
        // radius of 1, 90 degrees gives (2 + sin 90, 3 + cos 90) = (3, 3).
        var (host, orbit) = Make<CircularMovement>(o => { o.rotateSpeed = 0; o.initialAngle = initialAngle; }, new Vector3(2, 3, 0));
        host.Step();
        Assert.Equal(x, orbit.Transform.LocalPosition.X, 4);
        Assert.Equal(y, orbit.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void OrbitWithStops_PausesASecondAtTheStart_ThenSnapsToEveryQuarterTurnOfTravel()
    {
        // 90 degrees per second of travel, 0.5 s at each stop:
        // |pause 1 s|move 1 s|90: 0.5|move|180: 0.5|move|270|move|360|move|450
        var (host, orbit) = Make<CircularMovement>(o =>
        {
            o.rotateSpeed = MathF.PI / 2;
            o.radius = 2;
            o.willStop = true;
            o.stopIntervals = 90;
            o.waitTime = 0.5f;
        });
        // This step brings on the opening pause, so that Pauses starts inside it and leaves it out
        // of the list.
        host.Step();
        Assert.True(orbit.shouldWait);
        // The fifth stop comes at 8 s and a sixth would come at 9.5 s, so 8.2 s takes in exactly
        // five.
        var stops = Pauses(host, 8.2f, () => orbit.shouldWait, () => orbit.Transform.LocalPosition);

        float[] degrees = [90, 180, 270, 360, 450];
        Assert.Equal(degrees.Length, stops.Count);
        for (var i = 0; i < degrees.Length; i++)
        {
            // The first stop is 1 s of pause plus 1 s of travel; each later one adds 0.5 s of
            // waiting and 1 s of travel, giving 2, 3.5, 5, 6.5 and 8 s.
            Assert.Equal(2f + 1.5f * i, stops[i].Time, Tolerance);
            var rad = degrees[i] * MathF.PI / 180;
            Assert.Equal(2 * MathF.Sin(rad), stops[i].Value.X, 3);
            Assert.Equal(2 * MathF.Cos(rad), stops[i].Value.Y, 3);
        }
        // Travel is counted on past a full turn: after the stop at 450 the next is 450 + 90, not a
        // value wrapped at 360.
        Assert.Equal(540f, orbit.nextStopValue);
    }

    [Fact]
    public void SpinnerWithStops_StopsAt90_180_270_ThenAt0AfterWrapping_FiringItsLaserEachTime()
    {
        var laser = new RecordingPartner();
        var (host, spin) = Make<Rotate>(r =>
        {
            r.rotationSpeed = 90;
            r.willStop = true;
            r.stopIntervals = 90;
            r.waitTime = 0.25f;
            r.callsLaser = true;
            r.laserController = laser;
        });
        // There is no opening pause here, unlike the orbit: 90 degrees at 90 per second puts the
        // first stop at 1 s, and 1.25 s apart the fifth falls at 6 s.
        var stops = Pauses(host, 6.2f, () => spin.shouldWait, () => spin.Transform.EulerAngles.Z);

        float[] expected = [90, 180, 270, 0, 90];
        Assert.Equal(expected.Length, stops.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // The difference is wrapped before it is measured, because the stop at a full turn may
            // read as 0 or as a hair under 360.
            Assert.InRange(MathF.Abs(Signed(EulerMath.Wrap(stops[i].Value - expected[i]))), 0f, 0.01f);
            Assert.Equal(1f + 1.25f * i, stops[i].Time, Tolerance);
        }
        // One shot per stop; a call repeated on each waiting frame would give far more.
        Assert.Equal(expected.Length, laser.Lasers);
    }

    // Either way round, from either start, an orbit never moves further in one frame than its speed takes it, and it
    // stops on the stop angles ahead of it (anticlockwise: -120, -240 ... of travel, not their mirror points).
    [Theory]
    [InlineData(-1.2f, 0f, 120f, new float[] { -120, -240, -360 })]
    [InlineData(1.2f, 0f, 120f, new float[] { 120, 240, 360 })]
    [InlineData(-2f, 90f, 90f, new float[] { 0, -90, -180 })]
    [InlineData(2f, 45f, 90f, new float[] { 135, 225, 315 })]
    public void OrbitWithStops_MovesWithoutJumps_AndStopsAheadInItsDirection(float speed, float initialAngle, float every, float[] expected)
    {
        const float radius = 1.3f;
        var (host, orbit) = Make<CircularMovement>(o =>
        {
            (o.rotateSpeed, o.radius, o.initialAngle) = (speed, radius, initialAngle);
            (o.willStop, o.stopIntervals, o.waitTime) = (true, every, 0.5f);
        });
        host.Step();
        var stops = new List<float>();
        var last = orbit.Transform.LocalPosition;
        var was = orbit.shouldWait;
        // The arc covered in one frame, with one percent for rounding. The straight distance
        // between two points is never longer than the arc, so it is a fair upper limit.
        var step = MathF.Abs(speed) * radius * Frame * 1.01f;
        // One second of opening pause, then travel and a 0.5 s wait for each stop, then half a
        // second to spare. The first row needs about 1.75 s of travel per stop, so it runs for
        // about 8.2 s.
        var frames = (int)((1f + expected.Length * (every * MathF.PI / 180 / MathF.Abs(speed) + 0.5f) + 0.5f) / Frame);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var at = orbit.Transform.LocalPosition;
            Assert.True(Vector3.Distance(at, last) <= step, $"frame {i}: the orbit jumped {Vector3.Distance(at, last):0.###} from {last} to {at}");
            // X comes before Y so that the angle runs clockwise from straight up, as the orbit's
            // own does. The result lies between -180 and 180, so 270 reads as -90 and must be
            // compared wrapped.
            if (orbit.shouldWait && !was) stops.Add(MathF.Atan2(at.X, at.Y) * 180 / MathF.PI);
            (last, was) = (at, orbit.shouldWait);
        }
        Assert.True(stops.Count >= expected.Length, $"only {stops.Count} stops");
        for (var i = 0; i < expected.Length; i++) Assert.InRange(MathF.Abs(Signed(EulerMath.Wrap(stops[i] - expected[i]))), 0f, 0.01f);
    }

    // The same for a spinner: its angle never turns further in a frame than its speed, and it stops at the next stop
    // ahead, wrapping at 360 (anticlockwise from 0 by 90: 270, 180, 90, 0).
    [Theory]
    [InlineData(-90f, 0f, 90f, new float[] { 270, 180, 90, 0, 270 })]
    [InlineData(90f, 0f, 120f, new float[] { 120, 240, 0, 120 })]
    [InlineData(-120f, 60f, 120f, new float[] { 300, 180, 60, 300 })]
    [InlineData(150f, 300f, 40f, new float[] { 340, 20, 60 })]
    public void SpinnerWithStops_TurnsWithoutJumps_AndStopsAheadInItsDirection(float speed, float initialAngle, float every, float[] expected)
    {
        var (host, spin) = Make<Rotate>(r =>
        {
            (r.rotationSpeed, r.initialAngle) = (speed, initialAngle);
            (r.willStop, r.stopIntervals, r.waitTime) = (true, every, 0.3f);
        });
        host.Step();
        var stops = new List<float>();
        var last = spin.Transform.EulerAngles.Z;
        var was = spin.shouldWait;
        // As for the orbit but without the opening second: the first row runs 5 * (1 + 0.3) + 0.5
        // = 7 s.
        var frames = (int)((expected.Length * (every / MathF.Abs(speed) + 0.3f) + 0.5f) / Frame);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var z = spin.Transform.EulerAngles.Z;
            // Wrapping makes a step from 359 to 1 count as 2 degrees rather than 358, so crossing
            // zero does not look like a jump.
            var turn = MathF.Abs(Signed(EulerMath.Wrap(z - last)));
            Assert.True(turn <= MathF.Abs(speed) * Frame * 1.01f, $"frame {i}: the spinner jumped {turn:0.##} degrees from {last} to {z}");
            if (spin.shouldWait && !was) stops.Add(z);
            (last, was) = (z, spin.shouldWait);
        }
        Assert.True(stops.Count >= expected.Length, $"only {stops.Count} stops");
        // Stops are counted from the initial angle: from 300 by 40 they are 340, then 380 and 420,
        // which read as 20 and 60.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(MathF.Abs(Signed(EulerMath.Wrap(stops[i] - expected[i]))), 0f, 0.01f);
    }

    [Fact]
    public void SpinnerStops_PlayItsPathTweenForwardThenBackwards()
    {
        var host = new HeadlessHost();
        Rotate spin = null!;
        PathTween path = null!;
        host.Build(s =>
        {
            // The door is made first because the spinner needs a reference to its path.
            path = s.CreateObject("Door").AddComponent<PathTween>();
            path.SetPoints(new Vector3(0, 0, 0), new Vector3(0, 1, 0));
            path.Duration = 0.1f;
            spin = s.CreateObject("Spinner").AddComponent<Rotate>();
            spin.rotationSpeed = 180;
            spin.willStop = true;
            spin.stopIntervals = 90;
            spin.waitTime = 0.2f;
            spin.effectedByPathTween = true;
            spin.pathToActivate = path;
        });
        // Stops begin every 0.5 s of turning plus 0.2 s of waiting, so at 0.5, 1.2, 1.9 and 2.6 s.
        // The 0.1 s path has finished before the next stop plays it the other way.
        var directions = Pauses(host, 2.8f, () => spin.shouldWait, () => path.IsBackwards);
        Assert.Equal([false, true, false, true], directions.Select(d => d.Value).Take(4));
    }

    [Fact]
    public void PendulumWithPauses_HoldsASecondAtEachEnd_AndResumesFromTheSamePhase()
    {
        // One recorder fills both roles, to show which partner is called when both flags are set.
        var launcher = new RecordingPartner();
        var (host, swing) = Make<RotateBackAndForth>(p =>
        {
            // On the pendulum shouldWait is the setting that turns pauses on; waitNow tells
            // whether it is pausing at the moment.
            p.shouldWait = true;
            p.waitTime = 1f;
            p.callsProjectile = true;
            p.projectileController = launcher;
            p.callsLaser = true;
            p.laserController = launcher;
        });

        // The swing starts mid-way (b = 0.5) heading for m_to; b passes 0.997 at t = 0.4651 and 0.003 at
        // t = 1.4651 of swing time, the second a second later in real time because of the first pause.
        var pauses = new List<float>();
        var previous = 0f;
        var largestStep = 0f;
        var wasWaiting = false;
        var heldAngle = 0f;
        for (var t = Frame; t <= 3.6f; t += Frame)
        {
            host.Step();
            var angle = Signed(swing.Transform.LocalEulerAngles.Z);
            // Remembers the angle at which the pause began; each frame of the pause must then show
            // the same angle.
            if (swing.waitNow && !wasWaiting) { pauses.Add(t); heldAngle = angle; }
            if (swing.waitNow) Assert.Equal(heldAngle, angle, 4);
            else if (t > 2 * Frame) largestStep = MathF.Max(largestStep, MathF.Abs(angle - previous));
            wasWaiting = swing.waitNow;
            previous = angle;
        }

        // A third pause would begin near 4.47 s, well after the loop ends.
        Assert.Equal(2, pauses.Count);
        Assert.Equal(0.4651f, pauses[0], Tolerance);
        Assert.Equal(2.4651f, pauses[1], Tolerance);
        // a full-speed frame of the swing is 45 * pi / 60 = 2.36 degrees; a phase jump at a resume would be far more
        Assert.InRange(largestStep, 0.5f, 2.5f);
        // The waited time adds up over the pauses and is not reset between them: two waits of 1 s
        // make 2.
        Assert.Equal(2f, swing.currentTimeWaited, 4);
        Assert.Equal(2, launcher.Projectiles);
        // With both flags set, the pauses fire the projectile and leave the laser alone.
        Assert.Equal(0, launcher.Lasers);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(true, -2f)]
    [InlineData(false, 2f)]
    [InlineData(false, -2f)]
    public void Conveyor_ReappearsAtTheOtherEnd_OnTheFrameItReachesAnEnd(bool horizontal, float speed)
    {
        // resetPosition keeps its default here, which sends the mover back to the far end; the
        // shuttle tests turn it off to make it reverse instead.
        var (host, mover) = Make<DangerMovement>(m =>
        {
            m.isHorizontalMovement = horizontal;
            m.isVerticalMovement = !horizontal;
            m.horizontalSpeed = horizontal ? speed : 0;
            m.verticalSpeed = horizontal ? 0 : speed;
            m.minXPosition = m.minYPosition = -1;
            m.maxXPosition = m.maxYPosition = 1;
        });
        float Coordinate() => horizontal ? mover.Transform.Position.X : mover.Transform.Position.Y;
        var jumps = 0;
        for (var i = 0; i < 120; i++)
        {
            var before = Coordinate();
            host.Step();
            var after = Coordinate();
            // The jump is expected on the very frame whose step would touch the end, so the end
            // position itself is not seen. At speed 2 a frame covers 1/30, and the 30th frame from
            // the middle lands on -1 instead of 1. The small margin absorbs float error in that
            // sum.
            var reached = speed > 0 ? before + speed * Frame >= 1 - 1e-5f : before + speed * Frame <= -1 + 1e-5f;
            if (reached)
            {
                Assert.Equal(speed > 0 ? -1f : 1f, after, 5);
                jumps++;
            }
            else Assert.Equal(before + speed * Frame, after, 4);
        }
        Assert.Equal(2, jumps); // from the middle: the end at 0.5 s, then once per second
    }

    [Fact]
    public void ShuttlePausingAtMaxOnly_WaitsAtTheRightEnd_AndTurnsAtTheLeftAtOnce()
    {
        var (host, mover) = Make<DangerMovement>(m =>
        {
            m.resetPosition = false;
            m.isHorizontalMovement = true;
            m.horizontalSpeed = 2;
            m.minXPosition = -1;
            m.maxXPosition = 1;
            m.pauseAtMax = true;
            m.pauseTime = 0.5f;
        });
        // count frames standing still, split by which end the mover stood at
        int stillRight = 0, stillLeft = 0, turnsLeft = 0;
        var previous = 0f;
        var direction = 1;
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            var x = mover.Transform.Position.X;
            // A moving frame covers about 0.033, so anything under a millionth is a standstill.
            if (MathF.Abs(x - previous) < 1e-6f)
            {
                if (x > 0) stillRight++;
                else stillLeft++;
            }
            else
            {
                var now = MathF.Sign(x - previous);
                // Only a change to rightward movement counts, which is a turn at the left end.
                if (now != direction && now > 0) turnsLeft++;
                direction = now;
            }
            previous = x;
            // The mover may pass an end by part of a frame's step, about 0.033 at this speed,
            // before it turns.
            Assert.InRange(x, -1.05f, 1.05f);
        }
        // 4 s: about two visits to each end; each right-end visit holds 0.5 s (30 frames)
        Assert.InRange(stillRight, 58, 62);
        // The right end is reached near 0.5 s and 3 s and the left near 2 s; only the right one
        // may hold the mover.
        Assert.Equal(0, stillLeft);
        Assert.InRange(turnsLeft, 1, 2);
        // The stored original speed keeps its value and sign through the turns.
        Assert.Equal(2f, mover.originalHorizontalSpeed);
    }

    [Fact]
    public void ShuttleHiddenWhilePaused_ResumesInTheSameDirection()
    {
        var (host, mover) = Make<DangerMovement>(m =>
        {
            m.resetPosition = false;
            m.isHorizontalMovement = true;
            m.horizontalSpeed = 4;
            m.minXPosition = -1;
            m.maxXPosition = 1;
            m.pauseAtMax = true;
            m.pauseTime = 1f;
        });
        host.StepUntil(() => mover.isPaused, 60);
        // Hiding and showing the object in mid-pause must clear the pause at once, before any
        // step.
        mover.Owner.SetActive(false);
        mover.Owner.SetActive(true);
        Assert.False(mover.isPaused);
        var x = mover.Transform.Position.X;
        host.Step();
        Assert.True(mover.Transform.Position.X > x);
        // The pause must not leave its mark on the speed: it is neither zero nor reversed after
        // the object is shown again.
        Assert.Equal(4f, mover.horizontalSpeed);
    }

    [Fact]
    public void IndividualDanger_DrawsOncePerNonEmptyList_AndGivesEachListOneDirection()
    {
        const int seed = 1234;
        // A second stream with the same seed foretells each draw the group will make, so the test
        // knows the directions without fixing them.
        var reference = new RandomStream(seed);
        var host = new HeadlessHost();
        host.Scene.Random.InitState(seed);
        IndividualDanger group = null!;
        DangerMovement[] movers = null!;
        Rotate[] spinners = null!;
        host.Build(s =>
        {
            var root = s.CreateObject("Group");
            // The group is built hidden, so that nothing is drawn until the loop shows it; each
            // showing then makes its own draws.
            root.SetActive(false);
            movers = [.. new[] { 3f, -1f, 7f }.Select(speed => { var m = s.CreateObject("Mover", root).AddComponent<DangerMovement>(); m.horizontalSpeed = speed; return m; })];
            spinners = [.. new[] { -45f, 10f }.Select(speed => { var r = s.CreateObject("Spinner", root).AddComponent<Rotate>(); r.rotationSpeed = speed; return r; })];
            group = root.AddComponent<IndividualDanger>();
            group.dangerMovementObjects = movers;
            group.rotateObjects = spinners;
        });

        for (var show = 0; show < 6; show++)
        {
            group.Owner.SetActive(true);
            // The order matters: the movers' draw comes before the spinners', and swapping them in
            // the component would mix up the signs.
            var moverSign = reference.Range(1, 3) == 1 ? 1 : -1;
            var spinnerSign = reference.Range(1, 3) == 1 ? 1 : -1;
            // The whole list takes the size of its first speed, so 3, -1 and 7 all become 3 or all
            // -3. The spinners' first speed is -45, which shows that its sign is dropped before
            // the drawn one is applied.
            Assert.All(movers, m => Assert.Equal(3f * moverSign, m.horizontalSpeed));
            Assert.All(spinners, r => Assert.Equal(45f * spinnerSign, r.rotationSpeed));
            group.Owner.SetActive(false);
        }
        // exactly two draws per showing: the shared sequence is where the reference is
        Assert.Equal(reference.NextUInt(), host.Scene.Random.NextUInt());
    }

    [Fact]
    public void ConstantScaling_StepsDownThenUpByFiveHundredths_RepeatingEachTurningScale()
    {
        var (_, pulse) = Make<ConstantScaling>(c => { c.scaleMin = 0.8f; c.scaleMax = 1.2f; c.scaleSpeed = 0.1f; });
        // The routine is advanced by hand, one wait at a time, so the scales can be read in order
        // without any timing.
        var routine = pulse.ScaleUpAndDown();
        var sets = new List<float>();
        routine.MoveNext(); // the first wait
        for (var i = 0; i < 13; i++)
        {
            routine.MoveNext();
            sets.Add(pulse.Transform.LocalScale.X);
            Assert.Equal(pulse.Transform.LocalScale.X, pulse.Transform.LocalScale.Y);
        }
        // Going down, the last scale set is 0.85, one step above scaleMin, while going up it
        // reaches scaleMax itself. Each turning scale is set twice, once by each direction.
        float[] expected = [1f, 0.95f, 0.9f, 0.85f, 0.85f, 0.9f, 0.95f, 1f, 1.05f, 1.1f, 1.15f, 1.2f, 1.2f];
        Assert.Equal(expected.Length, sets.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], sets[i], 3);
    }

    [Fact]
    public void SawBlade_ShrinksAndGrowsOnItsTimers_AndRestartsBigWhenShownAgain()
    {
        var host = new HeadlessHost();
        SawBladeScale saw = null!;
        var played = new List<(float, string)>();
        host.Build(s =>
        {
            var obj = s.CreateObject("Saw");
            var player = obj.AddComponent<AnimationPlayer>();
            // Only the saw's timers may start a clip; one that played by itself on enabling would
            // add a false entry to the list.
            player.PlayOnEnable = false;
            foreach (var name in new[] { SawBladeScale.BigToSmallClip, SawBladeScale.SmallToBigClip })
                player.AddClip(new AnimationClip(name, 0.2f).AddEvent(0, () => played.Add(((float)s.Time.Time, name))));
            saw = obj.AddComponent<SawBladeScale>();
            saw.startsBig = true;
            saw.bigSizeScale = 1.5f;
            saw.smallSizeScale = 0.5f;
            saw.timeBeforeGoingSmall = 1f;
            saw.timeBeforeGoingBig = 2f;
        });
        host.Step();
        Assert.Equal(1.5f, saw.Transform.LocalScale.X);
        host.StepSeconds(6.2f);
        Assert.Equal([SawBladeScale.BigToSmallClip, SawBladeScale.SmallToBigClip, SawBladeScale.BigToSmallClip, SawBladeScale.SmallToBigClip],
            played.Select(p => p.Item2));
        // The timers alternate, 1 s before shrinking and 2 s before growing: 1, 3, 4, 6. The 0.2 s
        // length of a clip adds nothing to the gaps.
        float[] times = [1f, 3f, 4f, 6f];
        for (var i = 0; i < times.Length; i++) Assert.Equal(times[i], played[i].Item1, 0.05);

        // The small size is set by hand, so that the return to 1.5 can only come from showing the
        // saw again, and it must happen without a step.
        saw.Transform.SetScale(0.5f, 0.5f, 1);
        saw.Owner.SetActive(false);
        saw.Owner.SetActive(true);
        Assert.Equal(1.5f, saw.Transform.LocalScale.X);
    }
}
