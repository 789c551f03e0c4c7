using Hoopvale.Game.Art;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Sound;

/// <summary>
/// Gives the music source its clip and starts it once the music has finished rendering on its worker
/// thread, so the window opens without waiting for it.
/// </summary>
public sealed class MusicWhenReady : Component
{
    public AudioSource? source;

    protected override void Update()
    {
        if (!GameSounds.IsMusicReady || source is null) return;
        source.Clip = GameSounds.Music;
        source.Play();
        Enabled = false;
    }
}
