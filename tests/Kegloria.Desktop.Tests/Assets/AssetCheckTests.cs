using System.Text;
using Kegloria.Desktop.Assets;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Assets;

/// <summary>Asset files damaged as a disk, a download or a hand can damage them: every one is caught
/// before a native decoder reads it, and the game's own assets pass.</summary>
public sealed class AssetCheckTests : IDisposable
{
    private static readonly string AssetsFolder = FindAssets();
    private readonly string _folder = Directory.CreateTempSubdirectory("kegloria-assets-").FullName;

    public static TheoryData<string> GameAssets => new(Directory.EnumerateFiles(AssetsFolder, "*", SearchOption.AllDirectories)
        .Where(f => Path.GetExtension(f) is ".ttf" or ".png" or ".wav" or ".ogg")
        .Select(f => Path.GetRelativePath(AssetsFolder, f)));

    [Theory]
    [MemberData(nameof(GameAssets))]
    public void The_games_own_assets_pass(string asset)
    {
        Assert.Null(AssetCheck.Problem(Path.Combine(AssetsFolder, asset)));
    }

    public static TheoryData<string, string, string> Damages => new()
    {
        // The case found: a font cut short crashed raylib with a segmentation fault.
        { "fonts/DejaVuSans.ttf", "cut to 5,000 bytes", "lies outside the file" },
        { "fonts/DejaVuSans.ttf", "random bytes", "not a TrueType font" },
        { "fonts/DejaVuSans.ttf", "a byte changed in the middle", "damaged" },
        { "fonts/DejaVuSans.ttf", "cut inside the table directory", "cut off" },
        { "ui_imgs/padlock.png", "cut to half", "cut off" },
        { "ui_imgs/padlock.png", "a byte changed in the middle", "damaged" },
        { "ui_imgs/padlock.png", "random bytes", "not a PNG" },
        { "sounds/PinPin.wav", "cut to half", "cut off" },
        { "sounds/PinPin.wav", "cut inside the header", "cut off" },
        { "sounds/PinPin.wav", "random bytes", "not a WAV" },
        { "sounds/PinPin.wav", "a huge channel count", "channels" },
        { Tone, "cut to half", "cut off" },
        { Tone, "a byte changed in the middle", "damaged" },
        { Tone, "random bytes", "not an Ogg" },
    };

    /// <summary>A tenth of a second of Vorbis (the game has no Ogg sound of its own to damage), beside the tests.</summary>
    private const string Tone = "tone.ogg";

    [Fact]
    public void An_Ogg_Vorbis_sound_passes()
    {
        Assert.Null(AssetCheck.Problem(Path.Combine(AppContext.BaseDirectory, "Assets", Tone)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_asset_is_caught(string asset, string damage, string reason)
    {
        var bytes = File.ReadAllBytes(asset == Tone ? Path.Combine(AppContext.BaseDirectory, "Assets", Tone) : Path.Combine(AssetsFolder, asset));
        var damaged = Damage(bytes, damage);
        var path = Path.Combine(_folder, Path.GetFileName(asset));
        File.WriteAllBytes(path, damaged);

        var problem = AssetCheck.Problem(path);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void The_CRCs_are_the_formats_own()
    {
        // The standard check value of each: CRC-32 (PNG, zlib) and CRC-32 without its final inversion
        // and with no start value (Ogg).
        var check = Encoding.ASCII.GetBytes("123456789");
        Assert.Equal(0xCBF43926u, Crc32.Png(check));
        Assert.Equal(0x89A1897Fu, Crc32.Ogg(check));
    }

    private static byte[] Damage(byte[] bytes, string damage)
    {
        var copy = (byte[])bytes.Clone();
        switch (damage)
        {
            case "cut to 5,000 bytes": return copy[..5000];
            case "cut to half": return copy[..(copy.Length / 2)];
            case "cut inside the table directory": return copy[..40];
            case "cut inside the header": return copy[..30];
            case "random bytes":
                new Random(7).NextBytes(copy);
                return copy;
            case "a byte changed in the middle":
                copy[copy.Length / 2] ^= 0x5A;
                return copy;
            case "a huge channel count":
                copy[22] = 0xFF;
                return copy;
            default: throw new ArgumentException(damage);
        }
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets folder above the tests");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
