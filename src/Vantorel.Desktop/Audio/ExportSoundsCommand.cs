using Vantorel.Desktop.Host;
using Vantorel.Engine.Audio;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Desktop.Audio;

/// <summary>`vantorel export-sounds DIR`: every clip of the game as a WAV file named after its slot, to be heard without the game.</summary>
internal static class ExportSoundsCommand
{
    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            SoundBank.Warm();
            foreach (var slot in SoundBank.Names)
            {
                var path = Path.Combine(folder, slot + ".wav");
                File.WriteAllBytes(path, WavFile.Encode(SoundBank.Clip(slot)!));
                output.WriteLine(path);
            }
            return Launcher.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"vantorel: export-sounds: {e.Message}");
            return Launcher.CouldNotStart;
        }
    }
}
