using System.Numerics;

namespace Hoopvale.Game.Core;

/// <summary>
/// Where the court's fixed pieces sit, in world units. The view is 18 units tall (camera size 9) and about
/// 10 wide on a phone-shaped window; the floor's top is the line the path preview mirrors at.
/// </summary>
public static class CourtLayout
{
    public const float CameraSize = 9f;
    public const float FloorTop = -7.6f;
    public const float FloorDepth = 3f;

    /// <summary>The centre of the ball's start area on the first court.</summary>
    public static readonly Vector3 BallStart = new(-2.6f, -6.2f, 0f);
    public static readonly Vector2 StartAreaSize = new(1.6f, 1.6f);

    /// <summary>Where the hoop's ring centre (its holder) sits on the first court.</summary>
    public static readonly Vector3 HoopPosition = new(2.0f, 1.8f, 0f);

    // The hoop, relative to the ring's centre.
    public const float RingRadius = 0.72f;

    /// <summary>The ring's pictures are drawn 1.2 units wide; they are stretched to the ring.</summary>
    public const float RingPictureScale = 2 * RingRadius / 1.2f;
    public const float RimBallRadius = 0.07f;
    public static readonly Vector2 BackboardCentre = new(1.55f, 0.38f);
    public static readonly Vector2 BackboardSize = new(0.3f, 2.4f);
    public static readonly Vector2 UpperTriggerCentre = new(0f, 0.18f);
    public static readonly Vector2 UpperTriggerSize = new(1.25f, 0.3f);
    public static readonly Vector2 LowerTriggerCentre = new(0f, -0.5f);
    public static readonly Vector2 LowerTriggerSize = new(1.0f, 0.25f);
    public static readonly Vector2 SlowMotionCentre = new(-0.4f, 0.9f);
    public static readonly Vector2 SlowMotionSize = new(2.8f, 2.6f);

    /// <summary>
    /// How far above the throw point the rainbow band rides: only a shot that arcs well over the hoop from
    /// the start area reaches it; the double band is higher still.
    /// </summary>
    public const float RainbowAboveThrow = 11f;

    /// <summary>The rainbow bands, relative to the zone the ball moves above each throw.</summary>
    public const float RainbowBandHeight = 0.6f;

    /// <summary>
    /// The double band asks for a climb of about 15 units above the throw. From the start area that is past the
    /// ceiling, so a throw from there that touches the ceiling is a ceiling shot (through the rainbow band, which the
    /// ceiling then overrules) rather than a double rainbow; only a throw from lower down, off the floor, can sail
    /// into the double band and still stop short of the ceiling. A band any lower would catch every throw that rises
    /// to the ceiling on its way up and no ceiling shot could be made from the floor or the start area.
    /// </summary>
    public const float DoubleRainbowAbove = 3.9f;
}
