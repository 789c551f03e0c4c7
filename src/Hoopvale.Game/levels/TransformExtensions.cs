/*
 * Stores whole vectors through the transform's own properties, because a Vector3 is a value type
 * and one coordinate of a property's result cannot be assigned in place; the one-coordinate forms
 * read the vector, change a copy and write it back.
 */
using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// One-line setters for a transform's world position, local scale and world rotation (degrees); each
/// one-coordinate setter keeps the other two coordinates as they are.
/// </summary>
public static class TransformExtensions
{
    public static void SetPosition(this Transform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);
    /// <summary>
    /// From (1, 2, 3), an x of 5 stores (5, 2, 3); changing several coordinates through SetPosition
    /// takes one write instead of one per coordinate.
    /// </summary>
    public static void SetXPosition(this Transform t, float x) => t.Position = t.Position with { X = x };
    public static void SetYPosition(this Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void SetZPosition(this Transform t, float z) => t.Position = t.Position with { Z = z };

    /// <summary>
    /// The scale is relative to the parent, unlike the position and rotation setters, which work in
    /// world space.
    /// </summary>
    public static void SetScale(this Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);
    public static void SetXScale(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };
    public static void SetYScale(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };
    public static void SetZScale(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void SetRotation(this Transform t, float x, float y, float z) => t.EulerAngles = new Vector3(x, y, z);
    /// <summary>
    /// The two kept angles are whatever EulerAngles reads back, which can differ from the values
    /// last set by rounding or by wrapping at 360.
    /// </summary>
    public static void SetXRotation(this Transform t, float x) => t.EulerAngles = t.EulerAngles with { X = x };
    public static void SetYRotation(this Transform t, float y) => t.EulerAngles = t.EulerAngles with { Y = y };
    /// <summary>
    /// Rotate reads the angle back after this call instead of reusing its argument, since 370 would
    /// come back as about 10.
    /// </summary>
    public static void SetZRotation(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = z };
}
