/*
 * Checks the conversion of float samples to 16-bit steps and back, and that the encoded WAV bytes
 * carry the same steps.
 */
using System.Buffers.Binary;
using Vantorel.Engine.Audio;

namespace Vantorel.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_keeps_its_samples_as_16_bit_steps_and_its_wav_file_holds_exactly_those()
    {
        float[] given = [0f, 0.5f, -0.25f, 1f, -1f, 1.5f, -3f, 1e-6f];
        var clip = AudioClip.Create("steps", given, 8000);

        // Samples are clamped to -1..1, scaled by 32767 and rounded: 0.5 gives 16383.5 and so
        // 16384, while -3 gives -32767, not -32768.
        short[] expected = [0, 16384, -8192, 32767, -32767, 32767, -32767, 0];
        Assert.Equal(expected, clip.samples.ToArray());
        // Read back as floats, each sample is within half a step of what was given (clamped to -1..1).
        var floats = clip.ToFloats();
        for (var i = 0; i < given.Length; i++) Assert.InRange(floats[i] - System.Math.Clamp(given[i], -1f, 1f), -0.5f / 32767f, 0.5f / 32767f);

        var wav = WavFile.Encode(clip);
        Assert.Equal(WavFile.Size(clip), wav.Length);
        // In the 44-byte WAV header the sample rate sits at byte 24 and the data size at byte 40,
        // two bytes per sample.
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(given.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
    }
}
