using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Vantorel.Engine.Storage;

namespace Vantorel.Engine.Tests.Storage;

/// <summary>
/// A saved store in another process, so a test can kill that process for real or find the store held by it.
/// The child is this test assembly started again with dotnet: a module initializer runs before the test SDK's
/// empty entry point and, when the probe's environment variable names a data folder, opens the store there,
/// runs the given commands ("set-int KEY N", "set-string KEY TEXT", "delete-key KEY", and "together", after which
/// the rest run as one write that is left unfinished), says "ok" and holds the
/// store until it is killed or its standard input closes (so a crashed test run leaves no process behind).
/// </summary>
public sealed class StoreProbe : IDisposable
{
    private const string FolderVariable = "VANTOREL_TEST_STORE_PROBE";
    private const string Ready = "ok";

    private readonly Process _process;

    private StoreProbe(Process process) => _process = process;

    public static StoreProbe Start(string dataFolder, params string[] commands)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(StoreProbe).Assembly.Location);
        foreach (string argument in commands)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[FolderVariable] = dataFolder;

        var probe = new StoreProbe(Process.Start(start) ?? throw new InvalidOperationException("the probe did not start"));
        Task<string?> firstLine = probe._process.StandardOutput.ReadLineAsync();
        if (!firstLine.Wait(TimeSpan.FromSeconds(60)) || firstLine.Result != Ready)
        {
            probe.Dispose();
            throw new InvalidOperationException(
                $"the probe did not get ready: said \"{(firstLine.IsCompleted ? firstLine.Result : "nothing")}\", " +
                $"stderr: {probe._process.StandardError.ReadToEnd()}");
        }

        return probe;
    }

    /// <summary>Ends the process at once, as kill -9 does: no dispose, no flush, no finalizers.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    [ModuleInitializer]
    internal static void RunWhenAsked()
    {
        string? folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (folder is null)
        {
            return;
        }

        try
        {
            SqliteStore store = SqliteStore.Open(folder);
            Queue<string> commands = new(Environment.GetCommandLineArgs().Skip(1));
            RunCommands(store, commands);
            Console.WriteLine(Ready);
            Console.In.ReadToEnd();
            Environment.Exit(0);
        }
        catch (Exception e)
        {
            Console.WriteLine(e.Message);
            Environment.Exit(1);
        }
    }

    // "together" runs the commands after it as one write of the store and holds it open there, unfinished.
    private static void RunCommands(SqliteStore store, Queue<string> commands)
    {
        while (commands.Count > 0)
        {
            switch (commands.Dequeue())
            {
                case "set-int": store.SetInt(commands.Dequeue(), int.Parse(commands.Dequeue(), CultureInfo.InvariantCulture)); break;
                case "set-string": store.SetString(commands.Dequeue(), commands.Dequeue()); break;
                case "delete-key": store.DeleteKey(commands.Dequeue()); break;
                case "together":
                    store.WriteTogether(() =>
                    {
                        RunCommands(store, commands);
                        Console.WriteLine(Ready);
                        Console.In.ReadToEnd();
                    });
                    Environment.Exit(0);
                    break;
                case string unknown: throw new ArgumentException($"unknown probe command {unknown}");
            }
        }
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
        {
            return host;
        }

        string? current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
