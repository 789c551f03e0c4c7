using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Services;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;

namespace Hoopvale.Tests.Services;

/// <summary>
/// The rewarded videos' reward routing: each kind of request pays its own reward when its video is watched to the
/// end, the first pending kind wins, every other ending pays nothing, and every ending (a failed load or show too)
/// clears the request and gives the music back.
/// </summary>
public class IronSourceInGameTest
{
    // The kinds in the order they are paid.
    private static readonly string[] Kinds =
        ["try", "continue", "continue level", "prize", "skip mission", "challenge ball", "theme", "coins", "4x coins", "skip level"];

    /// <summary>The screens and the level as the ad script calls them back, written down.</summary>
    private sealed class Callbacks : IContinueVideoScreen, ILevelVideoRewards, IContinueCountdown
    {
        public List<string> Calls { get; } = new();
        public bool LevelCurrentlyPlayed { get; set; }
        public bool? RunTimer { get; private set; }
        public void ContinueVideoAdResult() => Calls.Add("continue result");
        public void ContinueLevelVideoAdResult() => Calls.Add("continue level result");
        public void ContinueLevel() => Calls.Add("ContinueLevel");
        public void SkipLevel() => Calls.Add("SkipLevel");
        public void SetRunTimer(bool setter) => RunTimer = setter;
    }

    private sealed class Fixture
    {
        public Fixture(bool network = true, GameSettings? settings = null)
        {
            var log = GameLog.CreateForTests();
            Host = new HeadlessHost(log: log, services: network ? TestVideos.Services(Videos, log) : null);
            Scene.Store.SetInt(SaveKeys.MusicVolume, 1);
            Host.Build(scene =>
            {
                Videos.PumpIn(scene);
                var music = scene.CreateObject(Music.ObjectName).AddComponent<Music>();
                music.musicSource = music.Owner.AddComponent<AudioSource>();
                MusicSource = music.musicSource;
                Ads = scene.CreateObject("IronSourceInGame").AddComponent<IronSourceInGame>();
                if (settings is not null) Ads.settings = settings;
                (Ads.menuNavigation, Ads.levelManager, Ads.timerBarContinue) = (Back, Back, Back);
                Ads.unlockChallenges = scene.CreateObject("Missions").AddComponent<UnlockChallenges>();
                Ads.challengeBalls = scene.CreateObject("ChallengeBalls").AddComponent<ChallengeBallUnlocks>();
                Ads.themeStore = scene.CreateObject("ThemeStore").AddComponent<ThemeStore>();
            });
            Ads.LevelSkipped += () => Back.Calls.Add("level skipped");
            Host.Step(2);
        }

        public HeadlessHost Host { get; }
        public Scene Scene => Host.Scene;
        public TestVideos Videos { get; } = new();
        public Callbacks Back { get; } = new();
        public IronSourceInGame Ads { get; private set; } = null!;
        public AudioSource MusicSource { get; private set; } = null!;

        public bool Logged(string start) => Scene.Log.Entries.Any(e => e.Message.StartsWith(start, StringComparison.Ordinal));

        /// <summary>The rewards paid so far, by kind.</summary>
        public List<string> Paid()
        {
            var store = Scene.Store;
            var paid = new List<string>();
            if (Logged("IS: no ball carousel")) paid.Add("try");
            if (Back.Calls.SequenceEqual(["continue result"])) paid.Add("continue");
            if (Back.Calls.SequenceEqual(["continue level result", "ContinueLevel"])) paid.Add("continue level");
            if (Logged("IS: no prize to double")) paid.Add("prize");
            if (Logged("missions: a skip video")) paid.Add("skip mission");
            if (store.GetInt(SaveKeys.VideoAdsChallengeBall(3)) == 1 && Logged("IS: VideoAdsChallengeBall3") && Logged("challenge balls: a video"))
                paid.Add("challenge ball");
            if (store.GetInt(SaveKeys.AdsWatchedTheme1) == 1 && Logged("CheckForVideoAdUnlock")) paid.Add("theme");
            if (store.GetInt(SaveKeys.Coins) == 250) paid.Add("coins");
            if (Logged("missions: a 4x-coins video")) paid.Add("4x coins");
            if (Back.Calls.SequenceEqual(["SkipLevel", "level skipped"])) paid.Add("skip level");
            return paid;
        }

        public void Request(string kind)
        {
            switch (kind)
            {
                case "try": Ads.ShowVideoAdTryBallButton(); break;
                case "continue": Back.LevelCurrentlyPlayed = false; Ads.ShowVideoAdContinueGame(); break;
                case "continue level": Back.LevelCurrentlyPlayed = true; Ads.ShowVideoAdContinueGame(); break;
                case "prize": Ads.ShowVideoAdPrize(); break;
                case "skip mission": Ads.ShowVideoSkipMission(); break;
                case "challenge ball": Ads.ShowVideoAdChallengeBall(3); break;
                case "theme": Ads.ShowVideoAdThemeUnlock(); break;
                case "coins": Ads.ShowVideoAdEarnCoins(250); break;
                case "4x coins": Ads.ShowVideoAdMission4XCoins(); break;
                case "skip level": Ads.ShowVideoAdSkipLevel(); break;
                default: throw new ArgumentException($"no kind {kind}", nameof(kind));
            }
        }

        public void SetFlag(int kind, bool on)
        {
            switch (kind)
            {
                case 0: Ads.tryButtonAd = on; break;
                case 1: Ads.continueGameAd = on; break;
                case 2: Ads.continueLevel = on; break;
                case 3: Ads.prizeAd = on; break;
                case 4: Ads.skipMission = on; break;
                case 5: (Ads.challengeBallAd, Ads.challengeBallAdNumber) = (on, 3); break;
                case 6: Ads.themeUnlockAd = on; break;
                case 7: (Ads.coinsGiven, Ads.coinsGivenAmount) = (on, 250); break;
                case 8: Ads.mission4X = on; break;
                case 9: Ads.skipLevelAd = on; break;
            }
        }

        public bool AnyFlag => Enumerable.Range(0, Kinds.Length).Any(Flag);

        private bool Flag(int kind) => kind switch
        {
            0 => Ads.tryButtonAd,
            1 => Ads.continueGameAd,
            2 => Ads.continueLevel,
            3 => Ads.prizeAd,
            4 => Ads.skipMission,
            5 => Ads.challengeBallAd,
            6 => Ads.themeUnlockAd,
            7 => Ads.coinsGiven,
            8 => Ads.mission4X,
            _ => Ads.skipLevelAd,
        };

        public void AssertCleared()
        {
            Assert.False(AnyFlag);
            Assert.Equal((0, -1), (Ads.coinsGivenAmount, Ads.challengeBallAdNumber));
        }

        /// <summary>Frames enough for a load, the show's start and its end.</summary>
        public void WatchToTheEnd() => Host.Step(4);
    }

    // request ── load (next frame) ── show ── started ── completed: the kind's own reward, once, and the request is over
    [Theory]
    [MemberData(nameof(KindData))]
    public void AWatchedVideo_PaysTheReward_OfTheKindAskedFor(string kind)
    {
        var f = new Fixture();
        f.Request(kind);
        Assert.Equal(["Android_Rewarded"], f.Videos.Loads);
        Assert.Empty(f.Paid());

        f.WatchToTheEnd();
        Assert.Equal(["Android_Rewarded"], f.Videos.Shows);
        Assert.Equal([kind], f.Paid());
        f.AssertCleared();
        Assert.True(f.Logged("Video completed - Offer a reward to the player"));
        Assert.True(f.Logged("On Video Finish: Successful finish"));
        Assert.Equal(1, f.Scene.Store.GetInt(SaveKeys.IronSourceVideoAds));
    }

    public static TheoryData<string> KindData() => new(Kinds);

    // with every kind from k on pending, a watched video pays kind k alone
    [Fact]
    public void TheFirstPendingKindInTheOrder_IsTheOnePaid()
    {
        for (var first = 0; first < Kinds.Length; first++)
        {
            var f = new Fixture();
            for (var k = first; k < Kinds.Length; k++) f.SetFlag(k, true);
            f.Ads.HandleShowResult(VideoCompletion.Completed);
            Assert.Equal([Kinds[first]], f.Paid());
            f.AssertCleared();
        }
    }

    [Theory]
    [InlineData(VideoCompletion.Skipped)]
    [InlineData(VideoCompletion.Unknown)]
    public void AVideoNotWatchedToTheEnd_PaysNothing_ClearsTheRequest_AndGivesTheMusicBack(VideoCompletion ending)
    {
        var f = new Fixture();
        f.Ads.levelAdNumber = 7;
        f.Videos.HoldShow = true;
        f.Videos.Ending = ending;
        f.Request("coins");
        for (var k = 0; k < Kinds.Length; k++) f.SetFlag(k, true);
        Assert.Equal(Music.DefaultMusicVolume, f.MusicSource.Volume);

        f.Host.Step(3);
        Assert.True(f.Videos.Showing);
        Assert.Equal(0f, f.MusicSource.Volume); // silent while the video shows
        f.Videos.EndShow();
        f.Host.Step(2);

        Assert.Empty(f.Paid());
        f.AssertCleared();
        Assert.Equal(7, f.Ads.levelAdNumber); // a level unlock's number stays
        Assert.Equal(Music.DefaultMusicVolume, f.MusicSource.Volume);
        Assert.Contains(f.Scene.Log.Entries, e => e is { Level: GameLog.Level.Error, Message: "Ad not completed" });
    }

    // A failed load or show ends the request as a skipped video does: the coin video asked for next pays its coins,
    // not the failed try-ball video's reward.
    [Theory]
    [InlineData(true, "Ads did not Load")]
    [InlineData(false, "Ad Failed to Show")]
    public void AFailedVideo_EndsItsRequest_SoTheNextVideoPaysWhatItPromised(bool loadFails, string logged)
    {
        var f = new Fixture();
        f.Scene.Store.SetInt(SaveKeys.MusicVolume, 0);
        f.Videos.LoadFails = loadFails;
        f.Videos.ShowFails = !loadFails;
        f.Request("try");
        f.WatchToTheEnd();
        Assert.True(f.Logged(logged));
        Assert.Empty(f.Paid());
        f.AssertCleared();
        Assert.Equal(0f, f.MusicSource.Volume); // the setting, given back

        (f.Videos.LoadFails, f.Videos.ShowFails) = (false, false);
        f.Request("coins");
        f.WatchToTheEnd();
        Assert.Equal(["coins"], f.Paid());
    }

    // Offline, or with no video network, nothing is asked for and nothing is remembered; ShowAd asks without looking.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutANetwork_RequestsAreDropped(bool videoNetwork)
    {
        var f = new Fixture(network: videoNetwork);
        ((FixedReachability)f.Scene.Services.Reachability).IsReachable = false;
        Assert.False(f.Ads.VideosAvailable);
        foreach (var kind in Kinds) f.Request(kind);
        f.Ads.ShowVideoAdLevelUnlock(4);
        Assert.False(f.AnyFlag);
        Assert.Equal(-1, f.Ads.levelAdNumber);
        Assert.Empty(f.Videos.Loads);

        f.Ads.ShowAd();
        f.WatchToTheEnd();
        Assert.Equal(videoNetwork ? ["Android_Rewarded"] : [], f.Videos.Shows);
        Assert.Empty(f.Paid());
    }

    [Fact]
    public void TheNetwork_IsStartedOnce_WithTheBuildsGameIdentifier()
    {
        var f = new Fixture(settings: GameSettings.Default with { VideoGameId = "court-7", VideoTestMode = true });
        Assert.Equal(("court-7", true), (f.Videos.GameId, f.Videos.TestMode));
        Assert.True(f.Videos.IsInitialized);
        Assert.True(f.Logged("Initialized Ads"));
        Assert.True(f.Ads.VideosAvailable);
        f.Ads.Enabled = false;
        Assert.False(f.Ads.VideosAvailable);
    }

    // A video starting to show counts the shown videos, stops the continue countdown and silences the music.
    [Fact]
    public void AVideoStartingToShow_CountsIt_StopsTheCountdown_AndMutesTheMusic()
    {
        var f = new Fixture();
        f.Scene.Store.SetInt(SaveKeys.IronSourceVideoAds, 4);
        f.Videos.HoldShow = true;
        f.Request("continue level");
        Assert.True(f.Ads.AnyAdActive());
        f.Host.Step(3);

        Assert.True(f.Logged("Ad Started to Show"));
        Assert.True(f.Logged("On Video Shown: Successful show"));
        Assert.Equal(5, f.Scene.Store.GetInt(SaveKeys.IronSourceVideoAds));
        Assert.False(f.Back.RunTimer);
        Assert.Equal(0f, f.MusicSource.Volume);
        Assert.Empty(f.Back.Calls);
    }

    // The kinds that do not hold up the game (theme, coins, 4x coins, skip level) are not "an ad active".
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void AnyAdActive_CountsTheKindsThatHoldUpTheGame(int kind, bool active)
    {
        var f = new Fixture();
        f.SetFlag(kind, true);
        Assert.Equal(active, f.Ads.AnyAdActive());
    }

    // The flag-driven ending pays as a completed show does when told so, and ends the request either way.
    [Theory]
    [InlineData(true, "On Video Finish: Successful finish")]
    [InlineData(false, "On Video Finish: Failed to finish")]
    public void OnVideoAdFinish_RoutesLikeAShowResult(bool successful, string logged)
    {
        var f = new Fixture();
        f.SetFlag(6, true);
        f.SetFlag(7, true);
        f.Ads.OnVideoAdFinish(successful);
        Assert.True(f.Logged(logged));
        Assert.Equal(successful ? ["theme"] : [], f.Paid());
        Assert.Equal(successful, f.Logged("AdsWatchedTheme1: 1"));
        f.AssertCleared();
    }

    [Fact]
    public void AnInterstitial_SilencesTheMusic_AndRecordsWhenItEnded()
    {
        var f = new Fixture();
        f.Ads.OnInterstitialShown(true);
        Assert.True(f.Ads.interstitialPlaying);
        Assert.True(f.Ads.AnyAdActive());
        Assert.Equal(0f, f.MusicSource.Volume);

        f.Host.Step(10);
        f.Ads.OnInterstitialFinish();
        Assert.False(f.Ads.interstitialPlaying);
        Assert.Equal(Music.DefaultMusicVolume, f.MusicSource.Volume);
        Assert.Equal(f.Scene.Time.WallClock.Now, f.Ads.lastDisplayedInterstitial);
    }
}
