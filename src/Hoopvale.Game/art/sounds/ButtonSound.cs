using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>A button pressed: a soft, rounded "tok", a short mid tone that drops a little as it dies.</summary>
internal static class ButtonSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.07f);
        SoundKit.AddPartial(buffer, 0f, 880f, 1f, 0.011f, attack: 0.0012f, glide: 1.35f, glideTime: 0.012f);
        SoundKit.AddPartial(buffer, 0f, 1760f, 0.2f, 0.005f, attack: 0.0012f);
        return SoundKit.Finish(buffer, "button", SoundKit.ButtonLoudness, fadeOut: 0.006f);
    }
}
