using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>A star won: a clear high bell "ding" with a gentle shimmer, ringing out in a little room.</summary>
internal static class StarSound
{
    public static AudioClip Make()
    {
        var dry = new SynthBuffer(1.5f);
        var hz = Sweep.NoteHz(91); // G6
        // A bell's partials are not whole multiples; two nearly equal fundamentals beat slowly for the shimmer.
        SoundKit.AddPartial(dry, 0f, hz, 0.6f, 0.17f, attack: 0.002f);
        SoundKit.AddPartial(dry, 0f, hz * 1.0025f, 0.22f, 0.16f, attack: 0.002f, phase: 0.25f);
        SoundKit.AddPartial(dry, 0f, hz * 2.76f, 0.22f, 0.08f, attack: 0.002f);
        SoundKit.AddPartial(dry, 0f, hz * 5.40f, 0.08f, 0.04f, attack: 0.002f);
        SoundKit.AddPartial(dry, 0f, hz * 0.5f, 0.12f, 0.12f, attack: 0.003f);
        return SoundKit.Finish(MonoRoom(dry, roomSize: 0.45f, wet: 0.25f), "star", SoundKit.RewardLoudness);
    }

    /// <summary>The dry sound plus a short reverberation of it, mono.</summary>
    internal static SynthBuffer MonoRoom(SynthBuffer dry, float roomSize, float wet, float damping = 0.5f)
    {
        var output = SynthBuffer.OfFrames(dry.Frames);
        dry.Samples.CopyTo(output.Samples);
        new Reverb(roomSize, damping, width: 0f).ProcessInto(dry.Samples, output.Samples, channels: 1, wet: wet);
        return output;
    }
}
