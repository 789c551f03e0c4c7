using System.Globalization;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Maths;

namespace Hoopvale.Game.Art;

/// <summary>
/// The background music: a relaxed 100 BPM loop in F major, 32 bars (A B A' B', 77 s) of electric piano,
/// round bass, a flute-like melody and soft drums, with a pad under the B sections. The reverb and echo
/// tails of the last bars are wrapped onto the first, so the loop comes round without a seam.
/// </summary>
internal static class MusicLoop
{
    public const float Bpm = 100f;
    public const int Bars = 32;
    private const int BeatsPerBar = 4;
    private const int FramesPerBeat = AudioClip.DefaultSampleRate * 60 / 100; // 26460: a whole number of frames
    private const float BeatSeconds = 60f / Bpm;
    private const float TailSeconds = 4f;

    private readonly record struct Chord(int Root, int[] Voicing);

    private static readonly Dictionary<string, Chord> Chords = new()
    {
        ["Fmaj7"] = new(41, [53, 57, 60, 64]),
        ["Dm7"] = new(38, [50, 53, 57, 60]),
        ["Gm7"] = new(43, [53, 55, 58, 62]),
        ["C7"] = new(36, [52, 55, 58, 60]),
        ["Am7"] = new(45, [52, 55, 57, 60]),
        ["Bbmaj7"] = new(46, [53, 57, 58, 62]),
        ["C"] = new(36, [52, 55, 60, 64]),
        ["C7sus"] = new(36, [53, 55, 58, 60]),
    };

    private static readonly string[] SectionA = ["Fmaj7", "Dm7", "Gm7", "C7", "Fmaj7", "Am7", "Bbmaj7", "C7"];
    private static readonly string[] SectionB = ["Bbmaj7", "C", "Am7", "Dm7", "Gm7", "C7sus", "Fmaj7", "C7"];

    // One bar per line: note names with their lengths in beats, "r" a rest.
    private static readonly string[] Melody =
    [
        // A
        "A4 1.5, C5 .5, D5 1, C5 1", "A4 2, F4 .5, G4 .5, A4 1", "Bb4 1.5, A4 .5, G4 1, F4 1", "G4 2.5, r .5, C5 .5, Bb4 .5",
        "A4 1.5, C5 .5, F5 1, E5 1", "E5 1.5, D5 .5, C5 2", "D5 1, C5 .5, Bb4 .5, A4 1, G4 1", "G4 1, A4 .5, Bb4 .5, G4 2",
        // B
        "F5 2, D5 1, F5 1", "G5 2, E5 1, C5 1", "E5 1.5, D5 .5, C5 1, A4 1", "D5 3, r .5, C5 .5",
        "Bb4 1, D5 1, F5 1.5, E5 .5", "D5 1.5, C5 2.5", "A4 1, C5 1, A4 1, F4 1", "G4 3, r 1",
        // A'
        "r .5, A4 .5, C5 .5, A4 .5, D5 1, C5 1", "A4 1.5, G4 .5, F4 .5, G4 .5, A4 1", "Bb4 1, D5 1, C5 .5, Bb4 .5, A4 1", "G4 3, r 1",
        "A4 1.5, C5 .5, F5 1, G5 1", "E5 1, C5 1, D5 .5, E5 .5, C5 1", "D5 1.5, Bb4 .5, C5 1, A4 1", "G4 1, A4 .5, Bb4 .5, C5 2",
        // B'
        "F5 1.5, G5 .5, F5 1, D5 1", "E5 1.5, G5 .5, E5 1, C5 1", "C5 1, E5 1, D5 1, C5 1", "A4 3, r 1",
        "Bb4 1, D5 1, G5 1.5, F5 .5", "D5 2, C5 1, Bb4 1", "C5 1.5, A4 .5, F4 2", "r 2, E4 .5, F4 .5, G4 1",
    ];

    /// <summary>The loop's length in frames: exactly 32 bars.</summary>
    public const int LoopFrames = Bars * BeatsPerBar * FramesPerBeat;

    public static AudioClip Make() => new Arrangement().Render();

    /// <summary>One rendering of the loop: the buffers being filled and the notes already rendered.</summary>
    private sealed class Arrangement
    {
        private readonly int frames = LoopFrames + (int)(TailSeconds * AudioClip.DefaultSampleRate);
        private readonly SynthBuffer mix, room, echo;
        private readonly RandomStream random = new(0x4D55, "music");
        private readonly Noise drumNoise = new(0x4D56);

        // Notes that recur (the same chord tone for the same length) are rendered once and mixed in at their own level.
        private readonly Dictionary<(string, int, float), SynthBuffer> notes = [];

        public Arrangement()
        {
            mix = SynthBuffer.OfFrames(frames, channels: 2);
            room = SynthBuffer.OfFrames(frames);
            echo = SynthBuffer.OfFrames(frames);
        }

        public AudioClip Render()
        {
            for (var bar = 0; bar < Bars; bar++)
            {
                var section = bar / 8; // 0 A, 1 B, 2 A', 3 B'
                var inB = section % 2 == 1;
                var chords = inB ? SectionB : SectionA;
                var chord = Chords[chords[bar % 8]];
                var nextChord = Chords[bar % 8 < 7 ? chords[bar % 8 + 1] : (inB ? SectionA : SectionB)[0]];
                var barBeat = bar * BeatsPerBar;

                PlayKeys(chord, barBeat);
                if (inB) PlayPad(chord, barBeat);
                PlayBass(chord, nextChord, barBeat, walking: inB);
                PlayDrums(barBeat, section, lastBarOfSection: bar % 8 == 7);
                PlayMelody(Melody[bar], barBeat, harmony: section == 2 ? chord : null);
            }
            AddEcho();
            new Reverb(roomSize: 0.78f, damping: 0.5f, width: 1f).ProcessInto(room.Samples, mix.Samples, channels: 2, wet: 0.5f);
            mix.WrapTail(LoopFrames);
            mix.Normalise(-3f);
            return mix.ToClip("music");
        }

        private void PlayKeys(Chord chord, int barBeat)
        {
            // Held on the downbeat, pushed again on the "and" of three: a lazy, laid-back comp.
            (float Beat, float Length, float Velocity)[] hits = [(0f, 2.3f, 0.14f), (2.5f, 1.4f, 0.1f)];
            foreach (var (beat, length, velocity) in hits)
            {
                for (var k = 0; k < chord.Voicing.Length; k++)
                {
                    var midi = chord.Voicing[k];
                    var note = Rendered("keys", midi, length, () => MusicInstruments.Keys(midi, length * BeatSeconds, 1f));
                    // Rolled very slightly, low to high, as a hand plays a chord.
                    Place(note, barBeat + beat + k * 0.012f, velocity * random.Range(0.9f, 1.05f), pan: -0.3f + 0.2f * k, send: 0.35f);
                }
            }
        }

        private void PlayPad(Chord chord, int barBeat)
        {
            for (var k = 0; k < chord.Voicing.Length; k++)
            {
                var midi = chord.Voicing[k] + 12;
                var note = Rendered("pad", midi, BeatsPerBar, () => MusicInstruments.Pad(midi, BeatsPerBar * BeatSeconds * 0.95f, 1f));
                Place(note, barBeat, 0.035f, pan: k % 2 == 0 ? -0.5f : 0.5f, send: 0.5f);
            }
        }

        private void PlayBass(Chord chord, Chord next, int barBeat, bool walking)
        {
            var root = chord.Root;
            // In B the bass walks: a chromatic step into the next bar's root.
            var last = walking ? next.Root - 1 : root + 12;
            (float Beat, int Midi, float Length, float Velocity)[] line =
                [(0f, root, 1.4f, 1f), (1.5f, root, 0.45f, 0.65f), (2.5f, root + 7, 0.9f, 0.8f), (3.5f, last, 0.45f, 0.7f)];
            foreach (var (beat, midi, length, velocity) in line)
            {
                var note = Rendered("bass", midi, length, () => MusicInstruments.Bass(midi, length * BeatSeconds, 1f));
                Place(note, barBeat + beat, 0.32f * velocity * random.Range(0.93f, 1.03f), pan: 0f, send: 0.03f);
            }
        }

        private void PlayDrums(int barBeat, int section, bool lastBarOfSection)
        {
            var kick = Rendered("kick", 0, 0f, () => MusicInstruments.Kick(1f));
            float[] kicks = section % 2 == 0 ? [0f, 2.5f] : [0f, 1.5f, 2.5f];
            foreach (var beat in kicks) Place(kick, barBeat + beat, 0.5f, 0f, 0.04f);

            Place(MusicInstruments.Snare(0.16f, drumNoise), barBeat + 1, 1f, 0.05f, 0.25f);
            Place(MusicInstruments.Snare(0.16f, drumNoise), barBeat + 3, 1f, 0.05f, 0.25f);
            if (lastBarOfSection)
            {
                // A small fill to turn into the next section.
                Place(MusicInstruments.Snare(0.07f, drumNoise), barBeat + 3.5f, 1f, -0.1f, 0.25f);
                Place(MusicInstruments.Snare(0.1f, drumNoise), barBeat + 3.75f, 1f, 0.1f, 0.25f);
            }

            // The first A keeps the hats sparse (off-beats only); from B on they run in eighths.
            for (var e = 0; e < 8; e++)
            {
                var offBeat = e % 2 == 1;
                if (section == 0 && !offBeat) continue;
                var velocity = (offBeat ? 0.06f : 0.035f) * random.Range(0.85f, 1.1f);
                Place(MusicInstruments.Hat(velocity, drumNoise), barBeat + e * 0.5f, 1f, 0.35f, 0.08f);
            }
            if (section != 3) return;
            // B' adds a soft shaker in sixteenths.
            for (var s = 0; s < 16; s++)
            {
                var velocity = (s % 4 == 2 ? 0.035f : 0.02f) * random.Range(0.8f, 1.1f);
                Place(MusicInstruments.Hat(velocity, drumNoise, decay: 0.03f, attack: 0.012f), barBeat + s * 0.25f, 1f, -0.4f, 0.1f);
            }
        }

        private void PlayMelody(string bar, int barBeat, Chord? harmony)
        {
            var beat = 0f;
            foreach (var part in bar.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var fields = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var length = float.Parse(fields[1], CultureInfo.InvariantCulture);
                if (fields[0] != "r")
                {
                    var midi = NoteNumber(fields[0]);
                    var accent = beat % 1f == 0f ? 1f : 0.85f;
                    var seconds = length * BeatSeconds - 0.04f;
                    var note = MusicInstruments.Lead(midi, seconds, 0.24f * accent * random.Range(0.92f, 1.04f), random);
                    Place(note, barBeat + beat, 1f, pan: 0.05f, send: 0.3f);
                    echo.Mix(note, FrameOf(barBeat + beat), 0.28f);
                    // A' doubles the melody a chord tone below, quietly, for a little lift the second time round.
                    if (harmony is { } chord && length >= 1f)
                    {
                        var second = MusicInstruments.Lead(ChordToneBelow(midi, chord), seconds, 0.11f * accent, random);
                        Place(second, barBeat + beat, 1f, pan: -0.25f, send: 0.4f);
                    }
                }
                beat += length;
            }
        }

        private SynthBuffer Rendered(string instrument, int midi, float beats, Func<SynthBuffer> render)
        {
            if (!notes.TryGetValue((instrument, midi, beats), out var note)) notes[(instrument, midi, beats)] = note = render();
            return note;
        }

        private void Place(SynthBuffer note, float beat, float gain, float pan, float send)
        {
            var at = FrameOf(beat);
            mix.Mix(note, at, gain, pan);
            room.Mix(note, at, gain * send);
        }

        // A dotted-eighth echo of the melody, panned away from it, a little of it into the room.
        private void AddEcho()
        {
            var delay = new FeedbackDelay(0.75f * BeatSeconds, feedback: 0.32f, damping: 0.45f);
            var (left, right) = SynthBuffer.PanGains(-0.45f);
            var dry = echo.Array;
            var output = mix.Array;
            var send = room.Array;
            for (var i = 0; i < dry.Length; i++)
            {
                var wet = delay.Process(dry[i]);
                output[i * 2] += wet * left;
                output[i * 2 + 1] += wet * right;
                send[i] += wet * 0.3f;
            }
        }
    }

    private static int FrameOf(float beat) => (int)MathF.Round(beat * FramesPerBeat);

    private static int ChordToneBelow(int midi, Chord chord)
    {
        for (var candidate = midi - 3; candidate > midi - 10; candidate--)
            foreach (var tone in chord.Voicing)
                if ((candidate - tone) % 12 == 0) return candidate;
        return midi - 12;
    }

    /// <summary>"C4" is 60, "Bb4" 70, "F#3" 54.</summary>
    internal static int NoteNumber(string name)
    {
        var letter = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (letter < 0) throw new FormatException($"'{name}' is not a note");
        var i = 1;
        var accidental = 0;
        if (name[i] == 'b') { accidental = -1; i++; }
        else if (name[i] == '#') { accidental = 1; i++; }
        var octave = int.Parse(name.AsSpan(i), CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + letter + accidental;
    }
}
