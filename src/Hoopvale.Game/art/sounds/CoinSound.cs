using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>A coin picked up: a bright two-note chime, a short B then a ringing E a fourth above.</summary>
internal static class CoinSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.8f);
        Chime(buffer, 0f, Sweep.NoteHz(83), 0.55f, 0.05f);   // B5, cut short by the next note
        Chime(buffer, 0.075f, Sweep.NoteHz(88), 0.75f, 0.09f); // E6, left to ring
        return SoundKit.Finish(buffer, "coin", SoundKit.RewardLoudness);
    }

    /// <summary>One struck metal note: the fundamental with two softer harmonics that die away faster.</summary>
    internal static void Chime(SynthBuffer buffer, float start, float hz, float amplitude, float decay)
    {
        SoundKit.AddPartial(buffer, start, hz, amplitude, decay, attack: 0.0015f);
        SoundKit.AddPartial(buffer, start, hz * 2f, amplitude * 0.28f, decay * 0.55f, attack: 0.0015f);
        SoundKit.AddPartial(buffer, start, hz * 3f, amplitude * 0.10f, decay * 0.35f, attack: 0.0015f);
    }
}
