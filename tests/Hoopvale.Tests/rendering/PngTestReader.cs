/*
 * Decodes a PNG held in memory into a PixelImage so that tests can compare pixels. Read walks the
 * chunks in order, takes the size from IHDR, gathers the IDAT data and stops at IEND; it then
 * inflates that data and undoes the row filters, using Paeth for type 4. Crc checks each chunk
 * before its data is used, and input that breaks a check fails the test or throws.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering;

/// <summary>A minimal reader for the RGBA PNGs our writer makes: checks every chunk's CRC and undoes all five row filters.</summary>
internal static class PngTestReader
{
    public static PixelImage Read(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var pos = 8;
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        while (true)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The checksum covers the four type bytes and the data but not the length field, hence
            // length + 4 from pos + 4.
            Assert.Equal(Crc(png.AsSpan(pos + 4, length + 4)), crc);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                // Bit depth 8 and colour type 6, which is RGBA; the four bytes per pixel used
                // below depend on both.
                Assert.Equal(6, data[9]);
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each around the data.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * 4;
        // Each row has one filter byte ahead of its pixels: a 2 by 2 picture inflates to (8 + 1) *
        // 2 = 18 bytes.
        Assert.Equal((stride + 1) * height, bytes.Length);
        var image = new PixelImage(width, height);
        var px = image.Pixels;
        for (var y = 0; y < height; y++)
        {
            var filter = bytes[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                // Left, above and upper left neighbours, zero outside the picture. They are read
                // from bytes already decoded, so rows must go from the top and bytes from the
                // left.
                int a = x >= 4 ? px[y * stride + x - 4] : 0;
                int b = y > 0 ? px[(y - 1) * stride + x] : 0;
                int c = x >= 4 && y > 0 ? px[(y - 1) * stride + x - 4] : 0;
                var v = bytes[y * (stride + 1) + 1 + x];
                // The cast wraps modulo 256 as the filters require: 200 + 100 gives 44.
                px[y * stride + x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
        }
        return image;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 10 the estimate is 20, so b is returned.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // Bitwise CRC-32, independent of the writer's table.
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var d in data)
        {
            crc ^= d;
            // Takes the low bit first, with the polynomial in its reversed form.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
