/*
 * Runs the game as a separate process and checks its exit status, its two output streams and what
 * it leaves in the data folder. Status 2 means the start was refused, for bad usage or a missing
 * display; 1 means a script line failed. Tests that pass --data-dir use a temporary folder of
 * their own, and the one about saved values starts two processes on the same folder to show what
 * persists.
 */
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Host;

/// <summary>The real executable's command line: what it accepts, what it refuses and the exit status it gives.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Some cases use known options in a refused combination, such as --headless without a script
    /// or --seed given twice. A script file that does not exist also counts as a usage error with
    /// status 2, not as a failed run with 1.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--seed", "many")]
    [InlineData("--seed")]
    [InlineData("--headless")]
    [InlineData("--headless", "--script", "no-such-script.txt")]
    [InlineData("--seed", "1", "--seed", "2", "--headless", "--script", "-")]
    [InlineData("simulate")]
    [InlineData("simulate", "--level", "0")]
    [InlineData("simulate", "--level", "3", "--repeat", "none")]
    [InlineData("--seed", "3", "simulate", "--level", "3")]
    public void A_usage_error_exits_2_with_the_usage_on_standard_error(params string[] args)
    {
        using var folder = new TempFolder();
        // The folder goes after the arguments under test, so a bare --seed is followed by
        // --data-dir instead of the end of the line and still has to be refused.
        var result = GameProcess.Run(args.Append("--data-dir").Append(folder.Path));
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("vantorel: ", result.Error);
        Assert.Contains("usage: vantorel [--data-dir DIR]", result.Error);
        Assert.Empty(result.Output);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var result = GameProcess.Run(["--help"]);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("usage: vantorel", result.Output);
        Assert.Contains("screenshot FILE", result.Output);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_attempted_and_the_exit_status_is_2()
    {
        using var folder = new TempFolder();
        // Both variables are cleared, since a desktop session may offer X11, Wayland or both.
        var result = GameProcess.Run(["--data-dir", folder.Path], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Equal("no display: run with --headless or under xvfb-run", result.Error.Trim());
    }

    [Fact]
    public void A_headless_script_from_standard_input_runs_and_its_saved_values_outlive_the_process()
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--seed", "5", "--data-dir", folder.Path, "--script", "-"];
        // A finished tutorial, so that the second start keeps what the first one saved.
        var first = GameProcess.Run(args, input: "set-int LEVEL_TUTORIAL_KEY 6\nset-int VIRTUAL_CURRENCY 900\nframes 3\nstate\n");
        Assert.Equal(0, first.ExitCode);
        // The whole output has to parse as one JSON value, so set-int and frames must print
        // nothing.
        using (var state = System.Text.Json.JsonDocument.Parse(first.Output.Trim()))
            Assert.Equal(System.Text.Json.JsonValueKind.Object, state.RootElement.GetProperty("flags").ValueKind);

        var second = GameProcess.Run(args, input: "prefs\n");
        Assert.Equal(0, second.ExitCode);
        // The second script sets nothing, so 900 can only have come from the data folder.
        Assert.Equal(900, PrefsJson.Parse(second.Output.Trim())["VIRTUAL_CURRENCY"]);
        Assert.True(File.Exists(Path.Combine(folder.Path, "vantorel.log")));
    }

    [Fact]
    public void A_failing_line_exits_1_naming_the_line_after_the_lines_before_it_ran()
    {
        using var folder = new TempFolder();
        var script = folder.Script("set-int before 1", "prefs", "screenshot shot.png", "set-int after 1");
        var result = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--script", script]);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("line 3: screenshot: there is no window to capture when running --headless", result.Error);
        var printed = PrefsJson.Parse(result.Output.Trim());
        Assert.Equal(1, printed["before"]);
        Assert.False(printed.ContainsKey("after"));
    }

    [Fact]
    public void Simulate_prints_one_json_line_per_fight_and_saves_nothing()
    {
        using var folder = new TempFolder();
        var army = Path.Combine(folder.Path, "army.json");
        File.WriteAllText(army, """[{"id":"sword","gen":1,"cell":"Quad (7)"}]""");
        string[] args = ["--data-dir", folder.Path, "simulate", "--level", "2", "--army", army, "--seed", "9", "--repeat", "2"];

        var result = GameProcess.Run(args);
        // The same arguments again, to show that the seed fixes the whole output.
        var again = GameProcess.Run(args);

        // With --seed 9 and --repeat 2 the fights use seeds 9 and 10: a repeat adds one to the
        // seed, which is why the two fight times differ.
        Assert.Equal(0, result.ExitCode);
        // A generation-1 sword beats level 2; the seed decides how long it takes. A change to these lines is a
        // change to how fights go.
        Assert.Equal(
            [
                """{"level":2,"seed":9,"result":"win","fightTime":13.03,"coins":16,"survivors":{"player":1,"opponent":0}}""",
                """{"level":2,"seed":10,"result":"win","fightTime":12.58,"coins":16,"survivors":{"player":1,"opponent":0}}""",
            ],
            result.Output.Trim().Split('\n'));
        Assert.Equal(result.Output, again.Output);
        Assert.False(File.Exists(Path.Combine(folder.Path, "prefs.db")));
    }
}
