/*
 * Plays the mission list inside the built game scene, from the checks during and after a game to
 * the prizes and the screens that show them. At starts a fixture on a given mission with given
 * progress, Missions finds the component under test, and AfterGame makes the call a finished game
 * makes. The usual path is OnStartGame, CheckIfMissionComplete during play, which shows the
 * banner, and then the after-game check, which saves progress, pays and arms the reward that
 * OpenUnlockMenu displays. CurrentMission and MissionStatAmount in the store link these steps.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Tests.Scenes;
using Hoopvale.Tests.Services;

namespace Hoopvale.Tests.Progression;

/// <summary>The missions in the real game scene: the checks, the prizes, the mission and reward screens, skipping, the tutorials.</summary>
public class UnlockChallengesTest
{
    static UnlockChallenges Missions(MenuScreensFixture f) =>
        f.Scene.Find(ScreenFramesBuilder.MissionsObjectName)!.GetComponent<UnlockChallenges>()!;

    /// <summary>
    /// The mission argument is the number already completed, and so the zero-based index of the one
    /// in play: At(10) starts on the eleventh. The saved callback runs last and can override both
    /// values.
    /// </summary>
    static MenuScreensFixture At(int mission, int stat = 0, Action<PreferenceStore>? saved = null, bool rivals = false, ServiceSet? services = null) =>
        new(rivalsHoldFire: rivals, services: services, saved: s =>
        {
            s.SetInt(SaveKeys.CurrentMission, mission);
            s.SetInt(SaveKeys.MissionStatAmount, stat);
            saved?.Invoke(s);
        });

    static int Get(MenuScreensFixture f, string key) => f.Scene.Store.GetInt(key);

    /// <summary>The after-game check as the ball makes it, with this game's counters (total, bank, swish, bounce, rainbow, ceiling, score).</summary>
    static void AfterGame(UnlockChallenges m, int total = 0, int bank = 0, int swish = 0, int bounce = 0, int rainbow = 0, int ceiling = 0,
        int score = 0, bool levelCompleted = false, int mode = 0) =>
        m.CheckIfMissionCompleteAfterGame(mode, total, bank, swish, bounce, rainbow, ceiling, score, levelCompleted);

    /// <summary>
    /// Counts the questions instead of showing a calendar, so a test can tell whether the
    /// after-game check went on to the daily reward.
    /// </summary>
    sealed class DailyOffers : IDailyLoginOffer
    {
        public int Checks;
        public void CheckCurrentDate() => Checks++;
    }

    // ---- a new player ---------------------------------------------------------------------------------------

    [Fact]
    public void ANewPlayersFirstMission_CompletesInPlay_AndPaysThreeHundredThroughTheMissionScreen_AndNoTwentyFive()
    {
        // Nothing is saved beforehand, which makes this a new player; the rivals hold fire so that
        // the three baskets decide the game.
        var f = new MenuScreensFixture(rivalsHoldFire: true);
        var missions = Missions(f);
        Assert.Equal((0, 0), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.MissionStatAmount)));
        var banners = 0;
        missions.missionCompleteAnimation!.OpenStarted += () => banners++;
        f.Play();
        for (var i = 0; i < 3; i++) f.ScoreBasket();
        // The banner belongs to the moment of play, so it has to have opened by now, before the
        // mission screen appears.
        Assert.Equal(1, banners);
        Assert.True(f.Host.StepUntil(() => MenuScreensFixture.IsOpen(f.Menus.missionMenu.Root, f.Menus.missionMenu.Motions), 900),
            "the first mission's completion did not open the mission screen");
        // Taken once the mission screen is open, so that coins earned during the level do not blur
        // the mission's own payment of 300.
        var coins = Get(f, SaveKeys.Coins);
        Assert.Equal("Mission  Complete!", missions.missionHeaderText!.Text);
        // On this path the mission number moves on during the reveal, not when the last basket
        // falls.
        Assert.Equal(0, Get(f, SaveKeys.CurrentMission));
        Assert.False(missions.exitButton!.Owner.ActiveSelf, "the exit waits for the reveal");

        // Three swishes also won the first challenge ball: its pop-up is over the mission screen, and Enter closes it.
        // Enter then presses nothing while the next mission is being revealed: not Next on the screen under it.
        var ballPopup = f.Scene.Find("BallUnlockedMenu")!;
        // Closes whatever the pop-up shows, one Enter at a time. The limit of five keeps a pop-up
        // that will not close from looping for ever.
        for (var shown = 0; ballPopup.ActiveSelf && shown < 5; shown++) f.Key(Key.Enter, 0.8f);
        Assert.False(ballPopup.ActiveSelf);
        Assert.False(missions.bigButtonButton!.Interactable);
        f.Key(Key.Enter, 0.1f);
        // Enter has to be swallowed while the big button is disabled; otherwise it would reach the
        // level screen lying beneath and start a game.
        Assert.False(f.Parts.LevelManager.levelCurrentlyPlayed, "Enter under the mission screen started the next level");
        Assert.True(MenuScreensFixture.IsOpen(f.Menus.missionMenu.Root, f.Menus.missionMenu.Motions));

        Assert.True(f.Host.StepUntil(() => Get(f, SaveKeys.CurrentMission) == 1, 400), "the mission screen did not advance the mission");
        Assert.Equal("New  Mission", missions.missionHeaderText.Text);
        // Exactly 300 above the earlier balance: the 25 coins that later coin missions pay must
        // not be added on top.
        Assert.Equal(coins + 300, Get(f, SaveKeys.Coins));
        Assert.Equal("0/3", missions.filledBarOutOfText!.Text);
        // The game that finished the first mission is not credited to the second, which is to play
        // three games and so starts at 0/3.
        Assert.Equal(0, Get(f, SaveKeys.MissionStatAmount));
        Assert.True(f.Host.StepUntil(() => missions.bigButtonButton!.Interactable, 120));

        f.Tap(missions.bigButtonButton!, 1f);
        // Closing the screen hands the armed reward to the unlock screen and disarms it, so that
        // the same reward cannot open twice.
        Assert.False(missions.RewardArmed, "closing the mission screen did not open the reward");
        Assert.True(MenuScreensFixture.IsOpen(f.Menus.unlockMenu.Root, f.Menus.unlockMenu.Motions), "the reward screen did not open");
        var ui = missions.unlockMenuStuff;
        Assert.Equal("+300 Coins!", ui.CoinsText!.Text);
        Assert.True(ui.shopButton!.ActiveSelf);
        Assert.False(ui.exitButton!.ActiveSelf || ui.equipButton!.ActiveSelf || ui.fourXCoinsButtonGroup!.ActiveSelf);
        f.Tap("UnlockShopButton", 1f);
        Assert.True(MenuScreensFixture.IsOpen(f.Menus.characterMenu.Root, f.Menus.characterMenu.Motions), "Shop did not lead to the ball shop");
        // The coins were paid on the mission screen; going through the reward screen to the shop
        // must not pay them again.
        Assert.Equal(coins + 300, Get(f, SaveKeys.Coins));
        f.AssertNoErrors();
    }

    // ---- the checks -----------------------------------------------------------------------------------------

    [Fact]
    public void ACumulativeMissionReachedInAGame_ShowsTheBannerOnce_AndAdvancesOnlyAfterTheGame()
    {
        // Mission 11 of the list: make 10 total shots, 8 stored.
        var f = At(10, stat: 8);
        var missions = Missions(f);
        var banners = 0;
        missions.missionCompleteAnimation!.OpenStarted += () => banners++;
        // Starts a new game for the missions, which lets the banner show once more.
        missions.OnStartGame();
        // The counters passed in are this game's totals so far, not additions since the last call.
        // With 8 stored, one shot makes 9, which is short of 10.
        missions.CheckIfMissionComplete(0, 1, 0, 0, 0, 0, 0, 2);
        Assert.Equal(0, banners);
        // Two shots make 8 + 2 = 10 and open the banner. The third shot makes 11 and must leave
        // the count of banners at one.
        missions.CheckIfMissionComplete(0, 2, 0, 0, 0, 0, 0, 6);
        missions.CheckIfMissionComplete(0, 3, 0, 0, 0, 0, 0, 14);
        Assert.Equal(1, banners);
        // The check during play writes nothing to the store, so a game that is broken off leaves
        // the saved progress as it was.
        Assert.Equal((10, 8), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.MissionStatAmount)));
        // The after-game check adds the full 3 to the stored 8. The mission advances and its
        // progress returns to 0; the one shot over the target is not carried forward.
        AfterGame(missions, total: 3, score: 14);
        Assert.Equal(1, banners);
        Assert.Equal((11, 0), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.MissionStatAmount)));

        // The next game shows the banner again when the next mission (3 bank shots) is reached.
        f.Host.StepSeconds(0.5f);
        // Waits until the banner is both closed and at rest, so that a second opening can be told
        // apart from the first.
        Assert.True(f.Host.StepUntil(() => !missions.missionCompleteAnimation.IsOpen && !missions.missionCompleteAnimation.IsMoving, 400), "the banner stays up");
        missions.OnStartGame();
        missions.CheckIfMissionComplete(0, 3, 3, 0, 0, 0, 0, 14);
        Assert.Equal(2, banners);
    }

    // Mission index, the game (levelCompleted), the stored progress after it.
    [Theory]
    [InlineData(1, false, 1)] // play 3 games: a lost game counts
    [InlineData(1, true, 1)]
    [InlineData(6, false, 0)] // complete 2 levels: only a won game counts
    [InlineData(6, true, 1)]
    public void GamesPlayedAndLevelsCompleted_CountOnePerGame(int mission, bool levelCompleted, int stored)
    {
        var f = At(mission);
        var missions = Missions(f);
        // Makes sure that missions 1 and 6 are still of the kinds this test is about. If the list
        // is reordered, the failure appears here and not in the counts below.
        Assert.Equal(mission == 1, missions.unlockParameters[mission].gamesPlayed);
        Assert.Equal(mission == 6, missions.unlockParameters[mission].levelsCompleted);
        // The shots and the score passed in are irrelevant to both kinds; what counts is one game,
        // and for mission 6 also levelCompleted.
        AfterGame(missions, total: 3, bank: 1, score: 14, levelCompleted: levelCompleted);
        Assert.Equal((mission, stored), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.MissionStatAmount)));
    }

    // The mission's mode: whether the game's report (always mode 0) counts for it.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void OnlyMode0AndEveryModeMissions_Progress(int gameMode, bool counts)
    {
        var f = At(0);
        var missions = Missions(f);
        var m = UnlockParameters.Of(MissionKind.BankShots, oneGame: false, 5);
        m.gameMode = gameMode;
        // Replaces the shipped list with two bank shot missions, so the result depends on gameMode
        // alone.
        missions.unlockParameters = [m, UnlockParameters.Of(MissionKind.BankShots, oneGame: false, 9)];
        var banners = 0;
        missions.missionCompleteAnimation!.OpenStarted += () => banners++;
        // Five bank shots meet the target of 5, so the banner opens if the mission's mode accepts
        // a game reported as mode 0.
        missions.CheckIfMissionComplete(0, 5, 5, 0, 0, 0, 0, 40);
        AfterGame(missions, total: 2, bank: 2);
        Assert.Equal(counts ? 1 : 0, banners);
        // The stored amount is 2, not 7, because only the after-game call saves, and it saves its
        // own counters and not those of the check before it.
        Assert.Equal(counts ? 2 : 0, Get(f, SaveKeys.MissionStatAmount));
    }

    [Fact]
    public void AOneGameMission_StoresNothing_AndCompletesWithinOneGame()
    {
        var f = At(9, saved: s => s.SetInt(SaveKeys.Coins, 10));
        var missions = Missions(f);
        var m = missions.unlockParameters[9];
        Assert.True(m is { oneGameChallenge: true, totalShots: true, statAmount: 2 });
        // Three games with one shot each would make 3 if they were added up, which is more than
        // the target of 2. In a one-game mission they must leave both the mission and its progress
        // untouched.
        for (var game = 0; game < 3; game++) AfterGame(missions, total: 1, score: 2);
        Assert.Equal((9, 0), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.MissionStatAmount)));
        missions.SetMissionStatus();
        Assert.Equal("0/2", missions.filledBarOutOfText!.Text);
        Assert.Equal(0f, missions.filledBar!.FillAmount);

        AfterGame(missions, total: 2, score: 6);
        Assert.Equal((10, 0), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.MissionStatAmount)));
        // Two shots in a single game complete the mission, and the payment of 25 brings the 10
        // coins to 35.
        Assert.Equal(35, Get(f, SaveKeys.Coins));
    }

    // ---- texts ----------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(MissionKind.TotalShots, false, 1, 4, "Make  1  Total  Shot  ")]
    [InlineData(MissionKind.TotalShots, false, 3, 4, "Make  3  Total  Shots  ")]
    [InlineData(MissionKind.BankShots, false, 5, 5, "Make  5  Bank  Shots  ")]
    [InlineData(MissionKind.SwishShots, false, 1, 4, "Make  1  Swish  ")]
    [InlineData(MissionKind.SwishShots, false, 2, 4, "Make  2  Swishes  ")]
    [InlineData(MissionKind.BounceShots, true, 1, 0, "Make  1  Bounce  Shot  in  one  gamein  Endless  Mode")]
    [InlineData(MissionKind.RainbowShots, false, 2, 1, "Make  2  Rainbow  Shots  in  Arcade  Mode")]
    [InlineData(MissionKind.CeilingShots, false, 1, 2, "Make  1  Ceiling  Shot  in  Timed  Mode")]
    [InlineData(MissionKind.GamesPlayed, false, 1, 3, "Play  1  Game  in  Hardcore  Mode")]
    [InlineData(MissionKind.GamesPlayed, false, 4, 4, "Play  4  Games  ")]
    [InlineData(MissionKind.Score, true, 1, 4, "Score  1  Point  in  one  game")]
    [InlineData(MissionKind.Score, true, 50, 4, "Score  50  Points  in  one  game")]
    [InlineData(MissionKind.LevelsCompleted, false, 1, 4, "Complete  1  Level  ")]
    [InlineData(MissionKind.LevelsCompleted, false, 2, 4, "Complete  2  Levels  ")]
    public void TheDescription_UsesTheSingularForOne_AndTheTwoBlankFragments(MissionKind kind, bool oneGame, int target, int mode, string text)
    {
        var m = UnlockParameters.Of(kind, oneGame, target);
        m.gameMode = mode;
        Assert.Equal(text, UnlockChallenges.Describe(m));
    }

    [Fact]
    public void ThePanel_ShowsTheHeader_TheSubTextVariant_AndTheProgress()
    {
        var f = At(2);
        var missions = Missions(f);
        f.Scene.Store.SetInt(SaveKeys.MissionStatAmount, 0);
        missions.SetMissionStatus();
        // The header counts from 1, so index 2 reads as mission 3.
        Assert.Equal("Mission   3/" + missions.unlockParameters.Count, missions.missionHeaderText!.Text);
        // There are two description texts, one for missions with a hint line and one for those
        // without. Exactly one may be active, or the two would overlap on the panel.
        Assert.False(missions.missionDescriptionText!.Owner.ActiveSelf);
        Assert.True(missions.missionDescriptionTextWithSub!.Owner.ActiveSelf);
        Assert.Equal("Make  1  Bank  Shot  ", missions.missionDescriptionTextWithSub.Text);
        Assert.Equal("Hit  the  backboard\nbefore  the  ball  drops  in", missions.missionDescriptionSubText!.Text);

        // Mission 10 has no hint, so the panel has to switch back to the plain description.
        // Progress of 4 out of 10 fills the bar to 0.4.
        f.Scene.Store.SetInt(SaveKeys.CurrentMission, 10);
        f.Scene.Store.SetInt(SaveKeys.MissionStatAmount, 4);
        missions.SetMissionStatus();
        Assert.True(missions.missionDescriptionText.Owner.ActiveSelf);
        Assert.False(missions.missionDescriptionTextWithSub.Owner.ActiveSelf);
        Assert.Equal("4/10", missions.filledBarOutOfText!.Text);
        Assert.Equal(0.4f, missions.filledBar!.FillAmount, 3);
    }

    [Fact]
    public void AllComplete_ShowsTheEnd_AndTheAfterGameCheckDoesNothing_NotEvenTheDailyReward()
    {
        var f = At(0);
        var missions = Missions(f);
        var all = missions.unlockParameters.Count;
        var daily = new DailyOffers();
        missions.dailyLogin = daily;
        // One shot does not complete the first mission, so the daily reward is asked. The shot
        // also leaves the stored progress of 1 that is seen again below.
        AfterGame(missions, total: 1);
        Assert.Equal(1, daily.Checks);

        // A mission number equal to the length of the list means that everything is done. No
        // mission has that index, so the check has to stop before it looks one up.
        f.Scene.Store.SetInt(SaveKeys.CurrentMission, all);
        AfterGame(missions, total: 3, score: 14, levelCompleted: true);
        Assert.Equal(1, daily.Checks);
        // The progress is still the 1 from the earlier game, which shows that the second call
        // stored nothing, although it reported shots and a won level.
        Assert.Equal((all, 1), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.MissionStatAmount)));
        missions.SetMissionStatus();
        Assert.Equal($"Mission   {all}/{all}", missions.missionHeaderText!.Text);
        // In the mission texts a dollar sign marks a line break, and the panel replaces it before
        // display.
        Assert.Equal(missions.allMissionsCompleteDescription.Replace("$", "\n", StringComparison.Ordinal), missions.missionDescriptionText!.Text);
        Assert.Equal($"{all}/{all}", missions.filledBarOutOfText!.Text);
        Assert.Equal(1f, missions.filledBar!.FillAmount);
        Assert.False(missions.missionDescriptionTextWithSub!.Owner.ActiveSelf);
        Assert.False(missions.skipButtonShadow!.ActiveSelf);
    }

    /// <summary>
    /// Derives from Component, unlike DailyOffers, so that it can be attached to an object in the
    /// scene.
    /// </summary>
    sealed class DailyCalendar : Hoopvale.Platform.Scenes.Component, IDailyLoginOffer
    {
        public int Checks;
        public void CheckCurrentDate() => Checks++;
    }

    [Fact]
    public void TheGamesDailyReward_IsFoundAtStart_AndAskedAfterAGameThatCompletesNoMission()
    {
        // Builds the game scene directly on a headless host, without the menu fixture, to see
        // which daily login the missions find for themselves at start-up.
        var host = new Hoopvale.Platform.Hosting.HeadlessHost();
        host.Build(s => GameSceneBuilder.Build(s));
        host.Step(2);
        var missions = host.Scene.Find(ScreenFramesBuilder.MissionsObjectName)!.GetComponent<UnlockChallenges>()!;
        // Inactive objects are searched as well, so the match holds even if the calendar's object
        // is switched off at start.
        Assert.Same(host.Scene.FindObjectOfType<Hoopvale.Game.Ui.DailyLogin>(includeInactive: true), missions.dailyLogin);

        // Whether it is asked: a stand-in counts the questions.
        var daily = host.Scene.CreateObject("CountingDailyLogin").AddComponent<DailyCalendar>();
        missions.dailyLogin = daily;
        AfterGame(missions, total: 1);
        Assert.Equal(1, daily.Checks);
        // The stored 1 and these 2 make 3, which completes the first mission. The daily reward
        // then gives way to the mission's prize and is not asked a second time.
        AfterGame(missions, total: 2);
        Assert.Equal(1, daily.Checks);
    }

    // ---- prizes ---------------------------------------------------------------------------------------------

    [Fact]
    public void ALaterCoinMission_PaysTwentyFiveOnce_TheRewardShowsIt_AndTheVideoMakesItOneHundredInAll()
    {
        // Mission 3 of the list (one bank shot): count 3 wins coins.
        var f = At(2, saved: s => s.SetInt(SaveKeys.Coins, 100));
        var missions = Missions(f);
        AfterGame(missions, total: 1, bank: 1);
        // The 25 coins are paid by the after-game check itself, before the reward screen is
        // opened; that screen only shows them.
        Assert.Equal((3, 125), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.Coins)));
        Assert.True(missions.RewardArmed);
        Assert.Equal(2, missions.rewardBadges.Count);
        Assert.All(missions.rewardBadges, b => Assert.True(b.ActiveSelf, "the mission buttons do not say a reward waits"));

        missions.OpenUnlockMenu();
        f.Host.StepSeconds(0.8f);
        Assert.Equal("+25 Coins!", missions.unlockMenuStuff.CoinsText!.Text);
        // Asks for the coins again although they are already paid. The balance must stay at 125.
        missions.GiveCoins();
        Assert.Equal(125, Get(f, SaveKeys.Coins));
        // The video raises the prize to four times 25, which is 100 in all, so 75 coins are still
        // to come on top of the 25 already paid.
        missions.Mission4XCoinsResult();
        Assert.Equal("+100 Coins!", missions.unlockMenuStuff.CoinsText.Text);
        Assert.True(missions.unlockMenuStuff.exitButton!.ActiveSelf);
        // A second result for the same reward must add nothing: the final balance is 100 + 100 =
        // 200.
        missions.Mission4XCoinsResult();
        f.Tap("UnlockOkButton");
        Assert.Equal(200, Get(f, SaveKeys.Coins));
        Assert.False(missions.RewardArmed);
        Assert.All(missions.rewardBadges, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void AMissionThatWinsABall_MakesItOwned_WithoutCoins_AndEquipWearsIt()
    {
        // Count 4 wins bonus ball 10.
        var f = At(3, saved: s => s.SetInt(SaveKeys.Coins, 50));
        var missions = Missions(f);
        // The table holds the number of missions completed after the win, not the index of the
        // mission. Finishing index 3 makes the count 4, which matches the first entry.
        Assert.Equal(4, missions.ballUnlockMissionNumber[0]);
        AfterGame(missions, total: 1, swish: 1);
        // A mission wins one prize: the ball is owned and the 50 coins stay as they were.
        Assert.Equal((4, 50, 1), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.Coins), Get(f, SaveKeys.OwnsBonus(10))));
        Assert.Equal(MissionReward.Ball, missions.ArmedReward);
        Assert.True(missions.newBallIcon!.rewardBallsIcons[10].Shown);

        missions.OpenUnlockMenu();
        f.Host.StepSeconds(0.8f);
        Assert.True(missions.unlockMenuStuff.equipButton!.ActiveSelf);
        Assert.False(missions.unlockMenuStuff.CoinsText!.Owner.ActiveSelf);
        f.Tap("UnlockEquipButton");
        // Equipping has to clear the competing choices as well: the random ball goes off and the
        // character becomes -1, while the ball type and the bonus number point to ball 10. If one
        // were left behind, the save would name two balls at once.
        Assert.Equal((0, 1, -1, 10), (Get(f, SaveKeys.RandomBall), Get(f, SaveKeys.BallType), Get(f, SaveKeys.CurrentCharacter), Get(f, SaveKeys.CurrentBonus)));
        Assert.False(missions.newBallIcon.rewardBallsIcons[10].Shown);
        Assert.Equal(10, f.Parts.Ball.ballSpriteInformation.currentSpriteID);
    }

    [Fact]
    public void AMissionThatWinsATheme_MakesItOwned_AndTheRewardShowsIt()
    {
        var f = At(7, saved: s => s.SetInt(SaveKeys.Coins, 50));
        var missions = Missions(f);
        // As with the balls, the table holds the count after completion: finishing index 7 makes
        // it 8, which wins theme 3.
        Assert.Equal(8, missions.themeUnlockMissionNumber[0]);
        AfterGame(missions, total: 3, score: 12);
        Assert.Equal((8, 50, 1), (Get(f, SaveKeys.CurrentMission), Get(f, SaveKeys.Coins), Get(f, SaveKeys.OwnsTheme(3))));
        missions.OpenUnlockMenu();
        f.Host.StepSeconds(0.8f);
        var ui = missions.unlockMenuStuff;
        Assert.True(ui.unlockThemeImage!.Owner.ActiveSelf && ui.titleBarThemeText!.ActiveSelf && ui.exitButton!.ActiveSelf);
        // The pictures follow the order of the unlock table and not the theme number, so theme 3,
        // the first to be won, uses picture 0.
        Assert.Same(ui.unlockableThemes[0], ui.unlockThemeImage.Sprite);
        Assert.False(ui.unlockCoinsImage!.Owner.ActiveSelf || ui.equipButton!.ActiveSelf);
    }

    // ---- skipping -------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(-2, true)]   // the last mission
    [InlineData(-1, false)]  // all complete
    public void TheSkipButton_ShowsFromMissionTenToTheLast(int mission, bool shown)
    {
        var f = At(0, services: ServiceSet.CreateForTests(videos: new TestVideos()));
        var missions = Missions(f);
        // Negative cases count back from the end of the list: -1 becomes the count itself, meaning
        // all complete, and -2 becomes the last mission.
        var at = mission >= 0 ? mission : missions.unlockParameters.Count + mission + 1;
        f.Scene.Store.SetInt(SaveKeys.CurrentMission, at);
        missions.DisplaySkipButton();
        Assert.Equal(shown, missions.skipButton!.Owner.ActiveSelf);

        // Without a video network it never shows.
        var plain = At(at);
        Missions(plain).DisplaySkipButton();
        Assert.False(Missions(plain).skipButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void ASkipVideo_CompletesTheMissionOnTheMissionScreen_AndPaysIt()
    {
        var f = At(10, stat: 4, saved: s => s.SetInt(SaveKeys.Coins, 0), services: ServiceSet.CreateForTests(videos: new TestVideos()));
        var missions = Missions(f);
        f.Menus.MissionMenuOpen();
        f.Host.StepSeconds(0.8f);
        Assert.True(missions.skipButton!.Owner.ActiveSelf);
        // Calls the handler for a finished video directly, so no video has to be played.
        missions.SkipMissionResult();
        Assert.Equal("Mission  Complete!", missions.missionHeaderText!.Text);
        Assert.True(f.Host.StepUntil(() => Get(f, SaveKeys.CurrentMission) == 11, 300));
        // The partial progress of 4 is cleared with the skipped mission, and the usual 25 coins
        // are paid as if it had been played.
        Assert.Equal((0, 25), (Get(f, SaveKeys.MissionStatAmount), Get(f, SaveKeys.Coins)));

        // A skip video for a mission below ten skips nothing.
        f.Scene.Store.SetInt(SaveKeys.CurrentMission, 9);
        missions.SkipMissionResult();
        Assert.False(missions.currentMissionComplete);
    }

    // ---- tutorials ------------------------------------------------------------------------------------------

    // Total games played: the bank tutorial opens by mission unless it is exactly 2.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheBankTutorial_OpensWhenAGameStartsOnMissionTwo_ButNotAtTwoGamesPlayed(int gamesPlayed, bool opens)
    {
        var f = At(2, saved: s => s.SetInt(SaveKeys.TotalGamesPlayed, gamesPlayed));
        var missions = Missions(f);
        var panel = missions.tutorialStuff.bankShotTutorial!;
        // No waiting after the tap, because the tutorial or the start of play is watched for in
        // the next line. Either one ends the wait, so both cases share it.
        f.Tap("MainMenuPlayButton", 0f);
        Assert.True(f.Host.StepUntil(() => panel.IsOpen || f.Parts.Ball.gameIsActive, 300), "the game did not start");
        f.Host.StepSeconds(0.5f);
        Assert.Equal(opens, panel.IsOpen);
        // The flag is saved when the tutorial opens, which is what keeps it from being shown at
        // every later game.
        Assert.Equal(opens ? 1 : 0, Get(f, SaveKeys.HasShownBankShotTutorial));
        Assert.False(missions.tutorialStuff.swishShotTutorial!.IsOpen);
        if (!opens) return;
        Assert.False(f.Parts.Ball.gameIsActive, "the ball waits while the tutorial is read");
        var go = missions.tutorialStuff.bankShotTutorialContinueButton!;
        // The continue button starts out disabled and is released after a while, so a hurried tap
        // cannot dismiss the tutorial unread.
        Assert.False(go.Interactable);
        Assert.True(f.Host.StepUntil(() => go.Interactable, 200));
        f.Tap(go);
        Assert.False(panel.IsOpen);
        Assert.True(f.Parts.Ball.gameIsActive);
    }

    [Fact]
    public void TheLevelAndAlwaysVariants_OpenByTheirFlagOnly()
    {
        var f = At(0);
        var missions = Missions(f);
        var t = missions.tutorialStuff;
        // On the first mission the plain call has no reason to open the rainbow tutorial. Movement
        // is checked too, as a panel that is just opening may not count as open yet.
        missions.OpenRainbowShotTutorial();
        Assert.False(t.rainbowShotTutorial!.IsMoving || t.rainbowShotTutorial.IsOpen);
        // The level variant ignores the mission number but opens just once; its second call below
        // must do nothing. The last variant opens even though the tutorial has already been shown.
        missions.OpenRainbowShotTutorialLevel();
        f.Host.StepSeconds(0.5f);
        Assert.True(t.rainbowShotTutorial.IsOpen);
        missions.CloseTutorial();
        f.Host.StepSeconds(0.5f);
        missions.OpenRainbowShotTutorialLevel();
        f.Host.StepSeconds(0.5f);
        Assert.False(t.rainbowShotTutorial.IsOpen);
        missions.OpenRainbowShotTutorialAlways();
        f.Host.StepSeconds(0.5f);
        Assert.True(t.rainbowShotTutorial.IsOpen);
    }

    // ---- review requests ------------------------------------------------------------------------------------

    // Level, requests so far, hours since the last one (null: none stored), clicked; requests after.
    [Theory]
    [InlineData(10, 0, null, 0, 1)]
    [InlineData(9, 0, null, 0, 0)]
    [InlineData(10, 0, null, 1, 0)]   // the player already rated
    [InlineData(20, 1, 47, 0, 1)]     // too soon after the first
    [InlineData(20, 1, 49, 0, 2)]
    [InlineData(25, 0, null, 0, 0)]   // levels 20 to 29 ask only after exactly one
    [InlineData(31, 1, 72, 0, 3)]     // from level 30 the count goes to 3
    [InlineData(40, 3, 500, 0, 3)]    // never more than three
    public void AReviewRequest_IsRecordedByLevelAndCount_AtLeastFortyEightHoursApart(int level, int requests, int? hoursAgo, int clicked, int after)
    {
        var now = new DateTime(2026, 3, 10, 15, 30, 0, DateTimeKind.Utc);
        var f = new MenuScreensFixture(utcStart: now, saved: s =>
        {
            s.SetInt(SaveKeys.CurrentLevel, level);
            s.SetInt(SaveKeys.RequestsForReview, requests);
            s.SetInt(SaveKeys.ReviewClicked, clicked);
            // Without a value the date keys stay absent, which stands for a player who has not
            // been asked before.
            if (hoursAgo is { } h)
            {
                // The date is saved in parts down to the hour, and the minutes are lost.
                // Forty-seven hours before 10 March 15:30 is 8 March 16:30, stored as hour 16,
                // which is still less than 48 hours ago.
                var last = now.AddHours(-h);
                s.SetInt(SaveKeys.ReviewYear, last.Year);
                s.SetInt(SaveKeys.ReviewMonth, last.Month);
                s.SetInt(SaveKeys.ReviewDay, last.Day);
                s.SetInt(SaveKeys.ReviewHour, last.Hour);
            }
        });
        Missions(f).CheckIfShouldAskForRating();
        Assert.Equal(after, Get(f, SaveKeys.RequestsForReview));
        // The hour is stamped only when a request is recorded, so the cases that change nothing
        // skip this check.
        if (after != requests) Assert.Equal(f.Host.WallClock.Now.Hour, Get(f, SaveKeys.ReviewHour));
    }

    // ---- level play -----------------------------------------------------------------------------------------

    [Fact]
    public void InLevelPlay_TheAfterGameCheckRunsOncePerPlayedOutGame_NotForAGameLeftFromThePauseScreen()
    {
        // Mission 2 of the list: play 3 games.
        var f = At(1, rivals: true);
        f.Play();
        for (var i = 0; i < 3; i++) f.OpponentScores();
        Assert.True(f.Host.StepUntil(() => Get(f, SaveKeys.MissionStatAmount) == 1, 900), "a lost level game did not count");
        // The extra two seconds would reveal a second count made while the level-failed screen is
        // up.
        f.Host.StepSeconds(2f);
        Assert.Equal(1, Get(f, SaveKeys.MissionStatAmount));

        f.Menus.LevelFailedMenuClose();
        f.Menus.MainMenuOpen();
        f.Host.StepSeconds(1f);
        f.Play();
        // The second game is left through the pause screen's home button and is not played out, so
        // the progress has to stay at 1.
        f.Menus.PressedPauseButton();
        f.Host.StepSeconds(0.5f);
        f.Menus.PauseMenuHomeButton();
        f.Host.StepSeconds(2f);
        Assert.Equal(1, Get(f, SaveKeys.MissionStatAmount));
    }
}
