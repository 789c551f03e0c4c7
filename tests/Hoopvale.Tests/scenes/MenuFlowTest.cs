/*
 * Plays the whole game in the headless host and checks where its menus lead: from the main menu
 * into a match, through the pause screen, and on to the level-end, settings and level-select
 * screens. Each test builds its own MenuScreensFixture, presses buttons by touch at their centres,
 * steps the host, then reads screens, match parts and saved values. Saved values a test needs go
 * in through the fixture's saved callback, which runs before the scene is built. Screens move over
 * time, so a press needs settling time, or WaitForAim when it starts a level, before anything is
 * asserted.
 */
using Hoopvale.Game.Core;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;
using static Hoopvale.Tests.Scenes.MenuScreensFixture;

namespace Hoopvale.Tests.Scenes;

public class MenuFlowTest
{
    [Fact]
    public void TheGameOpensOnTheMainMenu_AndNothingStartsUntilPlay()
    {
        var f = new MenuScreensFixture();
        // Nothing is touched for three seconds, on top of the half second the fixture already ran,
        // so a match that started by itself would show below.
        f.Host.StepSeconds(3f);

        Assert.True(IsOpen(f.Menus.mainMenu.Root, f.Menus.mainMenu.Motions));
        Assert.False(f.Game.GameIsActive);
        Assert.False(f.Parts.Ball.gameIsActive);
        Assert.False(f.Parts.LevelManager.levelCurrentlyPlayed);
        Assert.Null(f.Parts.LevelManager.currentLevelTransform);
        Assert.False(f.Menus.gameplayMenu.Root!.ActiveSelf);
        Assert.Equal("Level 1", f.Parts.LevelManager.mainMenuCurrentLevelText!.Text);
        // IsClosed wants each motion neither open nor moving, so a screen still sliding out fails
        // here too.
        Assert.All([f.Menus.pauseMenu.Motions, f.Menus.settingsMenu.Motions, f.Menus.iapMenu.Motions, f.Menus.miniCoinShop.Motions, f.Menus.levelSelectMenu.Motions],
            list => Assert.True(IsClosed(list)));
        f.AssertNoErrors();
    }

    [Fact]
    public void Play_BuildsTheSavedLevel_StartsTheMatch_AndShowsTheOverlay_WithTheCourtFreeToTouch()
    {
        var f = new MenuScreensFixture(saved: s =>
        {
            // Saved levels count from 0 and the label from 1: a saved 2 reads "Level 3" on the
            // title screen and builds the object whose name starts with "Level02".
            s.SetInt(SaveKeys.CurrentLevel, 2);
            s.SetInt(SaveKeys.HandcraftedLevelsCompleted, 2);
        });
        Assert.Equal("Level 3", f.Parts.LevelManager.mainMenuCurrentLevelText!.Text);
        f.Play();

        Assert.StartsWith("Level02", f.Parts.LevelManager.currentLevelTransform!.Name);
        Assert.False(f.Parts.LevelManager.replayingLevel);
        Assert.True(f.Game.GameIsActive);
        Assert.True(f.Menus.gameplayMenu.Root!.ActiveSelf);
        Assert.True(IsClosed(f.Menus.mainMenu.Motions));
        // The closed title screen lets touches through: a drag on the court is a shot.
        f.Aim();
        Assert.True(f.Parts.PullBack.screenTouched);
        f.Release();
        Assert.Equal(1, f.Parts.Ball.shotsAttemptedGame);
        f.AssertNoErrors();
    }

    [Theory]
    [InlineData("MainMenuSettingsButton", "SettingsMenuPlayButton")]
    [InlineData("MainMenuCoinsButton", "IAPMenuPlayButton")]
    public void EveryPlayButton_StartsTheNextLevelFromItsScreen(string way, string play)
    {
        var f = new MenuScreensFixture();
        f.Tap(way);
        var screen = way == "MainMenuSettingsButton" ? f.Menus.settingsMenu.Motions : f.Menus.iapMenu.Motions;
        // The main menu's root is paired with the other screen's motions on purpose: the root has
        // to stay active while its own motions are closed, as the next line checks.
        Assert.True(IsOpen(f.Menus.mainMenu.Root, screen));
        Assert.True(IsClosed(f.Menus.mainMenu.Motions));

        // No settling time is given because WaitForAim steps the host itself until the ball can be
        // aimed.
        f.Tap(play, 0f);
        f.WaitForAim();
        Assert.StartsWith("Level00", f.Parts.LevelManager.currentLevelTransform!.Name);
        Assert.True(IsClosed(screen));
        f.AssertNoErrors();
    }

    [Fact]
    public void LevelSelect_OpensOnTheLatestPage_AndALevelButtonReplaysThatLevel()
    {
        var f = new MenuScreensFixture(saved: s =>
        {
            s.SetInt(SaveKeys.CurrentLevel, 23);
            s.SetInt(SaveKeys.HandcraftedLevelsCompleted, 23);
        });
        f.Tap("MainMenuLevelSelectButton");
        Assert.True(IsOpen(f.Menus.levelSelectMenu.Root, f.Menus.levelSelectMenu.Motions));
        var screen = f.Menus.levelSelectMenu.Root!.GetComponentInChildren<Game.Levels.LevelSelectMenu>()!;
        // The index counts from 0, so with 23 levels done the list opens on its second position.
        Assert.Equal(1, screen.currentIndex);

        // Button names count from 1 and level objects from 0, so pressing "Level22" has to build
        // "Level21".
        var level = screen.levelSets[0].Transform.Find("Level22")!.Owner.GetComponent<UiButton>()!;
        Assert.True(level.Interactable);
        f.Tap(level, 0f);
        f.WaitForAim();
        Assert.True(f.Parts.LevelManager.replayingLevel);
        Assert.StartsWith("Level21", f.Parts.LevelManager.currentLevelTransform!.Name);
        Assert.True(IsClosed(f.Menus.levelSelectMenu.Motions));
        // Starting a replay must leave the player's place alone: the saved level is still 23, not
        // 21 or 22.
        Assert.Equal(23, f.Scene.Store.GetInt(SaveKeys.CurrentLevel));
    }

    [Fact]
    public void ThePauseButton_FreezesTheGame_UnderThePauseScreen_WhichKeepsTouchesOffTheCourt()
    {
        var f = new MenuScreensFixture();
        f.Play();
        f.Tap("PauseButton");

        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.Paused);
        // The host still handles input while the time scale is 0, so these three steps would
        // register a touch if the pause screen let it through. The release afterwards shows that
        // no shot was stored up either.
        f.Host.Input.Press(OnCourt);
        f.Host.Step(3);
        Assert.False(f.Parts.PullBack.screenTouched);
        f.Release();
        Assert.Equal(0, f.Parts.Ball.shotsAttemptedGame);
    }

    /// <summary>
    /// The member names are part of the button names the test looks up: Resume becomes
    /// "PauseMenuResumeButton". Renaming one makes the fixture's Button throw.
    /// </summary>
    public enum PauseChoice { Resume, Restart, Home }

    [Theory]
    [InlineData(PauseChoice.Resume)]
    [InlineData(PauseChoice.Restart)]
    [InlineData(PauseChoice.Home)]
    public void ThePauseScreensButtons_SetTimeGoingAgain_AndGoWhereTheySay(PauseChoice choice)
    {
        var f = new MenuScreensFixture();
        f.Play();
        // Kept from before the pause so that the same level (Resume) can be told from a rebuilt
        // one (Restart).
        var level = f.Parts.LevelManager.currentLevelTransform!;
        f.Tap("PauseButton");
        f.Tap("PauseMenu" + choice + "Button", 1f);

        Assert.Equal(1f, f.TimeScale);
        Assert.True(IsClosed(f.Menus.pauseMenu.Motions));
        switch (choice)
        {
            case PauseChoice.Resume:
                // Resuming must go on with the very same level object, not an equal one built
                // anew.
                Assert.Same(level, f.Parts.LevelManager.currentLevelTransform);
                Assert.True(f.Parts.Ball.gameIsActive);
                break;
            case PauseChoice.Restart:
                // The level is built again and the match starts over.
                f.WaitForAim();
                Assert.NotSame(level, f.Parts.LevelManager.currentLevelTransform);
                Assert.True(level.IsDestroyed);
                Assert.True(f.Menus.gameplayMenu.Root!.ActiveSelf);
                break;
            case PauseChoice.Home:
                Assert.False(f.Game.GameIsActive);
                Assert.False(f.Menus.gameplayMenu.Root!.ActiveSelf);
                Assert.True(IsOpen(f.Menus.mainMenu.Root, f.Menus.mainMenu.Motions));
                // Leaving for the main menu is neither a win nor a loss, so both level-end screens
                // have to stay shut.
                Assert.True(IsClosed(f.Menus.levelCompleteMenu.Motions) && IsClosed(f.Menus.levelFailedMenu.Motions));
                break;
        }
        // The court takes touches again.
        if (choice != PauseChoice.Home)
        {
            f.Aim();
            Assert.True(f.Parts.PullBack.screenTouched);
        }
        f.AssertNoErrors();
    }

    // The deciding basket of either side: the end-of-level celebration (won) or the way to the failed screen (lost)
    // runs on untouched. The pause button, Escape and a lost focus are all tried while it runs.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnceTheGameIsDecided_NothingPausesIt_AndItsEndIsCountedOnce(bool won)
    {
        // The rivals never shoot, so the baskets made by the loops below are the only ones, and
        // three for one side decide the game.
        var f = new MenuScreensFixture(rivalsHoldFire: true);
        f.Play();
        if (won)
            for (var i = 0; i < 3; i++) f.ScoreBasket();
        else
            for (var i = 0; i < 3; i++) f.OpponentScores();
        // Read after the deciding basket: a win must save exactly this number as the previous
        // level's score, while a loss leaves 0 there.
        var score = f.Game.Score;

        // Where the pause button is (a lost game has already hidden the overlay with it).
        f.Tap(f.Parts.Hud.PauseButton, 0.1f);
        f.Key(Key.Escape, 0.1f);
        f.Scene.SendApplicationPause(true);
        f.Host.StepSeconds(0.1f);
        f.Scene.SendApplicationPause(false);
        Assert.False(f.Paused);
        // A motion under way counts as well, which catches a pause screen that has only begun to
        // open.
        Assert.False(f.Menus.pauseMenu.Motions.Exists(m => m.IsOpen || m.IsMoving));
        // Only a frozen clock is ruled out; slowed time passes.
        Assert.NotEqual(0f, f.TimeScale);
        if (won) Assert.False(f.Parts.Hud.PauseButton.Interactable);

        var end = won ? (f.Menus.levelCompleteMenu.Root, f.Menus.levelCompleteMenu.Motions) : (f.Menus.levelFailedMenu.Root, f.Menus.levelFailedMenu.Motions);
        Assert.True(f.Host.StepUntil(() => IsOpen(end.Item1, end.Item2), 600), "the level-end screen did not open");
        // Two more seconds with the end screen open give a second count the time to happen before
        // the totals are read.
        f.Host.StepSeconds(2f);
        Assert.Equal(1, f.Scene.Store.GetInt(SaveKeys.TotalGamesPlayed));
        // A win moves the saved level from 0 to 1; a loss leaves it at 0 so that the same level
        // comes next.
        Assert.Equal(won ? 1 : 0, f.Scene.Store.GetInt(SaveKeys.CurrentLevel));
        Assert.Equal(won ? score : 0, f.Scene.Store.GetInt(SaveKeys.PreviousLevelScore));
        if (won) Assert.True(f.Scene.Store.GetInt(SaveKeys.StarsCollectedLevel(0)) > 0);
        f.AssertNoErrors();
    }

    [Fact]
    public void LosingTheWindowsFocusMidMatch_OpensThePauseScreen_WhichStaysUntilThePlayerResumes()
    {
        var f = new MenuScreensFixture();
        // On the menus it changes nothing.
        f.Scene.SendApplicationPause(true);
        f.Host.StepSeconds(0.6f);
        f.Scene.SendApplicationPause(false);
        Assert.False(f.Paused);
        Assert.Equal(1f, f.TimeScale);
        Assert.True(IsOpen(f.Menus.mainMenu.Root, f.Menus.mainMenu.Motions));

        f.Play();
        // The drag is in progress when the focus goes, and the finger stays down until the Release
        // further on, which must not fire the shot late.
        f.Aim();
        f.Scene.SendApplicationPause(true);
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Paused);
        Assert.Equal(0f, f.TimeScale);
        Assert.False(f.Parts.PullBack.screenTouched); // the aim was dropped without a shot

        // Coming back (and losing the focus again) leaves the game paused.
        f.Scene.SendApplicationPause(false);
        f.Host.StepSeconds(1f);
        // Losing and regaining the focus with no step in between must not resume the game either.
        f.Scene.SendApplicationPause(true);
        f.Scene.SendApplicationPause(false);
        f.Host.StepSeconds(1f);
        Assert.True(f.Paused);
        Assert.Equal(0f, f.TimeScale);
        f.Release();
        Assert.Equal(0, f.Parts.Ball.shotsAttemptedGame);

        f.Tap("PauseMenuResumeButton");
        Assert.False(f.Paused);
        Assert.Equal(1f, f.TimeScale);
        f.Aim();
        Assert.True(f.Parts.PullBack.screenTouched);
        f.AssertNoErrors();
    }

    [Fact]
    public void ThePauseButton_IsLockedAtEachRelease_AndUsableAgainASecondLater()
    {
        var f = new MenuScreensFixture();
        f.Play();
        var pause = f.Parts.Hud.PauseButton;
        Assert.True(pause.Interactable);

        f.Aim();
        f.Release();
        Assert.False(pause.Interactable);
        // The two waits close in on the one-second lock from both sides: still locked after 0.85
        // s, free after 1.05 s.
        f.Host.StepSeconds(0.85f);
        Assert.False(pause.Interactable);
        f.Host.StepSeconds(0.2f);
        Assert.True(pause.Interactable);

        // Aiming again straight after a shot slows the game; the lock still lasts one second of real time.
        f.Aim();
        f.Release();
        f.Aim();
        f.Host.StepSeconds(1.05f);
        // Shows that slow motion is still on: a lock counted in game time would have run for less
        // than a second by now and would still hold.
        Assert.True(f.TimeScale < 1f);
        Assert.True(pause.Interactable);
    }

    [Fact]
    public void Settings_ShowAndKeepWhatWasChosen_AfterTheGameIsStartedAgain()
    {
        // One store passed to two fixtures stands for quitting and starting again: the second game
        // shares nothing else with the first.
        var store = PreferenceStore.InMemory();
        var first = new MenuScreensFixture(store);
        first.Tap("MainMenuSettingsButton");
        // The buttons are toggles, so each row is pressed exactly once; a second press would turn
        // the setting back.
        foreach (var (button, _, _, _) in SettingsRows) first.Tap(button, 0.1f);

        var second = new MenuScreensFixture(store);
        second.Tap("MainMenuSettingsButton");
        foreach (var (button, key, saved, label) in SettingsRows)
        {
            // Both ends are checked: the stored number, and the label that the second game's
            // screen made from it.
            Assert.Equal(saved, store.GetInt(key));
            Assert.Equal(label, second.Button(button).Owner.Transform.Find("Label")!.Owner.GetComponent<UiText>()!.Text);
        }
        second.AssertNoErrors();
    }

    [Fact]
    public void TheLevelSelectButton_IsRingedOnTheMainMenu_OnlyOnceTheLevelsListHasBeenAskedFor()
    {
        var f = new MenuScreensFixture();
        var ring = f.Scene.Find("LevelsEmphasis")!.GetComponent<PanelMotion>()!;
        Assert.False(ring.IsOpen);

        // A trip to another screen and back opens the main menu without the flag, so the ring must
        // stay closed.
        f.Tap("MainMenuSettingsButton");
        f.Tap("SettingsMenuHomeButton");
        Assert.False(ring.IsOpen);

        // The progress screen's Levels button sets the flag and opens the main menu.
        f.Menus.ProgressLevelsButton();
        f.Host.StepSeconds(0.6f);
        Assert.True(ring.IsOpen);
        Assert.True(IsOpen(f.Menus.mainMenu.Root, f.Menus.mainMenu.Motions));
        // Leaving closes the whole screen, the ring with it.
        f.Tap("MainMenuSettingsButton");
        Assert.True(IsClosed(f.Menus.mainMenu.Motions));
        Assert.Equal(0f, f.Menus.mainMenu.Motions[0].Progress);
    }

    [Fact]
    public void CoinCounters_ShowTheSavedBalance_EachTimeTheirScreenOpens()
    {
        var f = new MenuScreensFixture(saved: s => s.SetInt(SaveKeys.Coins, 40));
        Assert.Equal("40", Amount(f, "MainMenuCoinsButton"));
        // Coins earned somewhere that does not refresh the labels itself.
        f.Scene.Store.SetInt(SaveKeys.Coins, 1234);
        f.Tap("MainMenuSettingsButton");
        Assert.Equal("1234", Amount(f, "SettingsMenuCoinsButton"));
        f.Tap("SettingsMenuHomeButton");
        Assert.Equal("1234", Amount(f, "MainMenuCoinsButton"));
    }

    /// <summary>
    /// Reads the text of the "Amount" child under the named counter button. A missing button throws
    /// with its name; a missing child fails as a null reference.
    /// </summary>
    private static string Amount(MenuScreensFixture f, string counter) =>
        f.Button(counter).Owner.Transform.Find("Amount")!.Owner.GetComponent<UiText>()!.Text;

    // Each toggle pressed once from a first launch: music comes on, the rest go off, aiming turns to drag ahead.
    private static readonly (string Button, string Key, int Saved, string Label)[] SettingsRows =
    [
        ("SettingsMenuMusicButton", SaveKeys.MusicVolume, 1, "On"),
        ("SettingsMenuVolumeButton", SaveKeys.SoundVolume, 0, "Off"),
        ("SettingsMenuVibrationsButton", SaveKeys.Vibration, 0, "Off"),
        ("SettingsMenuControlsButton", SaveKeys.Controls, 1, "Drag\nAhead"),
        ("SettingsMenuNotificationsButton", SaveKeys.Notifications, 0, "Off"),
    ];

}
