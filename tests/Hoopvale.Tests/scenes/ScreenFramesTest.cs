/*
 * Checks that the progression screens and the continue screen open through MenuNavigation, have
 * their main button ready, and close again. The theory takes its rows from Screens, lets Open show
 * the screen and return its root with its motions, and uses Find to reach components under that
 * root. Two more tests cover the continue screen's countdown and the character screen's tabs.
 * Buttons are clicked directly rather than touched, and the host is stepped between opening and
 * asserting so that the motions can finish.
 */
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Levels;

namespace Hoopvale.Tests.Scenes;

/// <summary>The progression screens' frames and the continue screen in the real game scene: they open through the menus and their buttons close them.</summary>
public class ScreenFramesTest
{
    /// <summary>
    /// The first value picks a case in Open, the second is the object name of the closing button. A
    /// name without a case opens the notification screen, so a new screen needs its own case as
    /// well as a row.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "character", "HomeButton" },
        { "progress", "HomeButton" },
        { "prize", "CloseButton" },
        { "dailyLogin", "CloseButton" },
        { "mission", "MissionOkButton" },
        { "quest", "CloseButton" },
        { "unlock", "UnlockOkButton" },
        { "notification", "OkButton" },
        { "continue", "NoThanksButton" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreen_OpensThroughTheMenus_WithItsMainButtonReady_AndItsButtonClosesIt(string screen, string closeButton)
    {
        var f = new LevelFlowFixture();
        var menus = f.Parts.Menus;
        var (root, list) = Open(menus, screen);
        // Long enough for the opening motions to end, since the check below refuses one that is
        // still moving.
        f.Host.StepSeconds(0.8f);

        Assert.True(root.ActiveSelf);
        Assert.NotEmpty(list);
        Assert.All(list, m => Assert.True(m.IsOpen && !m.IsMoving));
        var main = Find<ScreenMainButton>(root, m => true);
        Assert.True(main.IsAvailable, $"{main.Owner.Name} is not ready for Enter");

        Find<UiButton>(root, b => b.Owner.Name == closeButton).Click();
        f.Host.StepSeconds(0.5f);
        Assert.All(list, m => Assert.False(m.IsOpen));
        // The same button found while the screen was open must stop being available once it
        // closes, so Enter no longer reaches it.
        Assert.False(main.IsAvailable);
    }

    [Fact]
    public void TheContinueScreen_CountsDownWhileOpen_AndStopsWhenItCloses()
    {
        var f = new LevelFlowFixture();
        var menus = f.Parts.Menus;
        var timer = menus.timerBarContinue!;
        menus.ContinueMenuOpen(0);
        f.Host.StepSeconds(1f);
        Assert.True(timer.runTimer);
        // After one second the bar must have lost between a tenth and three tenths of its length.
        Assert.InRange(timer.timerBar!.FillAmount, 0.7f, 0.9f);

        menus.ContinueMenuClose();
        f.Host.Step();
        Assert.False(timer.runTimer);
        // Taken one step after closing; the exact comparison a second later then proves the timer
        // stood still.
        var left = timer.currentTime;
        f.Host.StepSeconds(1f);
        Assert.Equal(left, timer.currentTime);

        menus.ContinueMenuOpen(0);
        f.Host.StepSeconds(0.3f);
        Assert.True(timer.runTimer);
        // The first visit had already brought the bar to 0.9 or less, so a countdown that merely
        // carried on could not pass 0.95.
        Assert.True(timer.timerBar.FillAmount > 0.95f, "a new visit starts the countdown from the top");
    }

    [Fact]
    public void TheCharacterScreensTabs_ShowOnePanelAtATime()
    {
        var f = new LevelFlowFixture();
        var menus = f.Parts.Menus;
        menus.MainMenuCharacterButton();
        f.Host.StepSeconds(0.8f);
        var tabs = menus.characterMenuInformation;
        // The three arrays share one order, and index i must mean the same tab in each of them.
        SceneObject[] panels = [tabs.ballsPanel!, tabs.rewardsPanel!, tabs.challengePanel!, tabs.themesPanel!];
        UiImage[] images = [tabs.ballsButonImage!, tabs.rewardsButonImage!, tabs.challengeButonImage!, tabs.themesButonImage!];
        string[] names = ["BallsTab", "RewardsTab", "ChallengeTab", "ThemesTab"];
        Assert.Equal([true, false, false, false], panels.Select(p => p.ActiveSelf));
        // Goes backwards because the balls panel is already showing: starting at the themes tab
        // makes every click a real change.
        for (var i = names.Length - 1; i >= 0; i--)
        {
            Find<UiButton>(menus.characterMenu.Root!, b => b.Owner.Name == names[i]).Click();
            // With i = 2 the expected row is false, false, true, false. No step comes after the
            // click, so the switch has to be immediate.
            Assert.Equal(Enumerable.Range(0, 4).Select(k => k == i), panels.Select(p => p.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 4).Select(k => k == i ? tabs.onColor : tabs.offColor), images.Select(im => im.Color));
        }
    }

    /// <summary>
    /// Returns the root and motions together so that one test body can serve every screen.
    /// </summary>
    private static (SceneObject Root, List<PanelMotion> List) Open(MenuNavigation menus, string screen)
    {
        switch (screen)
        {
            case "character": menus.MainMenuCharacterButton(); return (menus.characterMenu.Root!, menus.characterMenu.Motions);
            case "progress": menus.MainMenuProgressButton(); return (menus.progressMenu.Root!, menus.progressMenu.Motions);
            case "prize": menus.MainMenuPrizeButton(); return (menus.prizeMenu.Root!, menus.prizeMenu.Motions);
            case "dailyLogin": menus.DailyLoginFromMainMenu(); return (menus.dailyLoginMenu.Root!, menus.dailyLoginMenu.Motions);
            case "mission": menus.MissionMenuOpen(); return (menus.missionMenu.Root!, menus.missionMenu.Motions);
            case "quest": menus.QuestMenuOpen(); return (menus.questMenu.Root!, menus.questMenu.Motions);
            case "unlock": menus.UnlocknMenuOpen(); return (menus.unlockMenu.Root!, menus.unlockMenu.Motions);
            case "continue": menus.ContinueMenuOpen(0); return (menus.continueMenu.Root!, menus.continueMenu.Motions);
            default:
                // The notification screen has no opener of its own: whoever shows it opens its list.
                menus.notificationMenu.Root!.SetActive(true);
                menus.OpenOrCloseMenu(menus.notificationMenu.Motions, true);
                return (menus.notificationMenu.Root, menus.notificationMenu.Motions);
        }
    }

    /// <summary>
    /// Takes the first match in the order the search returns, and throws when there is none.
    /// </summary>
    private static T Find<T>(SceneObject root, Func<T, bool> match) where T : Component
    {
        var all = new List<T>();
        root.GetComponentsInChildren(all);
        return all.First(match);
    }
}
