using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Levels;
using Hoopvale.Tests.Services;

namespace Hoopvale.Tests.Ui;

/// <summary>
/// The offers paid by rewarded videos in the real game scene: the level-complete coin multiplier, the coin shop's
/// video button, the skip-level panel and the continue. Each pays once its video is watched to the end, nothing when
/// it is closed early, and hides (the skip: stays free) while no video can be shown.
/// </summary>
public class VideoOffersTest
{
    // Frames enough for the test network's load, the show's start and its end.
    private const int VideoFrames = 5;

    private static LevelFlowFixture Game(int level, TestVideos? videos, bool reachable = true)
    {
        var f = new LevelFlowFixture(level, videos: videos);
        ((FixedReachability)f.Scene.Services.Reachability).IsReachable = reachable;
        return f;
    }

    private static void Press(UiButton button)
    {
        Assert.True(button.Owner.ActiveInHierarchy && button.IsInteractable(), $"{button.Owner.Name} cannot be pressed");
        button.Click();
    }

    private static UiButton Find(SceneObject root, string name)
    {
        var buttons = new List<UiButton>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.Owner.Name == name);
    }

    // two coins picked up, the level won ── "Coins x2" ── video: watched pays 5 × 2 more, closed early pays nothing;
    // offline or without a video network the offer never opens
    [Theory]
    [InlineData(true, true, VideoCompletion.Completed, true, 10)]
    [InlineData(true, true, VideoCompletion.Skipped, true, 0)]
    [InlineData(true, false, VideoCompletion.Completed, false, 0)]
    [InlineData(false, true, VideoCompletion.Completed, false, 0)]
    public void TheCoinMultiplier_PaysWhenItsVideoIsWatched_AndHidesWhenNoVideoCanBeShown(
        bool network, bool reachable, VideoCompletion ending, bool offered, int paid)
    {
        var videos = new TestVideos { Ending = ending };
        var f = Game(2, network ? videos : null, reachable);
        f.Play();
        var ballCollider = f.Parts.Ball.Owner.GetComponentInChildren<Collider>()!;
        for (var i = 0; i < 2; i++) ObstaclePieces.Coin(f.Scene, new Vector3(i, 0, 0)).OnTriggerEnter(ballCollider);
        for (var i = 0; i < 3; i++) f.ScoreBasket();
        f.WaitForEnd();
        f.Host.StepSeconds(3f);

        var offer = f.Parts.Menus.doubleCoinsStuff;
        Assert.Equal(offered, offer.doubleCoinsAnimation!.IsOpen);
        if (!offered)
        {
            Assert.Equal(0, f.Saved(SaveKeys.GamesPlayedWithoutUsingCoinMultiplier));
            return;
        }
        Assert.Equal("Coins x2", offer.multiplierAmount!.Text);
        var balance = f.Saved(SaveKeys.Coins);
        Press(Find(f.Parts.Menus.levelCompleteMenu.Root!, "MultiplyButton"));
        Assert.Equal(balance, f.Saved(SaveKeys.Coins));
        f.Host.Step(VideoFrames);

        Assert.Equal(["Android_Rewarded"], videos.Shows);
        Assert.Equal(balance + paid, f.Saved(SaveKeys.Coins));
    }

    // the coin shop's "Watch a video: +500": shown while a video can be shown, pays 500 once watched
    [Fact]
    public void TheCoinShopsVideoButton_PaysFiveHundred_AndHidesOffline()
    {
        var videos = new TestVideos();
        var f = Game(0, videos);
        var shop = f.Parts.Menus.iapMenu.Root!;
        shop.SetActive(true);
        f.Host.Step();
        var button = Find(shop, "CoinShopVideoButton");
        Assert.Equal(CoinShopBuilder.VideoOfferText, button.Owner.GetComponentInChildren<UiText>()!.Text);
        f.Scene.Store.SetInt(SaveKeys.Coins, 40);

        Press(button);
        f.Host.Step(VideoFrames);
        Assert.Equal(540, f.Saved(SaveKeys.Coins));

        ((FixedReachability)f.Scene.Services.Reachability).IsReachable = false;
        f.Host.Step();
        Assert.False(button.Owner.ActiveSelf);
        ((FixedReachability)f.Scene.Services.Reachability).IsReachable = true;
        f.Host.Step();
        Assert.True(button.Owner.ActiveSelf);
    }

    [Fact]
    public void TheCoinShopsVideoButton_IsHidden_WithoutAVideoNetwork()
    {
        var f = Game(0, null);
        var shop = f.Parts.Menus.iapMenu.Root!;
        shop.SetActive(true);
        f.Host.Step();
        Assert.False(Find(shop, "CoinShopVideoButton").Owner.ActiveSelf);
    }

    private static void Lose(LevelFlowFixture f)
    {
        f.ScoreBasket();
        while (f.Game.shotsMadeUI.oppShotsMade < 3) f.OpponentScores();
        f.WaitForEnd();
        f.Host.StepSeconds(1.5f);
    }

    // level 3 lost ── Skip ── a video; watched, the level counts as won and the next one starts; closed early, nothing
    [Theory]
    [InlineData(VideoCompletion.Completed)]
    [InlineData(VideoCompletion.Skipped)]
    public void TheSkipPanel_AsksForAVideo_AndSkipsOnlyWhenItIsWatched(VideoCompletion ending)
    {
        var videos = new TestVideos { Ending = ending };
        var f = Game(3, videos);
        f.Play();
        Lose(f);
        var panel = f.Levels.skipLevelAnimation!;
        Assert.True(panel.IsOpen);
        Assert.Equal(LevelFailedScreenBuilder.SkipByVideoText, panel.Owner.Transform.Find("Text")!.Owner.GetComponent<UiText>()!.Text);

        Press(Find(panel.Owner, "SkipButton"));
        Assert.Equal(3, f.Saved(SaveKeys.CurrentLevel));
        f.Host.Step(VideoFrames);

        var watched = ending == VideoCompletion.Completed;
        Assert.Equal(watched ? 4 : 3, f.Saved(SaveKeys.CurrentLevel));
        Assert.Equal(!watched, f.Parts.Menus.levelFailedMenu.Motions[0].IsOpen);
        if (watched) Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive, 120), "the next level did not start");
        Assert.Single(f.Ends);
    }

    [Fact]
    public void TheSkipPanel_Offline_SkipsAtOnce()
    {
        var videos = new TestVideos();
        var f = Game(3, videos, reachable: false);
        f.Play();
        Lose(f);
        var panel = f.Levels.skipLevelAnimation!;
        Assert.Equal(LevelFailedScreenBuilder.SkipFreeText, panel.Owner.Transform.Find("Text")!.Owner.GetComponent<UiText>()!.Text);

        Press(Find(panel.Owner, "SkipButton"));
        Assert.Equal(4, f.Saved(SaveKeys.CurrentLevel));
        Assert.Empty(videos.Loads);
    }

    // A continue video during a level continues the screen and the level (the ball may be shot again); outside a level
    // only the screen's continue.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AContinueVideo_ContinuesTheLevel_OnlyDuringALevel(bool duringALevel)
    {
        var videos = new TestVideos();
        var f = Game(1, videos);
        var continues = new List<bool>();
        f.Game.restartGameEvent.Subscribe(continues.Add);
        var ads = f.Parts.Menus.ironSourceScript!;
        if (duringALevel) f.Play();
        f.Parts.Ball.hasBeenLiftedSinceLastShot = true;

        ads.ShowVideoAdContinueGame();
        Assert.Equal((duringALevel, !duringALevel), (ads.continueLevel, ads.continueGameAd));
        f.Host.Step(VideoFrames);

        Assert.Equal([true], continues);
        Assert.Equal(!duringALevel, f.Parts.Ball.hasBeenLiftedSinceLastShot);
    }

    // The continue screen's countdown stops the moment a video starts to show, and the music goes quiet until it ends.
    [Fact]
    public void AVideoStartingToShow_StopsTheContinueCountdown_AndSilencesTheMusicUntilItEnds()
    {
        var videos = new TestVideos { HoldShow = true };
        var f = Game(1, videos);
        f.Scene.Store.SetInt(SaveKeys.MusicVolume, 1);
        f.Parts.Music.SetMusicVolume();
        var timer = f.Parts.Menus.timerBarContinue!;
        timer.ResetTimer(true);
        f.Parts.Menus.ironSourceScript!.ShowVideoAdEarnCoins(20);
        f.Host.Step(3);

        Assert.True(videos.Showing);
        Assert.False(timer.runTimer);
        Assert.Equal(0f, f.Parts.Music.musicSource!.Volume);
        videos.EndShow();
        f.Host.Step(2);
        Assert.Equal(f.Parts.Music.musicVolume, f.Parts.Music.musicSource.Volume);
        Assert.Equal(20, f.Saved(SaveKeys.Coins));
    }
}
