using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.ads.network;
using Kegloria.Game.home;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.insects;
using Kegloria.Game.modes.levels;
using Kegloria.Game.pins;
using Kegloria.Game.scoreboard;
using Kegloria.Game.state;
using Kegloria.Game.ui;
using Kegloria.Game.input;
using Kegloria.Game.session;

namespace Kegloria.Game.modes;

/// <summary>
/// Plays through the controls as a player would, by holding and releasing actions as keys do: on the
/// menus it moves the keyboard focus to the control it wants and confirms (on the home screen the challenge
/// levels until all are done, then the classic game; on the level map the highest open level); in
/// the classic game it waits for the rack, releases the aim near a chosen yaw,
/// holds the throw for a chosen time and sometimes curves the rolling ball. Every choice comes from
/// the run's seeded generator, so a seed replays the same game. It survives scene loads. Its actions
/// are scripted ones, so that the window's own keyboard state does not cancel them.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    private enum Phase { Waiting, Aiming, Holding, Rolling }

    // Frames the bot reads a level's end panel, and how long it waits for a video to come up.
    private const int LevelOverPause = 45;
    private const int VideoPatience = 120;
    // Frames the bot reads a finished video's end card before closing it.
    private const int EndCardRead = 30;
    // Frames between two key presses on a menu, about as quick as a player reads the screen.
    private const int MenuPause = 10;

    private readonly HashSet<InputAction> _pulsed = new();
    private Phase _phase;
    private int _frames;
    private int _waitFrames;
    private float _targetYaw;
    private int _holdFrames;
    private InputAction? _curve;
    private int _curveFrame;
    private int _levelOverFrames;
    private bool _wantsVideo;
    private int _failedCount;
    private int _failures;
    private int _menuWait;
    private int _endCardFrames;
    private InsectAutoplay? _insects;

    // After every frame handler, so that the aim has made this frame's turn: a press set now lands
    // in the next frame's controls, before the sweep turns again.
    protected override void OnAfterFrame()
    {
        var input = Runtime.Input;
        foreach (var action in _pulsed) input.SetScripted(action, false);
        _pulsed.Clear();

        if (GameSession.Of(Runtime).AdNetwork.PlayingVideo is { } video)
        {
            WatchVideo(video);
            return;
        }
        _endCardFrames = 0;
        switch (Runtime.SceneIndex)
        {
            case GameScenes.Home:
                Choose(Runtime.Find(HomeScene.VideoButtonName) is not null ? HomeScene.VideoButtonName
                    : Music.leve < LevelTable.Count ? HomeScene.LevelsButtonName : HomeScene.ClassicButtonName);
                break;
            case GameScenes.LevelMap:
                Choose(LevelMapScene.LevelButtonName(LevelTable.HighestUnlocked()));
                break;
            case GameScenes.Classic:
            case GameScenes.FrameChallenge:
                PlayLane();
                break;
            case GameScenes.LevelPlay:
                PlayLevel();
                break;
            case GameScenes.InsectDefence:
                (_insects ??= new InsectAutoplay(Runtime, Pulse)).Play();
                break;
        }
    }

    /// <summary>Throws as in the classic game; on the level-end panel it takes the next level when
    /// the frame earned a star, else the skip; past the last level it stops.</summary>
    private void PlayLevel()
    {
        if (Music.leve >= LevelTable.Count || Runtime.FindObjectOfType<loading>() is not { } levels) return;
        if (Runtime.FindObjectOfType<ball1>()?.Obstaclover is { ActiveSelf: true })
        {
            Runtime.Input.SetScripted(GameActions.Throw, false);
            // PlayLane, which runs while the panel is down, starts this count again.
            if (_levelOverFrames++ < LevelOverPause) return;
            if (levels.nextleve.ActiveSelf) Choose(LevelPlayScene.NextButtonName);
            else if (levels.nextleve1.ActiveSelf) Choose(LevelPlayScene.SkipButtonName);
            return;
        }
        PlayLane();
    }

    private void PlayLane()
    {
        var launcher = Runtime.FindObjectOfType<BallLauncher>();
        var aim = Runtime.FindObjectOfType<Ratote>();
        if (launcher is null || aim is null || !UI.HasInstance) return;
        var board = UI.insat;
        if (board.over.ActiveSelf || board.TC.ActiveSelf)
        {
            // The game is over (or paused by someone else): leave the panel up and let go of the throw.
            Runtime.Input.SetScripted(GameActions.Throw, false);
            return;
        }
        if (launcher is Level { levelover.ActiveSelf: true })
        {
            Runtime.Input.SetScripted(GameActions.Throw, false);
            ChooseOnLevelOver(board);
            return;
        }
        _levelOverFrames = 0;

        _frames++;
        switch (_phase)
        {
            case Phase.Waiting:
                if (!launcher.F.ActiveSelf || launcher.RollingBall is not null || launcher.Rack is not { IsDestroyRequested: false, IsDestroyed: false })
                {
                    _frames = 0;
                    return;
                }
                if (_frames == 1) _waitFrames = Runtime.Random.Range(30, 100);
                if (_frames >= _waitFrames) ChooseThrow(launcher, board);
                break;
            case Phase.Aiming:
                var step = Ratote.StepFor(board.count) ?? 0f;
                var yaw = aim.pos1.Transform.EulerAngles.Y;
                if (MathF.Abs(yaw - _targetYaw) <= step / 2 + 0.01f || _frames > 600) Begin(Phase.Holding, GameActions.Throw, true);
                break;
            case Phase.Holding:
                if (_frames >= _holdFrames) Begin(Phase.Rolling, GameActions.Throw, false);
                break;
            case Phase.Rolling:
                if (_curve is { } curve && _frames == _curveFrame) Pulse(curve);
                // The throw control comes back when the ball has come to rest.
                if (_frames > 2 && launcher.F.ActiveSelf) Begin(Phase.Waiting, null, false);
                break;
        }
    }

    /// <summary>Replays the frame or watches the video, by the seed, and the video after the same frame
    /// has failed three times; a video that cannot be shown leaves the panel up, and after a while the
    /// bot replays instead.</summary>
    private void ChooseOnLevelOver(UI board)
    {
        if (_levelOverFrames++ == 0)
        {
            _failures = board.count == _failedCount ? _failures + 1 : 1;
            _failedCount = board.count;
            _wantsVideo = Runtime.Random.NextFloat() < 0.5f || _failures >= 3;
        }
        if (_levelOverFrames < LevelOverPause) return;
        var choice = _wantsVideo && _levelOverFrames < LevelOverPause + VideoPatience ? LevelOverPanel.VideoButtonName : LevelOverPanel.ReplayButtonName;
        Choose(choice);
    }

    /// <summary>Watches the video to its end, reads the end card a moment and closes it with confirm.</summary>
    private void WatchVideo(RewardVideoPlayer video)
    {
        if (!video.CanClose || ++_endCardFrames < EndCardRead || Runtime.Input.IsHeld(GameActions.Confirm)) return;
        Pulse(GameActions.Confirm);
    }

    /// <summary>Moves the keyboard focus to the shown button <paramref name="name"/> and presses it; a
    /// button outside any focus group is pressed by its own action, if it has one.</summary>
    private void Choose(string name)
    {
        // A pulse is let go a frame later; pressing again at once would keep the key held.
        if (_menuWait-- > 0) return;
        foreach (var group in Runtime.Components<FocusGroup>())
        {
            if (!group.SceneObject.ActiveInHierarchy || !group.Items.Any(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy)) continue;
            Pulse(group.Focused?.SceneObject.Name == name ? GameActions.Confirm : GameActions.NextFocus);
            _menuWait = MenuPause;
            return;
        }
        if (Runtime.Find(name)?.GetComponent<Button>() is { Actions.Count: > 0 } button)
        {
            Pulse(button.Actions[0]);
            _menuWait = MenuPause;
        }
    }

    private void ChooseThrow(BallLauncher launcher, UI board)
    {
        var random = Runtime.Random;
        // Mostly near the middle, now and then a wild one.
        var spread = random.NextFloat() < 0.85f ? 2.5f : 8f;
        _targetYaw = 90 + random.Range(-spread, spread);
        _holdFrames = random.Range(15, 240);
        _curve = null;
        if (SecondBallAim(launcher, board) is { } spare)
        {
            // A frame's second ball goes straight at the pins left standing.
            _targetYaw = spare + random.Range(-1.5f, 1.5f);
            Begin(Phase.Aiming, null, false);
            return;
        }
        var offCentre = _targetYaw - 90;
        var roll = random.NextFloat();
        // The push lasts until x = 70, so it bends a slow ball far more than a fast one: a careful
        // player curves only a strong throw, and against the aim (a yaw below 90 heads left, +z).
        if (_holdFrames > 150 && MathF.Abs(offCentre) > 1f && roll < 0.7f) _curve = offCentre < 0 ? GameActions.CurveRight : GameActions.CurveLeft;
        else if (roll > 0.92f) _curve = random.NextFloat() < 0.5f ? GameActions.CurveLeft : GameActions.CurveRight;
        _curveFrame = random.Range(20, 60);
        Begin(Phase.Aiming, null, false);
    }

    /// <summary>The aim yaw from the ball's spawn to the pins still standing, when the
    /// next throw is a frame's second ball; a yaw of 90 is straight down the lane and less heads to +z.</summary>
    private static float? SecondBallAim(BallLauncher launcher, UI board)
    {
        if (board.count % 2 == 0 || board.count >= 19 || launcher.Rack is not { } rack) return null;
        var standing = rack.Children.Where(p => p.GetComponent<BowL>() is { DX: false }).Select(p => p.Transform.Position).ToArray();
        if (standing.Length is 0 or 10) return null;
        // The front pin of the larger side: aiming between two groups would send the ball through the gap.
        var centre = standing.Average(p => p.Z);
        var left = standing.Where(p => p.Z >= centre).ToArray();
        var right = standing.Where(p => p.Z < centre).ToArray();
        var side = left.Length >= right.Length ? left : right;
        var target = side.MinBy(p => p.X);
        var from = launcher.pos1.Position;
        return MathF.Atan2(target.X - from.X, target.Z - from.Z) * 180f / MathF.PI;
    }

    private void Begin(Phase phase, InputAction? action, bool held)
    {
        if (action is not null) Runtime.Input.SetScripted(action, held);
        _phase = phase;
        _frames = 0;
    }

    private void Pulse(InputAction action)
    {
        Runtime.Input.SetScripted(action, true);
        _pulsed.Add(action);
    }
}
