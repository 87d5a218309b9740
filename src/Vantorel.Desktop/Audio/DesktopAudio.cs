using Raylib_cs;
using Vantorel.Engine.Audio;
using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Audio;

/// <summary>Opens the sound device for the window's run of the game, or plays silently when there is none.</summary>
internal static class DesktopAudio
{
    public static IAudioBackend Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Info("audio: no sound device, playing silently");
        return new SilentAudioBackend();
    }
}
