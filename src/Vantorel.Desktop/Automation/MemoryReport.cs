using System.Runtime.InteropServices;
using System.Text.Json;
using Vantorel.Desktop.Drawing;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// The script command "memory": one JSON line of where the process's memory is now, for the memory benchmark.
/// The resident memory by kind of mapping (Linux's /proc/self/smaps), the managed heap as the collector sees it,
/// and what native code holds through malloc (the C library's own count). Elsewhere than Linux the mappings are empty.
/// </summary>
internal static partial class MemoryReport
{
    public static string Describe()
    {
        var gc = GC.GetGCMemoryInfo();
        var malloc = Malloc();
        var resident = ResidentByKind();
        // Written field by field rather than serialised by reflection, so it works in a build compiled ahead of time.
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("peakMb", FrameStats.PeakMemoryMb());
            json.WriteNumber("residentMb", Mb(resident.Values.Sum()));
            json.WriteStartObject("resident");
            foreach (var (name, bytes) in resident) json.WriteNumber(name, Mb(bytes));
            json.WriteEndObject();
            json.WriteNumber("managedHeapMb", Mb(gc.HeapSizeBytes));
            json.WriteNumber("managedCommittedMb", Mb(gc.TotalCommittedBytes));
            json.WriteNumber("managedFragmentedMb", Mb(gc.FragmentedBytes));
            WriteNumberOrNull(json, "mallocInUseMb", malloc is { } m ? Mb((long)(m.uordblks + m.hblkhd)) : null);
            WriteNumberOrNull(json, "mallocFreeHeldMb", malloc is { } f ? Mb((long)f.fordblks) : null);
            json.WriteNumber("allocatedMb", Mb(GC.GetTotalAllocatedBytes()));
            json.WriteStartArray("collections");
            for (var generation = 0; generation <= 2; generation++) json.WriteNumberValue(GC.CollectionCount(generation));
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteNumberOrNull(Utf8JsonWriter json, string name, double? value)
    {
        if (value is { } number) json.WriteNumber(name, number);
        else json.WriteNull(name);
    }

    /// <summary>Resident bytes by kind: the main malloc heap, anonymous mappings, compiled code, the software GL driver, the runtime and the rest of the files.</summary>
    private static SortedDictionary<string, long> ResidentByKind()
    {
        var kinds = new SortedDictionary<string, long>(StringComparer.Ordinal);
        var kind = "";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (IsMappingLine(line)) kind = KindOf(line);
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    kinds[kind] = kinds.GetValueOrDefault(kind) + long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
            }
        }
        catch (IOException)
        {
        }
        return kinds;
    }

    private static bool IsMappingLine(string line)
    {
        var dash = line.IndexOf('-');
        return dash > 0 && line.AsSpan(0, dash).IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    private static string KindOf(string mapping)
    {
        var fields = mapping.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var name = fields.Length > 5 ? fields[5].Trim() : "";
        if (name == "[heap]") return "mallocHeap";
        if (name.StartsWith("/memfd:doublemapper", StringComparison.Ordinal)) return "compiledCode";
        // The native build's own file is its compiled code and the runtime in one (about 11 MB resident).
        if (name == Environment.ProcessPath) return "executable";
        if (name is "" or "[stack]" || name.StartsWith('[')) return "anonymous";
        var file = Path.GetFileName(name);
        if (file.StartsWith("libLLVM", StringComparison.Ordinal) || file.Contains("_dri", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal))
            return "softwareGl";
        if (file.EndsWith(".dll", StringComparison.Ordinal) || file is "libcoreclr.so" or "libclrjit.so" || file.StartsWith("libSystem.", StringComparison.Ordinal))
            return "runtime";
        return name.StartsWith("/SYSV", StringComparison.Ordinal) || name.StartsWith("/dev/", StringComparison.Ordinal) ? "shared" : "otherLibraries";
    }

    private static Mallinfo2? Malloc()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return mallinfo2();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static double Mb(long bytes) => Math.Round(bytes / 1048576.0, 1);

    [LibraryImport("libc")]
    private static partial Mallinfo2 mallinfo2();

    // glibc's struct mallinfo2: every field a size_t.
    [StructLayout(LayoutKind.Sequential)]
    private struct Mallinfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }
}
