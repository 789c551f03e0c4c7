using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>
/// The ball hitting the board: a hollow wooden knock, a low boxy body with a short bright tap on top. The panel's low
/// mode gives the knock its weight on a good speaker; the modes above it, the air ringing inside and the tap's click
/// are what a small speaker plays, so they carry most of the sound.
/// </summary>
internal static class BackboardSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.4f);
        // Modes of a hollow wooden panel: a low body and a few quickly dying upper modes.
        SoundKit.AddPartial(buffer, 0f, 196f, 0.55f, 0.034f, attack: 0.0015f, glide: 1.25f, glideTime: 0.012f);
        SoundKit.AddPartial(buffer, 0f, 340f, 0.75f, 0.032f, attack: 0.0015f, glide: 1.15f, glideTime: 0.01f);
        SoundKit.AddPartial(buffer, 0f, 612f, 0.5f, 0.024f, attack: 0.001f);
        SoundKit.AddPartial(buffer, 0f, 1043f, 0.32f, 0.016f, attack: 0.001f);
        SoundKit.AddPartial(buffer, 0f, 1710f, 0.18f, 0.009f, attack: 0.001f);

        // The tap itself: a few milliseconds of band-passed noise, with a brighter click at its very start.
        var noise = new Noise(seed: 0xB0A4D);
        var tap = new StateVariableFilter(FilterMode.BandPass);
        var click = new StateVariableFilter(FilterMode.BandPass);
        // The air inside the board, briefly ringing: what makes the knock sound hollow rather than solid.
        var cavity = new StateVariableFilter(FilterMode.BandPass);
        var frames = buffer.FrameAt(0.12f);
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var n = noise.White();
            buffer.Add(i, tap.Process(n, 1500f, 1.4f) * 1.25f * MathF.Exp(-t / 0.004f) + click.Process(n, 3200f, 1.2f) * 0.8f * MathF.Exp(-t / 0.002f)
                + cavity.Process(n, 420f, 8f) * 7f * MathF.Exp(-t / 0.018f));
        }
        return SoundKit.Finish(buffer, "backboard", SoundKit.BusyLoudness);
    }
}
