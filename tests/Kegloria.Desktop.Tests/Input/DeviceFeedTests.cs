using Kegloria.Desktop.Input;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Game;
using Kegloria.Game.audio;
using Kegloria.Game.home;
using Kegloria.Game.session;
using Kegloria.Game.ui;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Input;

/// <summary>The window's keys reach the game through the feed the windowed run uses, a fake window in
/// raylib's place: every press queued between two game frames counts, and a held arrow repeats.</summary>
public sealed class DeviceFeedTests
{
    private const float Frame = 1 / 60f;

    private sealed class Window
    {
        public Window()
        {
            Host = new HeadlessHost(GameHooks.CreateScenes(), new HeadlessOptions { CaptureLog = false, Session = new GameSession() });
            Feed = new DeviceFeed(Devices, Host.Runtime.Log);
            Host.Load(GameScenes.Home);
            Frames(2);
        }

        public HeadlessHost Host { get; }
        public Runtime Runtime => Host.Runtime;
        public FakeWindowDevices Devices { get; } = new();
        public DeviceFeed Feed { get; }
        public float MusicVolume
        {
            get
            {
                using var entered = Runtime.Enter();
                return sound_manager.Instance.musicVolume;
            }
        }

        /// <summary>Game frames as the windowed run makes them: the window's input fed, then the frame.</summary>
        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Feed.Feed(Runtime);
                Runtime.Tick(Frame);
            }
        }

        public void Tap(KeyboardKey key, int times = 1)
        {
            Devices.Tap(key, times);
            Frames(2);
        }

        /// <summary>From the home menu's first entry to the settings panel, by keys.</summary>
        public void OpenSettings()
        {
            // All six steps down (past the four modes, Records and Replays) between two frames: each counts.
            Tap(KeyboardKey.Down, 6);
            Assert.Equal(HomeScene.SettingsButtonName, Runtime.Components<FocusGroup>().First().Focused?.SceneObject.Name);
            Tap(KeyboardKey.Enter);
            Assert.True(Runtime.Find("settings window") is not null, $"frame {Runtime.Clock.FrameCount}: the settings panel did not open");
            Assert.Equal("music mute", Runtime.Find("settings")!.FindChild("focus keys")!.GetRequiredComponent<FocusGroup>().Focused?.SceneObject.Name);
        }
    }

    [Fact]
    public void Three_quick_taps_between_two_frames_move_the_volume_three_steps()
    {
        var window = new Window();
        window.OpenSettings();
        Assert.Equal(1f, window.MusicVolume, 4);

        // 12 ms apart: all three in one frame's queue, the key up again by the frame.
        window.Devices.Tap(KeyboardKey.Left, 3);
        window.Frames(1);

        Assert.Equal(0.7f, window.MusicVolume, 4);
    }

    [Fact]
    public void Presses_queued_over_several_polls_before_a_frame_all_count()
    {
        var window = new Window();
        window.OpenSettings();

        // The window is polled after each draw and each wait; a game frame may come only after a few.
        window.Devices.Tap(KeyboardKey.Left);
        window.Feed.Collect();
        window.Devices.Tap(KeyboardKey.Left);
        window.Feed.Collect();
        window.Frames(1);

        Assert.Equal(0.8f, window.MusicVolume, 4);
    }

    [Fact]
    public void A_held_arrow_repeats_after_four_tenths_then_every_eight_hundredths_of_a_second()
    {
        var window = new Window();
        window.OpenSettings();
        window.Tap(KeyboardKey.Left, 3);
        Assert.Equal(0.7f, window.MusicVolume, 4);

        window.Devices.Hold(KeyboardKey.Right, true);
        window.Frames(24);
        Assert.Equal(0.8f, window.MusicVolume, 4);
        // 0.4 s after the press (its 25th frame), then 0.08 s later.
        window.Frames(1);
        Assert.Equal(0.9f, window.MusicVolume, 4);
        window.Frames(4);
        Assert.Equal(0.9f, window.MusicVolume, 4);
        window.Frames(1);
        Assert.Equal(1f, window.MusicVolume, 4);

        window.Devices.Hold(KeyboardKey.Right, false);
        window.Tap(KeyboardKey.Left);
        window.Frames(60);
        Assert.Equal(0.9f, window.MusicVolume, 4);
    }

    [Fact]
    public void Text_typed_over_several_polls_reaches_the_name_being_typed_and_backspace_takes_it_off()
    {
        var window = new Window();
        window.Tap(KeyboardKey.Enter);
        Assert.True(window.Runtime.Find(Game.modes.classic.PlayerSetup.PanelName) is not null, $"frame {window.Runtime.Clock.FrameCount}: the players' set-up is up");
        window.Tap(KeyboardKey.Up);
        window.Tap(KeyboardKey.Enter);

        // A key's letter comes as text, the key itself as a press: the press reaches nothing while typing.
        window.Devices.Type("Zo");
        window.Devices.Tap(KeyboardKey.M);
        window.Feed.Collect();
        window.Devices.Type("\u00EBx");
        window.Frames(1);
        window.Tap(KeyboardKey.Backspace);
        window.Tap(KeyboardKey.Enter);

        var name = window.Runtime.Find(Game.modes.classic.PlayerSetup.NameFieldName(0))!.GetRequiredComponent<Engine.UI.TextField>();
        Assert.Equal(("Zo\u00EB", false), (name.Value, name.Editing));
        using var entered = window.Runtime.Enter();
        Assert.False(sound_manager.Instance.musicMuted, "M pressed while typing muted the music");
    }
}
