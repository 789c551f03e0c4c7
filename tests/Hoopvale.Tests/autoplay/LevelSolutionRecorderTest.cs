/*
 * Checks that the recorder finds winning drags for levels that have none and stores them without
 * disturbing the rest of each file. It works on copies in a temporary folder, then loads them back
 * and replays the recorded drags.
 */
using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Levels;
using Hoopvale.Tests.Storage;

namespace Hoopvale.Tests.Autoplay;

public class LevelSolutionRecorderTest
{
    [Fact]
    public void Recording_WritesDragsThatWinEachLevelOnTheirOwn_AndLeavesTheRestOfTheFile()
    {
        using var levels = new TempFolder("hoopvale-levels");
        var folder = levels.Path;
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        foreach (var name in new[] { "level00.json", "level01.json" })
        {
            var text = File.ReadAllText(Path.Combine(shipped, name));
            // Emptying the solution first means that any drags found later must come from the
            // recorder.
            File.WriteAllText(Path.Combine(folder, name), LevelSolutionRecorder.WriteSolution(text, []));
        }
        var before = File.ReadAllText(Path.Combine(folder, "level01.json"));

        var missing = LevelSolutionRecorder.Record(folder, TextWriter.Null);

        Assert.Empty(missing);
        var layouts = LevelLayoutLoader.LoadFolder(folder);
        foreach (var layout in layouts)
        {
            Assert.NotEmpty(layout.Solution);
            Assert.True(LevelRun.Wins(layout.Number, layout.Solution, layouts), $"level {layout.Number}'s recorded drags do not win it");
        }
        var after = File.ReadAllText(Path.Combine(folder, "level01.json"));
        // Putting the recorded drags into the earlier text must give the recorder's file exactly,
        // so a change anywhere else in it fails here.
        Assert.Equal(LevelSolutionRecorder.WriteSolution(before, layouts[1].Solution), after);
    }
}
