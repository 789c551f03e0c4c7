namespace Hoopvale.Tests.Audio;

public class ExportSoundsFlagTest
{
    [Fact]
    public void ExportSounds_WritesEveryWavAndQuits_OrSaysWhyItCannot()
    {
        // The folder is made; the one it is in must exist (no missing parent folder is made).
        var folder = Path.Combine(Directory.CreateTempSubdirectory("hoopvale-export-").FullName, "sounds");
        var stdout = new StringWriter();
        Assert.Equal(0, Hoopvale.CommandLine.Run(["--export-sounds", folder], stdout, new StringWriter()));
        Assert.Equal(14, Directory.GetFiles(folder, "*.wav").Length);
        Assert.Contains(Path.Combine(folder, "music.wav"), stdout.ToString());

        // A file where the folder should be.
        var blocked = Path.Combine(folder, "music.wav", "inside");
        var stderr = new StringWriter();
        Assert.NotEqual(0, Hoopvale.CommandLine.Run(["--export-sounds", blocked], new StringWriter(), stderr));
        Assert.Contains("cannot write the sounds", stderr.ToString());
        Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
    }
}
