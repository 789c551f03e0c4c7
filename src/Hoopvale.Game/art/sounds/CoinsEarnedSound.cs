using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>Coins paid out: a quick jingle of coin chimes running up a major arpeggio, the top note ringing.</summary>
internal static class CoinsEarnedSound
{
    public static AudioClip Make()
    {
        var dry = new SynthBuffer(1.3f);
        int[] notes = [79, 83, 86, 91, 95]; // G5 B5 D6 G6 B6
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            CoinSound.Chime(dry, k * 0.065f, Sweep.NoteHz(notes[k]), last ? 0.7f : 0.45f, last ? 0.13f : 0.06f);
        }
        return SoundKit.Finish(StarSound.MonoRoom(dry, roomSize: 0.3f, wet: 0.18f), "coinsearned", SoundKit.RewardLoudness);
    }
}
