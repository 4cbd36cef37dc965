using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// The C library's heap. What a worker thread allocated natively (a physics world's buffers) stays
/// with that thread's arena once freed, resident, until the heap is trimmed.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Gives freed native memory back to the system; does nothing where the C library cannot.</summary>
    public static void Trim()
    {
        try
        {
            malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap keeps the memory, which costs only a little of it.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
