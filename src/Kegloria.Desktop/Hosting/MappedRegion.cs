using System.Buffers.Text;

namespace Kegloria.Desktop.Hosting;

/// <summary>One mapping of the process as /proc/self/smaps lists it, with the two sizes that say
/// whether its resident pages can be let go without losing anything.</summary>
internal readonly record struct MappedRegion(ulong Start, ulong End, string Permissions, string Path, long ResidentKb, long AnonymousKb)
{
    /// <summary>Pages that are plain copies of a file never written to in this process: unmapped, they
    /// come back from the page cache unchanged if touched again. A written (copy-on-write) page, a
    /// writable or shared mapping, or a file since replaced on disk does not qualify.</summary>
    public bool IsCleanFileCopy =>
        Path.StartsWith('/') && !Path.EndsWith(" (deleted)", StringComparison.Ordinal)
        && Permissions is "r-xp" or "r--p" && AnonymousKb == 0 && ResidentKb > 0;

    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>The mappings of shared libraries (ELF objects, "name.so" or "name.so.N") in the smaps
    /// listing at <paramref name="path"/>. The listing is a megabyte of text: it is read in pieces
    /// through one buffer, and only those regions become objects, so reading it adds no garbage worth
    /// a page to the memory it is meant to shrink.</summary>
    public static List<MappedRegion> SharedLibraries(string path, int bufferSize = 64 * 1024)
    {
        var found = new List<MappedRegion>();
        var buffer = new byte[bufferSize];
        using var file = File.OpenHandle(path);
        long offset = 0;
        var held = 0;
        var skipping = false;
        MappedRegion? current = null;
        while (true)
        {
            var read = RandomAccess.Read(file, buffer.AsSpan(held), offset);
            offset += read;
            var data = buffer.AsSpan(0, held + read);
            int end;
            while ((end = data.IndexOf((byte)'\n')) >= 0)
            {
                if (!skipping) current = Line(data[..end], current, found);
                skipping = false;
                data = data[(end + 1)..];
            }
            if (read == 0)
            {
                if (!data.IsEmpty && !skipping) current = Line(data, current, found);
                break;
            }
            // A line longer than the whole buffer names no file asked for: its rest is skipped.
            if (data.Length == buffer.Length)
            {
                skipping = true;
                held = 0;
                continue;
            }
            held = data.Length;
            data.CopyTo(buffer);
        }
        if (current is { } last) found.Add(last);
        return found;
    }

    private static MappedRegion? Line(ReadOnlySpan<byte> line, MappedRegion? current, List<MappedRegion> found)
    {
        if (IsHeader(line))
        {
            if (current is { } done) found.Add(done);
            return Header(line);
        }
        if (current is not { } region) return null;
        if (Field(line, "Rss:"u8) is { } rss) return region with { ResidentKb = rss };
        if (Field(line, "Anonymous:"u8) is { } anonymous) return region with { AnonymousKb = anonymous };
        return region;
    }

    // "start-end perms offset dev inode [path]"; a field line starts with a name and a colon instead.
    private static bool IsHeader(ReadOnlySpan<byte> line)
    {
        var space = line.IndexOf((byte)' ');
        return space > 0 && line[..space].IndexOf((byte)'-') > 0 && line[..space].IndexOf((byte)':') < 0;
    }

    private static MappedRegion? Header(ReadOnlySpan<byte> line)
    {
        var pathStart = line.IndexOf((byte)'/');
        if (pathStart < 0) return null;
        var path = line[pathStart..].TrimEnd((byte)' ');
        if (!IsSharedLibrary(path[(path.LastIndexOf((byte)'/') + 1)..])) return null;
        var fields = line[..pathStart];
        var dash = fields.IndexOf((byte)'-');
        var space = fields.IndexOf((byte)' ');
        if (!Utf8Parser.TryParse(fields[..dash], out ulong start, out var used, 'x') || used != dash) return null;
        if (!Utf8Parser.TryParse(fields[(dash + 1)..space], out ulong end, out used, 'x') || used != space - dash - 1) return null;
        var permissions = fields[(space + 1)..].TrimStart((byte)' ');
        permissions = permissions[..Math.Max(0, permissions.IndexOf((byte)' '))];
        return new MappedRegion(start, end, System.Text.Encoding.ASCII.GetString(permissions), System.Text.Encoding.UTF8.GetString(path), 0, -1);
    }

    private static bool IsSharedLibrary(ReadOnlySpan<byte> name)
    {
        var so = name.IndexOf(".so"u8);
        if (so <= 0) return false;
        var rest = name[(so + 3)..];
        return rest.IsEmpty || rest[0] == (byte)'.' && rest.IndexOfAnyExcept("0123456789."u8) < 0;
    }

    private static long? Field(ReadOnlySpan<byte> line, ReadOnlySpan<byte> name)
    {
        if (!line.StartsWith(name)) return null;
        var value = line[name.Length..].TrimStart((byte)' ');
        return Utf8Parser.TryParse(value, out long kb, out _) ? kb : null;
    }
}
