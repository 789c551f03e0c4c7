using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Storage;

namespace Hoopvale.Tests.Autoplay;

/// <summary>
/// 500 matches of the whole game with the automatic player, from the title screen through the end screens, with the
/// opponent on and the saved state in a real file. It runs as a process of its own, so its memory is its own to measure.
/// It fails on an error or exception, on anything the game holds growing from level to level, and on saved state that no
/// longer reads back.
/// </summary>
public class SoakTest
{
    public const int Matches = 500;

    [Fact]
    [Trait("Category", "Soak")] // .ci/run runs it as a step of its own, beside the rest of the suite
    public void FiveHundredMatches_ThroughTheScreens_HoldUp()
    {
        // The data folder goes when the soak passes; a failed one keeps it (its save and log) for a look, and says where.
        var data = new TempFolder("hoopvale-soak");
        var dir = data.Path;
        var (code, output) = GameProcess.Run(["--soak", Matches.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir],
            inWindow: false, timeout: TimeSpan.FromMinutes(20));
        var summary = string.Join('\n', output.Split('\n').Where(l => l.StartsWith("soak", StringComparison.Ordinal)));
        Assert.True(code == 0, $"exit {code} (data kept in {dir})\n{summary}\n{string.Join('\n', output.Split('\n').TakeLast(20))}");
        Assert.Contains($"soak: {Matches} matches", summary);
        Assert.Contains("soak: ok", summary);
        data.Dispose();
    }
}
