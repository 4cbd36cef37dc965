using System.Globalization;

namespace Kegloria.Engine.Storage;

/// <summary>Moves a file that cannot be read out of the way under a dated name beside it, so that a
/// new one can be written without losing the old.</summary>
public static class FileSetAside
{
    /// <returns>Where the file now is.</returns>
    /// <exception cref="IOException">It could not be moved; it must then not be overwritten.</exception>
    /// <exception cref="UnauthorizedAccessException">As for <see cref="IOException"/>.</exception>
    public static string Move(string path)
    {
#pragma warning disable RS0030 // the name of the kept file carries the wall-clock date on purpose
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
