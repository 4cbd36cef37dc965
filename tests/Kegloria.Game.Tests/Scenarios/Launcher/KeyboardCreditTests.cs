using System.Numerics;
using Kegloria.Engine.Input;
using Kegloria.Game.ads;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.levels;
using Kegloria.Game.pins;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Launcher;

/// <summary>Players saw a level's second ball credited to its first roll ("7 0" for a 6 and a 1) after
/// Next level by Enter. On every way on from a panel, by keys only, two throws that hit pins from a
/// held aim are each credited to their own roll: the pins are counted here ball by ball, from outside
/// the scoreboard, and the two rolls must read the same.</summary>
public class KeyboardCreditTests
{
    private const float Pocket = 88f;
    private const float Straight = 90f;
    private const float IntoTheGutter = 62f;

    /// <summary>A way on from a panel: plays up to the panel and takes it by keys; returns the slot of
    /// the roll the next throw counts for. The key the two throws are made with, and whether the
    /// first one waits for the rack and the throw control (or is pressed at once).</summary>
    private sealed record WayOn(Func<GameRig, Tally, int> Take, Key ThrowKey = Key.Space, bool Waits = true);

    private static readonly Dictionary<string, WayOn> Ways = new()
    {
        ["level play: Next level by Enter tapped, Space pressed at once"] = new((rig, tally) => NextLevel(rig, tally, enterFrames: 1), Waits: false),
        ["level play: Next level by Enter held 40 frames, Enter throws"] = new((rig, tally) => NextLevel(rig, tally, enterFrames: 40), Key.Enter),
        ["level play: Next level by Enter, Space pressed in the frame Enter is let go"] = new((rig, tally) => NextLevel(rig, tally, enterFrames: 1, spaceWithRelease: true), Waits: false),
        ["level play: Retry by R, Space throws"] = new((rig, tally) =>
        {
            PlayLevelFrame(rig, tally, Straight);
            rig.Tap(Key.R);
            return 0;
        }),
        ["level play: skip by a video closed by Enter, Enter throws"] = new((rig, tally) =>
        {
            PlayLevelFrame(rig, tally, IntoTheGutter);
            Assert.True(rig.Find<loading>().nextleve1.ActiveSelf, $"setup: frame {rig.Frame}: the skip is offered ({UI.insat.Fs} + {UI.insat.Fs1})");
            GoOnAfterVideo(rig, null);
            return 0;
        }, Key.Enter),
        ["level map: level 4 by Enter held 30 frames, Space pressed in the new scene's first frame"] = new((rig, tally) =>
        {
            for (var level = 2; level <= 4; level++) LevelTable.Unlock(level);
            rig.Load(GameScenes.LevelMap, frames: 2);
            rig.Runtime.Input.SetKey(Key.Enter, true);
            rig.Step(30);
            // The map's control clicks when Enter is let go; the level loads at the end of that frame.
            rig.Runtime.Input.SetKey(Key.Enter, false);
            rig.Step();
            Assert.True(rig.Runtime.SceneIndex == GameScenes.LevelPlay && rig.Session.State.leve == 3, $"setup: frame {rig.Frame}: level 4 from the map");
            rig.Runtime.Input.SetKey(Key.Space, true);
            tally.Pressed = true;
            return 0;
        }, Waits: false),
        ["frame challenge: replay the frame by R, Space throws"] = new((rig, tally) =>
        {
            FailChallengeFrame(rig, tally);
            rig.Tap(Key.R);
            return 0;
        }),
        ["frame challenge: go on after a video closed by Enter, Enter throws"] = new((rig, tally) =>
        {
            FailChallengeFrame(rig, tally);
            // The focus starts on the replay; the video is the next way on.
            GoOnAfterVideo(rig, Key.Down);
            Assert.True(!rig.Find<Level>().levelover.ActiveSelf, $"setup: frame {rig.Frame}: on after the video");
            return 2;
        }, Key.Enter),
        ["classic: a charge let go under the pause panel, resumed by Esc, Space throws"] = new((rig, tally) =>
        {
            rig.Load(GameScenes.Classic, frames: 2);
            tally.WaitForThrowControl();
            rig.Runtime.Input.SetKey(Key.Space, true);
            rig.Step(30);
            rig.Tap(Key.Escape);
            rig.Runtime.Input.SetKey(Key.Space, false);
            rig.Step(2);
            Assert.True(UI.insat.TC.ActiveSelf && UI.insat.count == 0, $"setup: frame {rig.Frame}: paused, nothing thrown");
            rig.Tap(Key.Escape);
            return 0;
        }),
    };

    public static TheoryData<string> WaysOnByName() => new(Ways.Keys);

    [Theory]
    [MemberData(nameof(WaysOnByName))]
    public void After_each_way_on_by_keys_two_throws_are_credited_to_their_own_rolls(string name)
    {
        var rig = GameRig.Game().QuickAds();
        var tally = new Tally(rig);
        var way = Ways[name];
        var firstSlot = way.Take(rig, tally);
        if (rig.Runtime.FindObjectOfType<loading>() is not null) ClearObstacles(rig);

        tally.Start();
        tally.Throw(way.ThrowKey, Pocket, 50, waitForRack: way.Waits);
        tally.Throw(way.ThrowKey, Straight, 200);
        rig.Step(5);

        var board = UI.insat;
        var trace = $"{name}: rolls {board.Roll(firstSlot)} {board.Roll(firstSlot + 1)}, count {board.count}; {tally.Trace}";
        Assert.True(tally.Balls == 2 && board.count == firstSlot + 2, $"{trace}: two balls and two steps of the counter");
        Assert.True(tally.PinsOf(1) + tally.PinsOf(2) > 0, $"setup, {trace}: the throws hit pins");
        Assert.True(board.Roll(firstSlot) == tally.PinsOf(0) + tally.PinsOf(1) && board.Roll(firstSlot + 1) == tally.PinsOf(2), trace);
    }

    /// <summary>Level 1's frame played by Space at <paramref name="yaw"/>, up to its level-end panel.</summary>
    private static void PlayLevelFrame(GameRig rig, Tally tally, float yaw)
    {
        GameHooks.ChooseLevel(rig.Session, 1);
        rig.Load(GameScenes.LevelPlay, frames: 2);
        ClearObstacles(rig);
        tally.Throw(Key.Space, yaw, 200);
        if (UI.insat.count == 1) tally.Throw(Key.Space, yaw, 200);
        var launcher = rig.Find<ball1>();
        rig.StepUntil(() => launcher.Obstaclover!.ActiveSelf, "the level-end panel");
        rig.Step(3);
    }

    /// <summary>A level's frame that earned a star, then Next level by Enter held <paramref name="enterFrames"/>;
    /// with <paramref name="spaceWithRelease"/> Space goes down in the frame Enter comes up.</summary>
    private static int NextLevel(GameRig rig, Tally tally, int enterFrames, bool spaceWithRelease = false)
    {
        PlayLevelFrame(rig, tally, Straight);
        Assert.True(rig.Find<loading>().nextleve.ActiveSelf, $"setup: frame {rig.Frame}: Next level is offered ({UI.insat.Fs} + {UI.insat.Fs1})");
        rig.Runtime.Input.SetKey(Key.Enter, true);
        rig.Step(enterFrames);
        rig.Runtime.Input.SetKey(Key.Enter, false);
        if (spaceWithRelease)
        {
            rig.Runtime.Input.SetKey(Key.Space, true);
            tally.Pressed = true;
        }
        else
        {
            rig.Step();
        }
        return 0;
    }

    /// <summary>The frame challenge's first frame thrown into the gutter twice: the not-cleared panel.</summary>
    private static void FailChallengeFrame(GameRig rig, Tally tally)
    {
        rig.Load(GameScenes.FrameChallenge, frames: 2);
        tally.Throw(Key.Space, IntoTheGutter, 50);
        if (UI.insat.count == 1) tally.Throw(Key.Space, IntoTheGutter, 50);
        Assert.True(rig.Find<Level>().levelover.ActiveSelf, $"setup: frame {rig.Frame}: the frame failed ({UI.insat.Fs} + {UI.insat.Fs1})");
    }

    /// <summary>The levels' obstacles out of the way, so that every throw from the held aim reaches the pins.</summary>
    private static void ClearObstacles(GameRig rig)
    {
        var levels = rig.Find<loading>();
        for (var i = 0; i < LevelTable.Count; i++)
        {
            foreach (var obstacle in levels.LevelObject(i).Children) obstacle.SetActive(false);
        }
    }

    /// <summary>Takes the video way on by keys (after <paramref name="toVideo"/>, if any, moves the focus
    /// there), watches it to its end and closes it by Enter.</summary>
    private static void GoOnAfterVideo(GameRig rig, Key? toVideo)
    {
        rig.WaitForVideo();
        if (toVideo is { } move) rig.Tap(move);
        rig.Tap(Key.Enter);
        rig.StepUntil(() => rig.Network.PlayingVideo is { CanClose: true }, "the video played to its end");
        rig.Tap(Key.Enter);
        rig.Step(2);
        Assert.True(rig.Network.PlayingVideo is null && ADNstart.insat is not null, $"setup: frame {rig.Frame}: the video closed by Enter");
    }

    /// <summary>Steps the game a frame at a time and counts, for every ball, the pins first seen down
    /// while it was the latest ball thrown (pins down before the first ball count as ball 0).</summary>
    private sealed class Tally(GameRig rig)
    {
        private readonly HashSet<BowL> _seen = new();
        private readonly Dictionary<int, int> _pins = new();
        private readonly List<string> _events = new();
        private bool _rolling;

        public int Balls { get; private set; }

        /// <summary>The throw key is already down (pressed in the frame the panel closed).</summary>
        public bool Pressed { get; set; }

        public string Trace => string.Join("; ", _events);

        public int PinsOf(int ball) => _pins.GetValueOrDefault(ball);

        /// <summary>Counts from here on: the pins already down belong to the balls before.</summary>
        public void Start()
        {
            Balls = 0;
            _pins.Clear();
            _events.Clear();
            foreach (var pin in Pins()) if (pin.DX) _seen.Add(pin);
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                rig.Step();
                var rolling = rig.Runtime.FindObjectOfType<BallLauncher>()?.RollingBall is not null;
                if (rolling && !_rolling) _events.Add($"frame {rig.Frame}: ball {++Balls} out at count {UI.insat.count}");
                _rolling = rolling;
                foreach (var pin in Pins())
                {
                    if (!pin.DX || !_seen.Add(pin)) continue;
                    _pins[Balls] = PinsOf(Balls) + 1;
                }
            }
        }

        public void WaitForThrowControl()
        {
            var launcher = rig.Find<BallLauncher>();
            StepUntil(() => launcher.F.ActiveInHierarchy && launcher.RollingBall is null && launcher.Rack is { IsDestroyed: false, IsDestroyRequested: false }, "the throw control back with a rack");
        }

        /// <summary>Presses <paramref name="key"/>, holds the aim at <paramref name="yaw"/>, lets go
        /// after <paramref name="frames"/> frames and waits for the ball to stop.</summary>
        public void Throw(Key key, float yaw, int frames, bool waitForRack = true)
        {
            if (waitForRack && !Pressed) WaitForThrowControl();
            if (!Pressed) rig.Runtime.Input.SetKey(key, true);
            Pressed = false;
            Step();
            var launcher = rig.Find<BallLauncher>();
            Assert.True(rig.Find<AimSweep>().State == 3, $"frame {rig.Frame}: {key} holds the aim still (the throw control is pressed)");
            Aimed(rig).Transform.EulerAngles = new Vector3(0, yaw, 0);
            Step(frames);
            rig.Runtime.Input.SetKey(key, false);
            Step();
            _events.Add($"frame {rig.Frame}: {key} let go, count {UI.insat.count}");
            StepUntil(() => launcher.RollingBall is not null, "the ball is thrown", 60);
            StepUntil(() => launcher.RollingBall is null, "the ball stops");
        }

        private void StepUntil(Func<bool> done, string what, int maxFrames = 3000)
        {
            for (var i = 0; i < maxFrames && !done(); i++) Step();
            Assert.True(done(), $"{what}: not reached by frame {rig.Frame} ({Trace})");
        }

        private IEnumerable<BowL> Pins() => rig.Runtime.Components<BowL>().Where(p => p.GetType() == typeof(BowL));

        private static Engine.Core.SceneObject Aimed(GameRig rig) =>
            rig.Runtime.FindObjectOfType<Ratote>()?.pos1 ?? rig.Find<BallLauncher>().firepos.SceneObject;
    }
}
