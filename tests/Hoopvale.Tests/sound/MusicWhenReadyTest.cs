/*
 * Checks when a scene built with waitForMusic: false gets its music, on a backend that reports
 * itself silent and on one that reports itself audible. Both tests take the MusicWhenReady
 * component from the music player's owner, step the host frame by frame, and look at the
 * component's Enabled flag and at its source's clip. The audible case swaps in the Heard backend
 * before the scene is built and waits for the background render between two steps.
 */
using Hoopvale.Game.Art;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Sound;

/// <summary>The window's music: rendered after the first frame and then started, never for a silent backend.</summary>
public class MusicWhenReadyTest
{
    [Fact]
    public void SilentBackend_NeverAsksForTheMusic()
    {
        var host = new HeadlessHost();
        MusicWhenReady waiting = null!;
        host.Build(scene => waiting = SoundSetup.AddMusicPlayer(scene, waitForMusic: false).Owner.GetComponent<MusicWhenReady>()!);
        // Five frames are more than the two the audible case needs to ask for the render, so a
        // clip still missing here was not merely late.
        host.Step(5);
        Assert.False(waiting.Enabled);
        Assert.Null(waiting.source!.Clip);
        Assert.False(waiting.source.IsPlaying);
    }

    [Fact]
    public async Task HeardBackend_StartsTheMusicOnceRendered_AfterTheFirstFrame()
    {
        var host = new HeadlessHost();
        // Set before Build, so the components meet an audible backend from their first frame.
        host.Scene.Audio = new Heard();
        MusicWhenReady waiting = null!;
        host.Build(scene => waiting = SoundSetup.AddMusicPlayer(scene, waitForMusic: false).Owner.GetComponent<MusicWhenReady>()!);
        host.Step();
        // The first frame must pass without a clip, so that rendering does not hold it up.
        Assert.Null(waiting.source!.Clip);
        host.Step(); // the render is asked for now; wait for it (bounded), then one frame hands the clip over
        await GameSounds.PrepareInBackground().WaitAsync(TimeSpan.FromMinutes(1));
        host.Step();
        // Once the clip is handed over the component switches itself off, having nothing more to
        // wait for.
        Assert.False(waiting.Enabled);
        Assert.Same(GameSounds.Music, waiting.source.Clip);
        Assert.True(waiting.source.IsPlaying);
    }

    // The silent backend's bookkeeping, but saying it reaches a device.
    private sealed class Heard : IAudioBackend
    {
        private readonly SilentAudioBackend inner = new();
        /// <summary>
        /// The one answer that differs from the wrapped backend; every other member forwards to it,
        /// so voices are still counted without a device.
        /// </summary>
        public bool IsAudible => true;
        public VoiceHandle Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false) => inner.Play(clip, volume, pitch, loop);
        public bool IsPlaying(VoiceHandle voice) => inner.IsPlaying(voice);
        public void Stop(VoiceHandle voice) => inner.Stop(voice);
        public void StopAll() => inner.StopAll();
        public void SetVolume(VoiceHandle voice, float volume) => inner.SetVolume(voice, volume);
        public float GetVolume(VoiceHandle voice) => inner.GetVolume(voice);
        public void SetPitch(VoiceHandle voice, float pitch) => inner.SetPitch(voice, pitch);
        public double GetPosition(VoiceHandle voice) => inner.GetPosition(voice);
        public int CountPlaying(AudioClip clip) => inner.CountPlaying(clip);
        public int CountPlaying() => inner.CountPlaying();
        public void Update(float unscaledDeltaTime) => inner.Update(unscaledDeltaTime);
        public void Dispose() => inner.Dispose();
    }
}
