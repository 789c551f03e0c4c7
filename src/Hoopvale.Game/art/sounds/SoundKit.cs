using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>The few building blocks the game's effects share, and the one way every effect is finished.</summary>
internal static class SoundKit
{
    /// <summary>Where every effect's loudest peak sits: a little under the -1 dBFS the mix must never pass.</summary>
    public const float EffectPeakDb = -1.5f;

    // How loud each kind of effect is heard, in LUFS (its loudest 400 ms, see Loudness): the mix lives in the clips, which
    // play at full volume. The busy sounds of play (bounces, knocks, throws, shots) sit about 5 LU under the rewarding
    // ones (a basket, coins, stars), the fanfare over them all, and the music under everything (Music.DefaultMusicVolume).
    // Each level is within what the effect's own peak allows.

    /// <summary>A button's soft click: just over the music, which plays under the menus.</summary>
    public const float ButtonLoudness = -24.5f;

    /// <summary>The sounds of play that come many times a shot: bounces, knocks on the board and rim, throws, a launcher's shot.</summary>
    public const float BusyLoudness = -23f;

    /// <summary>The drum roll that builds under a shot heading for the hoop.</summary>
    public const float DrumRollLoudness = -20f;

    /// <summary>What a basket, coins and stars pay back with, and the other single moments (the confetti's burst, a loss).</summary>
    public const float RewardLoudness = -17.5f;

    /// <summary>The fanfare of a won level: the loudest moment of a game.</summary>
    public const float FanfareLoudness = -15.5f;

    /// <summary>
    /// A laser's hum, for as long as it fires: its emitter plays it at 0.45, so it is heard at about −24 LUFS, a warning
    /// between the music and the bounces rather than a drone over the baskets.
    /// </summary>
    public const float LaserHumLoudness = -17f;

    /// <summary>
    /// Adds a decaying sine (amplitude × e^(−t/decay)), the building block of struck sounds: wood, bells, coins.
    /// A glide starts the partial <paramref name="glide"/> times higher and settles over <paramref name="glideTime"/>.
    /// </summary>
    public static void AddPartial(SynthBuffer buffer, float start, float frequency, float amplitude, float decay,
        float attack = 0.001f, float glide = 1f, float glideTime = 0.02f, float phase = 0f)
    {
        var rate = buffer.SampleRate;
        var length = decay * MathF.Log(Math.Max(amplitude, 1e-4f) / 1e-5f);
        var first = buffer.FrameAt(start);
        var frames = (int)(length * rate);
        var ph = phase;
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / rate;
            var env = amplitude * MathF.Exp(-t / decay) * (t < attack ? t / attack : 1f);
            var f = frequency * (glide == 1f ? 1f : Sweep.Exponential(glide, 1f, t, glideTime));
            buffer.Add(first + i, env * MathF.Sin(2f * MathF.PI * ph));
            ph += f / rate;
            if (ph >= 1f) ph -= 1f;
        }
    }

    private static float LevelGain(SynthBuffer buffer, float lufs) => MathF.Pow(10f, (lufs - (float)Loudness.MaxMomentary(buffer)) / 20f);

    /// <summary>Below this an effect's tail is lost under anything else playing, so it is cut there.</summary>
    public const float TailDb = -50f;

    /// <summary>
    /// Turns a rendered effect into a clip: any DC offset removed, normalised to <paramref name="peakDb"/>, brought down to
    /// the loudness it is to be heard at (<paramref name="loudness"/>, in LUFS, see <see cref="Loudness"/>; the effects are
    /// balanced by how loud they sound, not by their peaks, and a level its peak cannot reach is left at the peak), cut
    /// once it has faded below <see cref="TailDb"/>, then faded in and out over a few milliseconds so it starts and ends
    /// without a click.
    /// </summary>
    public static AudioClip Finish(SynthBuffer buffer, string name, float? loudness = null, float peakDb = EffectPeakDb, float fadeIn = 0.003f,
        float fadeOut = 0.015f)
    {
        var dcBlock = new StateVariableFilter(FilterMode.HighPass, buffer.SampleRate);
        var samples = buffer.Array;
        for (var i = 0; i < samples.Length; i++) samples[i] = dcBlock.Process(samples[i], 20f);
        buffer.Normalise(peakDb);
        // Down to the level before the tail is cut (so the cut follows the sound as heard), then a last small step for what
        // the fades took off a short sound, never past the peak.
        if (loudness is { } level) buffer.Gain(MathF.Min(1f, LevelGain(buffer, level)));
        buffer.TrimSilence(TailDb, keep: fadeOut);
        buffer.FadeIn(fadeIn);
        buffer.FadeOut(fadeOut);
        if (loudness is { } again) buffer.Gain(MathF.Min(LevelGain(buffer, again), SynthBuffer.DbToGain(peakDb) / MathF.Max(buffer.Peak(), 1e-9f)));
        return buffer.ToClip(name);
    }
}
