/*
 * Checks how a source manages its main play and its one-shots, by driving a headless scene and
 * asking the scene's backend what still sounds. Tests move sound time on by calling Update on that
 * backend, so positions and endings can be worked out exactly without waiting. xUnit builds the
 * class anew for each test, so host and voices start fresh.
 */
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Audio;

/// <summary>Audio sources in a headless scene, playing through the scene's silent backend.</summary>
public class AudioSourceTest
{
    private readonly HeadlessHost host = new();
    private readonly AudioClip clip = new("beep", new float[AudioClip.DefaultSampleRate / 2]);

    private IAudioBackend Audio => host.Scene.Audio;

    private AudioSource NewSource(bool loop = false)
    {
        var source = host.Scene.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void PlayOneShot_OverlapsWhatIsSounding_AndStopSilencesAll()
    {
        var source = NewSource();
        source.Play();
        Audio.Update(0.1f);
        source.PlayOneShot();
        source.PlayOneShot();
        Assert.Equal(3, Audio.CountPlaying(clip));

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Audio.CountPlaying());
    }

    [Fact]
    public void Play_RestartsTheMainPlay_LeavingOneShotsAlone()
    {
        var source = NewSource();
        source.PlayOneShot();
        source.Play();
        Audio.Update(0.2f);
        source.Play();
        // Two, not three: the second Play replaced the first main play, while the one-shot, 0.2 s
        // into its 0.5 s, sounds on.
        Assert.Equal(2, Audio.CountPlaying(clip));
        Assert.Equal(0, source.PlaybackPosition);
    }

    [Fact]
    public void VolumeAndPitch_ApplyAtOnceToEveryPlay()
    {
        var source = NewSource(loop: true);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(volumeScale: 0.5f);
        source.Volume = 0.8f;
        source.Pitch = 2f;
        Audio.Update(0.1f);
        Assert.Equal(0.2, source.PlaybackPosition, 4);
        Assert.Equal(2, Audio.CountPlaying(clip));
        // The one-shot keeps its share of the source's volume and now ends at half its length in real time.
        Audio.Update(0.16f);
        // 0.26 s at pitch 2 covers 0.52 s of a 0.5 s clip, so the one-shot is over although the
        // source loops; the main play has wrapped round.
        Assert.Equal(1, Audio.CountPlaying(clip));
    }

    [Fact]
    public void HidingTheObject_StopsItsSound_AndShowingItPlaysOnAwakeAgain()
    {
        var source = NewSource(loop: true);
        source.PlayOnAwake = true;
        // PlayOnAwake was set after the component was added, so hiding and showing the object is
        // what triggers it.
        source.Owner.SetActive(false);
        source.Owner.SetActive(true);
        Assert.True(source.IsPlaying);

        source.Owner.SetActive(false);
        Assert.Equal(0, Audio.CountPlaying());
        // Play on a hidden object must start nothing.
        source.Play();
        Assert.Equal(0, Audio.CountPlaying());
    }

    [Fact]
    public void Copy_DoesNotShareItsOriginalsPlays()
    {
        var source = NewSource(loop: true);
        source.Play();
        var copy = host.Scene.Instantiate(source.Owner).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Stop();
        Assert.True(source.IsPlaying);
    }
}
