/*
 * Picks how ShapeWriter builds or rewrites a piece from its points.
 */
namespace Hoopvale.Platform;

internal enum ShapePartKind : byte
{
    Circle,
    Polygon,
    Edge,
}
