/*
 * Decides how a piece's points are read and shapes built.
 */
namespace Hoopvale.Platform.Physics;

internal enum ShapePartKind : byte
{
    Circle,
    Polygon,
    Edge,
}
