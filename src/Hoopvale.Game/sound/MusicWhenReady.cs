using Hoopvale.Game.Art;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Sound;

/// <summary>
/// Has the music rendered on a worker thread once the first frame is out, then gives the music source its clip and
/// starts it, so the window opens without waiting for it. A silent backend (muted, or no device) plays nothing, so
/// there the music is never rendered.
/// </summary>
public sealed class MusicWhenReady : Component
{
    public AudioSource? source;
    private bool asked;

    protected override void Update()
    {
        if (!asked)
        {
            if (!Scene.Audio.IsAudible)
            {
                Enabled = false;
                return;
            }
            // The first Update runs before the first frame is drawn.
            if (Time.FrameCount <= 1) return;
            _ = GameSounds.PrepareInBackground();
            asked = true;
        }
        if (!GameSounds.IsMusicReady || source is null) return;
        source.Clip = GameSounds.Music;
        source.Play();
        Enabled = false;
    }
}
