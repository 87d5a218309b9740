using System.Buffers.Binary;

namespace Vantorel.Engine.Audio;

/// <summary>A clip as a WAV file: mono, 16-bit PCM at the clip's sample rate.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>How many bytes the file of <paramref name="clip"/> takes.</summary>
    public static int Size(AudioClip clip) => HeaderBytes + clip.sampleCount * 2;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[Size(clip)];
        Write(clip, bytes);
        return bytes;
    }

    /// <summary>Writes the file into <paramref name="span"/> (at least <see cref="Size"/> bytes), wherever it lives.</summary>
    public static void Write(AudioClip clip, Span<byte> span)
    {
        var samples = clip.samples;
        var size = Size(clip);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], samples[i]);
    }
}
