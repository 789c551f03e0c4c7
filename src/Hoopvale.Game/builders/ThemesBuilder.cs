using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the themes: the store with every theme's pictures, decorations and colours (mission themes from the shared
/// unlock table), the themes tab of the character screen, the level colour themes (a wash over the place, the glow
/// behind the backboard, the barrier colours and the background variants the levels cycle through) and the wash that
/// builds with each basket of a game. The theme in play is put on the court when the game manager is created.
/// </summary>
public static class ThemesBuilder
{
    /// <summary>The names of the level colour clips and of the per-basket steps, as the court's players know them.</summary>
    public static readonly string[] LevelClips = ["LevelColors0", "LevelColors1", "LevelColors2", "LevelColors3"];

    public static readonly string[] BasketClips = ["BasketGlow1", "BasketGlow2", "BasketGlow3"];

    /// <summary>The wash's opacity after the first, second and third basket of a game.</summary>
    public static readonly float[] BasketGlowAlpha = [0.05f, 0.09f, 0.13f];

    // The washes sit over the place and its decorations, under the floor and every piece of the court.
    private const int WashOrder = CourtOrders.BackgroundOrder + 7, BasketWashOrder = WashOrder + 1, GlowOrder = CourtOrders.BoardOrder - 5;

    /// <summary>
    /// Builds the store and the level colours. With <paramref name="prewarm"/> (a window) the pictures a player is about to
    /// see are drawn on workers: the saved theme's at once, its level variants once it is applied, and the themes either
    /// side of the one previewed, so the arrows never wait on a picture.
    /// </summary>
    public static ThemeStore Build(Scene scene, GameSceneParts parts, bool prewarm = false)
    {
        var court = parts.Court;
        var store = scene.CreateObject("ThemeStore").AddComponent<ThemeStore>();
        var table = MissionContent.Shipped(BallCatalog.Default).Unlocks;
        for (var i = 0; i < ThemeArt.Looks.Count; i++) store.theme.Add(Aesthetic(i, table));
        store.missionUnlockNumber.AddRange(table.themeUnlockMissionNumber);
        store.backgroundSprite.Add(court.Backgrounds[0]);
        store.topBackgroundSprite.Add(court.Backgrounds[1]);
        store.floorSprite.AddRange(court.Floors);
        store.backgroundDecorations.AddRange(court.Decorations);
        store.scoreText = parts.Hud.ScoreText.Owner.GetComponent<UiText>();
        var videos = parts.Menus.ironSourceScript;
        store.showThemeVideo = () => videos?.ShowVideoAdThemeUnlock();
        store.playFromCharacterMenu = () =>
        {
            parts.LevelManager.PressedPlayButton();
            parts.Menus.CharacterMenuPlayButton();
        };
        parts.GameManager.themeStore = store;
        if (videos is not null) videos.themeStore = store;

        var colours = BuildLevelColours(scene, parts);
        var basket = BuildBasketSteps(scene, parts, colours);
        var log = scene.Log;
        store.Applied += t =>
        {
            var look = ThemeArt.Get(t);
            log.Info($"theme {t.ToString(CultureInfo.InvariantCulture)} on the court: {look.Name}");
            court.Camera.BackgroundColor = look.FillColor;
            Dress(parts, colours, basket, look, t);
            if (prewarm) Prewarm(Enumerable.Range(1, ThemeArt.VariantCount - 1).Select(v => ThemeArt.Background(t, v)));
        };
        store.Previewed += t =>
        {
            court.Camera.BackgroundColor = ThemeArt.Get(t).FillColor;
            if (prewarm) Prewarm(new[] { t - 1, t + 1 }.Where(n => n >= 0 && n < ThemeArt.Looks.Count).SelectMany(Pictures));
        };
        if (prewarm) Prewarm(Pictures(CustomPlayerPrefs.GetInt(SaveKeys.CurrentTheme, SaveKeys.CurrentThemeDefault)));
        scene.CreateObject("LevelThemeSteps").AddComponent<LevelThemeSteps>().levelManager = parts.LevelManager;
        BuildTab(parts, store);
        return store;
    }

    private static IEnumerable<Sprite> Pictures(int theme) =>
        theme >= 0 && theme < ThemeArt.Looks.Count ? [ThemeArt.Background(theme), ThemeArt.TopBackground(theme), ThemeArt.Floor(theme)] : [];

    // A picture asked for meanwhile waits for the worker's drawing instead of drawing it twice.
    private static void Prewarm(IEnumerable<Sprite> pictures)
    {
        var list = pictures.ToList();
        _ = Task.Run(() =>
        {
            foreach (var p in list) _ = p.Image;
        });
    }

    private static ThemeAesthetic Aesthetic(int i, UnlockTable table)
    {
        var look = ThemeArt.Looks[i];
        var unlock = i switch
        {
            ThemeStore.BoughtTheme => $"Unlock for${ThemeStore.ThemePrice.ToString(CultureInfo.InvariantCulture)} coins",
            ThemeStore.VideoTheme => "Watch videos$to unlock",
            _ when table.MissionForTheme(i) is { } n => $"Complete {n.ToString(CultureInfo.InvariantCulture)} missions$to unlock",
            _ => "Yours from the start",
        };
        var aesthetic = new ThemeAesthetic
        {
            background = ThemeArt.Background(i),
            topBackground = ThemeArt.TopBackground(i),
            floor = ThemeArt.Floor(i),
            name = look.Name,
            scoreTextColor = look.ScoreColor,
            unlockThemeText = unlock,
            backgroundColor = look.BackgroundTint,
            unlockRequirementTextColor = look.UnlockColor,
        };
        aesthetic.decorationUsed.AddRange(look.Decorations.Select(d => (int)d));
        return aesthetic;
    }

    /// <summary>
    /// The level colour themes: one clip per level theme on the wash's player, each blending the wash and the board's glow
    /// to that level theme's colours; their colours, the barriers' and the background variants follow the theme in play.
    /// </summary>
    private static LevelColorWash BuildLevelColours(Scene scene, GameSceneParts parts)
    {
        var wash = CourtBuilder.Sprite(scene, "LevelWash", ThemeArt.Wash, Vector3.Zero, WashOrder);
        wash.Transform.LocalScale = new Vector3(40f, 2 * CourtLayout.CameraSize + 2f, 1);
        wash.Color = Color.Clear;
        wash.Backdrop = true;
        var glow = CourtBuilder.Sprite(scene, "BoardGlow", ThemeArt.BoardGlow, new Vector3(CourtLayout.BackboardCentre, 0), GlowOrder, parts.Court.BackboardHolder);
        var colours = wash.Owner.AddComponent<LevelColorWash>();
        colours.wash = wash;
        colours.boardGlow = glow;
        var player = wash.Owner.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        var themes = parts.LevelManager.levelColorThemes;
        themes.colorAnimation = player;
        for (var i = 0; i < LevelClips.Length; i++)
        {
            var index = i;
            player.AddClip(new AnimationClip(LevelClips[i], 0.8f)
                .Float("", (o, v) => o.GetComponent<LevelColorWash>()?.Blend(index, v), Ease.InOutQuad, (0f, 0f), (0.8f, 1f)));
            themes.colorChangeClips.Add(LevelClips[i]);
        }
        parts.LevelManager.backgroundSpriteRenderer = parts.Court.Backgrounds[0];
        // The title screen's line under the name takes a touch of each level variant's light.
        if (parts.Menus.mainMenu.Root is { } menu && Find<UiText>(menu, "Tagline") is { } tagline)
            parts.LevelManager.themeInfo.titleShadow = tagline;
        return colours;
    }

    /// <summary>
    /// The wash that warms with each basket of the player's game: the ball's colour steps (one clip per step, played as
    /// the baskets reach <see cref="GrayBackgroundColor.shotMadeColorChange"/>), stepped by the clip every basket plays.
    /// </summary>
    private static SpriteRenderer BuildBasketSteps(Scene scene, GameSceneParts parts, LevelColorWash colours)
    {
        var wash = CourtBuilder.Sprite(scene, "BasketWash", ThemeArt.Wash, Vector3.Zero, BasketWashOrder);
        wash.Transform.LocalScale = new Vector3(40f, 2 * CourtLayout.CameraSize + 2f, 1);
        wash.Color = Color.Clear;
        wash.Backdrop = true;
        colours.basketWash = wash;
        var player = wash.Owner.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        var gray = parts.Ball.grayBackgroundColor;
        gray.colorAnimation = player;
        gray.changeColorClips.Clear();
        gray.shotMadeColorChange.Clear();
        for (var i = 0; i < BasketClips.Length; i++)
        {
            var from = i == 0 ? 0f : BasketGlowAlpha[i - 1];
            player.AddClip(new AnimationClip(BasketClips[i], 0.5f).Alpha("", Ease.OutQuad, (0f, from), (0.5f, BasketGlowAlpha[i])));
            gray.changeColorClips.Add(BasketClips[i]);
            gray.shotMadeColorChange.Add(i + 1);
        }
        var steps = scene.CreateObject("BasketColourSteps").AddComponent<AnimationPlayer>();
        steps.PlayOnEnable = false;
        var ball = parts.Ball;
        steps.AddClip(new AnimationClip("ShotMadeStep", 0.05f).AddEvent(0.01f, ball.SetGrayColor), isDefault: true);
        gray.squareGradientAnimation = steps;
        return wash;
    }

    /// <summary>The theme in play's colours on the level colour themes, the basket wash, the ball's background colours and the variants.</summary>
    private static void Dress(GameSceneParts parts, LevelColorWash colours, SpriteRenderer basket, ThemeLook look, int theme)
    {
        colours.washColors.Clear();
        colours.washColors.AddRange(look.LevelWashes);
        colours.glowColors.Clear();
        colours.glowColors.AddRange(look.BoardGlows);
        if (colours.boardGlow is { } glow && glow.Color == Color.White) glow.Color = look.BoardGlows[0];
        basket.Color = look.HeatColor.WithAlpha(basket.Color.A);
        var themes = parts.LevelManager.levelColorThemes;
        themes.barrierColors.Clear();
        themes.barrierColors.AddRange(look.BarrierColors);
        themes.backboardBackgroundColors.Clear();
        themes.backboardBackgroundColors.AddRange(look.BoardGlows);
        var m = parts.Ball.madeBasketSatisfaction;
        m.backgroundNormalColor = look.BackgroundTint;
        // The streak's tints of the place (the sunny park takes them at its second basket): a warmth of its own light,
        // mild, since through a run of levels nothing puts them back.
        m.backgroundSpecialColor = Color.Lerp(look.BackgroundTint, look.Accent, 0.15f).WithAlpha(1f);
        m.backgroundSpecialDarkColor = Color.Lerp(look.BackgroundTint, look.Accent, 0.25f).WithAlpha(1f);
        var levels = parts.LevelManager;
        levels.themeInfo.titleColor.Clear();
        foreach (var light in look.BoardGlows) levels.themeInfo.titleColor.Add(Color.Lerp(Palette.OffWhite, light.WithAlpha(1f), 0.3f).WithAlpha(0.88f));
        levels.levelThemes.Clear();
        for (var v = 0; v < ThemeArt.VariantCount; v++) levels.levelThemes.Add(ThemeArt.Background(theme, v));
        levels.SetBackgroundTheme();
    }

    // ---- the themes tab ------------------------------------------------------------------------------------

    private static void BuildTab(GameSceneParts parts, ThemeStore store)
    {
        var menus = parts.Menus;
        var panelObject = menus.characterMenuInformation.themesPanel!;
        var panel = panelObject.GetComponent<UiRect>()!;
        // The tab's placeholder goes: the store takes its place.
        foreach (var child in panel.Owner.Transform.Children.ToList()) child.Owner.SetActive(false);
        store.storeParent = panelObject;

        var namePill = UiKit.Panel(panel, "NamePill", UiKit.Well.WithAlpha(0.85f), new Placement(Top, size: new(640, 130), offset: new(0, -30)), radius: 60f);
        store.themeName = EndScreenKit.Title(namePill.Rect, "ThemeName", "", 64f, new Placement(Centre, size: new(600, 110)));
        var dotsRow = UiKit.Node(panel, "ThemeDots", new Placement(Top, size: new(640, 40), offset: new(0, -180)));
        var dots = dotsRow.Owner.AddComponent<ThemeDots>();
        const float dotStep = 40f;
        for (var i = 0; i < store.theme.Count; i++)
            dots.dots.Add(UiKit.Disc(dotsRow, $"Dot{i}", Color.White, Placement.Square(Centre, size: 16f, offset: new((i - (store.theme.Count - 1) / 2f) * dotStep, 0))));
        store.Previewed += dots.Show;

        var left = UiKit.IconButton(panel, "LeftArrow", IconKind.ArrowLeft, UiKit.Blue, Placement.Square(Left, size: 140f, offset: new(24, -120)));
        left.OnClick += store.PressedLeftArrow;
        var right = UiKit.IconButton(panel, "RightArrow", IconKind.ArrowRight, UiKit.Blue, Placement.Square(Right, size: 140f, offset: new(-24, -120)));
        right.OnClick += store.PressedRightArrow;
        (store.leftArrow, store.rightArrow) = (left.Owner, right.Owner);

        var bottom = new Placement(Bottom, size: new(520, 140), offset: new(0, 40));
        var select = UiKit.Button(panel, "SelectButton", "Select", UiKit.Green, bottom, fontSize: 60f);
        select.OnClick += store.PressedSelectButton;
        var selected = UiKit.Panel(panel, "SelectedMarker", UiKit.Grey.WithAlpha(0.9f), bottom, radius: 44f);
        EndScreenKit.Caption(selected.Rect, "Label", "Selected", 60f, new Placement(Centre, size: new(500, 120)));
        var unlock = UiKit.Button(panel, "UnlockButton", ThemeStore.ThemePrice.ToString(CultureInfo.InvariantCulture), UiKit.Purple, bottom, IconKind.Coin, fontSize: 60f);
        unlock.OnClick += store.PressedUnlockButton;
        var video = UiKit.Button(panel, "VideoButton", "", UiKit.Blue, new Placement(Bottom, size: new(520, 140), offset: new(0, 200)), IconKind.Video, fontSize: 60f);
        video.OnClick += store.PressedVideoAdsButton;
        var videoCount = UiKit.Label(video.Owner.GetComponent<UiRect>()!, "Count", store.adsToWatchToUnlockTheme1.ToString(CultureInfo.InvariantCulture), 56f,
            new Placement(Right, size: new(160, 110), offset: new(-20, 6)));
        video.Owner.SetActive(false);
        var unlockAt = new Placement(Bottom, size: new(700, 170), offset: new(0, 200));
        var unlockPill = UiKit.Panel(panel, "UnlockPill", UiKit.Well.WithAlpha(0.85f), unlockAt, radius: 50f);
        UiKit.Picture(unlockPill.Rect, "Lock", IconArt.Get(IconKind.Lock), Placement.Square(Left, size: 76f, offset: new(36, 0)));
        var unlockText = EndScreenKit.Caption(panel, "UnlockText", "", 52f, unlockAt with { Size = new(560, 170), Offset = unlockAt.Offset + new Vector2(50, 0) });
        (store.selectButton, store.selectedButton, store.unlockButton, store.videoAdsButton) = (select.Owner, selected.Owner, unlock.Owner, video.Owner);
        (store.unlockTextRequirements, store.videoAdsTextAmount) = (unlockText, videoCount);
        // the text's pill shows and hides with it
        unlockText.Owner.AddComponent<ShownWith>().follower = unlockPill.Owner;
        unlockPill.Owner.SetActive(false);

        // The tab's own Play, where the screen's is, which stays away while the tab shows.
        var root = menus.characterMenu.Root!.GetComponent<UiCanvas>()!;
        var screenPlay = FindButton(root.Root, "PlayButton");
        var content = screenPlay?.Owner.Transform.Parent?.Owner.GetComponent<UiRect>() ?? panel;
        var tabPlay = UiKit.Button(content, "ThemesPlayButton", "Play", UiKit.Green, new Placement(Bottom, size: new(620, 180), offset: new(0, 90)), IconKind.Play, fontSize: 80f);
        tabPlay.OnClick += store.PressedPlayButton;
        tabPlay.Owner.SetActive(false);
        store.playButton = tabPlay;

        var view = panelObject.AddComponent<ThemesTabView>();
        view.store = store;
        view.screenPlay = screenPlay?.Owner;
        view.tabPlay = tabPlay.Owner;
        foreach (var name in new[] { "Backdrop", "Panels" })
            if (FindImage(root.Root, name) is { } image) view.seeThrough.Add(image);
        // the screen's fade is the motion of its backdrop
        var motion = FindImage(root.Root, "Backdrop")?.Owner.GetComponent<PanelMotion>() ?? menus.characterMenu.Motions.FirstOrDefault();
        if (motion is not null) view.Watch(motion);
    }

    private static UiButton? FindButton(UiRect root, string name) => Find<UiButton>(root.Owner, name);

    private static UiImage? FindImage(UiRect root, string name) => Find<UiImage>(root.Owner, name);

    private static T? Find<T>(SceneObject root, string name) where T : Component
    {
        var all = new List<T>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.FirstOrDefault(c => c.Owner.Name == name);
    }
}
