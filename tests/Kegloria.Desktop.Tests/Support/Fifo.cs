using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>A named pipe, and a reader of what is written into it.</summary>
public static partial class Fifo
{
    public static void Make(string path)
    {
        if (mkfifo(path, 0x180) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeErrorMessage()}");
    }

    /// <summary>Reads the pipe on another thread while <paramref name="write"/> runs, until the writer
    /// closes it; a writer that never opened it leaves "" rather than a reader blocked for ever.</summary>
    public static string ReadWhile(string path, Action write)
    {
        var text = "";
        var reader = new Thread(() => text = File.ReadAllText(path));
        reader.Start();
        write();
        if (!reader.Join(TimeSpan.FromSeconds(10)))
        {
            // Opened for reading and writing, which never blocks; closing it ends the waiting reader.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0)) { }
            reader.Join();
        }
        return text;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int mkfifo(string path, int mode);
}
