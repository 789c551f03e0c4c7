using Hoopvale.Game.Art;
using Hoopvale.Tests.Hosting;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Audio;

/// <summary>Exports every sound as a WAV file once, for the checks below.</summary>
public sealed class ExportedSounds : IDisposable
{
    public ExportedSounds()
    {
        Folder = Directory.CreateTempSubdirectory("hoopvale-sounds").FullName;
        Files = SoundExporter.ExportAll(Folder);
    }

    public string Folder { get; }
    public IReadOnlyList<string> Files { get; }

    public string PathOf(string name) => Path.Combine(Folder, name + ".wav");

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>What a player would hear as faults, checked with sox on the exported files: overs, clicks, seams, long tails.</summary>
public class ExportedSoundsTest(ExportedSounds sounds, ITestOutputHelper output) : IClassFixture<ExportedSounds>
{
    // The longest each effect may be: as long as it needs to sound, no longer.
    public static TheoryData<string, double> Effects => new()
    {
        { "button", 0.1 }, { "coin", 0.7 }, { "death", 1.0 }, { "throw", 0.45 }, { "swish", 0.45 }, { "bounce", 0.3 },
        { "backboard", 0.3 }, { "coinsearned", 1.2 }, { "projectile", 0.4 }, { "star", 1.2 }, { "fanfare", 2.0 },
        { "drumroll", 2.4 }, { "explosion", 1.6 },
    };

    [Fact]
    public void Export_WritesEveryEffectAndTheMusic()
    {
        var names = sounds.Files.Select(Path.GetFileNameWithoutExtension).Order().ToArray();
        Assert.Equal(Effects.Select(row => (string)row[0]).Append("music").Order(), names);
    }

    [ToolTheory("sox")]
    [MemberData(nameof(Effects))]
    public void Effect_PeaksUnderTheCeiling_StartsAndEndsCleanly_AndIsNoLongerThanItSounds(string name, double maxSeconds)
    {
        var file = sounds.PathOf(name);

        var peak = Sox.Stat(file, "Pk lev dB");
        Assert.True(peak <= -1.0, $"{name} peaks at {peak} dBFS");

        var length = Sox.Stat(file, "Length s");
        Assert.True(length <= maxSeconds, $"{name} lasts {length} s (at most {maxSeconds})");

        // A click is a jump out of or into silence: the first and last samples sit at silence, the first
        // millisecond rises from well under the sound's peak, and the last millisecond is all but silent.
        var first = Sox.Samples(file, 0, "0", "1s")[0];
        var last = Sox.Samples(file, 0, "-1s")[0];
        Assert.True(Math.Abs(first) < 1e-3 && Math.Abs(last) < 1e-3, $"{name} starts at {first} and ends at {last}");
        var opening = Sox.Stat(file, "Pk lev dB", "trim", "0", "0.001");
        Assert.True(opening <= peak - 9, $"{name}'s first millisecond reaches {opening} dBFS against a peak of {peak}");
        var closing = Sox.Stat(file, "Pk lev dB", "trim", "-0.001");
        Assert.True(closing <= -40, $"{name}'s last millisecond reaches {closing} dBFS");

        // Silence (under -50 dBFS) at the end, sox's own measure: only the short fade the tail is cut with.
        var cut = Path.Combine(sounds.Folder, name + "-trimmed.wav");
        Sox.Run(file, cut, "reverse", "silence", "1", "0.0005", "-50d", "reverse");
        var trailing = length - Sox.Stat(cut, "Length s");
        Assert.True(trailing <= 0.06, $"{name} ends with {trailing:0.000} s of silence");
    }

    // A laptop's or a phone's small speaker plays little under 300 Hz: the sounds that come many times a shot must carry
    // most of their energy above that, or they all but vanish there. Sox's steep high-pass (a 40 Hz wide edge at 300 Hz)
    // keeps what such a speaker plays; its share of the whole sound's energy is the ratio of the two mean squares.
    [ToolTheory("sox")]
    [InlineData("bounce")]
    [InlineData("backboard")]
    public void TheSoundsOfPlay_CarryMostOfTheirEnergyAbove300Hz_ForSmallSpeakers(string name)
    {
        var file = sounds.PathOf(name);
        var whole = Sox.Stat(file, "RMS lev dB");
        var above = Sox.Stat(file, "RMS lev dB", "sinc", "-t", "40", "300");
        var share = Math.Pow(10, (above - whole) / 10);
        output.WriteLine($"{name}: {share:P0} of its energy above 300 Hz");
        Assert.True(share >= 0.6, $"{name} has only {share:P0} of its energy above 300 Hz");
    }

    [ToolFact("sox")]
    public void Music_PeaksUnderTheCeiling_AndItsEndRunsStraightIntoItsStart()
    {
        var file = sounds.PathOf("music");
        var peak = Sox.Stat(file, "Pk lev dB");
        Assert.True(peak <= -1.0, $"the music peaks at {peak} dBFS");
        Assert.Equal(MusicLoop.Bars * 4 * 60 / MusicLoop.Bpm, Sox.Stat(file, "Length s"), 2);

        for (var channel = 0; channel < 2; channel++)
        {
            var head = Sox.Samples(file, channel, "0", "3s");
            var tail = Sox.Samples(file, channel, "-3s");
            // Played round, the first sample follows the last as the next sample of one signal would: no jump
            // and no break in its slope. (Inside the loop, neighbouring samples differ by up to about 0.09.)
            var step = head[0] - tail[^1];
            var bend = head[0] - (2 * tail[^1] - tail[^2]);
            output.WriteLine($"channel {channel}: step {step:0.00000}, bend {bend:0.00000}");
            Assert.True(Math.Abs(step) < 0.01, $"channel {channel} jumps by {step} where the loop comes round");
            Assert.True(Math.Abs(bend) < 0.005, $"channel {channel} bends by {bend} where the loop comes round");
        }
    }

    [Fact]
    public void Music_IsARelaxedLoopOfAtLeastSixteenBars()
    {
        Assert.InRange(MusicLoop.Bpm, 90f, 110f);
        Assert.True(MusicLoop.Bars >= 16);
        Assert.Equal(MusicLoop.LoopFrames, GameSounds.Music.FrameCount);
        Assert.Equal(2, GameSounds.Music.Channels);
    }
}
