using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>Writes the game's sounds as 16-bit WAV files, to listen to them or check them with outside tools.</summary>
public static class SoundExporter
{
    /// <summary>Writes every effect and the music loop into <paramref name="dir"/> (made if missing) as NAME.wav; returns the paths written.</summary>
    public static IReadOnlyList<string> ExportAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        foreach (var clip in GameSounds.Effects.Append(GameSounds.Music))
        {
            var path = Path.Combine(dir, clip.Name + ".wav");
            WavWriter.Write(clip, path);
            written.Add(path);
        }
        return written;
    }
}
