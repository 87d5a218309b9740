using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// GL functions raylib does not wrap, reached through the pointers raylib loaded for its own context (its GL loader
/// exports them from the library as glad_glName): the very driver entry points raylib calls.
/// </summary>
internal static unsafe class GlFunctions
{
    /// <summary>The function's address; 0 where raylib does not export it, or before a window's context is made.</summary>
    public static nint Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib) ||
            !NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot)) return 0;
        return *(nint*)slot;
    }
}
