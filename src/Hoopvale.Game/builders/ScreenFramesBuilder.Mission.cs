using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Services;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

// The missions: the mission pop-up (the current mission's card with its progress bar, the completion and the reveal
// of the next mission), the reward pop-up that follows a completed mission (coins, a theme or a ball), the
// mission-complete banner over the game and the four shot tutorials. The missions live on an always-active
// "UnlockChallenges" object, so the ball's reports reach them whatever screen is open.
public static partial class ScreenFramesBuilder
{
    public const string MissionsObjectName = "UnlockChallenges";

    private const int MissionBannerOrder = CanvasOrders.Pause + 4;
    private const int TutorialOrder = CanvasOrders.MainMenu + 5; // over the court and the match overlay, under every screen

    private static UnlockChallenges Missions(Scene scene) =>
        (scene.Find(MissionsObjectName) ?? scene.CreateObject(MissionsObjectName)).GetComponent<UnlockChallenges>()
        ?? scene.Find(MissionsObjectName)!.AddComponent<UnlockChallenges>();

    private static void BuildMission(Scene scene, MenuNavigation menus)
    {
        var missions = Missions(scene);
        var (canvas, card, screen) = Popup(scene, "MissionMenu", menus.missionMenu.Motions, "Missions", 1120f, close: null);
        menus.missionMenu.Root = canvas.Owner;
        var panel = UiKit.Panel(card, "MainMissionPanel", UiKit.Well, new Placement(Top, size: new(800, 640), offset: new(0, -200)), radius: 44f, shadow: false);
        // The mission card inside opens with the screen and can be closed on its own.
        menus.missionMenu.MainPanel.Add(EndScreenKit.Pop(panel.Rect, menus.missionMenu.Motions, delay: 0.08f, closedScale: 0.7f));
        var p = panel.Rect;

        missions.missionHeaderText = EndScreenKit.Title(p, "MissionHeader", "Mission   1/1", 70f, new Placement(Top, size: new(560, 100), offset: new(30, -30)), Palette.CoinGold);
        // What the mission counts, as a picture beside the header (the kinds in MissionKind's order).
        UiKit.Disc(p, "KindGlow", Palette.Teal.WithAlpha(0.16f), Placement.Square(TopLeft, size: 116f, offset: new(28, -22)));
        missions.missionKindIcon = UiKit.Picture(p, "MissionKindIcon", IconArt.Get(IconKind.Basket), Placement.Square(TopLeft, size: 96f, offset: new(38, -32)));
        missions.missionKindIcons.AddRange(new[] { IconKind.Basket, IconKind.Bank, IconKind.Swish, IconKind.Bounce, IconKind.Rainbow, IconKind.Ceiling, IconKind.Play,
            IconKind.Star, IconKind.Levels }.Select(IconArt.Get));
        // The three ways a mission is described: plain, with a sub text, and with a sub text and a button.
        var plain = EndScreenKit.Caption(p, "MissionDescription", "", 58f, new Placement(Top, size: new(720, 220), offset: new(0, -150)));
        missions.missionDescriptionText = plain;
        missions.missionDescriptionTextWithSub = EndScreenKit.Caption(p, "MissionDescriptionWithSub", "", 54f, new Placement(Top, size: new(720, 100), offset: new(0, -135)));
        missions.missionDescriptionSubText = EndScreenKit.Caption(p, "MissionDescriptionSub", "", 40f, new Placement(Top, size: new(720, 110), offset: new(0, -238)), Muted);
        missions.missionDescriptionTextWithSubAndButton = EndScreenKit.Caption(p, "MissionDescriptionWithButton", "", 50f, new Placement(Top, size: new(720, 100), offset: new(0, -135)));
        missions.missionDescriptionSubTextWithButton = EndScreenKit.Caption(p, "MissionDescriptionSubWithButton", "", 38f, new Placement(Top, size: new(460, 110), offset: new(-130, -238)), Muted);
        var holder = UiKit.Node(p, "GameModeButtonHolder", new Placement(Top, size: new(240, 130), offset: new(240, -230)));
        var shade = UiKit.Panel(holder, "GameModeButtonShadow", Color.Black.WithAlpha(0.25f), new Placement(Centre, size: new(230, 120), offset: new(0, -8)), radius: 36f, shadow: false);
        missions.gameModeButtonShadow = shade.Owner;
        var modes = UiKit.Button(holder, "GameModeButton", "Play", UiKit.Green, new Placement(Centre, size: new(220, 120)), IconKind.Play, fontSize: 48f);
        modes.OnClick += menus.MissionMenuClose;
        missions.gameModeButton = modes;
        holder.Owner.SetActive(false);

        // The cover over the description while a completed mission is on show; it closes to reveal the next one.
        var cover = UiKit.Panel(p, "NewMissionCover", UiKit.Card, new Placement(Top, size: new(740, 220), offset: new(0, -145)), radius: 36f, shadow: false);
        cover.Rect.Pivot = Centre;
        cover.Rect.AnchoredPosition = new Vector2(0, -255);
        UiKit.Disc(cover.Rect, "Glow", UiKit.Green.WithAlpha(0.25f), Placement.Square(Centre, size: 200f, offset: new(0, 0)));
        UiKit.Picture(cover.Rect, "Check", IconArt.Get(IconKind.Check), new Placement(Centre, size: new(150, 150)));
        missions.newMissionAnimation = UiKit.Pop(cover.Rect);
        missions.newMissionAnimation.CloseDuration = 0.3f;
        missions.newMissionAnimation.CloseEase = Ease.InBack;

        // The bar and "progress/target".
        var track = UiKit.Panel(p, "MissionBar", UiKit.Card, new Placement(Top, size: new(620, 64), offset: new(-60, -380)), radius: 32f, shadow: false);
        var fill = UiKit.Panel(track.Rect, "Fill", Palette.Teal, new Placement(Centre, size: Vector2.Zero), radius: 26f, shadow: false);
        fill.Rect.Stretch(6, 6, 6, 6);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        missions.filledBar = fill;
        var outOf = EndScreenKit.Caption(p, "MissionOutOf", "0/0", 46f, new Placement(Top, size: new(150, 70), offset: new(330, -377)), Palette.OffWhite);
        outOf.Alignment = TextAnchor.MiddleLeft;
        missions.filledBarOutOfText = outOf;

        // Skip by video, from mission 10 on.
        var skipGlow = UiKit.Panel(p, "SkipButtonShadow", UiKit.Purple.WithAlpha(0.25f), new Placement(Bottom, size: new(470, 150), offset: new(0, 16)), radius: 48f, shadow: false);
        skipGlow.RaycastTarget = false;
        missions.skipButtonShadow = skipGlow.Owner;
        var skip = UiKit.Button(p, "SkipMissionButton", "Skip mission", UiKit.Purple, new Placement(Bottom, size: new(440, 120), offset: new(0, 30)), IconKind.Video, fontSize: 46f);
        skip.OnClick += missions.SkipButton;
        missions.skipButton = skip;
        skip.Owner.SetActive(false);
        skipGlow.Owner.SetActive(false);

        // The celebration, the prize line and the tap that leaves the screen once a mission is complete.
        missions.missionParticle = MissionSparkles(card);
        missions.themeUnlockText = EndScreenKit.Title(card, "PrizeWaiting", "A  prize  is  waiting  for  you!", 52f,
            new Placement(Bottom, size: new(800, 80), offset: new(0, 250)), Palette.CoinGold).Owner;
        missions.themeUnlockText.SetActive(false);
        var tap = EndScreenKit.Caption(card, "TapToContinue", "Tap  to  continue", 50f, new Placement(Bottom, size: new(700, 90), offset: new(0, 110)));
        var pulse = tap.Owner.AddComponent<AnimationPlayer>();
        pulse.AddClip(new AnimationClip("Pulse", 1.2f) { Loop = true, Unscaled = true }
            .Float("", (o, a) => o.GetComponent<UiText>()!.Color = Palette.OffWhite.WithAlpha(a), Ease.InOutSine, (0f, 1f), (0.6f, 0.35f), (1.2f, 1f)), isDefault: true);
        missions.tapToContinue = tap.Owner;
        tap.Owner.SetActive(false);

        var exit = UiKit.Button(card, "MissionOkButton", "OK", UiKit.Green, new Placement(Bottom, size: new(480, 160), offset: new(0, 60)), fontSize: 68f);
        exit.OnClick += menus.MissionMenuClose;
        EndScreenKit.MainButton(exit, screen, canvas);
        missions.exitButton = exit;

        // Over everything on the card: the whole card is the button that leaves after a completion.
        var big = UiKit.Panel(card, "BigButton", Color.White.WithAlpha(0f), new Placement(Centre, size: Vector2.Zero), shadow: false);
        big.Rect.Stretch();
        var bigButton = big.Owner.AddComponent<UiButton>();
        bigButton.OnClick += menus.MissionMenuClose;
        EndScreenKit.MainButton(bigButton, screen, canvas);
        missions.bigButton = big.Owner;
        missions.bigButtonButton = bigButton;
        big.Owner.SetActive(false);

        // Opening shows the mission as it stands and, after a completion, runs the reveal; closing opens the reward.
        screen.OpenStarted += missions.SetMissionStatus;
        screen.OpenStarted += missions.MissionCompleteAnimationStart;
        screen.Opened += missions.MakeExitButtonInteractable;
        missions.newMissionAnimation.Closed += missions.MissionCompleteAnimationEnd;
        screen.CloseStarted += missions.OpenUnlockMenu;
        missions.missionCompleteAnimation = BuildMissionBanner(scene);
    }

    private static void BuildUnlock(Scene scene, MenuNavigation menus)
    {
        var missions = Missions(scene);
        var ui = missions.unlockMenuStuff;
        var (canvas, card, screen) = Popup(scene, "UnlockMenu", menus.unlockMenu.Motions, "", 1120f, close: null);
        menus.unlockMenu.Root = canvas.Owner;
        var titleAt = new Placement(Top, size: new(CardWidth - 200, 130), offset: new(0, -46));
        ui.titleBarCoinsText = EndScreenKit.Title(card, "TitleCoins", "Mission  reward!", 88f, titleAt).Owner;
        ui.titleBarThemeText = EndScreenKit.Title(card, "TitleTheme", "New  theme!", 92f, titleAt).Owner;
        ui.titleBarBallText = EndScreenKit.Title(card, "TitleBall", "New  ball!", 92f, titleAt).Owner;

        UiKit.Disc(card, "Glow", Palette.Teal.WithAlpha(0.16f), Placement.Square(Top, size: 520f, offset: new(0, -190)));
        // The coin reward's picture: a pile of three coins on a clear image.
        var coins = UiKit.Panel(card, "UnlockCoins", Color.White.WithAlpha(0f), new Placement(Top, size: new(400, 400), offset: new(0, -210)), shadow: false);
        coins.RaycastTarget = false;
        UiKit.Picture(coins.Rect, "CoinLeft", IconArt.Get(IconKind.Coin), new Placement(Centre, size: new(190, 190), offset: new(-90, -50)));
        UiKit.Picture(coins.Rect, "CoinRight", IconArt.Get(IconKind.Coin), new Placement(Centre, size: new(190, 190), offset: new(90, -50)));
        UiKit.Picture(coins.Rect, "Coin", IconArt.Get(IconKind.Coin), new Placement(Centre, size: new(250, 250), offset: new(0, 30)));
        ui.unlockCoinsImage = coins;

        ui.unlockThemeImage = UiKit.Picture(card, "UnlockTheme", MissionArt.ThemePlaceholder(0), new Placement(Top, size: new(600, 380), offset: new(0, -220)));
        ui.ballShadow = UiKit.Disc(card, "BallShadow", Color.Black.WithAlpha(0.3f), new Placement(Top, size: new(260, 60), offset: new(0, -570))).Owner;
        ui.unlockBallImage = UiKit.Picture(card, "UnlockBall", BallArt.Sprite(BallFamily.Bonus, UnlockTable.FirstRewardBall), Placement.Square(Top, size: 330f, offset: new(0, -230)));
        var spin = ui.unlockBallImage.Owner.AddComponent<AnimationPlayer>();
        spin.AddClip(new AnimationClip("Sway", 3f) { Loop = true, Unscaled = true }
            .Float("", (o, s) => o.GetComponent<UiRect>()!.Rotation = s, Ease.InOutSine, (0f, -8f), (1.5f, 8f), (3f, -8f)), isDefault: true);

        ui.CoinsText = EndScreenKit.Title(card, "CoinsText", "+25 Coins!", 92f, new Placement(Top, size: new(760, 120), offset: new(0, -640)), Palette.CoinGold);
        var line = new Placement(Top, size: new(780, 140), offset: new(0, -770));
        ui.shopLocationCoinsText = EndScreenKit.Caption(card, "ShopLocationCoins", "Spend  them  in  the  ball  shop", 44f, line, Muted).Owner;
        ui.shopLocationThemeText = EndScreenKit.Caption(card, "ShopLocationTheme", "Find  it  in  the  Themes  tab$of  the  ball  shop".Replace("$", "\n", StringComparison.Ordinal), 44f, line with { Offset = new(0, -660) }, Muted).Owner;
        ui.shopLocationBallText = EndScreenKit.Caption(card, "ShopLocationBall", "Find  it  in  the  Rewards  tab$of  the  ball  shop".Replace("$", "\n", StringComparison.Ordinal), 44f, line with { Offset = new(0, -660) }, Muted).Owner;

        var at = new Placement(Bottom, size: new(520, 160), offset: new(0, 60));
        var exit = UiKit.Button(card, "UnlockOkButton", "OK", UiKit.Green, at, fontSize: 68f);
        exit.OnClick += missions.GiveCoins;
        exit.OnClick += menus.UnlockMenuClose;
        EndScreenKit.MainButton(exit, screen, canvas);
        ui.exitButton = exit.Owner;
        var shop = UiKit.Button(card, "UnlockShopButton", "Shop", UiKit.Purple, at, IconKind.Shop, fontSize: 68f);
        shop.OnClick += missions.GiveCoins;
        shop.OnClick += menus.UnlockMenuShopButton;
        EndScreenKit.MainButton(shop, screen, canvas);
        ui.shopButton = shop.Owner;
        var equip = UiKit.Button(card, "UnlockEquipButton", "Equip", UiKit.Green, at, IconKind.Check, fontSize: 68f);
        equip.OnClick += missions.EquipButton;
        equip.OnClick += menus.UnlockMenuClose;
        EndScreenKit.MainButton(equip, screen, canvas);
        ui.equipButton = equip.Owner;

        // Four times the coins by video, or the coins as they are.
        var group = UiKit.Node(card, "FourXCoinsGroup", new Placement(Bottom, size: new(800, 300), offset: new(0, 40)));
        var video = UiKit.Button(group, "FourXCoinsButton", "Coins x4", UiKit.Purple, new Placement(Top, size: new(560, 160)), IconKind.Video, fontSize: 64f);
        video.OnClick += missions.FourTimesCoinsButton;
        var noThanks = UiKit.Button(group, "NoThanksButton", "No thanks", UiKit.Grey, new Placement(Bottom, size: new(340, 110), offset: new(0, 10)), fontSize: 46f);
        noThanks.OnClick += missions.GiveCoins;
        noThanks.OnClick += menus.UnlockMenuClose;
        EndScreenKit.MainButton(noThanks, screen, canvas);
        ui.fourXCoinsButtonGroup = group.Owner;

        foreach (var o in new[] { ui.titleBarThemeText, ui.titleBarBallText, ui.unlockThemeImage.Owner, ui.ballShadow, ui.unlockBallImage.Owner, ui.shopLocationThemeText,
                     ui.shopLocationBallText, ui.shopButton, ui.equipButton, ui.fourXCoinsButtonGroup })
            o!.SetActive(false);
    }

    /// <summary>
    /// Hands the missions their list and prizes, the match's events, the ball, the videos and the badges, and gives
    /// the main menu and the level-complete screen their way to the mission screen. Called once the challenge balls
    /// (which own the badges) are built.
    /// </summary>
    public static UnlockChallenges WireMissions(Scene scene, GameSceneParts parts, IronSourceInGame videos)
    {
        var missions = Missions(scene);
        var content = MissionContent.Shipped(BallCatalog.Default);
        missions.Configure(content.Missions, content.Unlocks);
        var gm = parts.GameManager;
        (missions.startGameEvent, missions.endGameEvent, missions.restartGameEvent) = (gm.startGameEvent, gm.endGameEvent, gm.restartGameEvent);
        missions.menuNavigation = parts.Menus;
        missions.ironSourceScript = new MissionVideos(videos);
        missions.setBallSpriteAndImage = parts.Ball.SetBallSpriteAndImage;
        missions.setGameIsActive = parts.Ball.SetGameIsActive;
        missions.newBallIcon = scene.FindObjectsOfType<NewBallIconInfo>(includeInactive: true).FirstOrDefault();
        parts.Ball.unlockChallenges = missions;
        videos.unlockChallenges = missions;

        var ui = missions.unlockMenuStuff;
        for (var k = 0; k < missions.themeUnlockMissionNumber.Count; k++) ui.unlockableThemes.Add(MissionArt.ThemePlaceholder(k));
        for (var k = 0; k < missions.ballUnlockMissionNumber.Count; k++)
            ui.unlockableBalls.Add(BallArt.Sprite(BallFamily.Bonus, UnlockTable.FirstRewardBall + k));

        BuildShotTutorials(scene, missions);
        AddMissionButtons(scene, parts);
        foreach (var button in new[] { scene.Find("MainMenuMissionButton")?.GetComponent<UiButton>(), parts.LevelManager.levelCompleteObjects.missionButton })
            if (button?.GetComponent<UiRect>() is { } rect) missions.rewardBadges.Add(RewardBadge(rect));
        missions.ShowRewardBadges();
        // The review bookkeeping runs when a level-complete screen opens.
        if (parts.Menus.levelCompleteMenu.Motions.Count > 0) parts.Menus.levelCompleteMenu.Motions[0].OpenStarted += missions.CheckIfShouldAskForRating;
        return missions;
    }

    /// <summary>A round button to the mission screen beside the main menu's gear (the level-complete screen builds its own).</summary>
    private static void AddMissionButtons(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        if (scene.Find("MainMenuSettingsButton")?.Transform.Parent?.Owner.GetComponent<UiRect>() is { } column)
        {
            var button = UiKit.IconButton(column, "MainMenuMissionButton", IconKind.Aim, Palette.Teal, Placement.Square(TopLeft, size: 136f, offset: new(200, -44)));
            button.OnClick += menus.MissionMenuOpen;
            menus.mainMenu.Motions.Add(UiKit.Slide(button.Owner.GetComponent<UiRect>()!, new Vector2(0, 260), 0.02f));
            menus.mainMenuButtons.Add(button);
            menus.mainMenu.LevelActiveMotions.Add(menus.mainMenu.Motions[^1]);
        }
    }

    /// <summary>A gold "!" on a button to the mission screen, lit while a mission's reward waits there.</summary>
    private static SceneObject RewardBadge(UiRect button)
    {
        var badge = UiKit.Disc(button, "RewardBadge", Palette.CourtOrange, Placement.Square(TopRight, size: 56f, offset: new(12, 12)));
        var mark = UiKit.Label(badge.Rect, "Mark", "!", 42f, Placement.Square(Centre, size: 56f));
        mark.RaycastTarget = false;
        badge.Owner.SetActive(false);
        return badge.Owner;
    }

    /// <summary>The banner that drops from the top of the screen when the mission is reached in a game, and leaves on its own.</summary>
    private static PanelMotion BuildMissionBanner(Scene scene) =>
        TopBanner(scene, "Mission", MissionBannerOrder, Palette.Teal.WithAlpha(0.3f), IconKind.Aim, "Mission  complete!");

    /// <summary>Stars that burst from the card's middle and fade; shown again, they burst again.</summary>
    private static SceneObject MissionSparkles(UiRect card)
    {
        var layer = EndScreenKit.Layer(card, "MissionParticle");
        var clip = new AnimationClip("Burst", 1.1f);
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f + 0.3f;
            var star = UiKit.Picture(layer, $"Star{i + 1}", EndScreenArt.Star, new Placement(Centre, size: new(70, 70)));
            var colour = i % 2 == 0 ? Palette.CoinGold : Palette.Teal;
            star.Color = colour;
            var away = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (380f + 60f * (i % 3));
            var name = star.Owner.Name;
            clip.Position(name, Ease.OutQuad, (0f, new Vector3(0, 160, 0)), (1.1f, away + new Vector3(0, 160, 0)))
                .Scale(name, Ease.OutQuad, (0f, Vector3.Zero), (0.25f, new Vector3(1.2f, 1.2f, 1f)), (1.1f, new Vector3(0.6f, 0.6f, 1f)))
                .Float(name, (o, a) => o.GetComponent<UiImage>()!.Color = colour.WithAlpha(a), Ease.InQuad, (0f, 1f), (0.7f, 1f), (1.1f, 0f));
        }
        var player = layer.Owner.AddComponent<AnimationPlayer>();
        player.AddClip(clip, isDefault: true);
        layer.Owner.SetActive(false);
        return layer.Owner;
    }

    /// <summary>The four shot tutorials: a card over the court with a picture of the shot, held until its button is pressed.</summary>
    private static void BuildShotTutorials(Scene scene, UnlockChallenges missions)
    {
        var canvas = UiKit.Canvas(scene, "ShotTutorials", TutorialOrder);
        var root = UiKit.ScreenRoot(canvas, "ShotTutorialsRoot");
        var t = missions.tutorialStuff;
        (string Name, string Title, string Text, MissionArt.Shot Shot)[] shots =
        [
            ("BankShotTutorial", "Bank  Shot", "Bounce  the  ball  off  the\nbackboard  and  into  the  hoop", MissionArt.Shot.Bank),
            ("SwishShotTutorial", "Swish", "Nothing  but  net:  touch\nneither  the  rim  nor  the  board", MissionArt.Shot.Swish),
            ("BounceShotTutorial", "Bounce  Shot", "Throw  it  up,  then  slam  it  down\nso  it  bounces  into  the  hoop", MissionArt.Shot.Bounce),
            ("RainbowShotTutorial", "Rainbow  Shot", "Throw  high:  the  ball  must  cross\nthe  rainbow  above  the  court", MissionArt.Shot.Rainbow),
        ];
        for (var i = 0; i < shots.Length; i++)
        {
            var (name, title, text, shot) = shots[i];
            var shade = UiKit.Sheet(root, name, Palette.Navy.WithAlpha(0.55f));
            var card = UiKit.Panel(shade.Rect, "Card", UiKit.Card, new Placement(Centre, size: new(860, 1060)), radius: 56f);
            EndScreenKit.Title(card.Rect, "Title", title, 92f, new Placement(Top, size: new(760, 130), offset: new(0, -46)), Palette.CoinGold);
            UiKit.Panel(card.Rect, "PictureWell", UiKit.Well, new Placement(Top, size: new(720, 420), offset: new(0, -200)), radius: 40f, shadow: false);
            UiKit.Picture(card.Rect, "Picture", MissionArt.ShotPicture(shot), new Placement(Top, size: new(700, 400), offset: new(0, -210)));
            EndScreenKit.Caption(card.Rect, "Text", text, 46f, new Placement(Top, size: new(780, 150), offset: new(0, -640)));
            var go = UiKit.Button(card.Rect, name + "ContinueButton", "Got it!", UiKit.Green, new Placement(Bottom, size: new(480, 160), offset: new(0, 50)), IconKind.Check, fontSize: 66f);
            go.OnClick += missions.CloseTutorial;
            var motion = UiKit.Fade(shade.Rect);
            var main = go.Owner.AddComponent<ScreenMainButton>();
            main.button = go;
            main.screen = motion;
            main.canvas = canvas;
            // The card lets no touch through to the court while it shows, and is switched off once closed.
            motion.Closed += () => shade.Owner.SetActive(false);
            shade.Owner.SetActive(false);
            switch (i)
            {
                case 0: (t.bankShotTutorial, t.bankShotTutorialContinueButton) = (motion, go); break;
                case 1: (t.swishShotTutorial, t.swishShotTutorialContinueButton) = (motion, go); break;
                case 2: (t.bounceShotTutorial, t.bounceShotTutorialContinueButton) = (motion, go); break;
                default: (t.rainbowShotTutorial, t.rainbowShotTutorialContinueButton) = (motion, go); break;
            }
        }
    }

    /// <summary>
    /// The game's scene showing the mission screens in turn, four seconds each: the mission screen, a completed
    /// mission on it, the reward screen with the first mission's coins, a later mission's coins, a theme and a ball,
    /// and the bank-shot tutorial. Shows the saved mission and saves nothing.
    /// </summary>
    public static void BuildMissionsGallery(Scene scene)
    {
        var parts = GameSceneBuilder.Build(scene);
        var loop = scene.CreateObject("MissionsLoop").AddComponent<MissionsLoop>();
        loop.Missions = Missions(scene);
        loop.Menus = parts.Menus;
    }

    private sealed class MissionsLoop : Component
    {
        public const float Every = 4f;
        private float clock = Every - 1f;
        private int stage = -1;

        public UnlockChallenges? Missions { get; set; }
        public MenuNavigation? Menus { get; set; }

        protected override void Update()
        {
            clock += Time.UnscaledDeltaTime;
            // The completed mission stays on show: the reveal that would advance it never runs here.
            if (Missions is { currentMissionComplete: true } m && clock > 1f) m.currentMissionComplete = false;
            if (Missions is null || Menus is null || clock < Every) return;
            clock = 0f;
            Menus.MissionMenuClose();
            Menus.UnlockMenuClose();
            Missions.CloseTutorial();
            stage = (stage + 1) % 7;
            switch (stage)
            {
                case 0:
                    Menus.MissionMenuOpen();
                    break;
                case 1:
                    Missions.currentMissionComplete = true;
                    Menus.MissionMenuOpen();
                    break;
                case 6:
                    Missions.tutorialStuff.bankShotTutorial?.Owner.SetActive(true);
                    Missions.tutorialStuff.bankShotTutorial?.Open();
                    break;
                default:
                    // The first mission's coins, a later mission's coins, the first theme, the first ball.
                    int[] counts = [1, 2, Missions.themeUnlockMissionNumber[0], Missions.ballUnlockMissionNumber[0]];
                    Missions.SetRewardFor(counts[stage - 2]);
                    Missions.OpenUnlockMenu();
                    break;
            }
        }
    }

    /// <summary>The missions' view of the rewarded videos.</summary>
    private sealed class MissionVideos(IronSourceInGame videos) : IMissionVideos
    {
        public bool VideosAvailable => videos.VideosAvailable;

        public void ShowVideoSkipMission() => videos.ShowVideoSkipMission();

        public void ShowVideoAdMission4XCoins() => videos.ShowVideoAdMission4XCoins();
    }
}
