/*
 * Drives the home screen's menu handlers, its keyboard focus and its music button against a real
 * loaded scene. Tests call a handler or tap a key, step the host so that queued scene loads and ad
 * callbacks take effect, then read the scene index, the panels, the Music fields or the logged
 * lines. Music.K decides whether the level map is open: at 0 the level handler shows a hint that
 * offers a video, and closing that video sets it to 1. The music tests count starts in the silent
 * audio backend's event list, because a muted flag alone doesn't show that anything was played.
 */
using Kegloria.Engine.Input;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.audio;
using Kegloria.Game.home;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;
using Menus = Kegloria.Game.home.Scenes;
using Kegloria.Game.modes.levels;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.classic;

namespace Kegloria.Game.Tests.Game.State;

/// <summary>The menu handlers and the home screen's music, on the real home screen.</summary>
public class SceneNavigationTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts from its own game
    /// with the home scene two frames old.
    /// </summary>
    private readonly GameRig _bed = GameRig.Game().QuickAds().Load(GameScenes.Home, frames: 2);

    /// <summary>
    /// Looked up on each use, because loading a scene replaces its objects and a kept reference
    /// would name the old menu.
    /// </summary>
    private Menus Menu => _bed.Find<Menus>();

    public static TheoryData<string, int, int> Changes => new()
    {
        // handler, scene loaded, Music.scenes afterwards (it was 1 before)
        { nameof(Menus.Game), GameScenes.Classic, 1 },
        { nameof(Menus.Cz), GameScenes.Classic, 1 },
        { nameof(Menus.Home), GameScenes.Home, 0 },
        { nameof(Menus.Cater), GameScenes.InsectDefence, 1 },
        { nameof(Menus.level) + " with the map open", GameScenes.LevelMap, 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_scene_change_loads_its_target_with_time_running(string handler, int target, int scenesAfter)
    {
        // The level handler loads the map only when K is 1; at 0 it would show the hint and the
        // scene would stay at home.
        Music.K = handler.StartsWith(nameof(Menus.level), StringComparison.Ordinal) ? 1 : 0;
        Music.scenes = 1;
        // Time is stopped first, so the later check for 1 proves that the change of scene set it
        // running.
        _bed.Runtime.Clock.TimeScale = 0;
        var menu = Menu;
        // Only the first word names the handler; "level with the map open" gives "level", which
        // falls to the last arm.
        Action run = handler.Split(' ')[0] switch
        {
            nameof(Menus.Game) => menu.Game,
            nameof(Menus.Cz) => menu.Cz,
            nameof(Menus.Home) => menu.Home,
            nameof(Menus.Cater) => menu.Cater,
            _ => menu.level,
        };
        run();
        // The load takes effect at the end of the frame; Home's own write of scenes comes first.
        if (handler == nameof(Menus.Home)) Assert.Equal(0, Music.scenes);
        _bed.Step();
        Assert.True(_bed.Runtime.SceneIndex == target, $"{handler}: scene {_bed.Runtime.SceneIndex}, wanted {target}");
        Assert.Equal(1, _bed.Runtime.Clock.TimeScale);
        // Arriving home ends the level mode whichever way the player came.
        Assert.Equal(target == GameScenes.Home ? 0 : scenesAfter, Music.scenes);
    }

    [Fact]
    public void A_locked_map_shows_the_hint_and_loads_nothing_until_the_video_is_closed()
    {
        var menu = Menu;
        Assert.True(!menu.Tishi.ActiveSelf && menu.minui.ActiveSelf, "setup: the menu shows, the hint does not");
        // K is still 0 in a new game, so this takes the locked path: the hint replaces the menu
        // and no load is requested.
        menu.level();
        _bed.Step();
        Assert.Contains("Music:::music0", _bed.Lines);
        Assert.True(menu.Tishi.ActiveSelf && !menu.minui.ActiveSelf && _bed.Runtime.SceneIndex == GameScenes.Home, $"frame {_bed.Frame}: hint up, still home");

        _bed.WaitForVideo();
        menu.level1();
        _bed.Step();
        Assert.True(_bed.Session.AdNetwork.PlayingVideo is not null && Music.K == 0, $"frame {_bed.Frame}: the video plays, the map is still locked");
        // Stopped here so that the scale of 1 seen after the close can only come from the
        // callback.
        _bed.Runtime.Clock.TimeScale = 0;
        _bed.StepUntil(() => _bed.Session.AdNetwork.PlayingVideo is { CanClose: true }, "video ended");
        _bed.Session.AdNetwork.PlayingVideo!.Close();
        // The wait ends on the frame in which the callback opens the map, while the home scene's
        // objects can still be inspected.
        _bed.StepUntil(() => Music.K == 1, "the close's callback");
        // Its statements after the load request still ran against the home scene's objects.
        Assert.True(menu.minui.ActiveSelf && _bed.Runtime.Clock.TimeScale == 1, $"frame {_bed.Frame}: menu shown again, time running");
        Assert.Contains("Music::1", _bed.Lines);
        // One more frame lets the requested load take effect.
        _bed.Step();
        Assert.Equal(GameScenes.LevelMap, _bed.Runtime.SceneIndex);
    }

    [Fact]
    public void The_video_offer_does_nothing_when_no_video_can_be_shown_or_the_map_is_open()
    {
        var menu = Menu;
        menu.level();
        // Before the first load has answered there is no video to show.
        menu.level1();
        // Stepping on shows that the early press isn't kept and played once a video becomes
        // available.
        _bed.Step(120);
        Assert.True(_bed.Session.AdNetwork.PlayingVideo is null && Music.K == 0 && menu.Tishi.ActiveSelf, $"frame {_bed.Frame}: no video, map locked, hint still up");
        Assert.Equal(GameScenes.Home, _bed.Runtime.SceneIndex);

        // Now a video is ready, so the open map is the only thing left that can hold it back.
        Music.K = 1;
        _bed.WaitForVideo();
        menu.level1();
        _bed.Step();
        Assert.Null(_bed.Session.AdNetwork.PlayingVideo);
    }

    [Fact]
    public void The_hints_close_control_and_Esc_bring_the_menu_back()
    {
        // The hint is up after level(), so the first Esc has a panel to close and the second finds
        // only the menu.
        var menu = Menu;
        menu.level();
        _bed.Step();
        _bed.Tap(Key.Escape);
        Assert.True(!menu.Tishi.ActiveSelf && menu.minui.ActiveSelf, $"frame {_bed.Frame}: Esc closed the hint");
        // On the menu itself Esc does nothing.
        _bed.Tap(Key.Escape);
        Assert.True(menu.minui.ActiveSelf && _bed.Runtime.SceneIndex == GameScenes.Home && !_bed.Runtime.QuitRequested, $"frame {_bed.Frame}: still on the menu");
    }

    [Fact]
    public void The_music_button_mutes_then_restarts_the_music_from_its_start()
    {
        var home = _bed.Find<HomeUI>();
        var manager = sound_manager.Instance;
        // Gives the sound manager frames in which to initialise and start the music before its
        // state is taken as the baseline.
        _bed.Step(10);
        Assert.True(manager.IsInitialised && Music.M == 1 && home.T.Sprite == home.music[0], "setup: music started, on icon shown");
        var plays = PlaysOfBgm();
        Assert.Equal(1, plays);

        _bed.Tap(Key.M);
        Assert.True(home.T.Sprite == home.music[1] && manager.musicMuted, $"frame {_bed.Frame}: off icon, muted");
        // The last event must be a stop: muting here ends the playback instead of only silencing
        // it. With any other backend the empty string fails the check.
        Assert.EndsWith("stop", _bed.Host.Audio is Engine.Audio.SilentAudioBackend a ? a.Events[^1] : "", StringComparison.Ordinal);

        _bed.Tap(Key.M);
        Assert.True(home.T.Sprite == home.music[0] && !manager.musicMuted, $"frame {_bed.Frame}: on icon, unmuted");
        // Unmuting must add a new play event, which is how a restart from the beginning shows in
        // the log.
        Assert.Equal(plays + 1, PlaysOfBgm());
    }

    [Fact]
    public void M_in_a_game_and_the_home_music_button_agree_and_every_unmute_is_heard()
    {
        var manager = sound_manager.Instance;
        _bed.Step(10);
        // The home button stops the music as it mutes it; M in the game must start it again.
        _bed.Tap(Key.M);
        _bed.Load(GameScenes.Classic, frames: 2);
        // Counted after the mute and the scene change, so only later starts are measured: the
        // unmute in the game makes it plays + 1 and the one at home plays + 2.
        var plays = PlaysOfBgm();
        _bed.Tap(Key.M);
        Assert.True(!manager.musicMuted && PlaysOfBgm() == plays + 1, $"frame {_bed.Frame}: M in the game unmutes and plays ({PlaysOfBgm() - plays} plays)");

        // Muted in the game this time, so that the home icon has to be drawn from the manager's
        // state as the scene loads.
        _bed.Tap(Key.M);
        _bed.Load(GameScenes.Home, frames: 2);
        var home = _bed.Find<HomeUI>();
        Assert.True(manager.musicMuted && home.T.Sprite == home.music[1], $"frame {_bed.Frame}: muted in the game, the home icon shows it");
        _bed.Tap(Key.M);
        Assert.True(!manager.musicMuted && home.T.Sprite == home.music[0] && PlaysOfBgm() == plays + 2, $"frame {_bed.Frame}: the first press at home unmutes");
    }

    [Theory]
    [InlineData("the hint")]
    [InlineData("the settings panel")]
    public void M_works_over_the_home_screens_panels(string panel)
    {
        var manager = sound_manager.Instance;
        _bed.Step(10);
        // With K at 0 the level handler opens the hint; the settings panel is switched on
        // directly, without going through its button.
        if (panel == "the hint") Menu.level();
        else _bed.Runtime.Find("home canvas")!.FindChild("settings")!.SetActive(true);
        _bed.Step();
        _bed.Tap(Key.M);
        Assert.True(manager.musicMuted, $"frame {_bed.Frame}: M over {panel} mutes");
    }

    [Fact]
    public void A_second_visit_home_leaves_the_music_alone()
    {
        _bed.Step(10);
        // The count includes the first visit's start, so an equal count after coming back means
        // that the second visit started nothing.
        var plays = PlaysOfBgm();
        var firstAds = ADNstart.insat;
        Menu.Game();
        _bed.Step(2);
        Assert.Equal(GameScenes.Classic, _bed.Runtime.SceneIndex);
        // Thirty frames, against the ten that the first visit needed to start the music, leave
        // time for a wrong second start to show.
        _bed.Load(GameScenes.Home, frames: 30);
        Assert.Equal(plays, PlaysOfBgm());
        // The class-wide instances name the scene's own, not the first visit's.
        Assert.True(ADNstart.insat is { IsDestroyed: false } ads && ads != firstAds, "the ad service is this visit's");
        // The log spans both visits, so a single match means that the second one didn't write the
        // line again.
        Assert.Single(_bed.Lines, l => l == "你大爷");
    }

    [Fact]
    public void The_menu_is_worked_by_keys_and_shows_only_modes_that_exist()
    {
        // Groups on hidden panels are passed over; the one taken is the menu's own.
        var focus = _bed.Runtime.Components<ui.FocusGroup>().First(g => g.SceneObject.ActiveInHierarchy);
        var names = focus.Items.Select(b => b.SceneObject.Name).ToArray();
        // The button must be there exactly when the catalogue holds its scene, so the test holds
        // with or without that mode.
        Assert.Equal(_bed.Runtime.Scenes.Contains(GameScenes.FrameChallenge), names.Contains(FrameChallengeMode.Caption));
        Assert.Equal(ClassicMode.Caption, focus.Focused!.SceneObject.Name);
        _bed.Tap(Key.Down);
        Assert.Equal(LevelsMode.Caption, focus.Focused!.SceneObject.Name);
        _bed.Tap(Key.Enter);
        Assert.True(Menu.Tishi.ActiveSelf, $"frame {_bed.Frame}: Enter on Challenge levels shows the hint");
        // Focus is still on the levels button once the hint closes: the first Up returns to the
        // classic button and the second wraps from the top round to Quit.
        _bed.Tap(Key.Escape);
        _bed.Tap(Key.Up);
        _bed.Tap(Key.Up);
        Assert.Equal(HomeScene.QuitButtonName, focus.Focused!.SceneObject.Name);
        _bed.Tap(Key.Enter);
        Assert.True(_bed.Runtime.QuitRequested, "Quit asks the host to end the run");
    }

    /// <summary>
    /// Counts starts over the host's whole life, scene changes included, so callers compare against
    /// an earlier count. The cast throws if the host has any other audio backend.
    /// </summary>
    private int PlaysOfBgm() => ((Engine.Audio.SilentAudioBackend)_bed.Host.Audio).Events.Count(e => e.Contains("play Bgm", StringComparison.Ordinal));
}
