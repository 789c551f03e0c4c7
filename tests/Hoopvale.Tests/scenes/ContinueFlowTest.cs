using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;
using static Hoopvale.Tests.Scenes.MenuScreensFixture;

namespace Hoopvale.Tests.Scenes;

/// <summary>
/// The continue: the rival's winning basket opens the continue screen (once a game, when a video can be shown and the
/// player has a basket); a watched video plays the game on with the rival one basket short, and every other way out
/// loses the game as that basket would have. Each path ends on something the player can press.
/// </summary>
public class ContinueFlowTest
{
    private const string VideoButton = "ContinueMenu/Backdrop/Card/VideoButton";
    private const string NoThanksButton = "ContinueMenu/Backdrop/NoThanksButton";
    private const string Replay = "LevelFailedMenu/Backdrop/Buttons/ReplayButton";

    /// <summary>A video network that answers each request on the next frame, the way it is told to.</summary>
    private sealed class NextFrameVideos(VideoCompletion ending, bool loadFails = false) : IRewardedVideos
    {
        private readonly Queue<Action> due = new();
        public bool IsInitialized { get; private set; }
        public int Shows { get; private set; }

        public void Initialize(string gameId, bool testMode, IRewardedVideoListener listener) =>
            due.Enqueue(() =>
            {
                IsInitialized = true;
                listener.OnInitialized();
            });

        public void Load(string placement, IRewardedVideoListener listener) =>
            due.Enqueue(() =>
            {
                if (loadFails) listener.OnLoadFailed(placement, 1, "no fill");
                else listener.OnLoaded(placement);
            });

        public void Show(string placement, IRewardedVideoListener listener) =>
            due.Enqueue(() =>
            {
                Shows++;
                listener.OnShowStarted(placement);
                listener.OnShowCompleted(placement, ending);
            });

        /// <summary>Delivers what was asked before this frame.</summary>
        public void Deliver()
        {
            for (var n = due.Count; n > 0; n--) due.Dequeue()();
        }
    }

    private sealed class VideoPump : Component
    {
        public NextFrameVideos? videos;

        protected internal override void Update() => videos?.Deliver();
    }

    private sealed class Match
    {
        public Match(bool withVideos = true, bool reachable = true, VideoCompletion ending = VideoCompletion.Skipped, bool loadFails = false)
        {
            var log = GameLog.CreateForTests();
            var tests = ServiceSet.CreateForTests(log);
            Reachability = (FixedReachability)tests.Reachability;
            Reachability.IsReachable = reachable;
            Videos = withVideos ? new NextFrameVideos(ending, loadFails) : null;
            F = new MenuScreensFixture(services: new ServiceSet(tests.Haptics, tests.Browser, Reachability, tests.Analytics, tests.Social,
                tests.Notifications, Videos, tests.Push));
            F.Scene.CreateObject("VideoPump").AddComponent<VideoPump>().videos = Videos;
            F.Game.endGameEvent.Subscribe(e => Ends.Add(e));
        }

        public MenuScreensFixture F { get; }
        public FixedReachability Reachability { get; }
        public NextFrameVideos? Videos { get; }
        public List<bool> Ends { get; } = [];
        public OpponentAI Rival => (OpponentAI)F.Game.opponent!;
        public MenuNavigation Menus => F.Menus;

        /// <summary>Plays the first level: one drag lets the rival shoot, the player scores <paramref name="playerBaskets"/>.</summary>
        public void Start(int playerBaskets = 1)
        {
            F.Play();
            F.Aim();
            F.Release();
            F.Host.StepSeconds(0.5f);
            for (var i = 0; i < playerBaskets; i++) F.ScoreBasket();
        }

        /// <summary>The rival makes baskets until it has three (its own shots may have made some already).</summary>
        public void RivalWins()
        {
            while (F.Game.shotsMadeUI.oppShotsMade < 3) F.OpponentScores();
        }

        /// <summary>A button found by its path from its screen's root.</summary>
        public UiButton ButtonAt(string path)
        {
            var names = path.Split('/');
            var t = F.Scene.Find(names[0])!.Transform;
            foreach (var name in names.Skip(1)) t = t.Find(name)!;
            return t.Owner.GetComponent<UiButton>()!;
        }

        public void Tap(string path) => F.Tap(ButtonAt(path), 0.1f);

        public bool ContinueScreenOpen => IsOpen(Menus.continueMenu.Root, Menus.continueMenu.Motions);
        public bool FailedScreenOpen => IsOpen(Menus.levelFailedMenu.Root, Menus.levelFailedMenu.Motions);

        public void WaitForContinueScreen() => Assert.True(F.Host.StepUntil(() => ContinueScreenOpen, 120), "the continue screen did not open");

        /// <summary>The game is lost as the rival's third basket loses it, and the failed screen offers its buttons.</summary>
        public void AssertLostAsBefore()
        {
            Assert.True(F.Host.StepUntil(() => FailedScreenOpen, 600), "the level-failed screen did not open");
            Assert.Equal([false], Ends);
            Assert.False(F.Game.GameIsActive);
            Assert.False(F.Game.ContinueOpen);
            Assert.False(Rival.Enabled);
            Assert.False(Rival.nameText!.ActiveSelf);
            Assert.False(Rival.ballSprite!.Owner.ActiveInHierarchy);
            Assert.Equal(0, F.Scene.Store.GetInt(SaveKeys.CurrentLevel));
            F.Host.StepSeconds(2.5f);
            Assert.True(IsClosed(Menus.continueMenu.Motions));
            Assert.True(ButtonAt(Replay).Interactable);
            F.AssertNoErrors();
        }
    }

    // Where no continue can be offered, the rival's third basket ends the game at once, as it always did.
    [Theory]
    [InlineData(false, true, true, 1)] // no video network on this machine
    [InlineData(true, false, true, 1)] // offline
    [InlineData(true, true, false, 1)] // the video entry switched off
    [InlineData(true, true, true, 0)]  // the player has no basket to play on with
    public void WithoutAVideoOrABasket_TheRivalsThirdBasketEndsTheGame(bool withVideos, bool reachable, bool videoEntryOn, int playerBaskets)
    {
        var m = new Match(withVideos, reachable);
        m.Start(playerBaskets);
        m.Menus.ironSourceScript!.Enabled = videoEntryOn;
        m.RivalWins();

        Assert.Equal([false], m.Ends);
        Assert.False(m.F.Game.ContinueOffered);
        m.F.Host.StepSeconds(1f);
        Assert.False(m.ContinueScreenOpen);
        m.AssertLostAsBefore();
    }

    [Fact]
    public void TheRivalsThirdBasket_OpensTheContinue_WithBothBallsHeldAndTheCountdownRunning()
    {
        var m = new Match();
        m.Start();
        var rivalBall = m.Rival.thisRigidbody!;
        var ball = m.F.Parts.Ball;
        // The player is aiming (slow motion) and both balls are moving when the rival's winning basket comes.
        m.F.Aim();
        rivalBall.Velocity = new Vector2(1f, 4f);
        ball.Body!.BodyType = RigidbodyType.Dynamic;
        ball.Body.Velocity = new Vector2(-1f, 3f);
        m.RivalWins();
        var rivalAt = rivalBall.Transform.Position;
        var ballAt = ball.Transform.Position;
        var shots = m.Rival.shotsFired;

        Assert.Empty(m.Ends);
        Assert.True(m.F.Game.ContinueOpen);
        Assert.True(m.F.Game.GameIsDecided);
        Assert.False(m.F.Game.CanPause);
        Assert.False(ball.gameIsActive);
        Assert.Equal(1f, m.F.TimeScale);
        m.F.Release();
        m.WaitForContinueScreen();

        // Nothing pauses it, and the countdown empties on scaled time while the balls stay where they were.
        m.F.Key(Platform.Input.Key.Escape, 0.1f);
        Assert.False(m.F.Paused);
        var timer = m.Menus.timerBarContinue!;
        Assert.True(timer.runTimer);
        m.F.Host.StepSeconds(2f);
        Assert.InRange(timer.currentTime, 0.5f, timer.timeAmount - 1.5f);
        Assert.Equal(1f, m.F.TimeScale);
        Assert.Equal(rivalAt, rivalBall.Transform.Position);
        Assert.Equal(ballAt, ball.Transform.Position);
        Assert.Equal(shots, m.Rival.shotsFired);
        Assert.Empty(m.Ends);
        m.F.AssertNoErrors();
    }

    public enum Decline { CountdownRunsOut, NoThanks, VideoSkipped, VideoFailsToLoad, VideoOffline }

    [Theory]
    [InlineData(Decline.CountdownRunsOut)]
    [InlineData(Decline.NoThanks)]
    [InlineData(Decline.VideoSkipped)]
    [InlineData(Decline.VideoFailsToLoad)]
    [InlineData(Decline.VideoOffline)]
    public void EveryWayOutButAWatchedVideo_LosesTheGameAsTheRivalsBasketDid(Decline way)
    {
        var m = new Match(loadFails: way == Decline.VideoFailsToLoad);
        m.Start();
        m.RivalWins();
        m.WaitForContinueScreen();
        switch (way)
        {
            case Decline.CountdownRunsOut:
                m.F.Host.StepSeconds(m.Menus.timerBarContinue!.timeAmount - 1f);
                Assert.Empty(m.Ends);
                m.F.Host.StepSeconds(1.2f);
                break;
            case Decline.NoThanks:
                m.Tap(NoThanksButton);
                break;
            case Decline.VideoOffline:
                m.Reachability.IsReachable = false;
                m.Tap(VideoButton);
                break;
            default:
                m.Tap(VideoButton);
                break;
        }
        m.AssertLostAsBefore();
        Assert.False(m.F.Game.ContinueOpen);

        // A video that pays the continue after all comes too late: nothing is resumed.
        m.Menus.ContinueLevelVideoAdResult();
        m.F.Parts.LevelManager.ContinueLevel();
        m.F.Host.StepSeconds(0.5f);
        Assert.False(m.F.Game.GameIsActive);
        Assert.True(m.FailedScreenOpen);
        Assert.Equal([false], m.Ends);
    }

    [Fact]
    public void AWatchedVideo_PlaysTheGameOn_WithTheRivalAsBeforeItsThirdBasket_AndTheLevelCanBeWon()
    {
        var m = new Match(ending: VideoCompletion.Completed);
        m.Start();
        var shadowOn = m.Rival.ballShadow!.Enabled;
        m.RivalWins();
        m.WaitForContinueScreen();
        var ball = m.F.Parts.Ball;
        var ballAt = ball.Transform.Position;
        var score = m.F.Game.Score;

        // What the video entry does with a watched continue video during a level.
        m.Menus.ContinueLevelVideoAdResult();
        m.F.Parts.LevelManager.ContinueLevel();
        Assert.True(m.F.Host.StepUntil(() => IsClosed(m.Menus.continueMenu.Motions), 120), "the continue screen did not close");

        var race = m.F.Game.shotsMadeUI;
        Assert.Empty(m.Ends);
        Assert.True(m.F.Game.GameIsActive);
        Assert.False(m.F.Game.GameIsDecided);
        Assert.True(m.F.Game.CanPause);
        Assert.Equal((1, 2), (race.playersShotsMade, race.oppShotsMade));
        Assert.Equal(score, m.F.Game.Score);
        Assert.Equal(race.ballOffColor, race.oppBall3!.Color);
        Assert.Equal(race.whiteBackgroundOffColor, race.oppWhiteBackground3!.Color);
        Assert.Equal(Vector2.One, race.oppWhiteBackground3.Rect.Scale);
        Assert.True(m.Rival.Enabled);
        Assert.True(m.Rival.nameText!.ActiveSelf);
        Assert.True(m.Rival.ballSprite!.Owner.ActiveSelf);
        Assert.Equal(1f, m.Rival.ballSprite.Color.A);
        Assert.Equal(shadowOn, m.Rival.ballShadow.Enabled);
        Assert.Equal(ballAt, ball.Transform.Position);
        Assert.Equal(Vector2.Zero, ball.Body!.Velocity);
        Assert.False(ball.hasBeenLiftedSinceLastShot);

        // The rival shoots again on its cadence; the player can aim from where the ball lies.
        var shots = m.Rival.shotsFired;
        Assert.True(m.F.Host.StepUntil(() => m.Rival.shotsFired > shots, (int)((m.Rival.maxTimeBetweenShots + 1.5f) * 60)), "the rival did not shoot again");
        m.F.WaitForAim();
        m.F.Aim();
        Assert.True(m.F.Parts.PullBack.screenTouched);
        m.F.Release();

        // The level is still there to win; no second continue is offered in this game.
        m.Rival.neverShoots = true;
        m.F.Host.StepSeconds(0.5f);
        Assert.Equal(2, race.oppShotsMade);
        m.F.ScoreBasket();
        m.F.ScoreBasket();
        Assert.True(m.F.Host.StepUntil(() => IsOpen(m.Menus.levelCompleteMenu.Root, m.Menus.levelCompleteMenu.Motions), 900),
            "the level-complete screen did not open");
        Assert.Equal(1, m.F.Scene.Store.GetInt(SaveKeys.CurrentLevel));
        m.F.AssertNoErrors();
    }

    [Fact]
    public void AGameOffersItsContinueOnce_AndTheNextGameOffersItsOwn()
    {
        var m = new Match(ending: VideoCompletion.Completed);
        m.Start();
        m.RivalWins();
        m.WaitForContinueScreen();
        m.Menus.ContinueLevelVideoAdResult();
        m.F.Parts.LevelManager.ContinueLevel();
        m.F.Host.StepSeconds(0.6f);
        m.Rival.neverShoots = true;

        // The rival's winning basket again: no second continue, the game is lost at once.
        m.RivalWins();
        Assert.Equal([false], m.Ends);
        m.AssertLostAsBefore();

        // The next try of the level may offer one again.
        m.F.Tap(m.ButtonAt(Replay), 0f);
        m.F.WaitForAim();
        Assert.False(m.F.Game.ContinueOffered);
        m.F.ScoreBasket();
        m.RivalWins();
        Assert.True(m.F.Game.ContinueOpen);
        m.WaitForContinueScreen();
    }
}
