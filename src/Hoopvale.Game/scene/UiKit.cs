using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform;

namespace Hoopvale.Game.Scene;

/// <summary>Small builders for the game's UI pieces in its one style: rounded panels with a soft shadow, bold labels, icons.</summary>
internal static class UiKit
{
    public static readonly Color TextColor = Palette.OffWhite;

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
