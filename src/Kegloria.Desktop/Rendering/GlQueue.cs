using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Hands the drawing recorded so far to the GL driver without waiting for it. Software GL (Mesa's
/// llvmpipe) starts its rasterizer threads only on a flush, and without one the swap is the first:
/// flushed after the 3D pass, the scene is filled while the main thread records the canvases.
/// </summary>
internal static unsafe class GlQueue
{
    // Looked up once; null (flushing then does nothing more than raylib's batch) where there is no libGL.
    private static readonly delegate* unmanaged[Cdecl]<void> GlFlush = FindFlush();

    public static void Flush()
    {
        // raylib's own batch first, so that it goes with the flush.
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null) GlFlush();
    }

    private static delegate* unmanaged[Cdecl]<void> FindFlush()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var library)) return null;
        return NativeLibrary.TryGetExport(library, "glFlush", out var flush) ? (delegate* unmanaged[Cdecl]<void>)flush : null;
    }
}
