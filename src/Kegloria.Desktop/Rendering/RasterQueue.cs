using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// When software GL (Mesa's llvmpipe) rasterizes the frame. It queues the draws on the calling thread
/// and hands them to its worker threads only at a flush; a draw that reads a texture still queued for
/// writing makes it flush and wait for everything queued so far. Flushing the bulk of the scene early
/// lets the workers shade it while the rest of the frame is still being sent, and waiting for the
/// shadow map before anything else is queued keeps that wait short. A hardware driver pipelines by
/// itself and is left alone.
/// </summary>
internal sealed unsafe class RasterQueue
{
    /// <summary>Asks the current GL context which rasterizer it is; call once the window exists.</summary>
    public RasterQueue()
    {
        var renderer = Marshal.PtrToStringUTF8((IntPtr)Gl.GetString(Gl.Renderer)) ?? "";
        IsSoftware = GlRenderer.IsSoftware(renderer);
    }

    public bool IsSoftware { get; }

    /// <summary>Starts rasterizing what is queued, without waiting for it.</summary>
    public void Start()
    {
        if (IsSoftware) Gl.Flush();
    }

    /// <summary>Rasterizes what is queued and waits until it is done.</summary>
    public void Finish()
    {
        if (IsSoftware) Gl.Finish();
    }
}
