/*
 * Checks how played games are summed into a difficulty table, and how the command that produces
 * one behaves. The first test feeds hand-made results to the table so that each figure can be
 * worked out on paper. The second plays real games through the command line and reads back the
 * files left in a temporary folder, and the third passes arguments that must fail.
 */
using Hoopvale.Game.Autoplay;

namespace Hoopvale.Tests.Autoplay;

public class DifficultyReportTest
{
    /// <summary>
    /// The default 600 frames show as 10.0 seconds in the table, at 60 frames a second.
    /// </summary>
    private static LevelResult Game(int level, bool won, int shots, int baskets, int rival, int frames = 600) =>
        new(level, won, shots, baskets, rival, frames);

    [Fact]
    public void TheTable_AddsUpEachLevelAndSkill_InLevelAndSkillOrder()
    {
        var table = DifficultyTable.Of([
            (Skill.Expert, Game(4, true, 4, 3, 1)),
            (Skill.Novice, Game(4, false, 9, 1, 3, 1200)),
            (Skill.Novice, Game(4, true, 7, 3, 2, 900)),
            (Skill.Novice, Game(3, false, 6, 0, 3)),
        ]);
        Assert.Equal([(3, Skill.Novice), (4, Skill.Novice), (4, Skill.Expert)], table.Rows.Select(r => (r.Level, r.Skill)));
        // This row joins two games: 9 + 7 = 16 throws and 1 + 3 = 4 baskets give 4 throws per
        // basket, and the mean of 1200 and 900 frames is 1050, or 17.5 seconds.
        var novice4 = table.Rows[1];
        Assert.Equal((2, 1, 16, 4, 5), (novice4.Games, novice4.Won, novice4.Throws, novice4.Baskets, novice4.RivalBaskets));
        Assert.Equal(0.5f, novice4.WinRate);
        Assert.Equal(4f, novice4.ThrowsPerBasket);
        Assert.Equal(17.5f, novice4.Seconds);
        // Level 3 was played without a basket, so its throws per basket stay blank: there is
        // nothing to divide by.
        Assert.Equal(
            DifficultyTable.Header + "\n" +
            "3,novice,1,0,0.000,6,0,,3,10.0\n" +
            "4,novice,2,1,0.500,16,4,4.00,5,17.5\n" +
            "4,expert,1,1,1.000,4,3,1.33,1,10.0\n", table.ToCsv());
        // Games are pooled across the range: one win in three games. Averaging the two levels'
        // rates, 0 and 0.5, would give 0.25 instead.
        Assert.Equal(1f / 3f, table.WinRate(Skill.Novice, 0, 9), 3);
        // No game lies in 10-29, so the summary leaves that range out.
        Assert.Equal("novice: 33% of 0-9", table.Summary(Skill.Novice, [(0, 9), (10, 29)]));
    }

    [Fact]
    public void TheCommand_PlaysEveryLevelWithEverySkill_AndWritesTheTableAndTheChart()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"hoopvale-difficulty-{Guid.NewGuid():N}");
        try
        {
            var (o, e) = (new StringWriter(), new StringWriter());
            var code = Hoopvale.CommandLine.Run(["--headless", "--difficulty-report", "1-2", folder, "--jobs", "2", "--seeds", "2"], o, e);
            Assert.True(code == 0, e.ToString());
            var lines = File.ReadAllLines(Path.Combine(folder, DifficultyReport.CsvName));
            Assert.Equal(DifficultyTable.Header, lines[0]);
            // Two levels, four skills: two games each below perfect, one for perfect.
            Assert.Equal(["1,novice,2", "1,casual,2", "1,expert,2", "1,perfect,1", "2,novice,2", "2,casual,2", "2,expert,2", "2,perfect,1"],
                lines.Skip(1).Select(l => string.Join(',', l.Split(',').Take(3))));
            var png = File.ReadAllBytes(Path.Combine(folder, DifficultyReport.ChartName));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png.Take(4));
            var output = o.ToString();
            // Two levels of 2 + 2 + 2 + 1 games make 14.
            Assert.Contains("played 14 of 14 games (100%)", output);
            Assert.Contains("perfect: 100% of 0-9", output);
        }
        finally
        {
            // The command can fail before the folder exists, and deleting a missing folder would
            // throw and hide that first failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--difficulty-report", "0-3", "/tmp")]
    [InlineData("--headless", "--difficulty-report", "9-3", "/tmp")]
    [InlineData("--headless", "--difficulty-report", "0-3", "/proc/no-such-folder/x")]
    public void WrongReportFlags_SayWhy(params string[] args)
    {
        var (o, e) = (new StringWriter(), new StringWriter());
        Assert.NotEqual(0, Hoopvale.CommandLine.Run(args, o, e));
        Assert.Contains("hoopvale:", e.ToString());
        // The second condition limits this check to the row without --headless.
        Assert.False(File.Exists(Path.Combine("/tmp", DifficultyReport.CsvName)) && args[0] != "--headless");
    }
}
