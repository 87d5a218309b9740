using System.Runtime.InteropServices;

namespace Vantorel.Desktop.Drawing;

/// <summary>
/// Hands the drawing issued so far to the GPU without waiting for it (glFlush). A software GL driver (llvmpipe)
/// otherwise keeps every triangle of the frame until the picture is shown and only then starts its drawing
/// threads, so the frame's CPU work (laying out and sending the next meshes, particles, UI) and its rasterising
/// run one after the other; sent in pieces, they overlap. A GPU driver takes it as an early submit.
/// </summary>
internal static unsafe class GpuSubmit
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>Sends the GL commands issued so far on; a no-op where the GL library cannot be found.</summary>
    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush)
            ? (delegate* unmanaged<void>)flush
            : null;
    }
}
