/*
 * Checks the shipped generator.json against minimum sizes, and checks that the loader refuses
 * broken variants of it with an exact message. Each faulty case is a small JSON patch laid over
 * the shipped text, so the rest of the file stays valid and the patched field is what gets
 * refused. The patched text goes straight to GeneratorSettingsLoader.Parse and nothing is written
 * to disk.
 */
using System.Text.Json.Nodes;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

public class GeneratorFileTest
{
    /// <summary>
    /// Read from the test's output folder, so the content folder must be copied there or the class
    /// fails to initialise.
    /// </summary>
    private static readonly string ShippedText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", GeneratorSettingsLoader.FileName));

    [Fact]
    public void TheShippedFile_HasEnoughPlacesAndTemplates()
    {
        var s = GeneratorSettingsLoader.Default;
        Assert.True(s.BackboardLocations.Count >= 8);
        Assert.True(s.HorizontalObstacles.Count >= 6);
        Assert.True(s.VerticalObstacles.Count >= 6);
    }

    // A patch over the shipped file, and the whole message it is refused with.
    public static TheoryData<string, string> Faults => new()
    {
        { """{"routes": {"verticalLongUp": [[0, 0]]}}""", "generator.json: routes.verticalLongUp holds 1 waypoint(s); a route needs at least two" },
        { """{"routes": {"horizontalLongLeft": [[0, 0], [0, 0]]}}""", "generator.json: routes.horizontalLongLeft[1] equals the waypoint before it" },
        { """{"backboardLocations": []}""", "generator.json: backboardLocations must hold at least one location" },
        { """{"verticalObstacles": []}""",
            "generator.json: verticalObstacles must hold at least one template (the family's extra chance always picks it)" },
        { """{"verticalObstacles": [{"name": "W", "pieces": [{"piece": "wall", "at": [0, 0], "slide": {"axis": "y", "speed": 1, "min": 2, "max": 2}}]}]}""",
            "generator.json: verticalObstacles[0].pieces[0].slide.min is 2, must be below max (2)" },
        { """{"waitSpeed": null}""", "generator.json: waitSpeed must be a number, found null" },
        { """{"horizontalObstacles": [{"name": "X", "pieces": [{"piece": "cannon", "at": [0, 0]}]}]}""",
            "generator.json: horizontalObstacles[0].pieces[0].piece must be \"wall\", \"bar\", \"block\" or \"saw\", found \"cannon\"" },
        { """{"backboardLocations": [[0, 0], [7, 0]]}""", "generator.json: backboardLocations[1][0] is 7, outside -5 to 5" },
        { """{"obstacleShifts": [[0, 0], [3, 0]]}""", "generator.json: obstacleShifts[1][0] is 3, outside -2 to 2" },
        { """{"rival": {"curve": [[30, 3, 4, 1], [30, 2, 3, 1]]}}""", "generator.json: rival.curve[1][0] must be above the level of the point before it" },
        { """{"rival": {"curve": [[30, 3, 2, 1]]}}""", "generator.json: rival.curve[0][2] must not be below the pause before it (min, max)" },
        { """{"rival": {"curve": [[30, 3, 4, 1]], "easier": 1}}""", "generator.json: rival.easier is not a known field here (known: curve, breatherEvery, breatherPause)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMalformedFile_IsRefused_NamingFileAndField(string patch, string message)
    {
        var root = JsonNode.Parse(ShippedText)!.AsObject();
        foreach (var (key, value) in JsonNode.Parse(patch)!.AsObject().ToList())
        {
            // Routes are merged one by one, so the unpatched routes survive; any other key
            // replaces its whole top-level value, as "rival" does. DeepClone is needed because a
            // JsonNode that already has a parent cannot be attached to another. A null value stays
            // null, which the waitSpeed case relies on.
            if (key == "routes") foreach (var (route, points) in value!.AsObject().ToList()) root["routes"]![route] = points?.DeepClone();
            else root[key] = value?.DeepClone();
        }
        // The name passed here is the prefix of each expected message. The comparison covers the
        // whole text, so rewording a loader message means changing its case in Faults.
        var e = Assert.Throws<InvalidDataException>(() => GeneratorSettingsLoader.Parse(root.ToJsonString(), "generator.json"));
        Assert.Equal(message, e.Message);
    }
}
