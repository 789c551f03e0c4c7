using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the title screen over the dimmed court: the lettered name with a ball and a hoop, the coin counter and the
/// settings gear on top, the equipped ball on a spotlight with the level to play under it, the big Play button, and
/// a row of buttons to the ball shop, the prize chest, progress, level select and the quests.
/// </summary>
/// <remarks>
/// Once the progress screen's Levels button has been used the menus open <see cref="MainMenuScreen.LevelActiveMotions"/>:
/// the same motions plus a pulsing gold ring and a "Levels" flag on the level-select button, so the way to the level
/// list stands out from then on.
/// </remarks>
public static class MainMenuBuilder
{
    // Heights of the pieces' centres above the bottom of the 1920-tall design box.
    public const float RowY = 250f, PlayY = 570f, LevelY = 800f, BallY = 1030f, TaglineY = 1280f, TitleY = 1450f;

    public static void Build(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var canvas = UiKit.Canvas(scene, "MainMenuCanvas", CanvasOrders.MainMenu);
        var root = UiKit.ScreenRoot(canvas, "MainMenu");
        menus.mainMenu.Root = root.Owner;
        var ui = menus.mainMenu.Motions;

        // The court shows through, dimmed toward the night sky. Everything else sits on the sheet, so the screen
        // fades out as one when it closes, whatever its pieces do.
        var dim = UiKit.Sheet(root, "Dim", Palette.Navy.WithAlpha(0.76f));
        var screen = UiKit.Fade(dim.Rect);
        ui.Add(screen);
        if (menus.ironSourceScript is { } coinLabels) screen.OpenStarted += coinLabels.UpdateCoinText;
        // The court under the title is at rest: a won level's confetti still in the air is swept away with it.
        screen.OpenStarted += () => SweepCelebration(parts);
        var column = UiKit.Column(dim.Rect, "Column");

        var settings = UiKit.IconButton(column, "MainMenuSettingsButton", IconKind.Gear, UiKit.Grey, Placement.Square(TopLeft, size: 136f, offset: new(44, -44)));
        settings.OnClick += menus.MainMenuSettingsButton;
        ui.Add(UiKit.Slide(settings.Owner.GetComponent<UiRect>()!, new Vector2(0, 260)));
        var (coins, _) = UiKit.CoinCounter(column, "MainMenuCoinsButton", TopRight, offset: new(-44, -52), pressed: menus.MainMenuCoinsButton);
        ui.Add(UiKit.Slide(coins!.Owner.GetComponent<UiRect>()!, new Vector2(0, 260), 0.03f));

        ui.Add(BuildLogo(column));
        ui.AddRange(BuildBall(column, parts));

        var play = UiKit.Button(column, "MainMenuPlayButton", "Play", UiKit.Green, new Placement(Bottom, size: new(640, 210)),
            IconKind.Play, fontSize: 96f);
        var playRect = play.Owner.GetComponent<UiRect>()!;
        playRect.Pivot = Centre;
        playRect.AnchoredPosition = new Vector2(0, PlayY);
        play.OnClick += parts.LevelManager.PressedPlayButton;
        play.OnClick += menus.MainMenuPlayButton;
        ui.Add(UiKit.Pop(playRect, 0.08f));
        var playBreath = play.Owner.AddComponent<AnimationPlayer>();
        playBreath.AddClip(new AnimationClip("Breathe", 1.6f) { Loop = true, Unscaled = true }
            .Float("", (o, s) => o.GetComponent<UiRect>()!.Rotation = s, Ease.InOutSine, (0f, 0f), (0.4f, 0f), (0.5f, -2.5f), (0.6f, 2.5f), (0.7f, 0f), (1.6f, 0f)), isDefault: true);

        var row = new (string Name, string Text, IconKind Icon, Color Color, Action Pressed)[]
        {
            ("MainMenuCharacterButton", "Balls", IconKind.Shop, UiKit.Purple, menus.MainMenuCharacterButton),
            ("MainMenuPrizeButton", "Prize", IconKind.Chest, UiKit.Grey, menus.MainMenuPrizeButton),
            ("MainMenuLevelSelectButton", "Levels", IconKind.Levels, Palette.CourtOrange, menus.MainMenuLevelSelectButton),
            ("MainMenuProgressButton", "Progress", IconKind.Trophy, Palette.Teal, menus.MainMenuProgressButton),
            ("MainMenuQuestButton", "Quests", IconKind.Quest, UiKit.Blue, menus.QuestMenuOpen),
        };
        var dock = UiKit.Panel(column, "Dock", UiKit.Well.WithAlpha(0.88f), new Placement(Bottom, size: new(1040, 290), offset: new(0, RowY)), radius: 56f);
        dock.Rect.Pivot = Centre;
        dock.Rect.AnchoredPosition = new Vector2(0, RowY - 4);
        ui.Add(UiKit.Slide(dock.Rect, new Vector2(0, -420), 0.06f));
        var buttons = new List<UiButton> { settings, coins, play };
        for (var i = 0; i < row.Length; i++)
        {
            var (name, text, icon, color, pressed) = row[i];
            var slot = UiKit.Node(column, name + "Slot", new Placement(Bottom, size: new(190, 240), offset: new((i - 2) * 200f, RowY)));
            slot.Pivot = Centre;
            slot.AnchoredPosition = new Vector2((i - 2) * 200f, RowY);
            var isLevels = name == "MainMenuLevelSelectButton";
            if (isLevels) menus.mainMenu.LevelActiveMotions.Add(BuildLevelsEmphasis(slot));
            if (name == "MainMenuPrizeButton") BuildPrizeReadyRing(slot);
            var button = UiKit.IconButton(slot, name, icon, color, Placement.Square(Top, size: 160f));
            button.OnClick += pressed;
            var label = UiKit.Label(slot, "Label", text, 40f, new Placement(Bottom, size: new(200, 56), offset: new(0, 6)));
            label.ShadowOffset = new Vector2(0, -4);
            buttons.Add(button);
            ui.Add(UiKit.Pop(slot, 0.1f + i * 0.035f));
        }
        menus.mainMenuButtons.AddRange(buttons);
        // The level-select emphasis opens with everything else; closing goes through the plain list, which
        // closes its slot, and the ring and flag go with it.
        menus.mainMenu.LevelActiveMotions.InsertRange(0, ui);

        var main = play.Owner.AddComponent<ScreenMainButton>();
        main.button = play;
        main.screen = ui[0];
        main.canvas = canvas;

        // The screen's little loops (the dropping ball, the turning ball, Play's wiggle, the ring) rest while it is closed.
        var loops = new List<AnimationPlayer>();
        dim.Owner.GetComponentsInChildren(loops, includeInactive: true);
        screen.OpenStarted += () => loops.ForEach(l => l.Enabled = true);
        screen.Closed += () => loops.ForEach(l => l.Enabled = false);

        menus.mainMenu.Flash = UiKit.Flash(root, "MainMenuFlash");
    }

    private static void SweepCelebration(GameSceneParts parts)
    {
        var effects = parts.GameManager.endGameAnimations;
        foreach (var confetti in new[] { effects.bottomConfetti, effects.confettiBlast, effects.shotMadeConfetti })
            Sweep(confetti);
        foreach (var confetti in parts.LevelManager.levelCompleteObjects.confettiParticles) Sweep(confetti);

        static void Sweep(ParticleSystem? particles)
        {
            if (particles is null) return;
            particles.Stop();
            particles.Clear();
        }
    }

    /// <summary>Draws the title screen's pictures on the calling thread (a worker at start-up).</summary>
    public static void Prewarm()
    {
        _ = LogoArt.Get().Image;
        _ = BallArt.Sprite(BallFamily.Normal, 0).Image;
        foreach (var icon in new[] { IconKind.Gear, IconKind.Coin, IconKind.Play, IconKind.Shop, IconKind.Chest, IconKind.Levels, IconKind.Trophy, IconKind.Quest })
            _ = IconArt.Get(icon).Image;
    }

    /// <summary>
    /// The lettered name, and over it a shot: the aiming dots arc from above its first letter into a hoop at its
    /// top right, the ball dropping through the ring. Pops in as one.
    /// </summary>
    private static PanelMotion BuildLogo(UiRect column)
    {
        var logo = UiKit.Node(column, "Logo", new Placement(Bottom, size: new(980, 440), offset: new(0, TitleY)));
        logo.Pivot = Centre;
        logo.AnchoredPosition = new Vector2(0, TitleY);

        // The hoop, side on as on the court: the board, the ring's back half, the ball, the ring's front half.
        var hoop = new Vector2(330, 150);
        UiKit.Picture(logo, "Backboard", CourtArt.Backboard, new Placement(Centre, size: new(36, 220), offset: hoop + new Vector2(100, 40)));
        UiKit.Picture(logo, "RingBack", CourtArt.HoopRingBack, new Placement(Centre, size: new(150, 38), offset: hoop)).Color = Tint.Dark(Palette.RimOrange, 0.3f);
        var ball = UiKit.Picture(logo, "Ball", BallArt.Sprite(BallFamily.Normal, 0), new Placement(Centre, size: new(96, 96), offset: hoop + new Vector2(0, 44)));
        UiKit.Picture(logo, "RingFront", CourtArt.HoopRingFront, new Placement(Centre, size: new(150, 38), offset: hoop + new Vector2(0, -4))).Color = Palette.RimOrange;
        var arm = UiKit.Panel(logo, "Arm", Palette.RimOrange, new Placement(Centre, size: new(40, 14), offset: hoop + new Vector2(84, 0)), radius: 7f, shadow: false);
        arm.RaycastTarget = false;
        for (var i = 0; i < 7; i++)
        {
            // A shallow parabola from over the first letter up and down into the ring.
            var t = i / 7f;
            var x = -360f + t * (hoop.X - 60f + 360f);
            var y = 130f + 150f * MathF.Sin(t * MathF.PI * 0.92f) + t * 40f;
            var dot = UiKit.Picture(logo, $"Dot{i + 1}", CourtArt.PreviewDot, new Placement(Centre, size: new(30, 30), offset: new(x, y)));
            dot.Color = Palette.CoinGold.WithAlpha(0.35f + 0.6f * t);
        }

        var title = UiKit.Picture(logo, "Title", LogoArt.Get(), new Placement(Centre, size: new(920, 270)));
        if (FontFace.Preferred is null)
        {
            // The plain badge carries the name as an ordinary label.
            var name = UiKit.Label(title.Rect, "Name", LogoArt.Title, 150f, new Placement(Centre, size: new(820, 200), offset: new(0, 8)));
            name.ShadowOffset = new Vector2(0, -8);
        }
        var tagline = UiKit.Label(logo, "Tagline", "First to three baskets wins", 46f, new Placement(Centre, size: new(860, 64), offset: new(0, TaglineY - TitleY)),
            Palette.OffWhite.WithAlpha(0.85f));
        tagline.ShadowOffset = new Vector2(0, -4);

        // The ball bobs in the ring, turning slowly.
        var drop = ball.Owner.AddComponent<AnimationPlayer>();
        drop.AddClip(new AnimationClip("Drop", 2.4f) { Loop = true }
            .Float("", (o, y) => o.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(hoop.X, y), Ease.InOutSine,
                (0f, hoop.Y + 44f), (1.2f, hoop.Y + 30f), (2.4f, hoop.Y + 44f))
            .Float("", (o, r) => o.GetComponent<UiRect>()!.Rotation = r, (0f, 0f), (2.4f, -30f)), isDefault: true);
        return UiKit.Pop(logo, 0.02f, from: 0.4f);
    }

    /// <summary>The equipped ball on a spotlight with its shadow, and the level to play in a pill under it.</summary>
    private static IEnumerable<PanelMotion> BuildBall(UiRect column, GameSceneParts parts)
    {
        var stage = UiKit.Node(column, "BallStage", new Placement(Bottom, size: new(440, 440), offset: new(0, BallY)));
        stage.Pivot = Centre;
        stage.AnchoredPosition = new Vector2(0, BallY);
        var glow = UiKit.Disc(stage, "Spotlight", Palette.Teal.WithAlpha(0.14f), Placement.Square(Centre, size: 420f));
        UiKit.Disc(glow.Rect, "Inner", Palette.Teal.WithAlpha(0.14f), Placement.Square(Centre, size: 320f));
        var shadow = UiKit.Disc(stage, "BallShadow", new Color(0.02f, 0.03f, 0.1f, 0.45f), Placement.Square(Centre, size: 220f, offset: new(0, -150)));
        shadow.Rect.SizeDelta = new Vector2(220, 46);
        var info = parts.Ball.ballSpriteInformation;
        var picture = UiKit.Picture(stage, "Ball", BallArt.Sprite(BallFamily.Normal, 0), new Placement(Centre, size: new(270, 270), offset: new(0, 10)));
        info.mainMenuBallImage = picture;
        info.mainMenuBallShadowImage = shadow;
        var idle = picture.Owner.AddComponent<AnimationPlayer>();
        idle.AddClip(new AnimationClip("Idle", 3.2f) { Loop = true }
            .Float("", (o, t) => o.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 10 + t), Ease.InOutSine, (0f, 0f), (1.6f, 18f), (3.2f, 0f))
            .Float("", (o, r) => o.GetComponent<UiRect>()!.Rotation = r, Ease.InOutSine, (0f, -6f), (1.6f, 6f), (3.2f, -6f)), isDefault: true);

        var pill = UiKit.Panel(column, "LevelPill", UiKit.Well.WithAlpha(0.9f), new Placement(Bottom, size: new(360, 104), offset: new(0, LevelY)), radius: 52f);
        pill.RaycastTarget = false;
        pill.Rect.Pivot = Centre;
        pill.Rect.AnchoredPosition = new Vector2(0, LevelY);
        var level = UiKit.Label(pill.Rect, "LevelText", "Level 1", 60f, new Placement(Centre, size: new(320, 86), offset: new(0, 2)));
        parts.LevelManager.mainMenuCurrentLevelText = level;
        return [UiKit.Pop(stage, 0.05f, from: 0.2f), UiKit.Pop(pill.Rect, 0.07f, from: 0.3f)];
    }

    /// <summary>
    /// A gold ring pulsing behind the chest button, the chest's ready look: hidden (faded out) until the prize chest
    /// opens it, which the chest's builder wires.
    /// </summary>
    private static void BuildPrizeReadyRing(UiRect slot)
    {
        var look = UiKit.Node(slot, "PrizeReadyLook", Placement.Square(Top, size: 214f, offset: new(0, 27)));
        look.Pivot = Centre;
        look.AnchoredPosition = new Vector2(0, -80);
        var ring = UiKit.Disc(look, "Ring", Palette.CoinGold.WithAlpha(0.55f), Placement.Square(Centre, size: 214f));
        ring.RaycastTarget = false;
        var pulse = ring.Owner.AddComponent<AnimationPlayer>();
        pulse.AddClip(new AnimationClip("Pulse", 1.1f) { Loop = true, Unscaled = true }
            .Float("", (o, s) => o.GetComponent<UiRect>()!.Scale = new Vector2(s, s), Ease.InOutSine, (0f, 0.9f), (0.55f, 1.12f), (1.1f, 0.9f)), isDefault: true);
    }

    /// <summary>A gold ring pulsing behind the level-select button, opened only by the level-active list.</summary>
    private static PanelMotion BuildLevelsEmphasis(UiRect slot)
    {
        var ring = UiKit.Disc(slot, "LevelsEmphasis", Palette.CoinGold.WithAlpha(0.5f), Placement.Square(Top, size: 214f, offset: new(0, 27)));
        ring.Rect.Pivot = Centre;
        ring.Rect.AnchoredPosition = new Vector2(0, -80);
        var pulse = ring.Owner.AddComponent<AnimationPlayer>();
        pulse.AddClip(new AnimationClip("Pulse", 1.2f) { Loop = true, Unscaled = true }
            .Float("", (o, s) => o.GetComponent<UiRect>()!.Scale = new Vector2(s, s), Ease.InOutSine, (0f, 0.92f), (0.6f, 1.1f), (1.2f, 0.92f)), isDefault: true);
        return UiKit.Fade(ring.Rect, 0.3f);
    }
}
