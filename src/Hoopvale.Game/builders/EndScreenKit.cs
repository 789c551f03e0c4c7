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
/// The pieces the level-end screens and the progression screens share: a canvas per screen, a dimmed backdrop
/// that fades, titles with a solid coloured drop, cards and pills, the panel motions (pop with an overshoot,
/// slide in, fade) and what a Play button does.
/// </summary>
internal static class EndScreenKit
{
    /// <summary>The darker tone under titles: deep navy, so a title stands out on any court colour.</summary>
    public static readonly Color TitleDrop = Color.FromHex("#0E1328");

    /// <summary>A screen on its own canvas; its root (the canvas object) is hidden until the menus show it.</summary>
    public static UiCanvas Screen(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        canvas.Owner.SetActive(false);
        return canvas;
    }

    /// <summary>A full-screen backdrop that catches every touch, so nothing under an open screen can be pressed.</summary>
    public static UiImage Backdrop(UiRect root, string name, Color color)
    {
        var backdrop = UiKit.Panel(root, name, color, new Placement(Centre, size: Vector2.Zero), radius: 0f, shadow: false);
        backdrop.Rect.Stretch();
        backdrop.RaycastTarget = true;
        return backdrop;
    }

    /// <summary>A node stretched over its parent, for grouping.</summary>
    public static UiRect Layer(UiRect parent, string name)
    {
        var rect = UiKit.Node(parent, name, new Placement(Centre, size: Vector2.Zero));
        rect.Stretch();
        return rect;
    }

    // ---- motions ------------------------------------------------------------------------------------------

    // The screens' own motions are the kit's, added to the screen's list; pops and slides here take a little longer.

    /// <summary>Fades the element and everything on it in and out.</summary>
    public static PanelMotion Fade(UiRect target, List<PanelMotion>? list, float delay = 0f) =>
        AddTo(list, UiKit.Fade(target, delay));

    /// <summary>Grows the element from nothing with a quick overshoot, and shrinks it away faster.</summary>
    public static PanelMotion Pop(UiRect target, List<PanelMotion>? list, float delay = 0f, float closedScale = 0f)
    {
        var motion = UiKit.Pop(target, delay, closedScale);
        motion.OpenDuration = 0.28f;
        return AddTo(list, motion);
    }

    /// <summary>Slides the element in from <paramref name="closedOffset"/> away from where it stands, with an overshoot.</summary>
    public static PanelMotion Slide(UiRect target, List<PanelMotion>? list, Vector2 closedOffset, float delay = 0f)
    {
        var motion = UiKit.Slide(target, closedOffset, delay);
        motion.OpenDuration = 0.3f;
        motion.CloseDuration = 0.16f;
        return AddTo(list, motion);
    }

    private static PanelMotion AddTo(List<PanelMotion>? list, PanelMotion motion)
    {
        list?.Add(motion);
        return motion;
    }

    /// <summary>A full-screen cover shown at once when Play leaves the screen, fading away to uncover the court.</summary>
    public static PanelMotion Flash(UiRect root, string name)
    {
        var cover = Backdrop(root, name, Palette.Navy);
        cover.RaycastTarget = false;
        var motion = cover.Owner.AddComponent<PanelMotion>();
        motion.Kind = PanelMotionKind.Fade;
        motion.CloseDuration = 0.45f;
        motion.CloseEase = Ease.OutQuad;
        // Shown (forced open) by Play, it fades straight away.
        motion.Opened += () => motion.Close();
        return motion;
    }

    // ---- pieces -------------------------------------------------------------------------------------------

    /// <summary>A title: bold off-white text on a solid darker copy a little below it.</summary>
    public static UiText Title(UiRect parent, string name, string text, float size, Placement placement, Color? color = null, Color? drop = null)
    {
        var title = UiKit.Label(parent, name, text, size, placement, color);
        title.ShadowColor = drop ?? TitleDrop;
        title.ShadowOffset = new Vector2(0, -size * 0.08f);
        return title;
    }

    /// <summary>A small label with no shadow (captions, empty states).</summary>
    public static UiText Caption(UiRect parent, string name, string text, float size, Placement placement, Color? color = null)
    {
        var label = UiKit.Label(parent, name, text, size, placement, color);
        label.Shadow = false;
        return label;
    }

    /// <summary>A pill with a coin and a number: a coin counter, or what a level paid.</summary>
    public static (UiImage Pill, UiImage Coin, UiText Count) CoinPill(UiRect parent, string name, Placement placement, string text)
    {
        var size = placement.Size;
        var pill = UiKit.Panel(parent, name, UiKit.Well.WithAlpha(0.85f), placement, radius: size.Y / 2f);
        var coinSize = size.Y * 0.82f;
        var coin = UiKit.Picture(pill.Rect, "Coin", IconArt.Get(IconKind.Coin), new Placement(Left, size: new(coinSize, coinSize), offset: new(size.Y * 0.1f, 0)));
        var count = UiKit.Label(pill.Rect, "Count", text, size.Y * 0.56f, new Placement(Centre, size: size), Palette.CoinGold);
        count.Rect.Stretch(coinSize + size.Y * 0.18f, 4, size.Y * 0.32f, 4);
        count.Alignment = TextAnchor.MiddleLeft;
        return (pill, coin, count);
    }

    /// <summary>A coin counter that shows the saved balance and follows every change of it.</summary>
    public static TextSetter CoinBalance(UiText count)
    {
        var setter = count.Owner.AddComponent<TextSetter>();
        setter.attachedText = count;
        setter.onlyFromPlayerPref = true;
        setter.playerPrefName = Core.SaveKeys.Coins;
        return setter;
    }

    /// <summary>A quick bump of the element (a counter taking a coin).</summary>
    public static AnimationPlayer Bump(SceneObject target)
    {
        var player = target.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(new AnimationClip("Bump", 0.22f)
            .Scale("", Ease.OutQuad, (0f, Vector3.One), (0.07f, new Vector3(1.16f, 1.16f, 1f)), (0.22f, Vector3.One)));
        return player;
    }

    /// <summary>A pop-in clip for one element: from nothing past full size and back, starting at <paramref name="at"/>.</summary>
    public static AnimationClip PopIn(this AnimationClip clip, string path, float at, float overshoot = 1.22f) =>
        clip.Scale(path, Ease.OutQuad, (at, Vector3.Zero), (at + 0.16f, new Vector3(overshoot, overshoot, 1f)), (at + 0.3f, Vector3.One));

    /// <summary>Marks the screen's main button for the Enter key.</summary>
    public static void MainButton(UiButton button, PanelMotion screen, UiCanvas canvas)
    {
        var main = button.Owner.AddComponent<ScreenMainButton>();
        main.button = button;
        main.screen = screen;
        main.canvas = canvas;
    }

    /// <summary>What every Play does besides its screen's handler: the next level is prepared and the match requested.</summary>
    public static void PlayNextLevel(GameSceneParts parts)
    {
        parts.LevelManager.PressedPlayButton();
        StartMatch(parts);
    }

    /// <summary>The level just played again (a replay: progress is left alone).</summary>
    public static void ReplayLevel(GameSceneParts parts)
    {
        parts.LevelManager.PressedReplayButton();
        StartMatch(parts);
    }

    // The match overlay shows itself when the match starts.
    private static void StartMatch(GameSceneParts parts) => parts.GameManager.Score = 0;
}
