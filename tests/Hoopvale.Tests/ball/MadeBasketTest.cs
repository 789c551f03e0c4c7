using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ball;

public class MadeBasketTest
{
    // Placed balls found on the first court (relative to the ring's centre) that fall in after one contact.
    private static readonly Vector3 AboveTheRing = new(0f, 1.4f, 0f);
    private static readonly Vector3 IntoTheBoard = new(0.9f, 1.1f, 0f);
    private static readonly Vector2 IntoTheBoardVelocity = new(5f, 0f);
    private static readonly Vector3 OntoTheFrontRim = new(-0.5f, 1.4f, 0f);

    /// <summary>A launch from the ball's start that drops through the ring's centre, steeply, without touching anything.</summary>
    private static Vector2 SwishFrom(Vector3 start, Vector3 hoop)
    {
        // n physics steps of h: semi-implicit integration gives y(n) = y0 + n·h·vy + g·h²·n(n+1)/2.
        const float h = GameManager.BaseFixedStep;
        const int n = 70;
        var t = n * h;
        var dy = hoop.Y + 0.2f - start.Y;
        return new Vector2((hoop.X - start.X) / t, (dy - BallTuning.Gravity * t * (t + h) / 2) / t);
    }

    private static void StepUntilMade(MatchCourt court, int baskets) =>
        Assert.True(court.Host.StepUntil(() => court.Race.playersShotsMade >= baskets, 240), $"basket {baskets} was not made");

    [Fact]
    public void AWonLevel_SwishBankRim_PaysWithTheStreak_AndEndsAfterTheCelebration()
    {
        var court = new MatchCourt();
        var endedAt = -1.0;
        court.Manager.endGameEvent.Subscribe(_ => endedAt = court.Scene.Time.Time);
        court.StartGame();

        court.Throw(SwishFrom(court.Ball.Transform.Position, court.Hoop));
        StepUntilMade(court, 1);
        Assert.Equal((2, 10, 1), (court.Manager.Score, court.Store.GetInt(SaveKeys.Coins), court.Ball.swishShotsMadeGame));
        Assert.Equal("banner.0", court.Parts.Hud.Banner.shotTypeText!.Sprite!.Name);
        court.Host.StepSeconds(0.7f); // past the detector's cool-down

        court.PlaceInFlight(court.Hoop + IntoTheBoard, IntoTheBoardVelocity);
        StepUntilMade(court, 2);
        Assert.Equal((2 + 3 * 2, 10 + 20, 1), (court.Manager.Score, court.Store.GetInt(SaveKeys.Coins), court.Ball.bankShotsMadeGame));
        Assert.Equal("x2", court.Parts.Hud.PlusPoints.timesText!.Text);
        court.Host.StepSeconds(0.7f);

        court.PlaceInFlight(court.Hoop + OntoTheFrontRim, Vector2.Zero);
        StepUntilMade(court, 3);
        var thirdAt = court.Scene.Time.Time;
        Assert.Equal((2 + 6 + 1 * 4, 30), (court.Manager.Score, court.Store.GetInt(SaveKeys.Coins)));
        Assert.Equal(("+4", "x4"), (court.Parts.Hud.PlusPoints.newScoreText!.Text, court.Parts.Hud.PlusPoints.timesText!.Text));
        Assert.False(court.Ball.gameIsActive);
        Assert.False(court.Opponent.Enabled);
        Assert.Empty(court.EndEvents);

        // The celebration: the ball fades after the coins' delay, the end event comes after all three delays (scaled time).
        var e = court.Manager.endGameAnimations;
        court.Host.StepUntil(() => court.Scene.Time.Time - thirdAt >= e.timeBeforeCoinsAnimation + 0.05, 600);
        Assert.True(court.Ball.fadeToRunning || court.Ball.ballRenderer!.Color.A < 1f, "the ball has not begun to fade");
        Assert.Empty(court.EndEvents);
        Assert.True(court.Host.StepUntil(() => court.EndEvents.Count > 0, 600), "the level never ended");
        var total = e.timeBeforeCoinsAnimation + e.fadeOutBallTime + e.timeBeforeOpeningFinishLevelMenu;
        Assert.InRange(endedAt - thirdAt, total, total + 0.05);
        Assert.Equal([false], court.EndEvents);
        // The win was heard (the quest's level count below); the menus clear the flag once they have chosen their screen.
        Assert.False(court.Levels.levelSuccessfullyCompleted);

        Assert.Equal(12, court.Store.GetInt(SaveKeys.CurrentScore));
        Assert.Equal((3, 1, 1, 3, 1, 1), (court.Store.GetInt(SaveKeys.TotalShotsMade), court.Store.GetInt(SaveKeys.TotalSwishShotsMade),
            court.Store.GetInt(SaveKeys.TotalBankShotsMade), court.Store.GetInt(SaveKeys.TotalShotsAttempted),
            court.Store.GetInt(SaveKeys.Shutouts), court.Store.GetInt(SaveKeys.QuestLevels)));
        court.AssertNoErrors();
    }

    // A ball that goes up through the ring arms the detector on the way; falling back it counts only if it was at the
    // rim's height at some moment since the release.
    [Theory]
    [InlineData(1.72f, false)]
    [InlineData(2.1f, true)]
    public void ABallFromBelow_ScoresOnlyIfItRoseToTheRim(float apex, bool scores)
    {
        var court = new MatchCourt();
        court.StartGame();
        var from = court.Hoop - new Vector3(0, 1.5f, 0);
        const float h = GameManager.BaseFixedStep;
        var g = MathF.Abs(BallTuning.Gravity);
        // Solve v²/2g − v·h/2 = rise for the stepped flight's apex.
        var rise = apex - from.Y;
        var v = g * h / 2 + MathF.Sqrt(g * g * h * h / 4 + 2 * g * rise);
        court.PlaceInFlight(from, new Vector2(0, v));
        Assert.False(court.Ball.hasBeenHigherThanBasketSinceThrow);
        var highest = float.MinValue;
        var armed = false;
        for (var i = 0; i < 90; i++)
        {
            court.Host.Step();
            highest = MathF.Max(highest, court.Ball.Transform.Position.Y);
            armed |= court.Detector.hasJustHitFirstTrigger;
        }
        Assert.True(armed, "the ball never reached the arming area");
        Assert.Equal(scores, highest >= court.Hoop.Y);
        Assert.Equal(scores ? 1 : 0, court.Race.playersShotsMade);
        Assert.Equal(scores ? 3 : 0, court.Manager.Score); // "Under Hoop!"
    }

    [Fact]
    public void ABasketWithinTheCoolDown_DoesNotCount()
    {
        var court = new MatchCourt();
        court.StartGame();
        court.PlaceInFlight(court.Hoop + AboveTheRing, Vector2.Zero);
        StepUntilMade(court, 1);

        court.Ball.Transform.Position = court.Hoop + AboveTheRing;
        court.Ball.Body!.Velocity = Vector2.Zero;
        Assert.True(court.Host.StepUntil(() => court.Ball.Transform.Position.Y < court.Hoop.Y - 0.8f, 120));
        Assert.False(court.Detector.scoreCanIncrease, "the second drop took longer than the cool-down");
        Assert.Equal(1, court.Race.playersShotsMade);

        court.Host.StepSeconds(court.Detector.waitTimeBeforeAllowingScoreIncrease);
        court.Ball.Transform.Position = court.Hoop + AboveTheRing;
        court.Ball.Body!.Velocity = Vector2.Zero;
        StepUntilMade(court, 2);
    }

    // The upper area arms the detector for 0.9 s: a ball held between the areas longer than that no longer counts.
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.0f, false)]
    public void TheUpperArea_ArmsTheDetectorForAMoment(float held, bool scores)
    {
        var court = new MatchCourt();
        court.StartGame();
        Assert.Equal(0.9f, court.Detector.timeToMakeShotAfterFirstCollider);
        court.PlaceInFlight(court.Hoop + AboveTheRing, Vector2.Zero);
        var between = court.Hoop - new Vector3(0, 0.17f, 0);
        // Caught as soon as it is armed, before it can reach the lower area, and held where it touches neither.
        Assert.True(court.Host.StepUntil(() => court.Detector.hasJustHitFirstTrigger, 120));
        Assert.True(court.Ball.Transform.Position.Y > court.Hoop.Y);
        var body = court.Ball.Body!;
        body.BodyType = RigidbodyType.Kinematic;
        body.Velocity = Vector2.Zero;
        court.Ball.Transform.Position = between;
        court.Host.StepSeconds(held);
        Assert.Equal(0, court.Race.playersShotsMade);
        body.BodyType = RigidbodyType.Dynamic;
        body.Velocity = new Vector2(0, -3f);
        court.Host.StepSeconds(0.5f);
        Assert.Equal(scores ? 1 : 0, court.Race.playersShotsMade);
        court.AssertNoErrors();
    }

    // A banner lands with a punch: it overshoots and settles at a little tilt while a burst and a ring flash out behind it
    // and fade, all within the landing; a second basket lands it again, tilted the other way.
    [Fact]
    public void AShotBanner_LandsWithAnOvershootATiltAndABurst_EachTimeItOpens()
    {
        var court = new MatchCourt();
        court.StartGame();
        var banner = court.Parts.Hud.Banner;
        var punch = banner.shotTypeText!.Rect.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!;
        var holder = banner.shotTypeAnimation!.Owner.Transform;
        var burst = holder.Find("Burst")!.Owner.GetComponent<UiImage>()!;
        var ring = holder.Find("Shockwave")!.Owner.GetComponent<UiImage>()!;
        for (var basket = 0; basket < 2; basket++)
        {
            court.Ball.shotType = ShotType.Bank;
            court.Ball.OnMadeBasket();
            float biggest = 0f, burstPeak = 0f, ringPeak = 0f, turned = 0f;
            for (var frame = 0; frame * court.Host.FrameTime < HudBuilder.BannerPunchSeconds + 0.05f; frame++)
            {
                court.Host.Step();
                biggest = MathF.Max(biggest, punch.Scale.X);
                burstPeak = MathF.Max(burstPeak, burst.Color.A);
                ringPeak = MathF.Max(ringPeak, ring.Color.A);
                turned = MathF.Max(turned, MathF.Abs(punch.Rotation));
            }
            Assert.True(banner.shotTypeAnimation.IsOpen, "the banner closed during its landing");
            Assert.InRange(biggest, 1.2f, 1.4f);
            Assert.True(turned >= 10f, $"the banner swung by {turned} degrees only");
            Assert.True(burstPeak > 0.6f && ringPeak > 0.6f, $"the burst ({burstPeak}) or the ring ({ringPeak}) did not show");
            Assert.Equal(Vector2.One, punch.Scale);
            Assert.Equal(basket % 2 == 0 ? HudBuilder.BannerTilt : -HudBuilder.BannerTilt, punch.Rotation);
            Assert.Equal((0f, 0f), (burst.Color.A, ring.Color.A));
            court.Host.StepSeconds(0.3f);
        }
        court.AssertNoErrors();
    }
}
