using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>
/// A window start that cannot go on (the window opens while the game boots) ends with status 3 and one line
/// saying why, and never with a crash.
/// </summary>
public sealed class StartFailureWindowTests
{
    [Fact]
    public void A_broken_content_file_stops_a_window_start_with_one_line_naming_the_file()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        var game = CopyBesideContent(folder.File("install"), "looks.json", "{ \"palette\": ");

        var result = GameProcess.Run(["--data-dir", folder.File("data"), "--script", folder.Script("frames 1", "state")], executable: game);

        Assert.True(result.ExitCode == 3, $"exit {result.ExitCode}: {result.Error}");
        Assert.DoesNotContain(result.Output.Split('\n'), line => line.StartsWith('{')); // the script never ran
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, l => l.Contains("looks.json", StringComparison.Ordinal));
        Assert.Contains("looks.json", lines[^1]);
        Assert.DoesNotContain("Unhandled", result.Error);
        Assert.DoesNotContain("audio", result.Error);
    }

    [Fact]
    public void A_saved_state_held_by_a_running_copy_stops_a_second_window_start_and_the_first_plays_on()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        using var first = LiveGame.Start(folder.Path, new Dictionary<string, string?>());
        first.Send("frames 2");
        Assert.Equal("MenuPage", first.State().GetProperty("page").GetString());

        var second = GameProcess.Run(["--data-dir", folder.Path, "--script", folder.Script("frames 1")]);

        Assert.True(second.ExitCode == 3, $"exit {second.ExitCode}: {second.Error}");
        Assert.Contains("in use by another running copy", second.Error.Trim().Split('\n')[^1]);
        Assert.DoesNotContain("Unhandled", second.Error);
        Assert.Equal("MenuPage", first.State().GetProperty("page").GetString());
        Assert.Equal(0, first.Finish());
    }

    /// <summary>
    /// A copy of the game in <paramref name="install"/> (its program files copied, the libraries linked) whose content has
    /// one file replaced by <paramref name="text"/>; returns the program's path.
    /// </summary>
    private static string CopyBesideContent(string install, string file, string text)
    {
        var built = Path.GetDirectoryName(GameProcess.Executable)!;
        var program = Path.GetFileName(GameProcess.Executable);
        Directory.CreateDirectory(Path.Combine(install, "content"));
        foreach (var path in Directory.GetFiles(built))
        {
            var name = Path.GetFileName(path);
            // The program's own files are copied: the runtime looks for the content beside their real path.
            if (name.StartsWith(program, StringComparison.Ordinal)) File.Copy(path, Path.Combine(install, name));
            else File.CreateSymbolicLink(Path.Combine(install, name), path);
        }
        foreach (var path in Directory.GetDirectories(built))
            if (Path.GetFileName(path) != "content") Directory.CreateSymbolicLink(Path.Combine(install, Path.GetFileName(path)), path);
        foreach (var path in Directory.GetFiles(Path.Combine(built, "content")))
            File.Copy(path, Path.Combine(install, "content", Path.GetFileName(path)));
        File.WriteAllText(Path.Combine(install, "content", file), text);
        return Path.Combine(install, program);
    }
}
