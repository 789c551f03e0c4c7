/*
 * Checks the shipped generator.json and the loader's refusal of broken ones. Each bad case is the
 * shipped text with a small JSON patch laid over it, so the patched field is the only thing wrong
 * and the error must name it.
 */
using System.Text.Json.Nodes;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

public class GeneratorFileTest
{
    private static readonly string ShippedText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", GeneratorSettingsLoader.FileName));

    [Fact]
    public void TheShippedFile_HasEnoughPlacesAndTemplates()
    {
        var s = GeneratorSettingsLoader.Default;
        Assert.True(s.BackboardLocations.Count >= 8);
        Assert.True(s.HorizontalObstacles.Count >= 6);
        Assert.True(s.VerticalObstacles.Count >= 6);
    }

    /// <summary>
    /// Each row holds a label, the patch, and a part of the expected message, which gives the path
    /// of the field with its index.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "one waypoint", """{"routes": {"verticalLongUp": [[0, 0]]}}""", "routes.verticalLongUp holds 1 waypoint" },
        { "equal waypoints", """{"routes": {"horizontalLongLeft": [[0, 0], [0, 0]]}}""", "routes.horizontalLongLeft[1] equals" },
        { "no locations", """{"backboardLocations": []}""", "backboardLocations must hold at least one" },
        { "no vertical templates", """{"verticalObstacles": []}""", "verticalObstacles must hold at least one" },
        { "slide min above max", """{"verticalObstacles": [{"name": "W", "pieces": [{"piece": "wall", "at": [0, 0], "slide": {"axis": "y", "speed": 1, "min": 2, "max": 2}}]}]}""",
            "verticalObstacles[0].pieces[0].slide.min is 2, must be below max" },
        { "missing speed", """{"waitSpeed": null}""", "waitSpeed must be a number" },
        { "unknown piece", """{"horizontalObstacles": [{"name": "X", "pieces": [{"piece": "cannon", "at": [0, 0]}]}]}""", "horizontalObstacles[0].pieces[0].piece must be one of" },
        { "location off the court", """{"backboardLocations": [[0, 0], [7, 0]]}""", "backboardLocations[1] is (7, 0), off the court" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMalformedFile_IsRefused_NamingFileAndField(string fault, string patch, string message)
    {
        // The text is parsed anew for each case, so one patch cannot leak into the next.
        var root = JsonNode.Parse(ShippedText)!.AsObject();
        foreach (var (key, value) in JsonNode.Parse(patch)!.AsObject().ToList())
        {
            // Routes are replaced one at a time so that the others stay valid; any other key is
            // replaced whole. A JsonNode can have only one parent, hence the clones, and a JSON
            // null arrives as a C# null, which the ?. passes on.
            if (key == "routes") foreach (var (route, points) in value!.AsObject().ToList()) root["routes"]![route] = points?.DeepClone();
            else root[key] = value?.DeepClone();
        }
        var e = Assert.Throws<InvalidDataException>(() => GeneratorSettingsLoader.Parse(root.ToJsonString(), "generator.json"));
        Assert.StartsWith("generator.json: ", e.Message);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The label only names the case, and this is its one use in the body.
        Assert.False(string.IsNullOrEmpty(fault));
    }
}
