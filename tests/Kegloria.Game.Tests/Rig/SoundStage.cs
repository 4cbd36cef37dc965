using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Storage;
using Kegloria.Game.audio;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// A game on the rig (so a sound manager of its own), silent recording audio, a fake resource
/// store holding short clips, and preferences in a temp file. Scenes 0 to 2 start empty; a test may
/// give them content with <see cref="Scene"/>.
/// </summary>
internal sealed class SoundStage : IDisposable
{
    public const float DownBgmLength = 0.5f;

    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-sound-").FullName;
    private readonly Dictionary<int, Action<Runtime>> _content = new();

    /// <param name="stored">Settings saved by an earlier run.</param>
    /// <param name="prefsFile">Or the raw contents of the preferences file.</param>
    public SoundStage(Action<PreferenceStore>? stored = null, string? prefsFile = null)
    {
        if (stored is not null) stored(new PreferenceStore(PrefsPath, new Engine.Diagnostics.Log()));
        if (prefsFile is not null) File.WriteAllText(PrefsPath, prefsFile);
        Store = new CountingResourceStore()
            .Add("sounds/Bgm", new AudioClip("Bgm", 30f))
            .Add("sounds/Bgm2", new AudioClip("Bgm2", 12f))
            .Add("sounds/DownBgm", new AudioClip("DownBgm", DownBgmLength));
        var scenes = new SceneCatalogue();
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            scenes.Register(index, $"scene {index}", r => _content.GetValueOrDefault(index)?.Invoke(r));
        }
        Rig = new GameRig(scenes, new HeadlessOptions
        {
            PreferencesPath = PrefsPath,
            Resources = Store,
            Audio = Audio,
        }).Load(0);
    }

    public GameRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public Runtime Runtime => Host.Runtime;
    public CountingResourceStore Store { get; }
    public SilentAudioBackend Audio { get; } = new();
    public PreferenceStore Preferences => Runtime.Preferences;
    public string PrefsPath => Path.Combine(_dir, "preferences.json");

    /// <summary>What a fresh start would read from the preferences file.</summary>
    public PreferenceStore Reread() => new(PrefsPath, new Engine.Diagnostics.Log());

    public void Scene(int index, Action<Runtime> build) => _content[index] = build;

    /// <summary>The manager, made and initialised as the home screen does.</summary>
    public sound_manager Manager()
    {
        var manager = sound_manager.Instance;
        manager.init();
        return manager;
    }

    public int PlaysOf(string clip) => Audio.Events.Count(e => e.Contains($" play {clip} ", StringComparison.Ordinal));

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }
}
