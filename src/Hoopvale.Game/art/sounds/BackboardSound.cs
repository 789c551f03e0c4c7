using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>The ball hitting the board: a hollow wooden knock, a low boxy body with a short bright tap on top.</summary>
internal static class BackboardSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.4f);
        // Modes of a hollow wooden panel: a strong low body and a few quickly dying upper modes.
        SoundKit.AddPartial(buffer, 0f, 196f, 1.0f, 0.036f, attack: 0.0015f, glide: 1.25f, glideTime: 0.012f);
        SoundKit.AddPartial(buffer, 0f, 305f, 0.6f, 0.03f, attack: 0.0015f, glide: 1.15f, glideTime: 0.01f);
        SoundKit.AddPartial(buffer, 0f, 612f, 0.30f, 0.022f, attack: 0.001f);
        SoundKit.AddPartial(buffer, 0f, 1043f, 0.18f, 0.014f, attack: 0.001f);
        SoundKit.AddPartial(buffer, 0f, 1710f, 0.10f, 0.008f, attack: 0.001f);

        // The tap itself: a few milliseconds of band-passed noise.
        var noise = new Noise(seed: 0xB0A4D);
        var tap = new StateVariableFilter(FilterMode.BandPass);
        // The air inside the board, briefly ringing: what makes the knock sound hollow rather than solid.
        var cavity = new StateVariableFilter(FilterMode.BandPass);
        var frames = buffer.FrameAt(0.12f);
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var n = noise.White();
            buffer.Add(i, tap.Process(n, 1500f, 1.4f) * 1.25f * MathF.Exp(-t / 0.004f) + cavity.Process(n, 420f, 8f) * 7f * MathF.Exp(-t / 0.018f));
        }
        return SoundKit.Finish(buffer, "backboard");
    }
}
