using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Audio;

namespace Hoopvale.Bench.Audio;

/// <summary>
/// What sound costs: rendering the music loop (paid once, at launch), and the audio backend's per-frame
/// update with a busy court's worth of voices, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SoundBench
{
    private readonly SilentAudioBackend audio = new();
    private readonly AudioClip shortClip = new("short", new float[AudioClip.DefaultSampleRate / 4]);
    private readonly AudioClip loop = new("loop", new float[AudioClip.DefaultSampleRate * 2], channels: 2);

    [GlobalSetup]
    public void Setup()
    {
        audio.Play(loop, loop: true);
        for (var i = 0; i < 12; i++) audio.Play(shortClip);
    }

    [Benchmark]
    public AudioClip RenderMusicLoop() => MusicLoop.Make();

    [Benchmark]
    public AudioClip RenderSwish() => SwishSound.Make();

    /// <summary>One frame: every voice moves on; the one-shots that end are replayed, as a game keeps starting them.</summary>
    [Benchmark]
    public int UpdateFrameWithVoices()
    {
        audio.Update(1f / 60f);
        if (audio.CountPlaying(shortClip) < 6) audio.Play(shortClip);
        return audio.CountPlaying();
    }
}
