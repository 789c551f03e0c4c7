/*
 * Picks the outline ShapeRenderer draws; a value without its own case there is drawn as a
 * rectangle.
 */
namespace Hoopvale.Platform.Rendering;

public enum ShapeKind
{
    Rectangle,
    Circle,
    RoundedRectangle,
}
