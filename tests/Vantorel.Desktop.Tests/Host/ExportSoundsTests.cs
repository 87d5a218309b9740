/*
 * Runs the real game executable with the export-sounds command and judges it from outside, by exit
 * code, output and the files it leaves. One test checks the folder the command fills, the other
 * the command lines it must turn down with exit code 2.
 */
using System.Buffers.Binary;
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Host;

public class ExportSoundsTests
{
    [Fact]
    public void Export_sounds_writes_every_slot_as_a_playable_wav_named_after_it_without_a_display()
    {
        using var folder = new TempFolder();
        var target = Path.Combine(folder.Path, "sounds");

        var result = GameProcess.Run(["export-sounds", target], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(0, result.ExitCode);
        var written = result.Output.Trim().Split('\n');
        // The command prints one path per file, so the printed lines must equal the folder's
        // listing once both are sorted.
        Assert.Equal(written.Order(), Directory.GetFiles(target).Order());
        foreach (var slot in (string[])["button", "popUp", "celebrate", "unlock", "notEnoughVC", "menuBG", "gameplayBG", "slice", "die", "win", "gameOver"])
        {
            var wav = File.ReadAllBytes(Path.Combine(target, slot + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
            // The data size at offset 40 counts the bytes after the 44-byte header, so a file cut
            // short fails here.
            Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
            var loudest = 0;
            // Samples are 16-bit, two bytes each; widening to int first keeps Math.Abs from
            // throwing on -32768.
            for (var i = 44; i + 1 < wav.Length; i += 2) loudest = Math.Max(loudest, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i))));
            Assert.InRange(loudest, 1000, short.MaxValue - 1000); // heard, and not clipping
        }
    }

    [Theory]
    [InlineData("export-sounds")]
    [InlineData("export-sounds", "a", "b")]
    [InlineData("--seed", "3", "export-sounds", "x")]
    public void Export_sounds_takes_exactly_one_folder(params string[] args)
    {
        var result = GameProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("export-sounds", result.Error);
    }
}
