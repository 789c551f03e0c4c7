using System.Runtime.InteropServices;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Logging;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Audio;

/// <summary>
/// The device backend on a real (silent) ALSA device: sounds made from clips, overlapping plays through
/// sound aliases, a streamed loop fed frame after frame, and a clean shutdown.
/// </summary>
public class RaylibAudioBackendTest(ITestOutputHelper output)
{
    [Fact]
    public void NullDevice_PlaysOverlappingSoundsAndAStreamedLoop_ThenShutsDown()
    {
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine("skipped: the silent ALSA device is a Linux facility");
            return;
        }
        var config = Path.Combine(Path.GetTempPath(), $"hoopvale-alsa-null-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        // ALSA reads the variable from the native environment, which Environment.SetEnvironmentVariable does not change.
        Assert.Equal(0, setenv("ALSA_CONFIG_PATH", config, 1));

        var log = GameLog.CreateForTests();
        using var audio = AudioBackends.Create(mute: false, log);
        if (audio is not RaylibAudioBackend)
        {
            // Without any ALSA library the device cannot open even as a null device; the fallback then speaks once.
            Assert.Single(log.Entries, e => e.Level == GameLog.Level.Warning);
            output.WriteLine("skipped: no audio library could open the null device; checked the silent fallback instead");
            return;
        }

        var blip = Tone("blip", 0.2f, channels: 1);
        var loop = Tone("loop", 0.5f, channels: 2);
        var first = audio.Play(blip);
        audio.Update(0.05f);
        var second = audio.Play(blip, volume: 0.5f, pitch: 1.5f);
        var music = audio.Play(loop, volume: 0.3f, loop: true);
        Assert.Equal(2, audio.CountPlaying(blip));

        // Frames until both blips have played out on the device (a fifth of a second; a slow machine gets longer), the
        // half-second loop fed from the clip as it goes and still playing after coming round.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        while ((audio.IsPlaying(first) || audio.IsPlaying(second) || frames < 60) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            audio.Update(1f / 60f);
            frames++;
            Thread.Sleep(10);
        }
        Assert.False(audio.IsPlaying(first), "the first blip still plays after 10 s");
        Assert.False(audio.IsPlaying(second), "the second blip still plays after 10 s");
        Assert.True(audio.IsPlaying(music));

        // More plays than the pool holds reuse its sounds instead of failing.
        for (var i = 0; i < IAudioBackend.MaxVoicesPerClip + 3; i++) audio.Play(blip);
        Assert.Equal(IAudioBackend.MaxVoicesPerClip, audio.CountPlaying(blip));
        audio.SetVolume(music, 0f);
        audio.Stop(music);
        Assert.False(audio.IsPlaying(music));
        File.Delete(config);
    }

    private static AudioClip Tone(string name, float seconds, int channels)
    {
        var frames = (int)(seconds * AudioClip.DefaultSampleRate);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * 440f * (i / channels) / AudioClip.DefaultSampleRate);
        return new AudioClip(name, samples, channels);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
