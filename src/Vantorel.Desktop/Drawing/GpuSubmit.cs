namespace Vantorel.Desktop.Drawing;

/// <summary>
/// Hands the drawing issued so far to the GPU without waiting for it (glFlush). A software GL driver (llvmpipe)
/// otherwise keeps every triangle of the frame until the picture is shown and only then starts its drawing
/// threads, so the frame's CPU work (laying out and sending the next meshes, particles, UI) and its rasterising
/// run one after the other; sent in pieces, they overlap. A GPU driver takes it as an early submit.
/// </summary>
internal static unsafe class GpuSubmit
{
    // Looked up on first use, which comes with the window's context made.
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)GlFunctions.Find("glFlush");

    /// <summary>Sends the GL commands issued so far on; a no-op where raylib's GL functions cannot be reached.</summary>
    public static void Now()
    {
        if (Flush != null) Flush();
    }
}
