using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Resources;

/// <summary>
/// Resources under the assets folder: "sounds/Bgm" is assets/sounds/Bgm.wav (or .ogg). Templates are
/// built by the scenes' code, not read from files, so none is found here.
/// </summary>
public sealed class FolderResourceStore : IResourceStore
{
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private static readonly string[] TextExtensions = [".txt", ".csv", ".json"];
    private static readonly string[] ImageExtensions = [".png"];

    private readonly IAudioBackend _audio;

    public FolderResourceStore(string root, IAudioBackend audio)
    {
        Root = root;
        _audio = audio;
    }

    public string Root { get; }

    /// <summary>How many times the store was asked: a cache in front of it should keep this low.</summary>
    public int Requests { get; private set; }

    /// <summary>The assets folder beside the program, or found by walking up from it (for runs from
    /// the build folders).</summary>
    public static string FindAssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "sounds"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    public object? Load(string path, Type kind)
    {
        Requests++;
        if (!IsSafeRelative(path)) return null;
        if (kind == typeof(Template)) return null;
        if (kind == typeof(AudioClip))
        {
            var file = Find(path, SoundExtensions);
            return file is null ? null : _audio.LoadClip(file, Path.GetFileName(path));
        }
        if (kind == typeof(TextAsset))
        {
            var file = Find(path, TextExtensions);
            return file is null ? null : new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
        }
        if (kind == typeof(Sprite))
        {
            var file = Find(path, ImageExtensions);
            return file is null ? null : new Sprite(Path.GetFileName(path), file);
        }
        if (kind == typeof(Texture))
        {
            var file = Find(path, ImageExtensions);
            return file is null ? null : new Texture(Path.GetFileName(path), file);
        }
        return null;
    }

    // A resource path names a file inside the assets folder, never one outside it.
    private static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    private string? Find(string path, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }
}
