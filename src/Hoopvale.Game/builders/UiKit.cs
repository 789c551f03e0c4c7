using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>Small builders for the game's UI pieces in its one style: rounded panels with a soft shadow, bold labels, icons.</summary>
internal static class UiKit
{
    public static readonly Color TextColor = Palette.OffWhite;

    // The screens' colours: a card on the navy backdrop, a darker well inside it, and the button colours.
    public static readonly Color Card = Color.FromHex("#28335F");
    public static readonly Color Well = Color.FromHex("#141B33");
    public static readonly Color Backdrop = Palette.Navy.WithAlpha(0.94f);
    public static readonly Color Green = Color.FromHex("#4CC76A");
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color Grey = Color.FromHex("#5A6386");
    public static readonly Color Blue = Color.FromHex("#3FA9F5");

    /// <summary>Height of a button's darker bottom edge; a pressed button loses it and sinks.</summary>
    public const float ButtonEdge = 14f;

    /// <summary>
    /// A rounded button with a darker bottom edge and a bold label, optionally with an icon left of the label
    /// (or alone, centred, when the label is empty). Touch targets should be at least 120 tall.
    /// </summary>
    public static UiButton Button(UiRect parent, string name, string text, Color color, Placement placement,
        IconKind? icon = null, float fontSize = 56f)
    {
        var size = placement.Size;
        var face = Panel(parent, name, color, placement, radius: MathF.Min(40f, size.Y * 0.32f));
        face.EdgeHeight = ButtonEdge;
        var iconSize = MathF.Min(size.Y * 0.58f, 96f);
        if (icon is { } kind)
        {
            var at = text.Length == 0 ? new Vector2(0, ButtonEdge / 2) : new Vector2(-size.X / 2 + 28 + iconSize / 2, ButtonEdge / 2);
            Picture(face.Rect, "Icon", IconArt.Get(kind), new Placement(Centre, size: new(iconSize, iconSize), offset: at));
        }
        if (text.Length > 0)
        {
            var left = icon is null ? 20f : 28f + iconSize + 8f;
            var label = Label(face.Rect, "Label", text, fontSize, new Placement(Centre, size: size));
            label.Rect.Stretch(left, 10 + ButtonEdge / 2, 20, 10 - ButtonEdge / 2);
            label.ShadowOffset = new Vector2(0, -4);
            label.RaycastTarget = false;
        }
        var button = face.Owner.AddComponent<UiButton>();
        // Every button of the game clicks (and gives the selection haptic) as it is pressed.
        button.OnClick += static () => Core.SceneSingleton.Find<Sound.SoundPlayer>()?.PlayButtonSoundEffect();
        return button;
    }

    /// <summary>An icon button with no label (settings gear, home, pause, shop…); square when placed with one size.</summary>
    public static UiButton IconButton(UiRect parent, string name, IconKind icon, Color color, Placement placement) =>
        Button(parent, name, "", color, placement, icon);

    public static UiRect Node(UiRect parent, string name, Placement placement)
    {
        var obj = parent.Scene.CreateObject(name, parent.Owner);
        var rect = obj.AddComponent<UiRect>();
        rect.Place(placement);
        return rect;
    }

    public static UiImage Panel(UiRect parent, string name, Color color, Placement placement, float radius = 36f, bool shadow = true)
    {
        var image = Node(parent, name, placement).Owner.AddComponent<UiImage>();
        image.Shape = UiShape.RoundedRect;
        image.CornerRadius = radius;
        image.Color = color;
        image.Shadow = shadow;
        return image;
    }

    public static UiImage Disc(UiRect parent, string name, Color color, Placement placement)
    {
        var image = Node(parent, name, placement).Owner.AddComponent<UiImage>();
        image.Shape = UiShape.Ellipse;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static UiImage Picture(UiRect parent, string name, Sprite sprite, Placement placement)
    {
        var image = Node(parent, name, placement).Owner.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static UiText Label(UiRect parent, string name, string text, float size, Placement placement, Color? color = null)
    {
        var label = Node(parent, name, placement).Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? TextColor;
        label.Shadow = true;
        return label;
    }

    // ---- screens ------------------------------------------------------------------------------------------

    /// <summary>
    /// A canvas that always shows the whole 1080×1920 design box: on a view wider than it the design height fills the
    /// view (more room at the sides), on a narrower one the design width does.
    /// </summary>
    public static UiCanvas Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        FitDesignBox(canvas);
        return canvas;
    }

    /// <summary>Sets a canvas's match so the whole design box stays in view (see <see cref="Canvas"/>).</summary>
    public static void FitDesignBox(UiCanvas canvas)
    {
        var design = canvas.ReferenceResolution.X / canvas.ReferenceResolution.Y;
        canvas.MatchWidthOrHeight = canvas.Scene.View.Aspect >= design ? 1f : 0f;
    }

    /// <summary>A screen's root: an element over the whole canvas with nothing drawn, which the menus show and hide.</summary>
    public static UiRect ScreenRoot(UiCanvas canvas, string name)
    {
        var root = Node(canvas.Root, name, new Placement(Centre, size: Vector2.Zero));
        root.Stretch();
        return root;
    }

    /// <summary>A full-screen sheet that catches every touch, so nothing under the screen can be pressed.</summary>
    public static UiImage Sheet(UiRect parent, string name, Color color)
    {
        var sheet = Node(parent, name, new Placement(Centre, size: Vector2.Zero)).Owner.AddComponent<UiImage>();
        sheet.Rect.Stretch();
        sheet.Color = color;
        return sheet;
    }

    /// <summary>A node in the middle of its parent holding a 1080-wide column, so a screen's content stays in the design box on wide views.</summary>
    public static UiRect Column(UiRect parent, string name)
    {
        var column = Node(parent, name, new Placement(Centre, size: Vector2.Zero));
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(1080f, 0f);
        column.AnchoredPosition = Vector2.Zero;
        return column;
    }

    /// <summary>Fades an element (and everything under it) in and out.</summary>
    public static PanelMotion Fade(UiRect target, float delay = 0f, float openSeconds = 0.2f)
    {
        var motion = target.Owner.AddComponent<PanelMotion>();
        motion.Kind = PanelMotionKind.Fade;
        motion.OpenEase = Ease.OutQuad;
        motion.OpenDuration = openSeconds;
        motion.CloseDuration = 0.14f;
        motion.OpenDelay = delay;
        return motion;
    }

    /// <summary>Pops an element in from nothing with the quick overshoot every panel opens with; it scales about its pivot.</summary>
    public static PanelMotion Pop(UiRect target, float delay = 0f, float from = 0f)
    {
        var motion = target.Owner.AddComponent<PanelMotion>();
        motion.Kind = PanelMotionKind.Scale;
        motion.ClosedScale = new Vector2(from, from);
        motion.OpenDelay = delay;
        motion.OpenDuration = 0.26f;
        motion.CloseDuration = 0.14f;
        return motion;
    }

    /// <summary>
    /// A short note that pops up at height <paramref name="y"/> over a screen, touches passing through it, and closes
    /// itself <paramref name="showSeconds"/> after it opens. Returns its motion (open it to show it) and its text.
    /// </summary>
    public static (PanelMotion Motion, UiText Text) SelfClosingNote(UiRect parent, string name, string text, Vector2 size,
        float y, float fontSize, float showSeconds)
    {
        var note = Panel(parent, name, Palette.OffWhite, new Placement(Bottom, size: size), radius: 40f);
        note.Rect.Pivot = Centre;
        note.Rect.AnchoredPosition = new Vector2(0, y);
        note.RaycastTarget = false;
        var label = Label(note.Rect, "Text", text, fontSize, new Placement(Centre, size: size - new Vector2(60, 30)), Palette.Navy);
        label.Shadow = false;
        var motion = Pop(note.Rect, from: 0.5f);
        var fade = Fade(note.Rect);
        // The two open and close together: the fade follows the pop.
        motion.OpenStarted += () => fade.Open();
        motion.CloseStarted += () => fade.Close();
        var close = note.Owner.AddComponent<AutoClosePanel>();
        (close.panel, close.showSeconds) = (motion, showSeconds);
        return (motion, label);
    }

    /// <summary>Slides an element in from <paramref name="away"/> off its place (and back out when closing).</summary>
    public static PanelMotion Slide(UiRect target, Vector2 away, float delay = 0f)
    {
        var motion = target.Owner.AddComponent<PanelMotion>();
        motion.Kind = PanelMotionKind.Move;
        motion.OpenPosition = target.AnchoredPosition;
        motion.ClosedPosition = target.AnchoredPosition + away;
        motion.OpenDelay = delay;
        motion.OpenDuration = 0.28f;
        motion.CloseDuration = 0.14f;
        return motion;
    }

    /// <summary>
    /// The white flash a Play button leaves a screen with: opened forced, it shows at once, then fades away on its
    /// own. It never catches touches.
    /// </summary>
    public static PanelMotion Flash(UiRect parent, string name)
    {
        var sheet = Sheet(parent, name, Color.White);
        sheet.RaycastTarget = false;
        var motion = Fade(sheet.Rect);
        motion.OpenAlpha = 0.55f;
        motion.CloseDuration = 0.35f;
        motion.CloseEase = Ease.OutQuad;
        var close = sheet.Owner.AddComponent<AutoClosePanel>();
        close.panel = motion;
        close.showSeconds = 0.04f;
        return motion;
    }

    /// <summary>A rounded card with a lighter top face and a darker bottom edge, the frame of a pop-up or a group of rows.</summary>
    public static UiImage CardPanel(UiRect parent, string name, Placement placement, Color? color = null)
    {
        var card = Panel(parent, name, color ?? Card, placement, radius: 48f);
        card.EdgeHeight = 12f;
        card.EdgeColor = Color.FromHex("#1A2244");
        return card;
    }

    /// <summary>
    /// The coin balance in a pill (coin icon and the saved "Coins"), following every change of the balance; pressing it
    /// goes to the coin shop when <paramref name="pressed"/> is given.
    /// </summary>
    public static (UiButton? Button, Ui.TextSetter Text) CoinCounter(UiRect parent, string name, Vector2 anchor, Vector2 offset, Action? pressed)
    {
        var size = new Vector2(320, 120);
        var face = Panel(parent, name, Well, new Placement(anchor, size: size, offset: offset), radius: 60f);
        face.EdgeHeight = 10f;
        face.EdgeColor = Color.FromHex("#0B1024");
        Picture(face.Rect, "Coin", IconArt.Get(IconKind.Coin), new Placement(Left, size: new(100, 100), offset: new(10, 5)));
        var text = Label(face.Rect, "Amount", "0", 60f, new Placement(Right, size: new(190, 90), offset: new(-24, 5)), Palette.CoinGold);
        text.Alignment = TextAnchor.MiddleRight;
        text.ShadowOffset = new Vector2(0, -4);
        var setter = text.Owner.AddComponent<Ui.TextSetter>();
        setter.attachedText = text;
        setter.onlyFromPlayerPref = true;
        setter.playerPrefName = Core.SaveKeys.Coins;
        if (pressed is null) return (null, setter);
        var button = face.Owner.AddComponent<UiButton>();
        button.OnClick += static () => Core.SceneSingleton.Find<Sound.SoundPlayer>()?.PlayButtonSoundEffect();
        button.OnClick += pressed;
        return (button, setter);
    }

    /// <summary>
    /// A toggle button: a coloured face with the setting's icon in a darker disc on its left and its state ("On",
    /// "Off", "Drag\nBack") on the right. Without icons the label fills the face. The icon follows the label.
    /// </summary>
    public static Toggle ToggleChip(UiRect parent, string name, Placement placement, Color color,
        IconKind? onIcon = null, IconKind? offIcon = null)
    {
        var size = placement.Size;
        var button = Button(parent, name, "", color, placement);
        var face = button.Owner.GetComponent<UiImage>()!;
        UiImage? disc = null;
        UiImage? icon = null;
        var textLeft = 20f;
        if (onIcon is { } on)
        {
            var d = size.Y - 44f;
            disc = Disc(face.Rect, "IconDisc", UiImage.Darken(color, 0.72f), Placement.Square(Left, size: d, offset: new(18, ButtonEdge / 2)));
            icon = Picture(disc.Rect, "Icon", IconArt.Get(on), new Placement(Centre, size: new(d * 0.7f, d * 0.7f)));
            var look = button.Owner.AddComponent<Ui.ToggleLook>();
            look.icon = icon;
            look.onIcon = IconArt.Get(on);
            look.offIcon = IconArt.Get(offIcon ?? on);
            textLeft = 18f + d + 10f;
        }
        var label = Label(face.Rect, "Label", Ui.MenuNavigation.OnText, 54f, new Placement(Centre, size: size));
        label.Rect.Stretch(textLeft, 10 + ButtonEdge / 2, 16, 10 - ButtonEdge / 2);
        label.ShadowOffset = new Vector2(0, -4);
        if (button.Owner.GetComponent<Ui.ToggleLook>() is { } following) following.label = label;
        return new Toggle(button, face, disc, label);
    }

    /// <summary>A toggle built by <see cref="ToggleChip"/>: its button, face, icon disc (none without icons) and state label.</summary>
    public sealed record Toggle(UiButton Button, UiImage Face, UiImage? Disc, UiText Label);
}
