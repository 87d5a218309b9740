using System.Diagnostics;
using System.Globalization;
using Vantorel.Engine.Storage;

namespace Vantorel.Bench;

/// <summary>
/// What the saved store costs the frame that calls it: the latency of one durable SetInt (committed and synced
/// before it returns), of a read from the in-memory copy, and of opening a store the size of a long-played game.
/// Usage: store [number of sets, default 2000].
/// </summary>
internal static class StoreBench
{
    private const int WarmUpSets = 200;
    private const int Reads = 1_000_000;
    private const int KeysOfALongGame = 500;
    private const int Opens = 21;

    // Forty keys stand for the grid cells' keys, rewritten as units settle.
    private static readonly string[] CellKeys = [.. Enumerable.Range(0, 40).Select(i => $"gen_Quad ({i})")];

    public static void Run(string[] args)
    {
        int sets = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        DirectoryInfo folder = Directory.CreateTempSubdirectory("vantorel-bench-");
        try
        {
            Console.WriteLine($"SqliteStore in {folder.FullName}");
            MeasureSets(folder.FullName, sets);
            MeasureOpen(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void MeasureSets(string folder, int sets)
    {
        using SqliteStore store = SqliteStore.Open(folder);
        // Every value differs from the stored one, so each call really reaches the disk.
        for (int i = 0; i < WarmUpSets; i++)
        {
            store.SetInt(CellKeys[i % CellKeys.Length], -i - 1);
        }

        var milliseconds = new double[sets];
        for (int i = 0; i < sets; i++)
        {
            long start = Stopwatch.GetTimestamp();
            store.SetInt(CellKeys[i % CellKeys.Length], i);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(milliseconds);
        Console.WriteLine(
            $"durable SetInt, {sets} calls: median {Percentile(milliseconds, 0.5):F3} ms, p90 {Percentile(milliseconds, 0.9):F3} ms, " +
            $"p99 {Percentile(milliseconds, 0.99):F3} ms, max {milliseconds[^1]:F3} ms, mean {milliseconds.Average():F3} ms");

        long sum = 0;
        long readStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < Reads; i++)
        {
            sum += store.GetInt(CellKeys[i % CellKeys.Length]);
        }

        double nanoseconds = Stopwatch.GetElapsedTime(readStart).TotalNanoseconds / Reads;
        Console.WriteLine($"GetInt from the in-memory copy: {nanoseconds:F0} ns a call (checksum {sum})");
    }

    private static void MeasureOpen(string folder)
    {
        using (SqliteStore store = SqliteStore.Open(folder))
        {
            store.DeleteAll();
            for (int i = 0; i < KeysOfALongGame; i++)
            {
                store.SetString($"id_Quad ({i})", "archar");
            }
        }

        var milliseconds = new double[Opens];
        for (int i = 0; i < Opens; i++)
        {
            long start = Stopwatch.GetTimestamp();
            SqliteStore reopened = SqliteStore.Open(folder);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            reopened.Dispose();
        }

        Array.Sort(milliseconds);
        Console.WriteLine($"Open with {KeysOfALongGame} keys, {Opens} times: median {Percentile(milliseconds, 0.5):F2} ms, max {milliseconds[^1]:F2} ms");
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Max(0, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
}
