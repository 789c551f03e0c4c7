using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform;

namespace Hoopvale.Game.Scene;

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

    /// <summary>Height of a button's darker bottom edge; a pressed button loses it and sinks.</summary>
    public const float ButtonEdge = 14f;

    /// <summary>
    /// A rounded button with a darker bottom edge and a bold label, optionally with an icon left of the label
    /// (or alone, centred, when the label is empty). Touch targets should be at least 120 tall.
    /// </summary>
    public static UiButton Button(UiRect parent, string name, string text, Color color, Vector2 anchor, Vector2 size, Vector2 offset,
        IconKind? icon = null, float fontSize = 56f)
    {
        var face = Panel(parent, name, color, anchor, size, offset, radius: MathF.Min(40f, size.Y * 0.32f));
        face.EdgeHeight = ButtonEdge;
        var iconSize = MathF.Min(size.Y * 0.58f, 96f);
        if (icon is { } kind)
        {
            var at = text.Length == 0 ? new Vector2(0, ButtonEdge / 2) : new Vector2(-size.X / 2 + 28 + iconSize / 2, ButtonEdge / 2);
            Picture(face.Rect, "Icon", IconArt.Get(kind), new Vector2(0.5f, 0.5f), new Vector2(iconSize, iconSize), at);
        }
        if (text.Length > 0)
        {
            var left = icon is null ? 20f : 28f + iconSize + 8f;
            var label = Label(face.Rect, "Label", text, fontSize, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
            label.Rect.Stretch(left, 10 + ButtonEdge / 2, 20, 10 - ButtonEdge / 2);
            label.ShadowOffset = new Vector2(0, -4);
            label.RaycastTarget = false;
        }
        var button = face.Owner.AddComponent<UiButton>();
        // Every button of the game clicks (and gives the selection haptic) as it is pressed.
        button.OnClick += static () => Core.SceneSingleton.Find<Ui.SoundPlayer>()?.PlayButtonSoundEffect();
        return button;
    }

    /// <summary>A square icon button (settings gear, home, pause, shop…).</summary>
    public static UiButton IconButton(UiRect parent, string name, IconKind icon, Color color, Vector2 anchor, float size, Vector2 offset) =>
        Button(parent, name, "", color, anchor, new Vector2(size, size), offset, icon);

    public static UiRect Node(UiRect parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var obj = parent.Scene.CreateObject(name, parent.Owner);
        var rect = obj.AddComponent<UiRect>();
        rect.Place(anchor, size, offset);
        return rect;
    }

    public static UiImage Panel(UiRect parent, string name, Color color, Vector2 anchor, Vector2 size, Vector2 offset, float radius = 36f, bool shadow = true)
    {
        var image = Node(parent, name, anchor, size, offset).Owner.AddComponent<UiImage>();
        image.Shape = UiShape.RoundedRect;
        image.CornerRadius = radius;
        image.Color = color;
        image.Shadow = shadow;
        return image;
    }

    public static UiImage Disc(UiRect parent, string name, Color color, Vector2 anchor, float size, Vector2 offset)
    {
        var image = Node(parent, name, anchor, new Vector2(size, size), offset).Owner.AddComponent<UiImage>();
        image.Shape = UiShape.Ellipse;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static UiImage Picture(UiRect parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = Node(parent, name, anchor, size, offset).Owner.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static UiText Label(UiRect parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color? color = null)
    {
        var label = Node(parent, name, anchor, box, offset).Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? TextColor;
        label.Shadow = true;
        return label;
    }
}
