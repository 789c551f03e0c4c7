/*
 * Turns a picture into PNG bytes, for a file, a stream or an array. The path and array forms both
 * end in the stream overload, which writes the signature and then the header, pixel and end chunks
 * in the order PNG requires. The pixels are filtered and deflated wholly in memory first, because
 * a chunk's length precedes its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Hoopvale.Platform.Rendering;

/// <summary>Writes a <see cref="PixelImage"/> as an RGBA PNG file (our own encoder: zlib-deflated rows with the Paeth filter, chunks checked by CRC-32).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(string path, PixelImage image)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Replaces a file already at this path.
        using var file = File.Create(path);
        Write(file, image);
    }

    public static byte[] Encode(PixelImage image)
    {
        using var ms = new MemoryStream();
        Write(ms, image);
        return ms.ToArray();
    }

    public static void Write(Stream output, PixelImage image)
    {
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(image));
        WriteChunk(output, "IEND", []);
    }

    private static byte[] Compress(PixelImage image)
    {
        var stride = image.Width * 4;
        var px = image.Pixels;
        // Each row gets one extra leading byte for its filter type, so a 2-pixel row takes 9
        // bytes.
        var filtered = new byte[(stride + 1) * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            var o = y * (stride + 1);
            filtered[o] = 4; // Paeth
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours are the same channel one pixel left, above and above-left, read from
                // the unfiltered pixels; those outside the image count as 0.
                int a = x >= 4 ? px[row + x - 4] : 0;
                int b = y > 0 ? px[row - stride + x] : 0;
                int c = x >= 4 && y > 0 ? px[row - stride + x - 4] : 0;
                // The cast keeps the difference modulo 256: 5 - 250 = -245 is stored as 11, and a
                // decoder gets 250 + 11 = 261, again 5.
                filtered[o + 1 + x] = (byte)(px[row + x] - Paeth(a, b, c));
            }
        }
        using var ms = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so it must close before the
        // bytes are taken.
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true)) z.Write(filtered);
        return ms.ToArray();
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c: for 50, 60, 40 the estimate is 70, the distances
    /// 20, 10, 30, and the result 60. Ties go to a, then b, as decoders expect.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, without type or CRC, so the end chunk stores 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        output.Write(typeBytes);
        output.Write(data);
        // The chunk's CRC-32 covers its type and data; PNG stores it big-endian.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
