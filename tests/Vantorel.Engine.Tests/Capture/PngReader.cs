/*
 * Turns PNG bytes into plain RGBA so that tests can compare pixels without relying on the encoder
 * under test. Decode walks the chunks in order, takes the size and channel count from IHDR,
 * gathers the IDAT data and, on reaching IEND, passes it through Inflate and then Unfilter. Input
 * outside the supported kinds, or with a wrong checksum, ends in an InvalidDataException rather
 * than a guessed picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vantorel.Engine.Tests.Capture;

/// <summary>A small PNG decoder for the tests: 8-bit RGB or RGBA, not interlaced, any row filter; chunk CRCs are checked.</summary>
public static class PngReader
{
    public sealed record Picture(int Width, int Height, byte[] Rgba)
    {
        public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }

        /// <summary>
        /// Reads each pixel's four bytes as one integer, so two pixels that differ only in alpha
        /// count as two colours.
        /// </summary>
        public int DistinctColours() => Enumerable.Range(0, Width * Height).Select(i => BitConverter.ToInt32(Rgba, i * 4)).Distinct().Count();
    }

    public static Picture Read(string path) => Decode(File.ReadAllBytes(path));

    public static Picture Decode(byte[] png)
    {
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!png.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG signature");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = 8;
        // A chunk is a 4-byte big-endian data length, a 4-byte type, the data and a 4-byte CRC.
        // The length covers the data alone, hence the step of 12 + length at the end of the loop.
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field, so the span starts at
            // the type and is 4 bytes longer than the data.
            if (crc != Crc(png.AsSpan(at + 4, length + 4))) throw new InvalidDataException($"bad CRC on {type}");
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                    channels = data[9] switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException($"colour type {data[9]}") };
                    break;
                // One compressed stream may be split over several IDAT chunks at any byte, so the
                // parts are joined here and inflated only once IEND is reached.
                case "IDAT":
                    idat.Write(data);
                    break;
                case "IEND":
                    return new Picture(width, height, Unfilter(Inflate(idat.ToArray()), width, height, channels));
            }
            at += 12 + length;
        }
        throw new InvalidDataException("no IEND chunk");
    }

    private static byte[] Inflate(byte[] compressed)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return raw.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row carries one filter byte before its pixels. A 3 × 2 RGBA picture has a stride of
        // 12 and so needs 2 × 13 = 26 bytes.
        if (raw.Length != height * (stride + 1)) throw new InvalidDataException($"{raw.Length} bytes of rows for {width} × {height}");
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                int value = raw[y * (stride + 1) + 1 + x];
                // Neighbours are read from rows, which holds finished bytes, not from the filtered
                // input, so rows must be filled top to bottom and left to right. Left means the
                // same channel one pixel back; neighbours outside the picture count as 0.
                int left = x >= channels ? rows[y * stride + x - channels] : 0;
                int up = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                // Filters work modulo 256 and the cast drops the overflow: 200 with a left
                // neighbour of 100 gives 300, stored as 44. The average is taken on ints, so its
                // sum does not wrap first.
                rows[y * stride + x] = (byte)(value + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"row filter {filter}"),
                });
            }
        }
        // RGBA rows already have the layout that Picture expects; RGB is widened below with an
        // opaque alpha.
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rows.AsSpan(i * 3, 3).CopyTo(rgba.AsSpan(i * 4));
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b; that order is
        // part of the format. For a = 10, b = 20, c = 10 the estimate is 20, the distances are 10,
        // 0 and 10, and b is chosen.
        int p = a + b - c, pa = System.Math.Abs(p - a), pb = System.Math.Abs(p - b), pc = System.Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // This is the bitwise CRC-32 that PNG uses, lowest bit first: the register starts with its
        // bits set and is inverted at the end, and leaving out either step would reject valid
        // files.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
