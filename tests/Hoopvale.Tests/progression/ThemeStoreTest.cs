/*
 * Drives the theme store in the built game through the same menu calls and buttons a player would
 * use. The nested Store wraps a level fixture: OpenTab goes from the main menu to the themes tab,
 * BrowseTo presses arrows until themeID matches, and Press refuses a button that a player could
 * not press. Tests then compare the court's sprites, colours and decorations with ThemeArt, and
 * the saved values with what was bought, won or selected. Browsing changes the court but not the
 * saved choice, so court and save are checked separately.
 */
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Levels;

namespace Hoopvale.Tests.Progression;

/// <summary>The theme store in the built game: ownership, browsing with the arrows, buying, mission unlocks and the preview.</summary>
public class ThemeStoreTest
{
    /// <summary>
    /// Bundles the fixture with shortcuts to the store and court, so that a test reads as a series
    /// of player actions.
    /// </summary>
    private sealed class Store
    {
        public Store(Action<LevelFlowFixture>? before = null)
        {
            F = new LevelFlowFixture(0);
            // Runs after the scene is built but before a tab is opened, so coins or mission counts
            // written here are in place when the themes tab reads them.
            before?.Invoke(F);
        }

        public LevelFlowFixture F { get; }
        public ThemeStore Themes => F.Game.themeStore!;
        public SpriteRenderer Background => F.Parts.Court.Backgrounds[0];
        public SpriteRenderer Floor => F.Parts.Court.Floors[0];

        /// <summary>
        /// The wait of one second lets the character screen open before its themes tab is chosen;
        /// the final step lets the tab's changes take effect.
        /// </summary>
        public void OpenTab()
        {
            F.Parts.Menus.MainMenuCharacterButton();
            F.Host.StepSeconds(1f);
            F.Parts.Menus.CharacterMenuThemesSubMenu();
            F.Host.Step();
        }

        /// <summary>
        /// Fails on a hidden or disabled button, where a bare Click could pass unnoticed. A
        /// successful Press therefore also proves that the button was available at that moment.
        /// </summary>
        public void Press(SceneObject? button)
        {
            Assert.NotNull(button);
            var b = button.GetComponent<UiButton>()!;
            Assert.True(button.ActiveInHierarchy && b.IsInteractable(), $"{button.Name} cannot be pressed");
            b.Click();
            F.Host.Step();
        }

        /// <summary>Presses the arrows until the store shows <paramref name="theme"/>.</summary>
        public void BrowseTo(int theme)
        {
            while (Themes.themeID > theme) Press(Themes.leftArrow);
            while (Themes.themeID < theme) Press(Themes.rightArrow);
        }

        /// <summary>The decoration groups showing, by their kind.</summary>
        public IEnumerable<ThemeDecor> Decorations() =>
            F.Parts.Court.Decorations.Select((g, i) => (g, i)).Where(p => p.g.ActiveSelf).Select(p => (ThemeDecor)p.i);

        /// <summary>
        /// An absent current theme reads as CurrentThemeDefault, while an absent coin count or
        /// ownership flag reads as 0. Without the distinction an untouched save would look as if
        /// theme 0 had been chosen.
        /// </summary>
        public int Saved(string key) => F.Scene.Store.GetInt(key, key == SaveKeys.CurrentTheme ? SaveKeys.CurrentThemeDefault : 0);
    }

    [Fact]
    public void AFreshInstall_OwnsThemes0And1_AndPlaysOnTheNightCourt()
    {
        var s = new Store();
        // Reads the ownership flags of themes 0, 1 and 2 in that order; theme 2 is the one sold
        // for coins.
        Assert.Equal([1, 1, 0], new[] { 0, 1, 2 }.Select(t => s.Saved(SaveKeys.OwnsTheme(t))));
        var night = ThemeArt.Get(1);
        Assert.Equal("Night Court", night.Name);
        Assert.Same(ThemeArt.Background(1), s.Background.Sprite);
        Assert.Same(ThemeArt.TopBackground(1), s.F.Parts.Court.Backgrounds[1].Sprite);
        Assert.Same(ThemeArt.Floor(1), s.Floor.Sprite);
        // Decorations turns the index of each active group into a ThemeDecor, so the court's
        // groups have to stay in the same order as the enum.
        Assert.Equal([ThemeDecor.NightSky], s.Decorations());
        Assert.Equal(night.ScoreColor, s.Themes.scoreText!.Color);
        Assert.Equal(night.FillColor, s.F.Parts.Court.Camera.BackgroundColor);
        // The store's list, the drawn looks and the unlock table have to agree in length. Adding a
        // theme to one of them alone makes this check or the next fail.
        Assert.Equal(ThemeArt.Looks.Count, s.Themes.theme.Count);
        // every theme the unlock table can give has its look, and every look past the bought one is won by a mission
        Assert.Equal(MissionContent.Shipped(BallCatalog.Default).Unlocks.ThemeCount, ThemeArt.Looks.Count);
        Assert.Equal(MissionContent.Shipped(BallCatalog.Default).Unlocks.themeUnlockMissionNumber, s.Themes.missionUnlockNumber);
    }

    [Fact]
    public void ASavedThemeThatIsNoMore_PlaysTheNightCourt_MarkedSelectedInTheStore()
    {
        var s = new Store();
        // Theme 40 has no look, so SetTheme has to fall back to theme 1. The store must then open
        // on theme 1 and treat it as the selected one, although the save still named 40.
        s.F.Scene.Store.SetInt(SaveKeys.CurrentTheme, 40);
        s.Themes.SetTheme();
        Assert.Same(ThemeArt.Background(1), s.Background.Sprite);
        s.OpenTab();
        Assert.Equal(1, s.Themes.themeID);
        Assert.True(s.Themes.selectedButton!.ActiveSelf);
        Assert.True(s.Themes.playButton!.Interactable);
    }

    [Fact]
    public void TheArrows_StopAtTheEnds_AndEachThemeShowsOnTheCourtAsItIsBrowsed()
    {
        var s = new Store();
        s.OpenTab();
        Assert.Equal(1, s.Themes.themeID); // the store opens on the theme in play
        Assert.True(s.Themes.leftArrow!.ActiveSelf && s.Themes.rightArrow!.ActiveSelf);
        Assert.True(s.Themes.selectedButton!.ActiveSelf, "the theme in play is marked selected");

        // Going from theme 1 to theme 0 reaches the lower end, where the left arrow hides and the
        // right one stays.
        s.Press(s.Themes.leftArrow);
        Assert.Equal((0, false, true), (s.Themes.themeID, s.Themes.leftArrow.ActiveSelf, s.Themes.rightArrow.ActiveSelf));
        Assert.Same(ThemeArt.Background(0), s.Background.Sprite);
        Assert.Equal("Sunny Park", s.Themes.themeName!.Text);
        Assert.True(s.Themes.selectButton!.ActiveSelf, "an owned theme can be selected");
        var dots = s.F.Scene.Find("ThemeDots")!.GetComponent<Game.Ui.ThemeDots>()!;
        Assert.Equal(ThemeArt.Looks.Count, dots.dots.Count);
        // With theme 0 on show, dot 0 has the shown colour, dot 1 the colour for owned themes and
        // dot 3 the colour for locked ones.
        Assert.Equal((dots.shownColor, dots.ownedColor, dots.lockedColor), (dots.dots[0].Color, dots.dots[1].Color, dots.dots[3].Color));

        var last = ThemeArt.Looks.Count - 1;
        // Starts at 1 because theme 0 is already on show, so one press per pass keeps t equal to
        // the theme displayed.
        for (var t = 1; t <= last; t++)
        {
            s.Press(s.Themes.rightArrow);
            Assert.Same(ThemeArt.Background(t), s.Background.Sprite);
            Assert.Same(ThemeArt.Floor(t), s.Floor.Sprite);
            // Decorations yields the groups in ascending order, so the theme's own list is sorted
            // before the two are compared.
            Assert.Equal(ThemeArt.Get(t).Decorations.Order(), s.Decorations());
        }
        Assert.Equal((last, true, false), (s.Themes.themeID, s.Themes.leftArrow.ActiveSelf, s.Themes.rightArrow.ActiveSelf));
    }

    /// <summary>
    /// The two cases sit on either side of the price: 1500 coins buy the theme and leave 0, while
    /// 1499 buy nothing and stay 1499.
    /// </summary>
    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    public void Theme2_IsBoughtFor1500Coins_AndWithFewerTheUnlockButtonDoesNothing(int coins, bool bought)
    {
        var s = new Store(f => f.Scene.Store.SetInt(SaveKeys.Coins, coins));
        s.OpenTab();
        s.BrowseTo(ThemeStore.BoughtTheme);
        Assert.False(s.Themes.playButton!.Interactable);
        Assert.True(s.Themes.unlockTextRequirements!.Owner.ActiveSelf);
        // Press insists on an interactable button, so even with too few coins the unlock button
        // can be pressed; the press simply changes nothing.
        s.Press(s.Themes.unlockButton);

        Assert.Equal(bought ? 1 : 0, s.Saved(SaveKeys.OwnsTheme(2)));
        Assert.Equal(bought ? 0 : 1499, s.Saved(SaveKeys.Coins));
        Assert.Equal(bought, s.Themes.selectButton!.ActiveSelf);
        Assert.Equal(!bought, s.Themes.unlockButton!.ActiveSelf);
        Assert.Equal(bought, s.Themes.playButton.Interactable);
        // Without the purchase the select button is hidden, and pressing it would fail the test.
        if (!bought) return;
        s.Press(s.Themes.selectButton);
        Assert.Equal(2, s.Saved(SaveKeys.CurrentTheme));
        Assert.True(s.Themes.selectedButton!.ActiveSelf);
    }

    [Fact]
    public void AMissionTheme_ShowsHowItIsWon_InItsOwnColour_UntilTheMissionsAreDone_ThenItIsOwnedAndCanBePlayed()
    {
        var missions = MissionContent.Shipped(BallCatalog.Default).Unlocks.MissionForTheme(3)!.Value;
        // One mission short of the requirement, so the theme is still locked when the tab first
        // opens.
        var s = new Store(f => f.Scene.Store.SetInt(SaveKeys.CurrentMission, missions - 1));
        s.OpenTab();
        s.BrowseTo(3);
        Assert.Equal(0, s.Saved(SaveKeys.OwnsTheme(3)));
        var text = s.Themes.unlockTextRequirements!;
        Assert.True(text.Owner.ActiveInHierarchy);
        Assert.Equal($"Complete {missions} missions\nto unlock", text.Text);
        Assert.Equal(ThemeArt.Get(3).UnlockColor, text.Color);
        Assert.False(s.Themes.playButton!.Interactable);
        Assert.False(s.Themes.selectButton!.ActiveSelf);
        Assert.False(s.Themes.unlockButton!.ActiveSelf, "a mission theme is not for sale");

        // the mission count reached: the next visit to the tab finds the theme won
        s.F.Parts.Menus.CharacterMenuBallsSubMenu();
        s.F.Scene.Store.SetInt(SaveKeys.CurrentMission, missions);
        s.F.Parts.Menus.CharacterMenuThemesSubMenu();
        s.F.Host.Step();
        Assert.Equal(1, s.Saved(SaveKeys.OwnsTheme(3)));
        // Reaching the count for theme 3 must not give away theme 4 as well.
        Assert.Equal(0, s.Saved(SaveKeys.OwnsTheme(4)));
        s.BrowseTo(3);
        s.Press(s.Themes.selectButton);
        Assert.Equal(3, s.Saved(SaveKeys.CurrentTheme));
        Assert.Equal([ThemeDecor.Snow], s.Decorations());

        // the tab's own Play starts the match on the new theme
        s.Press(s.Themes.playButton.Owner);
        Assert.True(s.F.Host.StepUntil(() => s.F.Parts.Ball.gameIsActive, 240), "the game did not start");
        Assert.Same(ThemeArt.Floor(3), s.Floor.Sprite);
        Assert.Equal(ThemeArt.Get(3).ScoreColor, s.Themes.scoreText!.Color);
    }

    [Theory]
    [InlineData("another tab")]
    [InlineData("home")]
    [InlineData("coin shop")]
    public void LeavingTheTab_DropsThePreview_AndTheThemeInPlayIsBack(string how)
    {
        var s = new Store();
        s.OpenTab();
        // Theme 9 is not owned on a fresh save, so what the court shows here is purely a preview.
        s.BrowseTo(9);
        Assert.Same(ThemeArt.Background(9), s.Background.Sprite);
        var menus = s.F.Parts.Menus;
        switch (how)
        {
            case "another tab": menus.CharacterMenuRewardsSubMenu(); break;
            case "home": menus.CharacterMenuHomeButton(); break;
            default: menus.CharacterMenuCoinsButton(); break;
        }
        s.F.Host.StepSeconds(1.5f);
        Assert.Same(ThemeArt.Background(1), s.Background.Sprite);
        Assert.Same(ThemeArt.Floor(1), s.Floor.Sprite);
        Assert.Equal([ThemeDecor.NightSky], s.Decorations());
        // Browsing must not have written the theme on show into the save, or the preview would
        // return at the next start.
        Assert.Equal(1, s.Saved(SaveKeys.CurrentTheme));
    }

    [Fact]
    public void TheTab_LetsTheCourtThrough_AndLeavingItMakesTheScreenWholeAgain()
    {
        var s = new Store();
        // the screen's backdrop and the card behind the tabs' panels, by the names the character screen gives them
        var screen = new[] { "Backdrop", "Panels" }.Select(n => FindImage(s.F.Parts.Menus.characterMenu.Root!, n)).ToList();
        // ToList takes the alpha values now. A lazy query would read the colours again at the
        // final comparison and match them against themselves, whatever the tab had done.
        var opaque = screen.Select(i => i.Color.A).ToList();
        s.OpenTab();
        Assert.All(screen, i => Assert.True(i.Color.A < 0.2f, $"{i.Owner.Name}: {i.Color.A}"));
        var screenPlay = FindImage(s.F.Parts.Menus.characterMenu.Root!, "PlayButton").Owner;
        // The screen's Play button and the tab's own one change places, so one of the two is
        // active on either side of the switch.
        Assert.Equal((false, true), (screenPlay.ActiveSelf, s.Themes.playButton!.Owner.ActiveSelf));
        s.F.Parts.Menus.CharacterMenuBallsSubMenu();
        Assert.Equal(opaque, screen.Select(i => i.Color.A));
        Assert.Equal((true, false), (screenPlay.ActiveSelf, s.Themes.playButton.Owner.ActiveSelf));
    }

    [Fact]
    public void TheProgressScreensThemesShortcut_OpensTheStoreOnTheCourt_OnceTheScreenIsOpen()
    {
        var s = new Store();
        var menus = s.F.Parts.Menus;
        menus.MainMenuProgressButton();
        s.F.Host.StepSeconds(1f);
        menus.ProgressThemeButton();
        // The shortcut only starts the change of screen. The store must not fill in its name, or
        // show through to the court, until the character screen is open.
        Assert.Equal("", s.Themes.themeName!.Text); // the character screen has not opened yet
        s.F.Host.StepSeconds(1f);
        Assert.Equal("Night Court", s.Themes.themeName.Text);
        Assert.True(FindImage(menus.characterMenu.Root!, "Backdrop").Color.A < 0.2f);
        s.Press(s.Themes.rightArrow);
        Assert.Same(ThemeArt.Background(2), s.Background.Sprite);
    }

    /// <summary>
    /// Three videos are needed in all: one watched leaves \"2\" on the label, and three watched
    /// give the theme.
    /// </summary>
    [Theory]
    [InlineData(1, "2")]
    [InlineData(3, null)]
    public void AThemeVideo_CountsTowardTheme1_AndTheLastOneUnlocksIt(int watched, string? stillNeeded)
    {
        var s = new Store();
        // A fresh save already owns theme 1, so ownership is taken away first; otherwise the check
        // for three videos would pass without any unlocking.
        s.F.Scene.Store.SetInt(SaveKeys.OwnsTheme(1), 0);
        s.F.Scene.Store.SetInt(SaveKeys.AdsWatchedTheme1, watched);
        s.Themes.CheckForVideoAdUnlock();
        Assert.Equal(stillNeeded is null ? 1 : 0, s.Saved(SaveKeys.OwnsTheme(1)));
        if (stillNeeded is not null) Assert.Equal(stillNeeded, s.Themes.videoAdsTextAmount!.Text);
    }

    /// <summary>
    /// Looks through inactive objects too, since some of the images sought are hidden at the time.
    /// A name that does not exist makes First throw, so a renamed object fails the test at once.
    /// </summary>
    private static UiImage FindImage(SceneObject root, string name)
    {
        var images = new List<UiImage>();
        root.GetComponentsInChildren(images, includeInactive: true);
        return images.First(i => i.Owner.Name == name);
    }
}
