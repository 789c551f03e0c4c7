/*
 * Tests the shipped level files from reading to running. The first test loads the folder and
 * checks the order and the difficulty curve; the next replays each layout in one game fixture and
 * compares the scene with the layout. The fault cases change one thing at a time in the text of
 * level03.json and expect a message that names file and field. The last test puts such a damaged
 * file into a copy of the built program and runs it as a separate process.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Scenes;
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Storage;

namespace Hoopvale.Tests.Levels;

public class LevelLayoutFilesTest
{
    /// <summary>
    /// The content folder beside the test assembly, so the tests read the files copied to the build
    /// output.
    /// </summary>
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "content", LevelLayoutLoader.FolderName);

    [Fact]
    public void EveryShippedLayout_Loads_InOrder_WithWhatItTeaches()
    {
        var layouts = LevelLayoutLoader.LoadFolder(Folder);
        Assert.Equal(30, layouts.Count);
        // Compares numbers and order together: a swapped, repeated or missing level number fails
        // here even when the count is right.
        Assert.Equal(Enumerable.Range(0, 30), layouts.Select(l => l.Number));
        Assert.All(layouts, l => Assert.False(string.IsNullOrWhiteSpace(l.Teaches)));
        Assert.Contains(layouts, l => l.BackboardMotion.Kind == BackboardMotionKind.JumpAfterBasket);
        Assert.Contains(layouts, l => l.BackboardMotion.Kind == BackboardMotionKind.GlideToRest);
        // The first two courts are open and still. The opponent never aims wider than the level before; its pause
        // moves by less than a second from level to level (a breather waits a little longer, never a cliff), and five
        // levels on it never waits longer.
        Assert.All(layouts.Take(2), l => Assert.True(l.Barriers.Count == 0 && l.BackboardMotion.Kind == BackboardMotionKind.None));
        for (var i = 1; i < layouts.Count; i++)
        {
            var (now, before) = (layouts[i].OpponentTuning, layouts[i - 1].OpponentTuning);
            Assert.True(MathF.Abs(now.MinTimeBetweenShots - before.MinTimeBetweenShots) < 1f, $"level {i}'s pause jumps from level {i - 1}'s");
            // Starts at level 5, the first with a level five places before it. A pause may rise
            // from 1.8 to 2.3 between neighbours and pass the check above, but it must still not
            // exceed the pause of five levels earlier.
            if (i >= 5) Assert.True(now.MinTimeBetweenShots <= layouts[i - 5].OpponentTuning.MinTimeBetweenShots, $"level {i} waits longer than level {i - 5}");
            Assert.True(now.PointDeterminations.shootingFromAboveX <= before.PointDeterminations.shootingFromAboveX, $"level {i} aims wider than level {i - 1}");
        }
    }

    [Fact]
    public void EveryLayout_BuildsInTheGame_AndPutsTheHoopWhereItSays()
    {
        // One fixture serves all the layouts in turn, so each pass has to end its level before the
        // next replay begins.
        var f = new LevelFlowFixture(20);
        foreach (var layout in LevelLayoutLoader.Default)
        {
            f.Replay(layout.Number);
            var motion = layout.BackboardMotion;
            // A gliding hoop is expected at its rest point as soon as the level is ready. A
            // jumping hoop still stands at its first position, because no basket has been scored.
            var expected = motion.Kind == BackboardMotionKind.GlideToRest ? motion.RestPoint : layout.BackboardPosition;
            var hoop = f.Hoop.Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(hoop.X, hoop.Y), expected) < PlatformController.ArrivedDistance,
                $"level {layout.Number}: hoop at {hoop}, expected {expected}");
            var level = f.Levels.currentLevelTransform!;
            // Barriers are recognised by the start of their object name among the level's direct
            // children, so renaming those objects or nesting them deeper breaks this count.
            var barriers = level.Transform.Children.Count(c => c.Owner.Name.StartsWith("Barrier", StringComparison.Ordinal));
            Assert.Equal(layout.Barriers.Count, barriers);
            AssertPieces(level, layout);
            // Ends the running level and steps twice, so the next replay starts from a finished
            // game.
            f.Game.CallEndGameEvent(true);
            f.Host.Step(2);
        }
    }

    /// <summary>
    /// Compares the number of pieces in the layout with the number of matching components under the
    /// level object. The counts must be equal, so a piece built twice fails just as a missing one
    /// does. The level number goes into the message because one test covers every layout.
    /// </summary>
    private static void AssertPieces(SceneObject level, LevelLayout layout)
    {
        int Count<T>() where T : class
        {
            var found = new List<T>();
            // Inactive objects count too, so the result does not depend on which pieces happen to
            // be switched off at this moment.
            level.GetComponentsInChildren(found, includeInactive: true);
            return found.Count;
        }
        int Moving(ObstacleMotionKind kind) => layout.Obstacles.Count(o => o.Motion.Kind == kind);
        var at = $"level {layout.Number}";
        Assert.True(Moving(ObstacleMotionKind.Orbit) == Count<CircularMovement>(), $"{at}: orbits");
        Assert.True(Moving(ObstacleMotionKind.Spin) == Count<Rotate>(), $"{at}: spinners");
        Assert.True(Moving(ObstacleMotionKind.Pendulum) == Count<RotateBackAndForth>(), $"{at}: pendulums");
        Assert.True(Moving(ObstacleMotionKind.Slide) == Count<DangerMovement>(), $"{at}: slides");
        // Saws are counted by kind and not by motion, so a saw that also orbits or slides is
        // counted here and in its motion's line.
        Assert.True(layout.Obstacles.Count(o => o.Kind == ObstacleKind.Saw) == Count<SawBladeScale>(), $"{at}: saws");
        Assert.True(layout.Hazards.Count(h => h.Kind == HazardKind.Laser) == Count<LaserController>(), $"{at}: lasers");
        Assert.True(layout.Hazards.Count(h => h.Kind == HazardKind.Launcher) == Count<ProjectileController>(), $"{at}: launchers");
        Assert.True(layout.Hazards.Count(h => h.Kind == HazardKind.Smoke) == Count<SmokeParticlePlayer>(), $"{at}: vents");
        // A portal entry describes two ends, a and b, and each end carries its own component: 3
        // entries need 6.
        Assert.True(2 * layout.Portals.Count == Count<PortalMechanic>(), $"{at}: portals");
        Assert.True(layout.BounceBlocks.Count == Count<BounceBlock>(), $"{at}: bounce blocks");
        Assert.True(layout.PopIns.Count == Count<PopInIndividualMechanic>(), $"{at}: pop-in blocks");
        Assert.True(layout.Coins.Count == Count<Coin>(), $"{at}: coins");
        // The backboard carrier of a moving hoop is a waypoint mover too only in generated levels.
        Assert.True(layout.Platforms.Count == Count<PlatformControllerOriginal>(), $"{at}: platforms");
    }

    /// <summary>
    /// The sound layout that the fault cases start from. They lean on its contents: it needs an
    /// opponent with pointDeterminations, at least one barrier, and a minTimeBetweenShots above 0.5
    /// for the case that sets the maximum to 0.5.
    /// </summary>
    private static string Level3 => File.ReadAllText(Path.Combine(Folder, "level03.json"));

    /// <summary>
    /// Parses a new tree on every call, so one case's change cannot leak into the next. The result
    /// is JSON text again, which sends the fault through the loader's whole reading path.
    /// </summary>
    private static string Mutate(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Level3)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Pairs a damaged text with the start of the message it must give. Setting a key that does not
    /// exist adds it, which is how the unknown fields "barrier" and "aimBetter" get in. The last
    /// case is cut-off text that is not JSON at all, so it is written by hand instead of going
    /// through Mutate.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Mutate(r => r["opponent"]!.AsObject().Remove("start")), "level03.json: opponent.start is missing" },
        { Mutate(r => r["opponent"]!["maxTimeBetweenShots"] = "slow"), "level03.json: opponent.maxTimeBetweenShots must be a number" },
        { Mutate(r => r["opponent"]!["maxTimeBetweenShots"] = 0.5), "level03.json: opponent.maxTimeBetweenShots must not be below minTimeBetweenShots" },
        { Mutate(r => r["opponent"]!["pointDeterminations"]!["chanceToShootDirectlyToSide"] = 140), "level03.json: opponent.pointDeterminations.chanceToShootDirectlyToSide must be a percentage, 0 to 100" },
        { Mutate(r => r["opponent"]!["aimBetter"] = 1), "level03.json: opponent.aimBetter is not an opponent tuning value" },
        { Mutate(r => r["backboard"]!["position"] = new JsonArray(9.0, 1.0)), "level03.json: backboard.position[0] is 9, outside" },
        { Mutate(r => r["backboard"]!["position"] = new JsonArray(1.0)), "level03.json: backboard.position must be a pair of numbers [x, y]" },
        { Mutate(r => r["backboard"]!["motion"] = new JsonObject { ["kind"] = "spin" }), "level03.json: backboard.motion.kind must be" },
        { Mutate(r => r["backboard"]!["motion"] = new JsonObject { ["kind"] = "jumpAfterBasket", ["speed"] = 5, ["waitAfterBasket"] = 0.3, ["locations"] = new JsonArray() }), "level03.json: backboard.motion.locations has 0 entries" },
        { Mutate(r => r["barriers"]![0]!["size"] = new JsonArray(0.5, -2.0)), "level03.json: barriers[0].size[1] is -2, outside" },
        { Mutate(r => r["barrier"] = new JsonArray()), "level03.json: barrier is not a known field here" },
        { Mutate(r => r["level"] = 2.5), "level03.json: level must be a whole number" },
        { Mutate(r => r["teaches"] = ""), "level03.json: teaches must be a text that is not empty" },
        { Mutate(r => r["solution"] = new JsonArray(new JsonObject { ["frame"] = 10, ["startX"] = 100, ["startY"] = 100, ["endX"] = 900, ["endY"] = 50, ["holdFrames"] = 3 })), "level03.json: solution[0].endX is 900, outside 0 to 540" },
        { Mutate(r => r["ballStart"] = new JsonArray(9.0, -6.2)), "level03.json: ballStart[0] is 9, outside" },
        { Mutate(r => r["ballStart"] = new JsonArray(-2.6, -8.0)), "level03.json: ballStart[1] is -8, outside" },
        { Mutate(r => r["ballStart"] = new JsonArray(2.0, 0.0)), "level03.json: ballStart is 0.89" },
        { "{ \"level\": 3, ", "level03.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMalformedLayout_NamesItsFileAndField(string json, string message)
    {
        // Throws accepts exactly this exception type, so a JSON parser's own exception escaping
        // from the loader would fail the case.
        var e = Assert.Throws<InvalidDataException>(() => LevelLayoutLoader.Parse(json, "level03.json"));
        // Only the start is compared, so an expected text that stops at "outside" leaves the
        // limits free to change, while "outside 0 to 540" pins them.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AFolderWithAGap_SaysWhichFileIsOutOfPlace()
    {
        using var temp = new TempFolder("hoopvale-levels");
        var dir = temp.Path;
        File.Copy(Path.Combine(Folder, "level00.json"), Path.Combine(dir, "level00.json"));
        // Level 2's file takes the name level01.json, so the second file in name order declares
        // the number 2 where 1 is due.
        File.Copy(Path.Combine(Folder, "level02.json"), Path.Combine(dir, "level01.json"));
        var e = Assert.Throws<InvalidDataException>(() => LevelLayoutLoader.LoadFolder(dir));
        Assert.Equal("level01.json: level is 2, but the file is number 1 in name order (levels count from 0 with no gaps)", e.Message);
    }

    [Fact]
    public void AMalformedLayoutAtStartUp_StopsTheGameWithTheSameMessage()
    {
        using var appFolder = new TempFolder("hoopvale-app");
        var app = appFolder.Path;
        // Works on a full copy of the build output, because damaging the real content folder would
        // break the other tests that read it.
        Copy(AppContext.BaseDirectory, app);
        // The path is spelled out here and has to stay in step with LevelLayoutLoader.FolderName,
        // or the damaged file would not be the one the game loads.
        File.WriteAllText(Path.Combine(app, "content", "levels", "level03.json"), Mutate(r => r["opponent"]!.AsObject().Remove("start")));
        using var dataFolder = new TempFolder("hoopvale-data");
        var data = dataFolder.Path;

        var (code, output) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data], inWindow: false, gameDll: Path.Combine(app, "Hoopvale.dll"));

        Assert.Equal(Hoopvale.CommandLine.ExitBadContent, code);
        Assert.Contains("hoopvale: level03.json: opponent.start is missing", output);
        // The player should see the one-line message and no stack trace, which would contain an
        // exception's type name.
        Assert.DoesNotContain("Exception", output);
    }

    /// <summary>
    /// Copies a folder tree into an existing folder. Directories come first because File.Copy does
    /// not create them, and a file already present in the target would make it throw.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
