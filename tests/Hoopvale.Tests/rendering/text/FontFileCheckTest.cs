/*
 * Checks that FontFileCheck turns away damaged and foreign files before the native glyph reader
 * sees them, and lets a whole font pass. The damaged samples are mostly cut or patched copies of
 * RealFont, which is read once per process and also used by FontChoiceMemoryTest. Without a font
 * on the machine its initialiser throws, and the tests that use it fail.
 */
using System.Buffers.Binary;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering.Text;

public class FontFileCheckTest
{
    /// <summary>The machine's own game font (DejaVu Sans Bold on the test machines), as bytes.</summary>
    public static byte[] RealFont { get; } = File.ReadAllBytes(FontLocator.Find()?.Path ?? throw new InvalidOperationException(
        "no TrueType font on this machine: install Debian's fonts-dejavu-core and fontconfig to run the font tests"));

    public static TheoryData<string, byte[]> Damaged
    {
        get
        {
            // A TrueType file has a 12-byte header and then 16 bytes per table. A cut at 11
            // therefore splits the header, and one at 40 leaves one whole table entry (up to byte
            // 28) and part of a second.
            var f = RealFont;
            var collection = new byte[16];
            "ttcf"u8.CopyTo(collection);
            // Bytes 12 to 15 of a collection hold the offset of its first font, here far beyond
            // the 16 bytes there are.
            BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 1_000_000);
            var tableOff = f.ToArray();
            BinaryPrimitives.WriteUInt32BigEndian(tableOff.AsSpan(12 + 8), (uint)f.Length); // the first table starts at the end
            return new()
            {
                { "empty", [] },
                { "cut inside the header", f[..11] },
                { "cut inside the table directory", f[..40] },
                { "cut after the directory", f[..1000] },
                { "cut near its end", f[..(f.Length * 9 / 10)] },
                { "a picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, .. new byte[200]] },
                { "text", "hoopvale font choice 1\n"u8.ToArray() },
                { "a collection pointing past its end", collection },
                { "a table past the end", tableOff },
                { "no tables", [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedOrForeignFile_IsNotAFont_AndIsNeverRasterised(string damage, byte[] bytes)
    {
        Assert.NotNull(FontFileCheck.Problem(bytes, bytes.Length));
        // The process id and the damage's name keep test processes and cases from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"hoopvale-font-check-{Environment.ProcessId}-{damage.Replace(' ', '-')}.ttf");
        File.WriteAllBytes(path, bytes);
        try
        {
            Assert.NotNull(FontFileCheck.Problem(path));
            Assert.Null(FontFace.Load(path)); // would crash the test process inside the native reader if it got there
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AWholeFont_Passes_FromItsFirstBytesAlone()
    {
        var path = FontLocator.Find()!.Path;
        Assert.Null(FontFileCheck.Problem(path));
        // The full length goes in beside the first 2000 bytes, so table ends can be compared with
        // the file's real size without reading the rest.
        Assert.Null(FontFileCheck.Problem(RealFont.AsSpan(0, 2000), RealFont.Length));
        Assert.NotNull(FontFace.Load(path));
    }
}
