/*
 * Checks how a BackgroundDecorations component is placed back past its line, drifts, spins,
 * scales, fades and returns at match start, on a headless host. A test makes a Fixture, which
 * builds the camera, then calls Add to configure a decoration before the first step starts it. It
 * then steps whole frames and compares the transform, the colour or the drawn speeds. Where the
 * order of random draws matters, a second RandomStream with the same seed is advanced by hand in
 * the expected order, so adding or moving a draw in the game code breaks those tests.
 */
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Ui;

public class DecorationTest
{
    // A frame length that binary floats hold exactly, so waits land on whole frames without drift.
    private const float Frame = 0.0625f;
    /// <summary>
    /// Being off zero, it tells positions measured from the camera apart from world positions: a
    /// line set at 10 lies at world x 15.
    /// </summary>
    private const float CameraX = 5f;

    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new() { FrameTime = Frame };
        /// <summary>
        /// Stays null unless the constructor is asked for a game manager, which only the match
        /// event test does.
        /// </summary>
        public GameManager? Game;

        public Scene Scene => Host.Scene;

        public Fixture(bool withGameManager = false) => Host.Build(s =>
        {
            s.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(CameraX, 0, -10);
            if (withGameManager) Game = s.CreateObject(GameManager.ObjectName).AddComponent<GameManager>();
        });

        /// <summary>
        /// Runs setUp once the component is attached but before a step has started it, so the
        /// settings, and a random seed set there, are in place when the starting draws are made.
        /// </summary>
        public BackgroundDecorations Add(Vector3 at, Action<BackgroundDecorations> setUp, Color? color = null)
        {
            // Filled in by the callback, so returning it relies on Build running the callback
            // before it comes back.
            BackgroundDecorations decoration = null!;
            Host.Build(s =>
            {
                var obj = s.CreateObject("Decoration");
                obj.Transform.Position = at;
                obj.AddComponent<SpriteRenderer>().Color = color ?? Color.White;
                decoration = obj.AddComponent<BackgroundDecorations>();
                setUp(decoration);
            });
            return decoration;
        }
    }

    /// <summary>
    /// Sets where a reset lands, not what triggers it: the line and the direction are left to the
    /// caller. With the camera at x 5 and y 0 the landing area is x 2 to 3 and y 20 to 21, away
    /// from the starting places used here, so a reset can't pass for drift. A caller that wants
    /// other resetX or resetY values must write them after this call.
    /// </summary>
    private static void ResetsTo(BackgroundDecorations d)
    {
        var r = d.resetInformation;
        r.resetX = r.resetY = true;
        (r.resetXPositionMin, r.resetXPositionMax) = (-3f, -2f);
        (r.resetYPositionMin, r.resetYPositionMax) = (20f, 21f);
    }

    /// <summary>
    /// Columns: watch x, watch y, moving right, moving up, starting x, starting y, and whether a
    /// reset is due. The rows that start exactly on a line expect none, so the comparison has to be
    /// strict.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, float, float, bool> Lines => new()
    {
        // at x line camera + 10 = 15, y line 3
        { true, false, true, false, 15f, 0f, false },
        { true, false, true, false, 15.01f, 0f, true },
        { true, false, false, false, 15f, 0f, false },
        { true, false, false, false, 14.99f, 0f, true },
        { false, true, false, true, 0f, 3f, false },
        { false, true, false, true, 0f, 3.01f, true },
        { false, true, false, false, 0f, 2.99f, true },
        // with both lines only x counts: past the y line alone is nothing, past the x line is enough
        { true, true, true, true, 14f, 5f, false },
        { true, true, true, true, 15.5f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void PassingTheResetLine_ReplacesTheDecorationInItsRangeFromTheCamera(
        bool atX, bool atY, bool right, bool up, float x, float y, bool resets)
    {
        var f = new Fixture();
        var d = f.Add(new Vector3(x, y, 0), d =>
        {
            ResetsTo(d);
            var r = d.resetInformation;
            (r.resetAtPointX, r.resetAtPointY, r.movingRight, r.movingUp) = (atX, atY, right, up);
            (r.resetAtPointXPosition, r.resetAtPointYPosition) = (10f, 3f);
        });
        // No speed is set, so the starting place alone decides; this one step both starts the
        // decoration and tests it against the line.
        f.Host.Step();
        var p = d.Transform.Position;
        if (!resets)
        {
            Assert.Equal(new Vector3(x, y, 0), p);
            return;
        }
        Assert.InRange(p.X, CameraX - 3f, CameraX - 2f);
        Assert.InRange(p.Y, 20f, 21f);
    }

    [Fact]
    public void DriftingPastTheLine_ResetsOnTheFirstFrameBeyondIt()
    {
        var f = new Fixture();
        var d = f.Add(new Vector3(14.5f, 0, 0), d =>
        {
            ResetsTo(d);
            d.speedInformation.minXSpeed = d.speedInformation.maxXSpeed = 2f; // 0.125 a frame
            d.resetInformation.resetAtPointX = d.resetInformation.movingRight = true;
            d.resetInformation.resetAtPointXPosition = 10f;
        });
        // Four frames of 0.125 take 14.5 to exactly 15, which floats hold without rounding, so the
        // position can be compared exactly. The fifth frame reaches 15.125 and is the first one
        // past the line.
        f.Host.Step(4);
        Assert.Equal(15f, d.Transform.Position.X);
        f.Host.Step();
        Assert.InRange(d.Transform.Position.X, CameraX - 3f, CameraX - 2f);
    }

    [Fact]
    public void ASlowDrift_IsWrittenInVisibleSteps_ButResetsOnTheFrameItsExactPositionPassesTheLine()
    {
        var f = new Fixture();
        const float speed = 0.02f; // 0.00125 a frame: under the smallest step written
        var d = f.Add(new Vector3(14.97f, 0, 0), d =>
        {
            ResetsTo(d);
            d.speedInformation.minXSpeed = d.speedInformation.maxXSpeed = speed;
            d.resetInformation.resetAtPointX = d.resetInformation.movingRight = true;
            d.resetInformation.resetAtPointXPosition = 10f;
        });
        // Tracks the unrounded drift beside the host, one frame's travel per step. The transform
        // may lag behind it by up to MinStep but must not run ahead.
        var exact = 14.97f;
        var writes = 0;
        var shown = exact;
        while (true)
        {
            exact += speed * Frame;
            f.Host.Step();
            var x = d.Transform.Position.X;
            // The way out of the loop. The transform may still show an x short of 15 here, so a
            // reset judged by the written position instead of the exact one would come late and
            // fail.
            if (exact > 15f)
            {
                Assert.InRange(x, CameraX - 3f, CameraX - 2f);
                break;
            }
            Assert.InRange(exact - x, 0f, BackgroundDecorationsDriver.MinStep);
            if (x != shown) (writes, shown) = (writes + 1, x);
        }
        // 24 frames of drift, written about every other frame
        Assert.InRange(writes, 8, 16);
    }

    [Theory]
    [InlineData(false)] // spins in place: the driver keeps it apart from the drifting ones
    [InlineData(true)]
    public void ASpinningDecoration_TurnsAtItsSpeed_StopsWhileDisabled_AndSpinsOnFromARotationWrittenElsewhere(bool drifts)
    {
        var f = new Fixture();
        var d = f.Add(new Vector3(1f, 2f, 0), d =>
        {
            if (drifts) d.speedInformation.minXSpeed = d.speedInformation.maxXSpeed = 0.5f;
            d.rotationInformation = new DecorationRotationInformation { rotates = true, rotationMinSpeed = 30, rotationMaxSpeed = 30 };
        });
        f.Host.Step(); // starts it, and its first frame turns it already
        // The 1.875° turned by the starting step stays in the later sums: 61.875° after two
        // seconds, 91.875° after the second that follows re-enabling.
        var first = 30f * Frame;
        // The angle shown may trail the true one by up to MinTurn, and the extra 0.01 leaves room
        // for float error.
        void Near(float degrees)
        {
            var turned = d.Transform.Angle2D;
            Assert.True(MathF.Abs(turned - degrees) <= BackgroundDecorationsDriver.MinTurn + 0.01f, $"turned {turned}°, expected {degrees}°");
        }
        f.Host.StepSeconds(2f);
        Near(first + 60f);

        // The time spent disabled must not be caught up afterwards: the next enabled second adds
        // 30°, not 60°.
        d.Enabled = false;
        f.Host.StepSeconds(1f);
        Near(first + 60f);
        d.Enabled = true;
        f.Host.StepSeconds(1f);
        Near(first + 90f);

        // The rotation written here becomes the new base, so a second at 30° ends at 40°. A spin
        // that went on from an angle of its own would show about 121.875° instead.
        d.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10f * MathF.PI / 180f);
        f.Host.StepSeconds(1f);
        Near(40f);
    }

    [Fact]
    public void ADisabledDecoration_StandsStill_ButKeepsFading()
    {
        var f = new Fixture();
        var d = f.Add(new Vector3(1f, 2f, 0), d =>
        {
            d.fadeInformation = Fade;
            d.speedInformation.minXSpeed = d.speedInformation.maxXSpeed = 1f;
            d.rotationInformation = new DecorationRotationInformation { rotates = true, rotationMinSpeed = 30, rotationMaxSpeed = 30 };
        });
        f.Host.Step();
        d.Enabled = false;
        // The whole matrix is kept, so a turn is noticed as well as a move.
        var place = d.Transform.LocalToWorld;
        // Two seconds hold the 0.5 delay and ten visible steps of 0.125, the last at 1.75, and end
        // before the fade out first shows at 2.875.
        Assert.Equal(10, Timeline(f, d.spriteRenderer!, 2.0).Count);
        Assert.Equal(place, d.Transform.LocalToWorld);

        d.Enabled = true; // and enabling it starts its fade again from clear, as showing it does
        // Read before any step, so enabling itself has to clear the alpha.
        Assert.Equal(0f, d.spriteRenderer!.Color.A);
        f.Host.Step();
        Assert.True(d.Transform.Position.X > 1f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void OneCoordinateReset_StillDrawsBoth_ThenTheSpeeds(bool resetX, bool resetY)
    {
        var f = new Fixture();
        // Starts a unit beyond the line at 15. The first frame moves it left by at most 0.0625, so
        // it is still past the line and resets within the same step.
        var d = f.Add(new Vector3(16f, 1f, 0), d =>
        {
            ResetsTo(d);
            var r = d.resetInformation;
            (r.resetX, r.resetY) = (resetX, resetY);
            r.resetAtPointX = r.movingRight = true;
            r.resetAtPointXPosition = 10f;
            d.speedInformation = new DecorationSpeedInformation { minXSpeed = -1, maxXSpeed = -0.5f, minYSpeed = 0.2f, maxYSpeed = 0.4f };
            d.rotationInformation = new DecorationRotationInformation { rotationMinSpeed = 10, rotationMaxSpeed = 20 };
        });
        // Seeding after Add is early enough because the speeds are drawn when the step starts the
        // decoration, not when it is built.
        f.Scene.Random.InitState(42);
        var expected = new RandomStream(42);
        var (vx, vy) = (expected.Range(-1f, -0.5f), expected.Range(0.2f, 0.4f));
        // Drawn even though rotates is not set. Skipping it this way counts on a float Range
        // taking one value from the stream.
        expected.NextUInt(); // the spin drawn at start
        f.Host.Step();

        // Both coordinates are drawn even if neither is used; leaving one out would shift the
        // three speeds drawn after them.
        var x = expected.Range(CameraX - 3f, CameraX - 2f);
        var y = expected.Range(20f, 21f);
        // A coordinate that isn't reset keeps the move made in this frame at the old speed, before
        // the new speeds were drawn.
        Assert.Equal(new Vector3(resetX ? x : 16f + vx * Frame, resetY ? y : 1f + vy * Frame, 0), d.Transform.Position);
        Assert.Equal(expected.Range(-1f, -0.5f), d.currentXSpeed);
        Assert.Equal(expected.Range(0.2f, 0.4f), d.currentYSpeed);
        Assert.Equal(expected.Range(10f, 20f), d.currentRotationSpeed);
    }

    [Fact]
    public void ConnectedDecoration_KeepsItsX_AndTakesTheOthersYPlusTheOffset()
    {
        var f = new Fixture();
        var lead = f.Add(new Vector3(0, 4f, 0), _ => { });
        var follower = f.Add(new Vector3(15.5f, -2f, 0), d =>
        {
            ResetsTo(d);
            d.resetInformation.resetAtPointX = d.resetInformation.movingRight = true;
            d.resetInformation.resetAtPointXPosition = 10f;
            d.connectionInformation = new DecorationConnectionInformation
            {
                connectedToOtherDecoration = true, connectedDecoration = lead.Transform, differenceInYPosition = 1.5f,
            };
        });
        f.Host.Step();
        // The connection overrides the ranges from ResetsTo: y becomes 4 + 1.5 = 5.5 instead of 20
        // to 21, and x stays at 15.5 although that is past the line.
        Assert.Equal(new Vector3(15.5f, 5.5f, 0), follower.Transform.Position);
    }

    /// <summary>
    /// With both axes random, z comes out as 1; with one or none it keeps the starting 3, as a
    /// fixed axis keeps its own starting value. In the last row the scale set on the transform wins
    /// over startingScale.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 2f, 2f, 1f)]
    [InlineData(true, false, false, 2f, 0.5f, 3f)]
    [InlineData(false, true, false, 1.5f, 2f, 3f)]
    [InlineData(false, false, false, 1.5f, 0.5f, 3f)]
    [InlineData(false, false, true, 0.7f, 0.8f, 1f)]
    public void Scale_IsTheStartingScaleWithTheRandomOnesDrawnIn(bool randomX, bool randomY, bool keepBuiltScale, float x, float y, float z)
    {
        var f = new Fixture();
        var d = f.Add(Vector3.Zero, d =>
        {
            d.Transform.LocalScale = new Vector3(0.7f, 0.8f, 1f);
            // Equal bounds make the random scale certain to be 2.
            d.scaleInformation = new DecorationScaleInformation
            {
                startingScale = new Vector3(1.5f, 0.5f, 3f), scaleIsOriginalScale = keepBuiltScale,
                randomizeXScale = randomX, randomizeYScale = randomY, minRandomScale = 2f, maxRandomScale = 2f,
            };
        });
        f.Host.Step();
        Assert.Equal(new Vector3(x, y, z), d.Transform.LocalScale);
    }

    [Fact]
    public void Start_DrawsSpeedsThenScaleThenTheFadeThenTheSprite()
    {
        var f = new Fixture();
        var sprites = Enumerable.Range(0, 5).Select(i => new Sprite($"s{i}", new PixelImage(1, 1))).ToList();
        var d = f.Add(Vector3.Zero, d =>
        {
            d.speedInformation = new DecorationSpeedInformation { minXSpeed = 1, maxXSpeed = 2, minYSpeed = 3, maxYSpeed = 4 };
            d.rotationInformation = new DecorationRotationInformation { rotationMinSpeed = 5, rotationMaxSpeed = 6 };
            d.scaleInformation = new DecorationScaleInformation { randomizeXScale = true, randomizeYScale = true, minRandomScale = 0.5f, maxRandomScale = 1.5f };
            d.fadeInformation = new DecorationFadeInformation { fadesInAndOut = true, minDelayTime = 10, maxDelayTime = 20, minFadeTime = 1, maxFadeTime = 2 };
            d.resetInformation.swapSpriteWhenInvisible = true;
            d.resetInformation.possibleSprites = sprites;
            d.Scene.Random.InitState(9);
        });
        f.Host.Step();

        var expected = new RandomStream(9);
        Assert.Equal(expected.Range(1f, 2f), d.currentXSpeed);
        Assert.Equal(expected.Range(3f, 4f), d.currentYSpeed);
        Assert.Equal(expected.Range(5f, 6f), d.currentRotationSpeed);
        // One draw serves both axes, which keeps the proportions; a second one would shift the
        // fade and sprite draws.
        var s = expected.Range(0.5f, 1.5f);
        Assert.Equal(new Vector3(s, s, 1), d.Transform.LocalScale);
        // The fade's delay and then its fade time, drawn only to move the stream on to the
        // sprite's index.
        expected.Range(10f, 20f);
        expected.Range(1f, 2f);
        Assert.Same(sprites[expected.Range(0, 5)], d.spriteRenderer!.Sprite);
    }

    /// <summary>Steps <paramref name="seconds"/> and notes each new alpha the renderer shows, with its time since the first frame.</summary>
    private static List<(double Time, float Alpha)> Timeline(Fixture f, SpriteRenderer r, double seconds)
    {
        // Times count from this call, so callers step once beforehand to let the decoration start
        // its cycle.
        var start = f.Scene.Time.Time;
        var seen = new List<(double, float)>();
        var last = r.Color.A;
        while (f.Scene.Time.Time - start < seconds)
        {
            f.Host.Step();
            if (MathF.Abs(r.Color.A - last) < 1e-4f) continue;
            last = r.Color.A;
            // Rounding removes float error from the alphas so that lists can be compared exactly;
            // the times need none, being whole frames.
            seen.Add((f.Scene.Time.Time - start, MathF.Round(last, 3)));
        }
        return seen;
    }

    /// <summary>
    /// Makes a new instance on each read, so tests don't share settings. Equal bounds take chance
    /// out of the timing, and the times are whole frames: 0.125 is two, 0.25 four and 0.5 eight.
    /// </summary>
    private static DecorationFadeInformation Fade => new()
    {
        fadesInAndOut = true, setTransparentAtStart = true,
        minDelayTime = 0.5f, maxDelayTime = 0.5f, fadeInTime = 0.125f,
        minOnTime = 0.5f, maxOnTime = 0.5f, minFadeTime = 0.25f, maxFadeTime = 0.25f,
    };

    [Fact]
    public void FadeCycle_WaitsFadesInInElevenSteps_StaysThenFadesOutInEleven_AndBeginsAgain()
    {
        var f = new Fixture();
        var tint = new Color(0.2f, 0.4f, 0.6f, 1f);
        var d = f.Add(Vector3.Zero, d => d.fadeInformation = Fade, tint);
        f.Host.Step();
        var r = d.spriteRenderer!;
        // While clear, the renderer holds white rather than the tint; the tint is back once the
        // fade runs, as the last assertion checks.
        Assert.Equal(Color.White.WithAlpha(0f), r.Color);

        var timeline = Timeline(f, r, 5.8);

        // delay 0.5, in: 11 × 0.125, on 0.5, out: 11 × 0.25; the cycle is 5.125 s long
        var expected = new List<(double, float)>();
        // Eleven waits give ten visible changes: 0.1 at 0.625 up to 1 at 1.75, with the eleventh
        // wait ending at 1.875.
        for (var i = 1; i <= 10; i++) expected.Add((0.5 + i * 0.125, i / 10f));
        // Comes to 2.625, the end of the first fade-out wait, which changes nothing visible. So
        // 0.9 shows at 2.875 and 0 at 5.125.
        const double fadeOutFrom = 0.5 + 11 * 0.125 + 0.5 + 0.25;
        for (var i = 9; i >= 0; i--) expected.Add((fadeOutFrom + (10 - i) * 0.25, i / 10f));
        // The second cycle's first step, at 5.75; the 5.8 seconds watched end before its next one
        // at 5.875.
        expected.Add((5.125 + 0.5 + 0.125, 0.1f));
        Assert.Equal(expected, timeline);
        Assert.Equal(tint.WithAlpha(0.1f), r.Color);
    }

    [Fact]
    public void ShowingItAgain_MakesItTransparent_AndRestartsTheCycleFromItsDelay()
    {
        var f = new Fixture();
        var d = f.Add(Vector3.Zero, d => d.fadeInformation = Fade);
        f.Host.Step();
        f.Host.StepSeconds(1f);
        // One second in, four steps of the fade have shown, so the alpha is about 0.4.
        Assert.True(d.spriteRenderer!.Color.A > 0.2f);

        d.Owner.SetActive(false);
        f.Host.Step(3);
        d.Owner.SetActive(true);
        Assert.Equal(0f, d.spriteRenderer.Color.A);
        // Counted from the moment it is shown again: the full 0.5 delay plus one step. The next
        // change would come at 0.75, outside the window.
        Assert.Equal([(0.625, 0.1f)], Timeline(f, d.spriteRenderer, 0.65));
    }

    public enum MatchEvent { Start, Restart, Continue }

    [Theory]
    [InlineData(MatchEvent.Start, true)]
    [InlineData(MatchEvent.Restart, true)]
    [InlineData(MatchEvent.Continue, false)]
    public void MatchStartOrFreshRestart_PutsItBackWhereItBegan_AfterAFifthOfASecond(MatchEvent raised, bool returns)
    {
        var f = new Fixture(withGameManager: true);
        var start = new Vector3(1f, 2f, 0);
        var d = f.Add(start, d =>
        {
            d.resetPositionAtStart = true;
            d.speedInformation.minXSpeed = d.speedInformation.maxXSpeed = 1f;
        });
        // One second of drift, from x 1 to x 2, so that a return is plain to see.
        f.Host.Step(16);
        switch (raised)
        {
            case MatchEvent.Start: f.Game!.startGameEvent.Raise(); break;
            case MatchEvent.Restart: f.Game!.CallRestartGameEvent(false); break;
            case MatchEvent.Continue: f.Game!.CallRestartGameEvent(true); break;
        }
        // 0.21 s: back on the fourth frame, moving on from there
        f.Host.Step(3);
        Assert.NotEqual(start, d.Transform.Position);
        f.Host.Step();
        // A continued match leaves the drift alone: 16 + 3 + 1 frames at 0.0625 take x from 1 to
        // 2.25.
        if (returns) Assert.Equal(start, d.Transform.Position);
        else Assert.Equal(start.X + 20 * Frame, d.Transform.Position.X, 4);
    }
}
