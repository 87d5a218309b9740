using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantorel.Engine.Capture;

/// <summary>
/// Writes an <see cref="Image"/> as a PNG file: 8-bit RGBA, one IDAT chunk. Rows are stored unfiltered
/// (filter type 0), which keeps decoders trivial; deflate still shrinks the flat areas of a game frame well.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Image image, CompressionLevel level = CompressionLevel.Fastest)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var output = new MemoryStream();
        output.Write(Signature);
        WriteChunk(output, "IHDR", Header(image));
        WriteChunk(output, "IDAT", Compress(image, level));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Encodes and writes the file in one go, through a temporary file so a reader never sees half a PNG.</summary>
    public static void Save(Image image, string path)
    {
        var bytes = Encode(image);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = full + ".part";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>The PNG as Base64 text, for services that take pictures as text.</summary>
    public static string EncodeBase64(Image image) => Convert.ToBase64String(Encode(image));

    private static byte[] Header(Image image)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        // compression 0 (deflate), filter method 0, no interlace
        return header;
    }

    private static byte[] Compress(Image image, CompressionLevel level)
    {
        var stride = image.width * 4;
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, level, leaveOpen: true))
        {
            var row = new byte[stride + 1]; // leading 0: no filter
            for (var y = 0; y < image.height; y++)
            {
                Buffer.BlockCopy(image.pixels, y * stride, row, 1, stride);
                zlib.Write(row);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        output.Write(word);
    }
}
