/*
 * Starts the real game on a store that an earlier run of the game wrote and the test then altered,
 * by SQL or by file permissions. Each test saves progress with one headless run, alters the store,
 * runs the game again and checks the exit code, the error text and the file on disk. The runs are
 * separate processes, so the temporary folder is all that carries state from one to the next.
 */
using System.Diagnostics;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Host;

/// <summary>The real executable started on a saved state that was left odd on disk: the player's progress survives it.</summary>
public sealed class SavedStateStartTests
{
    private const string StoreFile = "prefs.db";

    [Fact]
    public void A_coin_balance_wider_than_32_bits_costs_that_key_alone_and_the_file_stays_where_it_is()
    {
        using var folder = new TempFolder();
        SaveProgress(folder, "set-int LEVELS_KEY 6", "set-int LEVEL_NO_KEY 7", "set-string \"id_Quad (4)\" sword", "set-int \"gen_Quad (4)\" 2", "set-int VIRTUAL_CURRENCY 1");
        // 5000000000 is above int.MaxValue (2147483647), but SQLite holds integers of up to 64
        // bits, so SQL can put it there.
        RunSql(folder, "UPDATE prefs SET value = 5000000000 WHERE key = 'VIRTUAL_CURRENCY'");

        var result = GameProcess.Run(["--data-dir", folder.Path, "--headless", "--script", folder.Script("frames 2", "state")]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The state command is last in the script, so its JSON is the last line of output.
        using var state = JsonDocument.Parse(result.Output.Trim().Split('\n')[^1]);
        var root = state.RootElement;
        // Only the coins fall back, to 0; the level keys and the army load as they were saved.
        Assert.Equal((6, 7, 0), (root.GetProperty("levelIndex").GetInt32(), root.GetProperty("levelNo").GetInt32(), root.GetProperty("coins").GetInt32()));
        var unit = Assert.Single(root.GetProperty("army").EnumerateArray());
        Assert.Equal(("sword", 2, "Quad (4)"), (unit.GetProperty("id").GetString(), unit.GetProperty("gen").GetInt32(), unit.GetProperty("cell").GetString()));
        Assert.Single(result.Error.Split('\n'), line => line.Contains("\"VIRTUAL_CURRENCY\" is not a 32-bit integer", StringComparison.Ordinal));
        // The wildcard would also match a copy set aside under a longer name or a journal left
        // behind, so neither may exist.
        Assert.Equal([StoreFile], Directory.GetFiles(folder.Path, StoreFile + "*").Select(Path.GetFileName));
        // The fallback of 0 must not have been written over the wide value.
        Assert.Equal(5000000000L, Scalar(folder, "SELECT value FROM prefs WHERE key = 'VIRTUAL_CURRENCY'"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_saved_state_stops_the_start_saying_it_is_read_only_and_where()
    {
        using var folder = new TempFolder();
        SaveProgress(folder, "set-int LEVEL_NO_KEY 7");
        var store = folder.File(StoreFile);
        var bytes = File.ReadAllBytes(store);
        File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // The folder loses its write bits too, because SQLite creates journal files beside the
        // database. Read and execute stay open to others, since the game may run as a different
        // user.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            var result = RunWithoutPrivileges(["--data-dir", folder.Path, "--headless", "--script", "-"], "state\n");

            Assert.Equal(3, result.ExitCode);
            Assert.Contains($"the saved state {store} is read-only (", result.Error);
            Assert.DoesNotContain("SQLite Error", result.Error);
            Assert.Equal(bytes, File.ReadAllBytes(store));
        }
        finally
        {
            // Deleting a folder's entries needs write permission on it, so this must happen before
            // the TempFolder is disposed, also after a failed assertion.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    // A finished tutorial, so the next start keeps what is saved instead of beginning the tutorial again.
    private static void SaveProgress(TempFolder folder, params string[] commands)
    {
        var result = GameProcess.Run(["--data-dir", folder.Path, "--headless", "--script", folder.Script(["set-int LEVEL_TUTORIAL_KEY 6", "set-int ABS_START 1", .. commands])]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
    }

    private static void RunSql(TempFolder folder, string sql) => Scalar(folder, sql);

    /// <summary>
    /// Pooling is off so that disposing the connection closes the file before the game opens it.
    /// ExecuteScalar also runs statements that return no rows, which lets RunSql pass an UPDATE
    /// through here.
    /// </summary>
    private static object? Scalar(TempFolder folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.File(StoreFile)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // Write protection does not stop the superuser, so a test run as root starts the game as an ordinary user.
    private static GameProcess.Result RunWithoutPrivileges(IReadOnlyList<string> args, string input)
    {
        var asRoot = Environment.UserName == "root";
        var start = new ProcessStartInfo(asRoot ? "setpriv" : GameProcess.Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // setpriv changes the user and group ids, drops the extra groups and then runs what
        // follows "--", so the game's path must come before its own arguments.
        if (asRoot)
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "--", GameProcess.Executable }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained from the start: a process that fills a pipe nobody reads would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        // With "--script -" the script comes from this input, and closing it marks the end.
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish within 60 s");
        }
        return new GameProcess.Result(process.ExitCode, output.Result, error.Result);
    }
}
