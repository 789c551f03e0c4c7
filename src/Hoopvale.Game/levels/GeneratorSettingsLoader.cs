/*
 * Turns the generator's content file into one GeneratorSettings record, or throws at the first
 * fault it meets. Load and Parse differ only in where the text comes from; both hand a root reader
 * to Read, which pulls the fields and passes nested parts to ReadObstacle, ReadPiece, Route and
 * ReadRival. Each helper checks its own part before building its record, so a returned record has
 * passed the checks here. The only shared state is the lazily loaded Default.
 */
using System.Numerics;
using Hoopvale.Game.Core;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Reads content/generator.json and checks every field. A fault throws <see cref="InvalidDataException"/> naming the
/// file and the field ("generator.json: routes.verticalLongUp[1] equals the waypoint before it").
/// </summary>
public static class GeneratorSettingsLoader
{
    public const string FileName = "generator.json";

    // Everything the generator places stays inside the visible court (about 10 × 18 units round the origin).
    private const float CourtHalfWidth = 5f, CourtHalfHeight = 9f;

    private static readonly string[] PieceKinds = ["wall", "bar", "block", "saw"];

    /// <summary>
    /// Lazy runs the load at the first use of Default and keeps the outcome. A thrown exception is
    /// kept too, so after a failed load each later use throws it again without rereading the file.
    /// </summary>
    private static readonly Lazy<GeneratorSettings> DefaultSettings =
        new(() => Load(Path.Combine(AppContext.BaseDirectory, "content", FileName)));

    /// <summary>The settings shipped with the game, loaded once.</summary>
    public static GeneratorSettings Default => DefaultSettings.Value;

    public static GeneratorSettings Load(string path) => Read(ContentReader.Load(path));

    /// <summary>Parses the text of a generator file; <paramref name="file"/> names it in messages.</summary>
    public static GeneratorSettings Parse(string text, string file) => Read(ContentReader.Parse(text, file));

    private static GeneratorSettings Read(ContentReader root)
    {
        // Names each field read below, the optional rival and obstacleShifts included; keep the
        // list in step when adding one.
        root.Fields("opponentStart", "backboardLocations", "horizontalHeightCheck", "lowHorizontalDangerPosition",
            "highHorizontalDangerPosition", "leftVerticalDangerPosition", "rightVerticalDangerPosition", "waitTime",
            "waitSpeed", "nonWaitSpeed", "routes", "horizontalObstacles", "verticalObstacles", "rival", "obstacleShifts");
        // ToList runs the checks here and now; a bare Select would put them off until something
        // walked the list.
        var locations = root.List("backboardLocations").Select(CourtPoint).ToList();
        if (locations.Count == 0) throw root.Field("backboardLocations").Fault("must hold at least one location");
        var horizontal = root.List("horizontalObstacles").Select(ReadObstacle).ToList();
        var vertical = root.List("verticalObstacles").Select(ReadObstacle).ToList();
        if (vertical.Count == 0)
            throw root.Field("verticalObstacles").Fault("must hold at least one template (the family's extra chance always picks it)");
        var routes = root.Object("routes", "horizontalLongRight", "horizontalLongLeft", "verticalLongUp", "verticalLongDown");

        // The arguments go by position, and many neighbours are Vector2, so two swapped lines
        // would still compile and quietly exchange, say, the low and high places.
        return new GeneratorSettings(
            root.File,
            CourtPoint(root.Required("opponentStart")),
            locations,
            root.Float("horizontalHeightCheck"),
            CourtPoint(root.Required("lowHorizontalDangerPosition")),
            CourtPoint(root.Required("highHorizontalDangerPosition")),
            CourtPoint(root.Required("leftVerticalDangerPosition")),
            CourtPoint(root.Required("rightVerticalDangerPosition")),
            root.Float("waitTime", min: 0f),
            root.Float("waitSpeed", min: 0.01f),
            root.Float("nonWaitSpeed", min: 0.01f),
            Route(routes.Required("horizontalLongRight")),
            Route(routes.Required("horizontalLongLeft")),
            Route(routes.Required("verticalLongUp")),
            Route(routes.Required("verticalLongDown")),
            horizontal,
            vertical)
        {
            // Without a rival field this stays null, which GeneratorSettings takes as the standard
            // rival on every level.
            Rival = root.Has("rival") ? ReadRival(root.Object("rival", "curve", "breatherEvery", "breatherPause")) : null,
            ObstacleShifts = root.OptionalList("obstacleShifts").Select(e => e.AsPoint(-2f, 2f, -2f, 2f)).ToList(),
        };
    }

    // "curve": [[level, minTimeBetweenShots, maxTimeBetweenShots, shootingFromAboveX], ...] in rising level order.
    private static Opponent.OpponentCurve ReadRival(ContentReader rival)
    {
        var points = new List<Opponent.OpponentCurvePoint>();
        foreach (var item in rival.List("curve", min: 1))
        {
            var v = item.Items(4, 4);
            var point = new Opponent.OpponentCurvePoint(v[0].AsInt(0, LevelNumber.Max), v[1].AsFloat(0f, 30f), v[2].AsFloat(0f, 30f), v[3].AsFloat(0f, 5f));
            // Equal pauses pass: [5, 2, 2, 1] gives a fixed pause of 2, while [5, 3, 2, 1] faults
            // on its third number.
            if (point.MaxTimeBetweenShots < point.MinTimeBetweenShots) throw v[2].Fault("must not be below the pause before it (min, max)");
            // Levels must rise strictly: 1, 10, 10 faults at the third point. The first point has
            // no predecessor and may start at any level in range.
            if (points.Count > 0 && point.Level <= points[^1].Level) throw v[0].Fault("must be above the level of the point before it");
            points.Add(point);
        }
        return new Opponent.OpponentCurve(points, rival.Int("breatherEvery", 0, 1000, 0), rival.Float("breatherPause", 0f, 30f, 0f));
    }

    /// <summary>A point that must lie on the court.</summary>
    private static Vector2 CourtPoint(ContentReader e) => e.AsPoint(-CourtHalfWidth, CourtHalfWidth, -CourtHalfHeight, CourtHalfHeight);

    // A carrier route: its start where the carrier stands, then the far end the generator writes as waypoint 1.
    private static Vector2 Route(ContentReader route)
    {
        var items = route.Items();
        // The count is settled before items[1] is read, so a short route gives a named fault
        // rather than an index error.
        if (items.Count < 2) throw route.Fault($"holds {items.Count} waypoint(s); a route needs at least two");
        if (items.Count > 2) throw route.Fault("holds more than two waypoints; the carrier takes its start and one far end");
        var (start, end) = (items[0].AsPoint(), items[1].AsPoint());
        if (start != Vector2.Zero) throw items[0].Fault("must be [0, 0]: the carrier starts where it stands");
        if (end == start) throw items[1].Fault("equals the waypoint before it");
        // The start is known to be zero, so only the far end is kept: [[0, 0], [4, 0]] returns (4,
        // 0).
        return end;
    }

    private static GeneratorObstacle ReadObstacle(ContentReader e)
    {
        e.Fields("name", "pieces");
        var name = e.Text("name");
        var pieces = e.List("pieces").Select(ReadPiece).ToList();
        if (pieces.Count == 0) throw e.Field("pieces").Fault("must hold at least one piece");
        return new GeneratorObstacle(name, pieces);
    }

    private static GeneratorPiece ReadPiece(ContentReader e)
    {
        e.Fields("piece", "at", "rotation", "scale", "slide", "spin", "orbit");
        var kind = e.Choice("piece", PieceKinds);
        // The position is an offset from the obstacle's origin, so the limits of 5 across and 9 up
        // or down apply to that offset.
        var at = CourtPoint(e.Required("at"));
        var rotation = e.Float("rotation", -360f, 360f, 0f);
        var sawScale = e.Float("scale", 0.1f, 2f, 1f);
        GeneratorSlide? slide = null;
        if (e.Has("slide"))
        {
            var s = e.Object("slide", "axis", "speed", "min", "max", "pause");
            var axis = s.Choice("axis", "x", "y");
            var min = s.Float("min");
            var max = s.Float("max");
            if (min >= max) throw s.Field("min").Fault($"is {ContentReader.Number(min)}, must be below max ({ContentReader.Number(max)})");
            // Only the coordinate along the slide's axis matters, and both ends count as inside:
            // at [1, 3] with axis y and bounds 0 to 3 passes, but bounds 0 to 2 fault.
            var value = axis == "x" ? at.X : at.Y;
            if (value < min || value > max)
                throw e.Field("at").Fault($"starts at {ContentReader.Number(value)} on {axis}, outside its slide [{ContentReader.Number(min)}, {ContentReader.Number(max)}]");
            var pause = s.Float("pause", 0f, 10f, 0f);
            var speed = s.Float("speed", -20f, 20f);
            // The allowed range of -20 to 20 contains 0, so zero needs its own test.
            if (speed == 0) throw s.Field("speed").Fault("must not be 0 (its sign is the way the piece sets off)");
            slide = new GeneratorSlide(axis == "y", speed, min, max, pause);
        }
        // Null means no spin field; a written spin of 0 still counts as a motion in the check
        // below.
        float? spin = e.Has("spin") ? e.Float("spin", -720f, 720f) : null;
        GeneratorOrbit? orbit = null;
        if (e.Has("orbit"))
        {
            var c = e.Object("orbit", "radius", "speed", "angle");
            orbit = new GeneratorOrbit(c.Float("radius", 0.01f, 5f), c.Float("speed", -20f, 20f), c.Float("angle", -360f, 360f, 0f));
        }
        // Adds one for each motion present: a slide with an orbit makes 2 and faults, while 0
        // leaves a still piece.
        if ((slide is not null ? 1 : 0) + (spin is not null ? 1 : 0) + (orbit is not null ? 1 : 0) > 1)
            throw e.Fault("may have only one of slide, spin and orbit");
        return new GeneratorPiece(kind, at, rotation, sawScale, slide, spin, orbit);
    }
}
