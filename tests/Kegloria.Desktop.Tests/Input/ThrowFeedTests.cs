using Kegloria.Desktop.Input;
using Kegloria.Engine.Hosting;
using Kegloria.Game;
using Kegloria.Game.launcher;
using Kegloria.Game.scoreboard;
using Kegloria.Game.session;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Input;

/// <summary>Throws by Space through the window's feed, a fake window in raylib's place: a key held to
/// charge and one pressed and let go again between two game frames each throw one ball, and the first
/// ball's pins are the first roll's. Players once saw a second ball's pins credited to the first roll.</summary>
public sealed class ThrowFeedTests
{
    private const float Frame = 1 / 60f;

    public enum Gesture { Held, Tapped }

    [Theory]
    [InlineData(Gesture.Held, Gesture.Tapped)]
    [InlineData(Gesture.Tapped, Gesture.Tapped)]
    [InlineData(Gesture.Tapped, Gesture.Held)]
    public void Each_throw_by_space_is_one_ball_and_its_pins_go_to_its_own_roll(Gesture first, Gesture second)
    {
        var host = new HeadlessHost(GameHooks.CreateScenes(), new HeadlessOptions { CaptureLog = false, Session = new GameSession() });
        var devices = new FakeWindowDevices();
        var feed = new DeviceFeed(devices, host.Runtime.Log);
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                feed.Feed(host.Runtime);
                host.Runtime.Tick(Frame);
            }
        }
        host.Load(GameScenes.Classic);
        Frames(2);
        var launcher = host.Runtime.Components<BallLauncher>().First();
        var board = host.Runtime.Components<UI>().First();

        var gestures = new[] { first, second };
        for (var ball = 1; ball <= 2; ball++)
        {
            for (var waited = 0; !(launcher.F.ActiveInHierarchy && launcher.RollingBall is null && launcher.Rack is { IsDestroyed: false, IsDestroyRequested: false }); waited++)
            {
                Assert.True(waited < 30 * 60, $"frame {host.Runtime.Clock.FrameCount}: the throw control never came back for ball {ball}");
                Frames(1);
            }
            Throw(devices, gestures[ball - 1], Frames);
            Frames(2);
            Assert.True(board.count == ball, $"frame {host.Runtime.Clock.FrameCount}: after throw {ball} ({gestures[ball - 1]}) the count is {board.count}");
            for (var waited = 0; launcher.RollingBall is not null; waited++)
            {
                Assert.True(waited < 30 * 60, $"frame {host.Runtime.Clock.FrameCount}: ball {ball} never stopped");
                Frames(1);
            }
            Frames(2);
        }

        // The first ball's stop leaves what it left standing on the card; its pins are the first roll's.
        var card = board.Record.Current;
        var left = card.StandingAfter(0)?.Count;
        Assert.True(left is { } n && card.Roll(0) == 10 - n && card.Roll(1) <= n,
            $"frame {host.Runtime.Clock.FrameCount}: rolls {card.Roll(0)} {card.Roll(1)}, but the first ball left {left} of 10 standing");
    }

    private static void Throw(FakeWindowDevices devices, Gesture gesture, Action<int> frames)
    {
        switch (gesture)
        {
            case Gesture.Held:
                devices.Hold(KeyboardKey.Space, true);
                frames(40);
                devices.Hold(KeyboardKey.Space, false);
                break;
            case Gesture.Tapped:
                // Down and up again between two frames: the key is not down at either.
                devices.Tap(KeyboardKey.Space);
                break;
        }
    }
}
