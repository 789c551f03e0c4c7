using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

// The character screen: Home, the title and the coin balance across the top, four tabs (balls, rewards,
// challenge, themes) each with its panel, and Play.
public static partial class ScreenFramesBuilder
{
    private static readonly (string Tab, IconKind Icon, string Line, string Hint)[] CharacterTabs =
    [
        ("Balls", IconKind.Shop, "New balls are on their way", "Spend your coins on them here soon"),
        ("Rewards", IconKind.Chest, "Rewards are on their way", "Daily logins and missions will pay balls"),
        ("Challenge", IconKind.Trophy, "Challenges are on their way", "Great shots will unlock special balls"),
        ("Themes", IconKind.Star, "New themes are on their way", "Give the court a new look soon"),
    ];

    private static void BuildCharacter(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var list = menus.characterMenu.Motions;
        var (canvas, content, screen) = FullScreen(scene, "CharacterMenu", list);
        menus.characterMenu.Root = canvas.Owner;

        var home = TopBar(content, "Shop", menus.CharacterMenuHomeButton, menus.CharacterMenuCoinsButton, out var coins);
        menus.shopMenuButtons.Add(home);
        menus.shopMenuButtons.Add(coins);

        var tabs = menus.characterMenuInformation;
        var catalog = BallCatalog.Default;
        var unlocks = MissionContent.Shipped(catalog).Unlocks;
        BallShopContent.Check(catalog, unlocks);
        var coinCount = coins.Owner.Transform.Find("Count")!.Owner.GetComponent<UiText>()!;
        var carousels = new ScrollRectSnap[3];
        Action[] handlers = [menus.CharacterMenuBallsSubMenu, menus.CharacterMenuRewardsSubMenu, menus.CharacterMenuChallengeSubMenu, menus.CharacterMenuThemesSubMenu];
        var panelArea = UiKit.Panel(content, "Panels", UiKit.Card, new Placement(Centre, size: Vector2.Zero), radius: 52f);
        panelArea.Rect.Stretch(60, 320, 60, 390);
        const float tabWidth = 230f, tabGap = 12f;
        for (var i = 0; i < CharacterTabs.Length; i++)
        {
            var (tabName, icon, line, hint) = CharacterTabs[i];
            var x = (i - 1.5f) * (tabWidth + tabGap);
            var tab = UiKit.Button(content, $"{tabName}Tab", tabName, i == 0 ? tabs.onColor : tabs.offColor, new Placement(Top, size: new(tabWidth, 124), offset: new(x, -222)),
                fontSize: 44f);
            var handler = handlers[i];
            tab.OnClick += handler;
            // The rewards tab looks for the bonus balls won by missions each time it is shown.
            if (i == 1) tab.OnClick += () => carousels[1].CheckIfBonusUnlocked();
            menus.shopMenuButtons.Add(tab);

            var panel = EndScreenKit.Layer(panelArea.Rect, $"{tabName}Panel");
            if (i < carousels.Length) carousels[i] = BuildCarousel(panel, (BallFamily)i, parts, catalog, unlocks, coinCount);
            else EmptyState(panel, icon, line, hint, top: -160f);
            panel.Owner.SetActive(i == 0);
            var image = tab.Owner.GetComponent<UiImage>()!;
            switch (i)
            {
                case 0: tabs.ballsButonImage = image; tabs.ballsPanel = panel.Owner; break;
                case 1: tabs.rewardsButonImage = image; tabs.rewardsPanel = panel.Owner; break;
                case 2: tabs.challengeButonImage = image; tabs.challengePanel = panel.Owner; break;
                default: tabs.themesButonImage = image; tabs.themesPanel = panel.Owner; break;
            }
        }
        // The ball in use, beside Play.
        var current = UiKit.Picture(content, "CurrentBall", BallArt.Sprite(BallFamily.Normal, 0), new Placement(BottomLeft, size: new(150, 150), offset: new(70, 110)));
        var picture = current.Owner.AddComponent<CurrentBallPicture>();
        (picture.image, picture.mainBall) = (current, parts.Ball);
        EndScreenKit.Caption(content, "CurrentBallLabel", "In use", 34f, new Placement(BottomLeft, size: new(150, 44), offset: new(70, 62)), Muted);

        // Opening the screen shows each family's equipped ball, the bonus balls won by missions since the last visit, and
        // every ball won meanwhile in full.
        screen.OpenStarted += () =>
        {
            foreach (var carousel in carousels)
            {
                if (carousel.bonusBall) carousel.CheckIfBonusUnlocked();
                carousel.SetCharacterColors();
                carousel.CentreOnEquipped();
                carousel.notEnoughCoins?.Close(forced: true);
            }
        };

        // On a ball tab, Play plays with the selected ball when it is owned; otherwise (and on the themes tab) with the ball in use.
        var play = PlayButton(content, () =>
        {
            if (Array.Find(carousels, c => c.IsShownAndEnabled) is { } shown && shown.Owns(shown.selectedCharacter))
            {
                shown.PressedPlayButton();
                return;
            }
            PrepareLevel(parts);
            menus.CharacterMenuPlayButton();
        });
        foreach (var carousel in carousels) carousel.playButton = play;
        menus.shopMenuButtons.Add(play);
        EndScreenKit.MainButton(play, screen, canvas);
        menus.characterMenu.Flash = EndScreenKit.Flash(canvas.Root, "Flash");
    }

    /// <summary>
    /// A full screen on its own canvas: an opaque backdrop that fades (its motion is the screen's) with the content on it,
    /// which settles from a little smaller as it opens.
    /// </summary>
    private static (UiCanvas Canvas, UiRect Content, PanelMotion Screen) FullScreen(Scene scene, string name, List<PanelMotion> list)
    {
        var canvas = EndScreenKit.Screen(scene, name, CanvasOrders.Screens);
        var backdrop = EndScreenKit.Backdrop(canvas.Root, "Backdrop", Palette.Navy.WithAlpha(0.98f));
        var screen = EndScreenKit.Fade(backdrop.Rect, list);
        var content = EndScreenKit.Layer(backdrop.Rect, "Content");
        EndScreenKit.Pop(content, list, closedScale: 0.92f);
        return (canvas, content, screen);
    }

    /// <summary>Home on the left, the title, and the coin balance on the right, which opens the coin shop.</summary>
    private static UiButton TopBar(UiRect content, string titleText, Action home, Action shop, out UiButton coins)
    {
        var homeButton = UiKit.IconButton(content, "HomeButton", IconKind.Home, UiKit.Grey, Placement.Square(TopLeft, size: 140f, offset: new(44, -46)));
        homeButton.OnClick += home;
        EndScreenKit.Title(content, "Title", titleText, 100f, new Placement(Top, size: new(380, 140), offset: new(0, -48)));
        var (pill, _, count) = EndScreenKit.CoinPill(content, "CoinsButton", new Placement(TopRight, size: new(300, 120), offset: new(-40, -50)), "0");
        EndScreenKit.CoinBalance(count);
        count.Rect.Stretch(114, 4, 92, 4);
        pill.RaycastTarget = true;
        var plus = UiKit.Disc(pill.Rect, "Plus", UiKit.Green, Placement.Square(Right, size: 64f, offset: new(-18, 0)));
        EndScreenKit.Caption(plus.Rect, "Sign", "+", 56f, new Placement(Centre, size: new(64, 64), offset: new(0, 3)));
        coins = pill.Owner.AddComponent<UiButton>();
        coins.OnClick += static () => Core.SceneSingleton.Find<SoundPlayer>()?.PlayButtonSoundEffect();
        coins.OnClick += shop;
        return homeButton;
    }

    private static UiButton PlayButton(UiRect content, Action play)
    {
        var button = UiKit.Button(content, "PlayButton", "Play", UiKit.Green, new Placement(Bottom, size: new(620, 180), offset: new(0, 90)), IconKind.Play, fontSize: 80f);
        button.OnClick += play;
        return button;
    }

    /// <summary>What a Play does besides its handler (which requests the match): the next level is prepared.</summary>
    private static void PrepareLevel(GameSceneParts parts) => parts.LevelManager.PressedPlayButton();
}
