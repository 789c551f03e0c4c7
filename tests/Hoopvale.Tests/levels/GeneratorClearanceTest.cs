/*
 * Proves by geometry, without running a scene, that no obstacle in the shipped settings can touch
 * the hoop or the start area or leave the court. The test lists the obstacle, place and route
 * combinations for each backboard location, repeating the generator's placement rules, so a change
 * to those rules must be made here too. Reach turns each piece into a box covering its whole
 * motion, Hoop gives the boxes to keep free, and Box supplies the arithmetic. Faults are gathered
 * and reported together.
 */
using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

public class GeneratorClearanceTest
{
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Around(Vector2 c, Vector2 half) => new(c - half, c + half);
        public Box Union(Box o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));
        public Box Offset(Vector2 d) => new(Min + d, Max + d);
        /// <summary>
        /// Strict comparisons, so boxes that only share an edge do not overlap: 0 to 1 and 1 to 2
        /// are apart.
        /// </summary>
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
    }

    // Everything a piece can cover while it moves, round the obstacle's origin (turning pieces by their reach).
    private static Box Reach(GeneratorPiece p, bool mirrored)
    {
        var half = p.Kind switch
        {
            "wall" => new Vector2(0.2f, 1.5f),
            "bar" => new Vector2(1.5f, 0.15f),
            "block" => new Vector2(0.5f, 0.5f),
            _ => new Vector2(0.62f * p.SawScale),
        };
        // A turned or spinning piece gets a square with its half diagonal as half side, which
        // covers it at any angle: a wall of 0.2 by 1.5 becomes about 1.51 each way. A saw's box
        // already covers its circle.
        if (p.Kind != "saw" && (p.Rotation != 0 || p.Spin is not null)) half = new Vector2(half.Length());
        var box = Box.Around(p.At, half);
        if (p.Slide is { } s)
        {
            // Slide limits are positions on the axis, not distances from the piece, so its own
            // coordinate is taken off first. A piece at 1 sliding from -1 to 2 is moved by -2 and
            // by +1, and the union spans everything between.
            var axis = s.Vertical ? Vector2.UnitY : Vector2.UnitX;
            var along = s.Vertical ? p.At.Y : p.At.X;
            box = box.Offset(axis * (s.Min - along)).Union(box.Offset(axis * (s.Max - along)));
        }
        if (p.Orbit is { } o) box = new Box(box.Min - new Vector2(o.Radius), box.Max + new Vector2(o.Radius));
        // Negating X swaps the two ends, so 1 to 3 becomes -3 to -1. This mirrors about the
        // obstacle's origin, and so must come before the caller's offset to its place.
        return mirrored ? new Box(new Vector2(-box.Max.X, box.Min.Y), new Vector2(-box.Min.X, box.Max.Y)) : box;
    }

    // The ring's opening with room for the ball above it and the net below, and the board behind it.
    private static IEnumerable<Box> Hoop(Vector2 ring)
    {
        // Reaches from 1.0 below the ring to 1.2 above it.
        yield return Box.Around(ring + new Vector2(0, 0.1f), new Vector2(CourtLayout.RingRadius + 0.1f, 1.1f));
        yield return Box.Around(ring + CourtLayout.BackboardCentre, CourtLayout.BackboardSize / 2);
    }

    // Every location with each obstacle the rules can put beside it, the hoop standing still or sliding its route:
    // no obstacle piece may reach the hoop or the start area, or leave the court.
    [Fact]
    public void NoObstacle_CanReachTheHoopOrTheStartArea_WhereverTheGeneratorPutsThem()
    {
        var s = GeneratorSettingsLoader.Default;
        var start = Box.Around(new Vector2(CourtLayout.BallStart.X, CourtLayout.BallStart.Y), CourtLayout.StartAreaSize / 2 + new Vector2(0.5f));
        var court = new Box(new Vector2(-5f, CourtLayout.FloorTop), new Vector2(5f, CourtLayout.CameraSize));
        var fallback = new Vector2(MoverPieces.CarrierDefaultOffset.X, MoverPieces.CarrierDefaultOffset.Y);
        var faults = new List<string>();
        foreach (var at in s.BackboardLocations)
        {
            var horizontalRoute = at.X < 0 ? s.HorizontalLongRightPlatform : at.X > 0 ? s.HorizontalLongLeftPlatform : fallback;
            var verticalRoute = at.Y < s.HorizontalHeightCheck ? s.VerticalLongUpPlatform : at.Y > s.HorizontalHeightCheck ? s.VerticalLongDownPlatform : fallback;
            var place = at.Y > s.HorizontalHeightCheck ? s.LowHorizontalDangerPosition : s.HighHorizontalDangerPosition;
            var cases = s.HorizontalObstacles.Select(o => (o, place, false, horizontalRoute)).ToList();
            // A backboard at X = 0 passes both this test and the next, because a draw decides its
            // side and both must be clear.
            if (at.X >= 0) cases.AddRange(s.VerticalObstacles.Select(o => (o, s.LeftVerticalDangerPosition, false, verticalRoute)));
            if (at.X <= 0) cases.AddRange(s.VerticalObstacles.Select(o => (o, s.RightVerticalDangerPosition, true, verticalRoute)));
            // An empty list still needs one pass with no shift, or the loop below would check
            // nothing.
            var shifts = s.ObstacleShifts.Count == 0 ? [Vector2.Zero] : s.ObstacleShifts;
            foreach (var (obstacle, spot, mirrored, route) in cases)
                foreach (var shift in shifts)
                {
                    var origin = spot + (mirrored ? shift with { X = -shift.X } : shift);
                    // Routes are offsets from the hoop's location. Zip joins opening with opening
                    // and board with board, each box covering both ends of the slide and the space
                    // between.
                    var hoop = Hoop(at).Zip(Hoop(at + route), (a, b) => a.Union(b)).ToList();
                    foreach (var piece in obstacle.Pieces)
                    {
                        var reach = Reach(piece, mirrored).Offset(origin);
                        var what = $"hoop at {at}: '{obstacle.Name}' {piece.Kind} at {piece.At}{(mirrored ? " mirrored" : "")} shifted {shift}";
                        if (hoop.Any(reach.Overlaps)) faults.Add(what + " reaches the hoop");
                        if (reach.Overlaps(start)) faults.Add(what + " reaches the start area");
                        if (reach.Min.X < court.Min.X || reach.Max.X > court.Max.X || reach.Min.Y < court.Min.Y || reach.Max.Y > court.Max.Y)
                            faults.Add(what + " leaves the court");
                    }
                }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
