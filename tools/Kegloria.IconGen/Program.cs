namespace Kegloria.IconGen;

/// <summary>
/// Writes the game's UI icons from plain shapes: the music button's two states and the padlock of a
/// locked level. The same program always writes the same bytes, so the committed files can be remade.
/// Usage: Kegloria.IconGen [output folder, default assets/ui_imgs]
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
        return 0;
    }

    private static void Write(string folder, string name, Icons.Shader shader)
    {
        var path = Path.Combine(folder, name + ".png");
        PngFile.Write(path, Raster.Render(Size, shader));
        Console.WriteLine($"{path}: {Size}x{Size}");
    }
}
