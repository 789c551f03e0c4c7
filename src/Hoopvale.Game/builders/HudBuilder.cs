using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the in-match overlay: the score, the race indicator (three markers a side), the pause button under the
/// player's markers, the shot banner, the "+N" pop-up, the "YOU" label over the ball and the two tutorials. Only
/// the pause button (and the first-game card, which waits for a tap) catches touches; the rest lets them through to
/// the court.
/// </summary>
public static class HudBuilder
{
    private static readonly Color PlayerColor = Palette.Teal;
    private static readonly Color OpponentColor = Palette.CourtOrange;

    // The race panels sit in the top corners; the pause button under the player's, clear of the score and of the
    // court's pieces, which keep below the top 280 or so of the design height.
    public static readonly Vector2 RacePanelSize = new(300, 136), RacePanelInset = new(60, -36);
    public const float PauseButtonSize = 120f;
    public static readonly Vector2 PauseButtonOffset = new(60, -190);

    public static Hud Build(Scene scene, MainBall ball)
    {
        var canvas = scene.CreateObject("HUD").AddComponent<UiCanvas>();
        canvas.SortOrder = CanvasOrders.Hud;
        UiKit.FitDesignBox(canvas);
        var root = canvas.Root;

        var shadow = ScoreLabel(root, "ScoreShadow", new Vector2(6, -160), Palette.Navy.WithAlpha(0.55f));
        var score = ScoreLabel(root, "Score", new Vector2(0, -154), Palette.OffWhite);
        score.isScoreText = true;
        shadow.isScoreText = true;

        var shotsMade = BuildRace(root);
        var banner = BuildBanner(root);
        var plus = BuildPlusPoints(root);

        var you = UiKit.Label(root, "YouText", "YOU", 40f, new Placement(BottomLeft, size: new(160, 60)), PlayerColor);
        var follow = you.Owner.AddComponent<FollowWorldObject>();
        follow.target = ball.Transform;
        follow.canvas = canvas;
        you.Owner.SetActive(false);

        var quick = UiKit.Label(root, "QuickTutorial", "Drag anywhere to aim, let go to shoot", 52f, new Placement(Bottom, size: new(940, 90), offset: new(0, 330)));
        quick.RaycastTarget = false;
        quick.Owner.AddComponent<QuickTutorialHint>().mainBall = ball;
        quick.Owner.SetActive(false);

        var pause = UiKit.IconButton(root, "PauseButton", IconKind.Pause, UiKit.Grey, Placement.Square(TopLeft, size: PauseButtonSize, offset: PauseButtonOffset));
        ball.pauseButton = pause;
        pause.Owner.AddComponent<PauseButtonReady>().button = pause;

        var tutorial = BuildTutorial(root, ball);
        var ballTry = BuildBallTryBanner(root);
        return new Hud
        {
            Canvas = canvas,
            ScoreText = score,
            ScoreShadowText = shadow,
            ShotsMade = shotsMade,
            Banner = banner,
            PlusPoints = plus,
            YouText = you.Owner,
            MainTutorial = tutorial,
            QuickTutorial = quick.Owner,
            BallTryBanner = ballTry,
            PauseButton = pause,
        };
    }

    private static TextSetter ScoreLabel(UiRect root, string name, Vector2 offset, Color color)
    {
        var label = UiKit.Label(root, name, "0", 150f, new Placement(Top, size: new(600, 190), offset: offset), color);
        label.Shadow = false;
        label.RaycastTarget = false;
        var setter = label.Owner.AddComponent<TextSetter>();
        setter.attachedText = label;
        setter.originalText = "0";
        return setter;
    }

    private static ShotsMadeUI BuildRace(UiRect root)
    {
        var ui = new ShotsMadeUI
        {
            ballOffColor = Palette.Navy.WithAlpha(0.55f),
            whiteBackgroundOffColor = Color.White.WithAlpha(0.18f),
        };
        var (p1, p2, p3, pw1, pw2, pw3, playerPanel, playerAnim) = Side(root, "PlayerBalls", TopLeft, RacePanelInset, "YOU", PlayerColor, ui);
        var (o1, o2, o3, ow1, ow2, ow3, oppPanel, oppAnim) = Side(root, "OppBalls", TopRight, RacePanelInset with { X = -RacePanelInset.X }, "RIVAL", OpponentColor, ui);
        ui.playerBall1 = p1; ui.playerBall2 = p2; ui.playerBall3 = p3;
        ui.playerWhiteBackground1 = pw1; ui.playerWhiteBackground2 = pw2; ui.playerWhiteBackground3 = pw3;
        ui.oppBall1 = o1; ui.oppBall2 = o2; ui.oppBall3 = o3;
        ui.oppWhiteBackground1 = ow1; ui.oppWhiteBackground2 = ow2; ui.oppWhiteBackground3 = ow3;
        ui.playerBalls = playerPanel;
        ui.oppBalls = oppPanel;
        ui.playerShotsMadeAnimation = playerAnim;
        ui.oppShotsMadeAnimation = oppAnim;
        return ui;
    }

    private static (UiImage, UiImage, UiImage, UiImage, UiImage, UiImage, PanelMotion, AnimationPlayer) Side(
        UiRect root, string name, Vector2 anchor, Vector2 offset, string title, Color color, ShotsMadeUI ui)
    {
        var panel = UiKit.Panel(root, name, Palette.Navy.WithAlpha(0.72f), new Placement(anchor, size: RacePanelSize, offset: offset), 40f);
        panel.Rect.Pivot = anchor;
        panel.RaycastTarget = false;
        UiKit.Label(panel.Rect, "Title", title, 34f, new Placement(Top, size: new(260, 44), offset: new(0, -10)), color).RaycastTarget = false;
        var markers = new UiImage[3];
        var discs = new UiImage[3];
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(-86 + i * 86, -18);
            discs[i] = UiKit.Disc(panel.Rect, $"WhiteBackground{i + 1}", ui.whiteBackgroundOffColor, Placement.Square(Centre, size: 70f, offset: at));
            markers[i] = UiKit.Disc(discs[i].Rect, $"Ball{i + 1}", ui.ballOffColor, Placement.Square(Centre, size: 52f));
        }
        var motion = panel.Owner.AddComponent<PanelMotion>();
        motion.Kind = PanelMotionKind.Fade;
        motion.OpenDuration = 0.3f;
        var animation = panel.Owner.AddComponent<AnimationPlayer>();
        animation.PlayOnEnable = false;
        for (var i = 0; i < 3; i++)
        {
            var marker = markers[i];
            var disc = discs[i];
            var clipName = i switch { 0 => ui.fadeBall1, 1 => ui.fadeBall2, _ => ui.fadeBall3 };
            animation.AddClip(new AnimationClip(clipName, 0.4f)
                .Float("", (_, t) =>
                {
                    marker.Color = Color.Lerp(ui.ballOffColor, color, t);
                    disc.Color = Color.Lerp(ui.whiteBackgroundOffColor, Color.White, t);
                }, (0f, 0f), (0.15f, 1f))
                .Float("", (_, s) => disc.Rect.Scale = new Vector2(s, s), Ease.OutBack, (0f, 1.45f), (0.4f, 1f)));
        }
        return (markers[0], markers[1], markers[2], discs[0], discs[1], discs[2], motion, animation);
    }

    /// <summary>How long a banner's landing takes: the overshoot and tilt settle, the burst and its ring fade, by then.</summary>
    public const float BannerPunchSeconds = 0.5f;

    /// <summary>The tilt a banner lands at, in degrees: slapped on, not typeset; one way, then the other, banner by banner.</summary>
    public const float BannerTilt = -3f;

    // The shot banner: the shot's lettering with what it paid in coins (a coin and the amount, in a pill) under it. It is
    // the one place that names the shot. It lands with a punch: it overshoots and settles with a little tilt, while a burst
    // of rays in the lettering's colour turns and fades behind it and a ring sweeps out. The panel motion only switches it
    // on at once and shrinks it away; the landing is the punch clip's, played each time the banner opens.
    private static ShotTypeTextInformation BuildBanner(UiRect root)
    {
        var holder = UiKit.Node(root, "ShotBanner", new Placement(Centre, size: new(960, 190), offset: new(0, -140)));
        var burst = UiKit.Picture(holder, "Burst", BannerArt.Burst, Placement.Square(Centre, size: 720f));
        burst.Color = Color.White.WithAlpha(0f);
        var ring = UiKit.Picture(holder, "Shockwave", BannerArt.Shockwave, Placement.Square(Centre, size: 560f));
        ring.Color = Color.White.WithAlpha(0f);
        var punch = UiKit.Node(holder, "Punch", new Placement(Centre, size: new(960, 190)));
        var lettering = UiKit.Node(punch, "Lettering", new Placement(Centre, size: new(960, 190)));
        var art = lettering.Owner.AddComponent<UiImage>();
        art.Sprite = BannerArt.Get(0);
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        var (pill, _, coins) = EndScreenKit.CoinPill(punch, "ShotCoins", new Placement(Bottom, size: new(290, 96), offset: new(0, -78)), "+10");
        pill.RaycastTarget = false;
        coins.RaycastTarget = false;

        var motion = holder.Owner.AddComponent<PanelMotion>();
        motion.Kind = PanelMotionKind.Scale;
        motion.ClosedScale = Vector2.Zero;
        motion.OpenDuration = 0f;
        motion.CloseDuration = 0.18f;
        holder.Owner.AddComponent<AutoClosePanel>().panel = motion;
        var landing = holder.Owner.AddComponent<AnimationPlayer>();
        landing.PlayOnEnable = false;
        var side = -1f;
        var clip = new AnimationClip("BannerPunch", BannerPunchSeconds) { Unscaled = true }
            .Float("", (_, v) => punch.Scale = new Vector2(v, v), Ease.InOutSine, (0f, 0.35f), (0.13f, 1.3f), (0.24f, 0.92f), (0.34f, 1.05f), (0.44f, 1f))
            .Float("", (_, v) => punch.Rotation = v * side, Ease.InOutSine, (0f, -16f), (0.16f, 5f), (0.3f, -5f), (0.44f, BannerTilt))
            .Float("", (_, v) => burst.Rect.Scale = new Vector2(v, v), Ease.OutCubic, (0f, 0.4f), (BannerPunchSeconds, 1.5f))
            .Float("", (_, v) => burst.Rect.Rotation = v, (0f, 0f), (BannerPunchSeconds, 28f))
            .Float("", (_, a) => burst.Color = BannerArt.BurstColor(art.Sprite).WithAlpha(a), (0f, 0f), (0.05f, 0.85f), (BannerPunchSeconds, 0f))
            .Float("", (_, v) => ring.Rect.Scale = new Vector2(v, v), Ease.OutQuad, (0f, 0.25f), (0.35f, 1.5f))
            .Float("", (_, a) => ring.Color = Color.White.WithAlpha(a), (0f, 0.9f), (0.35f, 0f), (BannerPunchSeconds, 0f));
        landing.AddClip(clip, isDefault: true);
        motion.OpenStarted += () =>
        {
            side = -side;
            landing.Play(clip);
        };
        var images = new List<Sprite>();
        for (var i = 0; i < 16; i++) images.Add(BannerArt.Get(i));
        return new ShotTypeTextInformation { shotTypeAnimation = motion, shotTypeText = art, shotTypeImage = images, shotTypeCoinText = coins };
    }

    // The points of a basket and the streak's multiplier, under the score. The points wear the score's colour (they go
    // to it) and the coin's gold is left to coins; the shot's name is the banner's alone.
    private static PlusPointsAnimationInformation BuildPlusPoints(UiRect root)
    {
        var holder = UiKit.Node(root, "PlusPoints", new Placement(Top, size: new(700, 140), offset: new(0, -330)));
        var group = holder.Owner.AddComponent<UiGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        var points = UiKit.Label(holder, "NewScore", "+2", 96f, new Placement(Top, size: new(420, 110)), Palette.OffWhite);
        var times = UiKit.Label(holder, "Times", "", 56f, new Placement(TopRight, size: new(150, 90), offset: new(-20, -12)), Palette.HazardRed);
        foreach (var t in new[] { points, times }) t.RaycastTarget = false;
        var animation = holder.Owner.AddComponent<AnimationPlayer>();
        animation.PlayOnEnable = false;
        animation.AddClip(new AnimationClip("PlusPoints", 1.3f)
            .Float("", (_, a) => group.Alpha = a, (0f, 0f), (0.08f, 1f), (1.0f, 1f), (1.3f, 0f))
            .Float("", (_, s) => holder.Scale = new Vector2(s, s), Ease.OutBack, (0f, 0.6f), (0.25f, 1f)), isDefault: true);
        return new PlusPointsAnimationInformation { newPlusPointsAnimation = animation, newScoreText = points, timesText = times };
    }

    /// <summary>The banner that says the ball in play is only tried for this game; the ball closes it when the game ends.</summary>
    private static PanelMotion BuildBallTryBanner(UiRect root)
    {
        var pill = UiKit.Panel(root, "BallTryBanner", UiKit.Purple.WithAlpha(0.9f), new Placement(Bottom, size: new(520, 84), offset: new(0, 64)), radius: 42f);
        pill.RaycastTarget = false;
        UiKit.Picture(pill.Rect, "Icon", IconArt.Get(IconKind.Video), new Placement(Left, size: new(54, 54), offset: new(58, 0)));
        var label = UiKit.Label(pill.Rect, "Label", "Trying this ball", 40f, new Placement(Centre, size: new(400, 72), offset: new(34, 0)));
        label.RaycastTarget = false;
        var motion = pill.Owner.AddComponent<PanelMotion>();
        motion.Kind = PanelMotionKind.Scale;
        motion.ClosedScale = Vector2.Zero;
        return motion;
    }

    private static FirstGameTutorial BuildTutorial(UiRect root, MainBall ball)
    {
        var screen = UiKit.Node(root, "MainTutorial", new Placement(Centre, size: Vector2.Zero));
        screen.Stretch();
        var dim = screen.Owner.AddComponent<UiImage>();
        dim.Color = Palette.Navy.WithAlpha(0.55f);
        var closeArea = screen.Owner.AddComponent<UiButton>();
        closeArea.PressedTint = Color.White;

        var card = UiKit.Panel(screen, "Card", Palette.OffWhite, new Placement(Centre, size: new(860, 620), offset: new(0, 120)), 48f);
        card.EdgeHeight = 14f;
        card.EdgeColor = Color.FromHex("#C9C2B4");
        card.RaycastTarget = false;
        UiKit.Label(card.Rect, "Title", "How to shoot", 76f, new Placement(Top, size: new(760, 100), offset: new(0, -40)), Palette.Navy).Shadow = false;
        var instructions = UiKit.Label(card.Rect, "Instructions", FirstGameTutorial.DragBackText, 54f, new Placement(Centre, size: new(740, 220), offset: new(0, 10)), Palette.Navy);
        instructions.Shadow = false;
        var tap = UiKit.Label(card.Rect, "TapToStart", "Tap to start", 50f, new Placement(Bottom, size: new(600, 80), offset: new(0, 40)), Palette.CourtOrange);
        tap.Shadow = false;

        var fade = screen.Owner.AddComponent<PanelMotion>();
        fade.Kind = PanelMotionKind.Fade;
        var pop = card.Owner.AddComponent<PanelMotion>();
        pop.Kind = PanelMotionKind.Scale;
        pop.ClosedScale = new Vector2(0.7f, 0.7f);
        var group = screen.Owner.AddComponent<PanelMotionGroup>().Add(fade).Add(pop);

        var tutorial = screen.Owner.AddComponent<FirstGameTutorial>();
        tutorial.mainBall = ball;
        tutorial.closeArea = closeArea;
        tutorial.instructions = instructions;
        tutorial.panel = group;
        screen.Owner.SetActive(false);
        return tutorial;
    }
}
