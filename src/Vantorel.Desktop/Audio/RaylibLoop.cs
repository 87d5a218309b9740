using System.Runtime.InteropServices;
using Raylib_cs;
using Vantorel.Engine.Audio;

namespace Vantorel.Desktop.Audio;

/// <summary>
/// A clip streamed by raylib as looping music, so it goes round on the device's sample clock without a gap at
/// the seam. raylib reads the WAV bytes for as long as the stream lives, so they stay in native memory till then.
/// </summary>
internal sealed unsafe class RaylibLoop : IDisposable
{
    // Half of it is refilled each time it has played: about 90 ms of headroom for a slow frame.
    private const int StreamBufferFrames = 8192;

    private readonly byte* _wav;
    private readonly Music _music;
    private bool _disposed;

    public RaylibLoop(AudioClip clip)
    {
        // Written straight into native memory: a managed copy of a music loop would be megabytes of garbage.
        var size = WavFile.Size(clip);
        _wav = (byte*)NativeMemory.Alloc((nuint)size);
        WavFile.Write(clip, new Span<byte>(_wav, size));
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        fixed (byte* type = ".wav\0"u8) _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, size);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsMusicValid(_music))
        {
            NativeMemory.Free(_wav);
            _disposed = true;
            throw new InvalidOperationException($"raylib cannot stream '{clip.name}'");
        }
        _music.Looping = true;
    }

    public Music music => _music;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(_wav);
    }
}
