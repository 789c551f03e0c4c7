using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Ball;

public class CameraZoomTest
{
    /// <summary>
    /// A ball sent downward from here falls into the slow-motion area.
    /// </summary>
    private static Vector3 AboveTheArea(MatchCourt court) => court.Hoop + new Vector3(-0.4f, 3.1f, 0);

    /// <summary>A game with the player's second basket made and the zoom allowed again.</summary>
    private static MatchCourt TwoBasketsIn(Action<MatchCourt>? setUp = null)
    {
        var court = new MatchCourt(setUp);
        court.StartGame();
        // PlayerMadeShot acts on the count it finds, so the count is set first.
        court.Race.playersShotsMade = 2;
        court.Manager.PlayerMadeShot();
        court.Host.StepSeconds(0.35f);
        Assert.True(court.Manager.allowZoom);
        return court;
    }

    /// <summary>Drops the ball into the slow-motion area and holds it there once the zoom has begun; returns when (scaled) it began.</summary>
    private static double ZoomIn(MatchCourt court)
    {
        court.PlaceInFlight(AboveTheArea(court), new Vector2(0, -2f));
        Assert.True(court.Host.StepUntil(() => court.Ball.currentlyZoomingIn, 120), "no zoom");
        // Read from the scaled clock, so that callers can add game durations to it and pass the
        // sum to StepUntilScaled.
        var began = court.Scene.Time.Time;
        // A kinematic body at rest ignores gravity. Otherwise the ball would fall out of the area
        // and end the zoom by itself.
        court.Ball.Body!.BodyType = RigidbodyType.Kinematic;
        court.Ball.Body.Velocity = Vector2.Zero;
        return began;
    }

    /// <summary>
    /// The size is compared exactly: the zoom-out must restore the original value, not just come
    /// close, and clear its flag.
    /// </summary>
    private static bool ZoomedOut(MatchCourt court) =>
        court.Court.Camera.OrthographicSize == court.Ball.originalOrthographicSize && !court.Ball.currentlyZoomingOut;

    /// <summary>
    /// Waits on the scene's scaled clock, for at most 2000 steps.
    /// </summary>
    private static void StepUntilScaled(MatchCourt court, double time) => court.Host.StepUntil(() => court.Scene.Time.Time >= time, 2000);

    [Fact]
    public void TheSecondBasket_AllowsTheZoom_ThreeTenthsOfASecondLater()
    {
        var court = new MatchCourt();
        court.StartGame();
        Assert.False(court.Ball.cameraCanZoom);
        court.Race.playersShotsMade = 1;
        court.Manager.PlayerMadeShot();
        Assert.False(court.Ball.cameraCanZoom);
        court.Race.playersShotsMade = 2;
        court.Manager.PlayerMadeShot();
        Assert.True(court.Ball.cameraCanZoom);
        // The checks at 0.25 and 0.35 seconds enclose the delay. cameraCanZoom turns true at once,
        // allowZoom only after it.
        court.Host.StepSeconds(0.25f);
        Assert.False(court.Manager.allowZoom);
        court.Host.StepSeconds(0.1f);
        Assert.True(court.Manager.allowZoom);
    }

    // Entering the area zooms only with two baskets in, the opponent short of three, and the ball not rising fast.
    [Theory]
    [InlineData(2, 0, 3.1f, -2f, true)]
    [InlineData(1, 0, 3.1f, -2f, false)]
    [InlineData(2, 3, 3.1f, -2f, false)]
    [InlineData(2, 0, -1.9f, 12f, false)] // rising through the area faster than 9.5
    [InlineData(2, 0, -1.9f, 8.5f, true)]
    public void EnteringTheSlowMotionArea_ZoomsOnlyWhenItMayDecideTheGame(int playerBaskets, int oppBaskets, float above, float vy, bool zooms)
    {
        var court = new MatchCourt();
        court.StartGame();
        court.Race.playersShotsMade = playerBaskets;
        court.Manager.PlayerMadeShot();
        court.Host.StepSeconds(0.35f);
        // Set only after the zoom has been allowed, so the case with three opponent baskets tests
        // the check made on entering the area.
        court.Race.oppShotsMade = oppBaskets;
        court.PlaceInFlight(court.Hoop + new Vector3(-0.4f, above, 0), new Vector2(0, vy));
        // Placed below the rim, the ball must first have been above it since the release.
        court.Ball.hasBeenHigherThanBasketSinceThrow = true;
        var zoomed = court.Host.StepUntil(() => court.Ball.currentlyZoomingIn, 60);
        Assert.Equal(zooms, zoomed);
        if (!zooms) return;
        Assert.Equal(MainBall.ZoomTimeScale, court.TimeScale);
        // zoomInTime is in scaled seconds and StepSeconds is not, hence the division: at a scale
        // of 0.25, a zoom of 0.2 seconds would take 0.8.
        court.Host.StepSeconds(court.Ball.zoomInTime / MainBall.ZoomTimeScale + 0.05f);
        Assert.Equal(court.Ball.zoomInOrthographicSize, court.Court.Camera.OrthographicSize);
        var holder = court.Court.CameraHolder.Transform.Position;
        Assert.Equal(new Vector3(court.Hoop.X, court.Hoop.Y - 2f, 0), holder);
    }

    // Leaving the area turns the camera back, but not within the first half second of a zoom: then at the end of it.
    [Theory]
    [InlineData(0.1, 0.5)]
    [InlineData(0.7, 0.7)]
    public void LeavingTheArea_ZoomsOut_NotBeforeTheHoldEnds(double leaveAfter, double zoomOutAfter)
    {
        var court = TwoBasketsIn();
        var began = ZoomIn(court);
        StepUntilScaled(court, began + leaveAfter);
        court.Ball.Transform.Position = new Vector3(-2.5f, court.Hoop.Y, 0); // outside the area, level with the hoop
        // The start of the zoom-out is enclosed by 0.04 seconds on each side. A ball that leaves
        // at 0.1 must still be held at 0.46 and be zooming out by 0.54; one that leaves at 0.7,
        // after the hold, must do so by 0.74.
        StepUntilScaled(court, began + zoomOutAfter - 0.04);
        Assert.False(court.Ball.currentlyZoomingOut);
        StepUntilScaled(court, began + zoomOutAfter + 0.04);
        Assert.True(court.Ball.currentlyZoomingOut);
        Assert.Equal(1f, court.TimeScale);
        court.Host.StepSeconds(court.Ball.zoomOutTime + 0.05f);
        Assert.True(ZoomedOut(court));
        Assert.Equal(court.Ball.cameraHolderOriginalPosition, court.Court.CameraHolder.Transform.Position);
    }

    [Fact]
    public void AZoomThatNothingEnds_ReturnsAfterItsMaximumTime()
    {
        var court = TwoBasketsIn();
        var began = ZoomIn(court);
        // The maximum time counts from the end of the zoom-in, not from its beginning.
        var returnAt = began + court.Ball.zoomInTime + court.Ball.maxZoomTime;
        StepUntilScaled(court, returnAt - 0.04);
        Assert.False(court.Ball.currentlyZoomingOut);
        Assert.Equal(court.Ball.zoomInOrthographicSize, court.Court.Camera.OrthographicSize);
        StepUntilScaled(court, returnAt + 0.04);
        Assert.True(court.Ball.currentlyZoomingOut);
        court.Host.StepSeconds(court.Ball.zoomOutTime + 0.05f);
        Assert.True(ZoomedOut(court));
    }

    [Fact]
    public void ABallStrayingFarFromTheBackboard_ReturnsTheCamera()
    {
        // Holds and the maximum time made long, so only the distance can end the zoom.
        var court = TwoBasketsIn(c =>
        {
            c.Ball.timeBeforeAllowedToZoomOut = 5f;
            c.Ball.maxZoomTime = 5f;
        });
        ZoomIn(court);
        // One step with the ball still in place shows that the zoom holds until the ball is moved.
        court.Host.Step();
        Assert.False(court.Ball.currentlyZoomingOut);
        // Half a unit past the limit, straight below the hoop.
        court.Ball.Transform.Position = court.Hoop - new Vector3(0, court.Ball.distanceBetweenBallAndBackboardForZoomOut + 0.5f, 0);
        court.Host.Step(2);
        Assert.True(court.Ball.currentlyZoomingOut);
        court.Host.StepSeconds(court.Ball.zoomOutTime + 0.05f);
        Assert.True(ZoomedOut(court));
    }

    [Fact]
    public void TheEndOfTheGame_ReturnsTheCameraAtNormalSpeed_EvenWhileAiming()
    {
        var court = TwoBasketsIn();
        ZoomIn(court);
        // Undoes the hold from ZoomIn, so the ball is under physics again when the finger goes
        // down.
        court.Ball.Body!.BodyType = RigidbodyType.Dynamic;
        court.Host.Input.Press(300, 600);
        court.Host.Step();
        Assert.True(court.Ball.isDragging);
        court.Manager.CallEndGameEvent(true);
        // No step comes between the call and these checks: ending the game must itself start the
        // zoom-out and restore normal speed, although the finger is still down.
        Assert.True(court.Ball.currentlyZoomingOut);
        Assert.Equal(1f, court.TimeScale);
        court.Host.StepSeconds(court.Ball.zoomOutTime + 0.05f);
        Assert.True(ZoomedOut(court));
        court.AssertNoErrors();
    }

    // A game ended from the pause screen's Home with the ball still flying: it passes the area behind the menus unseen,
    // also when the zoom is still allowed (the ball is out of the game).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABallFlyingThroughTheAreaAfterTheGameEnded_DoesNotZoom(bool zoomStillAllowed)
    {
        var court = TwoBasketsIn();
        court.PlaceInFlight(court.Hoop + new Vector3(-0.4f, 4.5f, 0), new Vector2(0, -1f));
        court.Ball.hasBeenHigherThanBasketSinceThrow = true;
        court.Manager.CallEndGameEvent(true);
        Assert.False(court.Manager.allowZoom);
        if (zoomStillAllowed) court.Manager.allowZoom = true;
        Assert.False(court.Host.StepUntil(() => court.Ball.currentlyZoomingIn || court.TimeScale != 1f, 120));
        Assert.True(court.Ball.Transform.Position.Y < court.Hoop.Y, "the ball never passed the area");
        Assert.True(ZoomedOut(court));
        court.AssertNoErrors();
    }

    // A shake visits shakes − 1 random points around the local origin, then its rest position; one leg snaps straight back.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AShake_MovesTheViewAndPutsItBackAtRest(int shakes)
    {
        var court = new MatchCourt();
        var shake = court.Court.CameraControl;
        var axis = shake.ShakeAxis!.Transform;
        var rest = axis.LocalPosition;
        // A fixed seed makes the random points repeatable, and with them the least distance asked
        // for below.
        court.Scene.Random.InitState(7);
        shake.Shake(0.5f, shakes, 4f);
        var farthest = 0f;
        var frames = 0;
        // The frame limit stops the loop if the shake does not end; the IsShaking check after it
        // then fails.
        while (shake.IsShaking && frames++ < 600)
        {
            court.Host.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(axis.LocalPosition, rest));
            // The first argument of Shake bounds the sideways offset; the small extra allows for
            // rounding.
            Assert.InRange(MathF.Abs(axis.LocalPosition.X - rest.X), 0f, 0.5f + 1e-4f);
        }
        Assert.False(shake.IsShaking);
        Assert.True(farthest > 0.1f, $"the view moved only {farthest}");
        Assert.Equal(rest, axis.LocalPosition);
        // The component turns itself off once the shake is over.
        Assert.False(shake.Enabled);
    }
}
