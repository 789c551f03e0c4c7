using System.Numerics;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// Where an element sits in its parent: anchored at one point of the parent (its pivot the same point), its size, and
/// its offset from that point, in canvas units (see <see cref="UiRect.Place(Placement)"/>).
/// </summary>
public readonly record struct Placement
{
    public Placement(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        Anchor = anchor;
        Size = size;
        Offset = offset;
    }

    /// <summary>A square <paramref name="size"/> on a side (an icon, a disc, a round button).</summary>
    public static Placement Square(Vector2 anchor, float size, Vector2 offset = default) => new(anchor, new Vector2(size, size), offset);

    /// <summary>The point of the parent's rectangle the element is anchored at; usually one of <see cref="UiAnchor"/>.</summary>
    public Vector2 Anchor { get; init; }

    public Vector2 Size { get; init; }

    /// <summary>From the anchor point to the element's pivot.</summary>
    public Vector2 Offset { get; init; }
}
