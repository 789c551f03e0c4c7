/*
 * Selects which outline ShapeRenderer.Draw fills; unlisted values fall through to the rectangle.
 */
namespace Hoopvale.Platform;

public enum ShapeKind
{
    Rectangle,
    Circle,
    RoundedRectangle,
}
