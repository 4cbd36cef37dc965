using System.Text;

namespace Kegloria.Engine.Storage;

/// <summary>Replaces a file's contents so that a reader sees either the old or the new file, never a
/// half-written one: write a temp file beside it, flush it to disk, then rename it over the target.</summary>
public static class AtomicFile
{
    public static void Write(string path, string contents) => Write(path, Encoding.UTF8.GetBytes(contents));

    public static void Write(string path, byte[] bytes, Action<FileStream>? beforeRename = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                beforeRename?.Invoke(stream);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
