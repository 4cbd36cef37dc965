namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Keeps a window's resident memory from creeping up in play: once a second, what the C heap has
/// freed is handed back to the system. Software GL and its shader compiler free megabytes of working
/// memory in the middle of the heap, which the heap would otherwise keep resident for the run (about
/// 5-10 MiB at 1920x1080). A trim takes well under a millisecond.
/// </summary>
internal sealed class MemoryUpkeep
{
    private const int FramesBetween = 60;

    private int _frames;

    /// <summary>Call after each drawn frame.</summary>
    public void AfterFrame()
    {
        if (++_frames < FramesBetween) return;
        _frames = 0;
        NativeHeap.Trim();
    }
}
