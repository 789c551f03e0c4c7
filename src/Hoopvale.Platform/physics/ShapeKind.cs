/*
 * Distinguishes circle, polygon and edge forms in one byte.
 */
namespace Hoopvale.Platform;

internal enum ShapeKind : byte
{
    Circle,
    Polygon,
    Edge,
}
