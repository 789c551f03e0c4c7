/*
 * Checks the shipped layouts by geometry alone, with no scene and no stepping of time. For one
 * level the test builds a box for the start area and one for the opening at each place from
 * HoopPlaces, then compares them with the named boxes that Reaches yields. Reach picks an
 * obstacle's box from its kind and motion, with help from Swing for pendulums and Turned for
 * rotated rectangles. Boxes are axis-aligned and can be larger than the true path, so a failure
 * may come from an empty corner of a box.
 */
using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// No shipped layout puts a solid piece, anywhere along its motion, into the hoop's opening (at every place the hoop
/// stands) or into the start area around the ball. Reaches are boxes that hold everything the piece can sweep.
/// </summary>
public class LevelLayoutClearanceTest
{
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Around(Vector2 centre, Vector2 half) => new(centre - half, centre + half);
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending
        /// at x = 2 and one starting at x = 2 pass.
        /// </summary>
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public Box Grow(Box o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(0, LevelLayoutLoader.Default.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoSolidPiece_ReachesTheHoopsOpeningOrTheStartArea(int level)
    {
        var layout = LevelLayoutLoader.Default[level];
        // StartAreaSize is a full width and height, while Around takes half of each, hence the
        // division.
        var start = Box.Around(new Vector2(CourtLayout.BallStart.X, CourtLayout.BallStart.Y), CourtLayout.StartAreaSize / 2);
        var ring = new Vector2(CourtLayout.RingRadius, 0);
        // The opening: the ring's width, from a little under the rim to the height a falling ball enters from.
        var openings = HoopPlaces(layout).Select(h => new Box(h - ring - new Vector2(0, 0.4f), h + ring + new Vector2(0, 0.9f))).ToList();
        foreach (var (name, reach) in Reaches(layout))
        {
            Assert.False(reach.Overlaps(start), $"level {level}: {name} reaches the start area ({reach})");
            foreach (var opening in openings)
                Assert.False(reach.Overlaps(opening), $"level {level}: {name} reaches the hoop's opening {opening} ({reach})");
        }
    }

    private static IEnumerable<Vector2> HoopPlaces(LevelLayout layout)
    {
        // A gliding hoop counts only at its rest point, not along the glide. A jumping one counts
        // at its first position and at every later location.
        var motion = layout.BackboardMotion;
        if (motion.Kind == BackboardMotionKind.GlideToRest) return [motion.RestPoint];
        return motion.Kind == BackboardMotionKind.JumpAfterBasket ? [layout.BackboardPosition, .. motion.Locations] : [layout.BackboardPosition];
    }

    private static IEnumerable<(string, Box)> Reaches(LevelLayout layout)
    {
        foreach (var b in layout.Barriers) yield return ("a barrier", Box.Around(b.Position, Turned(b.Size / 2, b.Rotation)));
        // The index matches the obstacle's place in the layout's list, so a failure message leads
        // straight to the entry.
        for (var i = 0; i < layout.Obstacles.Count; i++) yield return ($"obstacles[{i}]", Reach(layout.Obstacles[i]));
        foreach (var h in layout.Hazards) yield return ($"a {h.Kind} housing", Box.Around(h.Position, new Vector2(0.4f)));
        foreach (var p in layout.Portals)
        {
            yield return ("a portal", Box.Around(p.A, new Vector2(0.5f)));
            yield return ("a portal", Box.Around(p.B, new Vector2(0.5f)));
        }
        foreach (var b in layout.BounceBlocks) yield return ("a bounce block", Box.Around(b.Position, Turned(new Vector2(1f, 0.25f), b.Rotation)));
        foreach (var p in layout.PopIns) yield return ("a pop-in block", Box.Around(p.Position, new Vector2(0.6f)));
        foreach (var p in layout.Platforms)
        {
            // Seeds the box with the first waypoint, so the route must have at least one entry.
            var reach = Box.Around(p.Position + p.Route[0], new Vector2(1.5f, 0.15f));
            // Route entries are offsets from Position. A box round the waypoints also holds the
            // straight lines between them: offsets (0, 0), (0, 3), (2, 3) from (0, -1) give (-1.5,
            // -1.15) to (3.5, 2.15).
            foreach (var offset in p.Route) reach = reach.Grow(Box.Around(p.Position + offset, new Vector2(1.5f, 0.15f)));
            yield return ("a platform", reach);
        }
    }

    private static Box Reach(ObstacleLayout o)
    {
        // A saw is measured at its big scale. Other kinds use the given size or a default by kind,
        // and the halving covers both: a bar without a size gives (1.5, 0.15).
        var half = o.Kind switch
        {
            ObstacleKind.Saw => new Vector2(0.62f * o.Saw.BigScale),
            _ => (o.Size ?? (o.Kind == ObstacleKind.Wall ? new Vector2(0.4f, 3f) : o.Kind == ObstacleKind.Bar ? new Vector2(3f, 0.3f) : Vector2.One)) / 2,
        };
        var m = o.Motion;
        // Half the diagonal is the radius of a circle that holds the piece at any angle, so
        // turning pieces need no rotation here.
        var round = new Vector2(half.Length());
        // A slide's Min and Max are court coordinates that replace the piece's own x or y, not
        // offsets from it. A pendulum's half sizes are doubled because Swing takes full lengths.
        return m.Kind switch
        {
            ObstacleMotionKind.Orbit => Box.Around(o.Position, new Vector2(m.Radius) + round),
            ObstacleMotionKind.Spin => Box.Around(o.Position, round),
            // A saw hangs its centre 0.7 below the pivot.
            ObstacleMotionKind.Pendulum => Swing(o.Position, o.Kind == ObstacleKind.Saw ? 0.7f + half.X : 2 * MathF.Max(half.X, half.Y), 2 * MathF.Min(half.X, half.Y), m.From, m.To),
            ObstacleMotionKind.Pulse => Box.Around(o.Position, half * m.Max),
            ObstacleMotionKind.Slide when m.Vertical => new Box(new Vector2(o.Position.X, m.Min), new Vector2(o.Position.X, m.Max)).Grow(Box.Around(new Vector2(o.Position.X, m.Min), Turned(half, o.Rotation))).Grow(Box.Around(new Vector2(o.Position.X, m.Max), Turned(half, o.Rotation))),
            ObstacleMotionKind.Slide => Box.Around(new Vector2(m.Min, o.Position.Y), Turned(half, o.Rotation)).Grow(Box.Around(new Vector2(m.Max, o.Position.Y), Turned(half, o.Rotation))),
            _ => Box.Around(o.Position, Turned(half, o.Rotation)),
        };
    }

    // A pendulum's piece hangs its full length below the pivot and sweeps every angle between its two ends.
    private static Box Swing(Vector2 pivot, float length, float thickness, float from, float to)
    {
        var reach = new Box(pivot, pivot);
        // Takes one sample per degree, and the ends may come in either order. The extra 0.01 keeps
        // float error from dropping the last angle: 30 and -30 give 61 samples.
        for (var a = MathF.Min(from, to); a <= MathF.Max(from, to) + 0.01f; a += 1f)
        {
            var (sin, cos) = MathF.SinCos(a * MathF.PI / 180f);
            foreach (var corner in new[] { new Vector2(-thickness / 2, 0), new Vector2(thickness / 2, 0), new Vector2(-thickness / 2, -length), new Vector2(thickness / 2, -length) })
            {
                // Rotates the corner about the pivot, anticlockwise for positive angles: (0, -2)
                // at 90 degrees lands at (2, 0) from the pivot.
                var p = pivot + new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
                reach = reach.Grow(new Box(p, p));
            }
        }
        return reach;
    }

    /// <summary>
    /// Half extents of the upright box round a turned rectangle. The absolute values keep them
    /// positive at any angle: (1, 0.25) becomes (0.25, 1) at 90 degrees and about (0.88, 0.88) at
    /// 45.
    /// </summary>
    private static Vector2 Turned(Vector2 half, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y, MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y);
    }
}
