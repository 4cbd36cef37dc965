using Kegloria.Engine.Core;
using Kegloria.Game.home;
using Kegloria.Game.input;
using Kegloria.Game.modes.autoplay;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.insects;
using Kegloria.Game.modes.levels;
using Kegloria.Game.session;
using Kegloria.Game.state;
using Kegloria.Game.ui;

namespace Kegloria.Game.modes;

/// <summary>
/// Every mode of the game, each from its one registration, and the home screen they are reached from
/// (a scene, not a mode: it has no launcher, no report section and no entry of its own). The scene
/// list, the home screen's menu, the autoplay bot, the run report and the command line's scene names
/// all read it, so that adding a mode is one folder and one registration here.
/// </summary>
public sealed class ModeCatalogue
{
    private readonly GameMode[] _modes;

    /// <summary>The game as it ships.</summary>
    public static ModeCatalogue Game { get; } = new([ClassicMode.Registration, LevelsMode.Registration, InsectDefenceMode.Registration, FrameChallengeMode.Registration]);

    /// <summary>The home screen's name on the command line.</summary>
    public const string HomeName = "home";

    /// <param name="modes">In the order of the home screen's menu.</param>
    public ModeCatalogue(IEnumerable<GameMode> modes)
    {
        _modes = modes.ToArray();
        var scenes = _modes.SelectMany(m => m.Scenes).ToArray();
        if (scenes.FirstOrDefault(s => s.Index == GameScenes.Home || s.Name == HomeName) is { } home) throw new ArgumentException($"scene '{home.Name}' ({home.Index}) takes the home screen's place", nameof(modes));
        foreach (var same in scenes.GroupBy(s => s.Index).Where(g => g.Count() > 1))
        {
            throw new ArgumentException($"scene {same.Key} is registered more than once ({string.Join(", ", same.Select(s => s.Name))})", nameof(modes));
        }
        // A mode of one scene may give that scene its own name.
        var names = scenes.Select(s => s.Name).Concat(_modes.Where(m => m.Scenes is not [{ } only] || only.Name != m.Name).Select(m => m.Name));
        foreach (var same in names.GroupBy(n => n).Where(g => g.Count() > 1))
        {
            throw new ArgumentException($"the name '{same.Key}' is given to more than one scene or mode", nameof(modes));
        }
        if (_modes.FirstOrDefault(m => m.Scenes.Count == 0) is { } empty) throw new ArgumentException($"mode '{empty.Name}' has no scene", nameof(modes));
    }

    public IReadOnlyList<GameMode> Modes => _modes;

    /// <summary>The build index and command-line name of the home screen, then of every mode's scene in
    /// the order they were registered, with the mode's name.</summary>
    public IEnumerable<(int Index, string Name, string? Mode)> SceneNames =>
        _modes.SelectMany(m => m.Scenes.Select(s => (s.Index, s.Name, (string?)m.Name))).Prepend((GameScenes.Home, HomeName, null));

    /// <summary>This catalogue with <paramref name="mode"/> added last.</summary>
    public ModeCatalogue With(GameMode mode) => new(_modes.Append(mode));

    /// <summary>The mode scene <paramref name="index"/> belongs to; null for the home screen or a scene of no mode.</summary>
    public GameMode? ModeOf(int index) => _modes.FirstOrDefault(m => m.Scenes.Any(s => s.Index == index));

    /// <summary>How the bot plays scene <paramref name="index"/>, the home screen included; null for a
    /// scene of no mode.</summary>
    public Func<Autoplay, Action>? AutoplayAt(int index) =>
        index == GameScenes.Home ? HomeAutoplay.Create : ModeOf(index)?.Scenes.First(s => s.Index == index).Autoplay;

    /// <summary>The build index a command line names: a scene's name, or a mode's, which starts its first scene.</summary>
    public int? IndexNamed(string name) =>
        SceneNames.Where(s => s.Name == name).Select(s => (int?)s.Index).FirstOrDefault() ?? _modes.FirstOrDefault(m => m.Name == name)?.Scenes[0].Index;

    /// <summary>The scenes for a host to load, each builder handed the mode it builds for.</summary>
    public SceneCatalogue CreateScenes()
    {
        var catalogue = new SceneCatalogue { Bindings = DefaultBindings.Table };
        catalogue.Register(GameScenes.Home, HomeName, runtime => Build(runtime, () => HomeScene.Build(runtime, _modes)));
        foreach (var mode in _modes)
        {
            foreach (var scene in mode.Scenes) catalogue.Register(scene.Index, scene.Title, runtime => Build(runtime, () => scene.Build(runtime, mode)));
        }
        return catalogue;
    }

    // Every scene is laid out at the player's UI scale, also the first one of a run.
    private static void Build(Runtime runtime, Action build)
    {
        UiScaleChoice.Apply(runtime);
        build();
    }

    /// <summary>Lets a bot press and release the on-screen controls through the input path.</summary>
    public void EnableAutoplay(Runtime runtime)
    {
        var bot = runtime.CreateObject("autoplay");
        bot.AddComponent<AutoplayBot>().modes = this;
        runtime.KeepAcrossLoads(bot);
    }

    /// <summary>The game's part of a --report: the game state, then the section of the mode whose scene
    /// the run ended in.</summary>
    public IReadOnlyDictionary<string, object?> Report(Runtime runtime)
    {
        var report = new Dictionary<string, object?>();
        GameStateReport.Add(GameSession.Of(runtime), report);
        ModeOf(runtime.SceneIndex)?.Report(runtime, report);
        return report;
    }
}
