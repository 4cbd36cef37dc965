namespace Kegloria.IconGen;

/// <summary>
/// Writes the game's UI icons from plain shapes: the music button's two states and the padlock of a
/// locked level, and the game's own icon (the window's, and the sizes desktops ask for under the
/// packaging folder). The same program always writes the same bytes, so the committed files can be remade.
/// Usage: Kegloria.IconGen [output folder, default assets/ui_imgs] [packaging icons, default packaging/icons]
/// </summary>
public static class Program
{
    private const int Size = 128;

    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine("assets", "ui_imgs");
        Directory.CreateDirectory(folder);
        Write(folder, "music_on", Icons.MusicOn);
        Write(folder, "music_off", Icons.MusicOff);
        Write(folder, "padlock", Icons.Padlock);
        Write(folder, "kegloria", Icons.Game, GameIconSize);
        var packaging = args.Length > 1 ? args[1] : Path.Combine("packaging", "icons");
        foreach (var size in DesktopSizes)
        {
            var sized = Path.Combine(packaging, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(sized);
            Write(sized, "kegloria", Icons.Game, size);
        }
        return 0;
    }

    private const int GameIconSize = 256;

    // The hicolor theme's usual sizes.
    private static readonly int[] DesktopSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static void Write(string folder, string name, Icons.Shader shader, int size = Size)
    {
        var path = Path.Combine(folder, name + ".png");
        PngFile.Write(path, Raster.Render(size, shader));
        Console.WriteLine($"{path}: {size}x{size}");
    }
}
