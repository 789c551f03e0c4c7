/*
 * Feeds short layout texts to LevelLayoutLoader.Parse, with no files on disk and no scene. Both
 * tests go through the Parse helper, which joins a fragment of piece lists to a fixed, valid Head,
 * so a fault can only come from the fragment. One test reads a layout with many kinds of piece and
 * compares the values; the other takes broken fragments from Faults and checks the start of the
 * error message.
 */
using System.Numerics;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

/// <summary>The layout file's moving pieces: read as written, and every bad field named with its file.</summary>
public class LevelLayoutPiecesTest
{
    /// <summary>
    /// The fields that the fragments rely on, without outer braces or a closing comma, since Parse
    /// adds both. It must stay valid by itself: a fault here would surface in every case and hide
    /// the one under test.
    /// </summary>
    private const string Head = """
        "level": 12, "name": "Test", "teaches": "Pieces.", "backboard": {"position": [2.0, 1.0]}, "opponent": {"start": [-0.6, -7.15]}
        """;

    /// <summary>
    /// The doubled braces are literal ones round the whole object, so a fragment is one or more
    /// top-level fields such as "coins": [[0, 4]]. The file name is only the label that the
    /// messages start with; nothing is read from disk.
    /// </summary>
    private static LevelLayout Parse(string pieces) => LevelLayoutLoader.Parse($"{{{Head}, {pieces}}}", "level12.json");

    [Fact]
    public void EveryKindOfPiece_IsReadWithItsSettings()
    {
        // Some optional fields are left out on purpose, such as the slide's size and the saw's
        // motion, so the text also shows that the loader accepts pieces without them.
        var layout = Parse("""
            "obstacles": [
              {"kind": "bar", "position": [0, 1], "rotation": 30, "size": [2, 0.3], "motion": {"kind": "spin", "speed": 90, "stopEvery": 90, "wait": 0.5}},
              {"kind": "block", "position": [0, 2], "motion": {"kind": "slide", "axis": "y", "speed": 1.5, "min": -1, "max": 3, "wrap": true}},
              {"kind": "saw", "position": [1, 3], "saw": {"bigScale": 1.2, "smallScale": 0.5, "startsBig": false, "timeBig": 1, "timeSmall": 2}}
            ],
            "hazards": [{"kind": "laser", "position": [-4.4, 3], "pointingLeft": true, "every": 2, "burst": 2, "burstGap": 0.4}],
            "portals": [{"a": [-2, 2], "b": [0, 5]}],
            "popIns": [{"position": [0, 0], "timeIn": 1, "timeOut": 1.5}],
            "coins": [[0, 4], [1, 4]],
            "platforms": [{"position": [0, -1], "route": [[0, 0], [0, 3], [2, 3]], "speed": 1.5, "wait": 0.5, "cyclic": true}]
            """);
        var spin = layout.Obstacles[0];
        // Comparing tuples puts the fields into one assertion, so a failure shows them side by
        // side.
        Assert.Equal((ObstacleKind.Bar, 30f, new Vector2(2, 0.3f)), (spin.Kind, spin.Rotation, spin.Size!.Value));
        Assert.Equal((ObstacleMotionKind.Spin, 90f, 90f, 0.5f), (spin.Motion.Kind, spin.Motion.Speed, spin.Motion.StopEvery, spin.Motion.Wait));
        var slide = layout.Obstacles[1].Motion;
        // The file's axis "y" arrives as Vertical being true; the limits and the wrap flag come
        // through unchanged.
        Assert.Equal((ObstacleMotionKind.Slide, true, -1f, 3f, true), (slide.Kind, slide.Vertical, slide.Min, slide.Max, slide.Wrap));
        Assert.Equal(new SawLayout(1.2f, 0.5f, false, 1f, 2f), layout.Obstacles[2].Saw);
        // The text gives the position, pointingLeft, every, burst and burstGap. The remaining
        // arguments, 0, false and 0, are what the loader fills in for fields left out.
        Assert.Equal(new HazardLayout(HazardKind.Laser, new Vector2(-4.4f, 3), 0, true, false, 0, 2, 2, 0.4f), layout.Hazards[0]);
        Assert.Equal(new PortalLayout(new Vector2(-2, 2), new Vector2(0, 5)), layout.Portals[0]);
        // The 0 after the position belongs to a field that the text leaves out; 1 and 1.5 are
        // timeIn and timeOut.
        Assert.Equal(new PopInLayout(Vector2.Zero, 0, 1, 1.5f), layout.PopIns[0]);
        Assert.Equal([new Vector2(0, 4), new Vector2(1, 4)], layout.Coins);
        var platform = layout.Platforms[0];
        // The waypoints stay offsets in the order written. The platform's own position (0, -1) is
        // not added to them.
        Assert.Equal([Vector2.Zero, new Vector2(0, 3), new Vector2(2, 3)], platform.Route);
        Assert.True(platform.Cyclic);
    }

    /// <summary>
    /// Each fragment breaks one rule, and indexes in the expected path count from 0. Several cases
    /// sit right on a limit: min equal to max is refused just like min above max, and a route of
    /// one waypoint is one short. A repeated waypoint is reported at the later index, so route[2]
    /// is named when it equals route[1]. A stopEvery of 100 does not divide 360, whereas the 90 in
    /// the test above does. The portal ends lie 0.5 apart, under the 1.2 required.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """ "platforms": [{"position": [0, 0], "route": [[0, 0]], "speed": 1}] """, "level12.json: platforms[0].route has 1 entries; it takes 2 to 12" },
        { """ "platforms": [{"position": [0, 0], "route": [[0, 0], [0, 2], [0, 2]], "speed": 1}] """, "level12.json: platforms[0].route[2] equals the waypoint before it" },
        { """ "platforms": [{"position": [0, 0], "route": [[0, 0], [0, 2]], "speed": 0}] """, "level12.json: platforms[0].speed is 0, outside" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "slide", "axis": "x", "speed": 1, "min": 2, "max": 2}}] """, "level12.json: obstacles[0].motion.min is 2, but it must be below max" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "slide", "axis": "x", "speed": 1, "min": 3, "max": -1}}] """, "level12.json: obstacles[0].motion.min is 3, but it must be below max" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "slide", "axis": "z", "speed": 1, "min": 0, "max": 1}}] """, "level12.json: obstacles[0].motion.axis must be \"x\" or \"y\"" },
        { """ "obstacles": [{"kind": "spike", "position": [0, 0]}] """, "level12.json: obstacles[0].kind must be \"wall\"" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "wobble"}}] """, "level12.json: obstacles[0].motion.kind must be \"orbit\"" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "spin", "speed": 0}}] """, "level12.json: obstacles[0].motion.speed must not be 0" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "spin", "speed": 90, "wait": 1}}] """, "level12.json: obstacles[0].motion.wait needs stopEvery" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "spin", "speed": -90, "stopEvery": 100, "wait": 1}}] """, "level12.json: obstacles[0].motion.stopEvery is 100, but it must divide 360" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "orbit", "speed": 1, "radius": 1, "spokes": 3}}] """, "level12.json: obstacles[0].motion.spokes is not a known field here" },
        { """ "obstacles": [{"kind": "bar", "position": [0, 0], "motion": {"kind": "pendulum", "from": 30, "to": 30, "frequency": 1}}] """, "level12.json: obstacles[0].motion.to equals from" },
        { """ "obstacles": [{"kind": "block", "position": [0, 0], "motion": {"kind": "pulse", "min": 1.2, "max": 0.8, "speed": 0.05}}] """, "level12.json: obstacles[0].motion.min is 1.2, but it must be below max" },
        { """ "obstacles": [{"kind": "saw", "position": [0, 0], "saw": {"bigScale": 0.5, "smallScale": 0.8, "timeBig": 1, "timeSmall": 1}}] """, "level12.json: obstacles[0].saw.smallScale must be below bigScale" },
        { """ "obstacles": [{"kind": "wall", "position": [0, 0], "saw": {"bigScale": 1, "smallScale": 0.5, "timeBig": 1, "timeSmall": 1}}] """, "level12.json: obstacles[0].saw applies only to kind \"saw\"" },
        { """ "obstacles": [{"kind": "wall", "position": [7, 0]}] """, "level12.json: obstacles[0].position[0] is 7, outside" },
        { """ "hazards": [{"kind": "laser", "position": [0, 0]}] """, "level12.json: hazards[0].every is missing" },
        { """ "hazards": [{"kind": "smoke", "position": [0, 0], "every": 2, "pointingLeft": true}] """, "level12.json: hazards[0].pointingLeft applies only to a laser" },
        { """ "hazards": [{"kind": "launcher", "position": [0, 0], "every": 2, "burst": 0}] """, "level12.json: hazards[0].burst is 0, outside 1 to 6" },
        { """ "hazards": [{"kind": "cannon", "position": [0, 0], "every": 2}] """, "level12.json: hazards[0].kind must be \"laser\"" },
        { """ "portals": [{"a": [0, 0], "b": [0.5, 0]}] """, "level12.json: portals[0].b is within 1.2 units of a" },
        { """ "bounceBlocks": [{"position": [0, 0], "rotation": "steep"}] """, "level12.json: bounceBlocks[0].rotation must be a number" },
        { """ "popIns": [{"position": [0, 0], "timeIn": 1}] """, "level12.json: popIns[0].timeOut is missing" },
        { """ "coins": [[0, 0], [1]] """, "level12.json: coins[1] must be a pair of numbers [x, y]" },
        { """ "platforms": [{"position": [0, 0], "route": [[0, 0], [0, 2]], "speed": 1, "cyclic": "yes"}] """, "level12.json: platforms[0].cyclic must be true or false" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABadPiece_NamesItsFileAndField(string pieces, string message)
    {
        // The exception type must match exactly, so a fault that slips past the loader's checks
        // and fails later as a null or cast error does not pass.
        var e = Assert.Throws<InvalidDataException>(() => Parse(pieces));
        // Matching the start pins the file, the field path and the reason, but leaves the rest of
        // the sentence, such as further allowed kinds, free to grow.
        Assert.StartsWith(message, e.Message);
    }
}
