using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.audio;
using Kegloria.Game.pins;
using Kegloria.Game.record;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;
using Kegloria.Game.session;
using static Kegloria.Game.lane.LaneGeometry;

namespace Kegloria.Game.lane;

/// <summary>
/// The lane's reactions, read off the scoreboard, the ball and the pins (never the launcher's
/// workings), so that they cannot hold up a roll: dust off the deck where the ball meets the pins; a
/// big "STRIKE" or "SPARE" with a burst and a sting once the roll's count clears the rack ("TURKEY" for
/// the third strike in a row, "PERFECT GAME" for the twelfth); a split
/// named once the pins have settled ("SPLIT 7-10"); "GUTTER" when the ball went into a gutter before
/// it reached the pins and leaves the deck with no pin down.
/// </summary>
public sealed class Celebration : Behaviour
{
    private const float TitleSeconds = 1.8f;
    private const float SettleSeconds = 1.5f;
    private const float TurkeySeconds = 2.6f;
    private const float PerfectSeconds = 3.6f;
    private const int TurkeyRun = 3;
    private const int PerfectRun = 12;

    // Each player's roll last marked: a turn comes back to a player on the roll they last threw.
    private readonly int[] _markedRolls = new int[GameRecord.MaxPlayers];
    // The balls last reacted to, each as its player and roll (see BallKey).
    private int _impactBall;
    private int _leaveBall;
    private int _gutterBall;
    private Callout _callout = null!;

    public Text title = null!;
    public ParticleEmitter dust = null!;
    public ParticleEmitter sparks = null!;

    /// <summary>Adds the title to <paramref name="canvas"/> and the emitters to the pin deck.</summary>
    public static Celebration Add(Runtime runtime, SceneObject canvas)
    {
        var callout = Callout.Build(runtime, canvas);
        var deck = new Vector3(HeadPinX + 2.5f, SurfaceY + 0.4f, CentreZ);
        var dustObject = runtime.CreateObject("deck dust");
        dustObject.Transform.Position = deck;
        var dust = dustObject.AddComponent(new ParticleEmitter
        {
            Capacity = 160,
            Seed = 3,
            Spread = 80,
            MinSpeed = 2,
            MaxSpeed = 9,
            Lifetime = 1.4f,
            Size = 0.34f,
            Gravity = new Vector3(0, -4, 0),
            Drag = 1.8f,
            StartColor = new Color(240, 226, 200, 230),
            EndColor = new Color(200, 190, 170, 0),
        });
        var sparkObject = runtime.CreateObject("deck sparks");
        sparkObject.Transform.Position = deck + new Vector3(0, 1.5f, 0);
        var sparks = sparkObject.AddComponent(new ParticleEmitter
        {
            Capacity = 120,
            Seed = 5,
            Spread = 70,
            MinSpeed = 8,
            MaxSpeed = 16,
            Lifetime = 1.6f,
            Size = 0.16f,
            Gravity = new Vector3(0, -14, 0),
            Drag = 0.8f,
            StartColor = new Color(255, 214, 90),
            EndColor = new Color(255, 120, 40, 0),
        });
        var celebration = runtime.CreateObject("celebration").AddComponent<Celebration>();
        celebration._callout = callout;
        celebration.title = callout.Title;
        celebration.dust = dust;
        celebration.sparks = sparks;
        return celebration;
    }

    protected override void OnFirstFrame() => _callout.Clear();

    protected override void OnFrame()
    {
        _callout.Update(Clock.DeltaTime);
        if (!UI.HasInstance) return;
        var board = UI.insat;
        var roll = board.count;
        if (roll is < 1 or > UI.RollSlots) return;
        WatchBall(board, roll, BallKey(board, roll));
        WatchMark(board, roll);
    }

    // One number per ball of the game: players take turns with rolls of the same numbers.
    private static int BallKey(UI board, int roll) => board.Record.Turn * (UI.RollSlots + 1) + roll;

    private void WatchBall(UI board, int roll, int key)
    {
        if (GameSession.Of(Runtime).LatestBall is not { IsDestroyed: false } ball) return;
        var p = ball.Transform.Position;
        // A ball that drops off the deck among the pins, or topples one from the gutter, is no gutter ball.
        if (_gutterBall != key && ball.InGutter && ball.GutterEntryX < HeadPinX && p.X > PitX && board.Roll(roll - 1) == 0)
        {
            _gutterBall = key;
            Show("GUTTER", new Color(210, 214, 230));
            Sounds()?.play_one_shot(SoundNames.GutterSting, false);
        }
        if (_impactBall != key && !ball.InGutter && p.X > HeadPinX - 1.2f && p.X < PitX)
        {
            _impactBall = key;
            dust.Emit(45);
        }
        if (_leaveBall != key && p.X > PitX)
        {
            _leaveBall = key;
            Schedule(nameof(NameLeave), SettleSeconds);
        }
    }

    private void WatchMark(UI board, int roll)
    {
        ref var marked = ref _markedRolls[board.Record.Turn];
        if (marked == roll) return;
        var standing = StandingBefore(board, roll);
        var down = board.Roll(roll - 1);
        if (down < standing || down == 0) return;
        marked = roll;
        var strike = standing == RackTemplate.PinCount;
        if (!strike)
        {
            Show("SPARE", new Color(120, 210, 255));
            dust.Emit(60);
            Sounds()?.play_one_shot(SoundNames.SpareSting, false);
            return;
        }
        var run = StrikesInARow(board, roll);
        dust.Emit(110);
        if (run == PerfectRun)
        {
            _callout.Show("PERFECT GAME", new Color(255, 226, 120), PerfectSeconds, "300");
            sparks.Emit(120);
            Schedule(nameof(Burst), 0.45f);
            Schedule(nameof(Burst), 0.9f);
            Sounds()?.play_one_shot(SoundNames.PerfectSting, false);
        }
        else if (run == TurkeyRun)
        {
            _callout.Show("TURKEY", new Color(255, 150, 60), TurkeySeconds, "Three strikes in a row");
            sparks.Emit(120);
            Schedule(nameof(Burst), 0.45f);
            Sounds()?.play_one_shot(SoundNames.TurkeySting, false);
        }
        else
        {
            _callout.Show("STRIKE", Theme.Accent, TitleSeconds, run switch { 2 => "Double", > 3 => $"{run} in a row", _ => "" });
            sparks.Emit(90);
            Sounds()?.play_one_shot(SoundNames.StrikeSting, false);
        }
    }

    /// <summary>A second burst of sparks, for the big call-outs.</summary>
    public void Burst() => sparks.Emit(100);

    /// <summary>Strikes in a row ending with the one at roll <paramref name="roll"/> (1..21): a strike
    /// in frames one to nine leaves its second box empty, so the run steps back two boxes there.</summary>
    public static int StrikesInARow(UI board, int roll)
    {
        var run = 0;
        for (var r = roll; r >= 1 && IsStrike(board, r); r = r <= 19 ? r - 2 : r - 1) run++;
        return run;
    }

    private static bool IsStrike(UI board, int roll) => IsFreshRack(board, roll) && board.Roll(roll - 1) == RackTemplate.PinCount;

    /// <summary>Pins standing when roll <paramref name="roll"/> (1..21) was thrown, from the rolls before it.</summary>
    public static int StandingBefore(UI board, int roll) => IsFreshRack(board, roll) ? RackTemplate.PinCount : RackTemplate.PinCount - board.Roll(roll - 2);

    /// <summary>Whether roll <paramref name="roll"/> meets a full rack: a frame's first roll, and in the
    /// tenth frame any roll after a strike or a spare.</summary>
    public static bool IsFreshRack(UI board, int roll)
    {
        if (roll <= 19) return roll % 2 == 1;
        if (roll == 20) return board.Roll(18) == 10;
        return board.Roll(18) == 10 ? board.Roll(19) == 10 : board.Roll(18) + board.Roll(19) == 10;
    }

    /// <summary>Once the pins have settled after a first ball: names a split.</summary>
    public void NameLeave()
    {
        if (!UI.HasInstance || !IsFreshRack(UI.insat, UI.insat.count)) return;
        Span<bool> standing = stackalloc bool[RackTemplate.PinCount];
        var seen = 0;
        foreach (var pin in Runtime.Components<PinSounds>())
        {
            if (pin.IsDestroyed || !pin.SceneObject.ActiveInHierarchy || !RackTemplate.TryPinNumber(pin.SceneObject, out var number)) continue;
            seen++;
            var t = pin.Transform;
            standing[number - 1] = t.Position.Y > SurfaceY && !BowL.IsTipped(t.EulerAngles);
        }
        if (seen != RackTemplate.PinCount) return;
        if (SplitNames.For(standing) is not { } split) return;
        Show("SPLIT " + split, new Color(255, 130, 110));
        Sounds()?.play_one_shot(SoundNames.SplitSting, false);
    }

    private void Show(string text, Color colour) => _callout.Show(text, colour, TitleSeconds);

    private sound_manager? Sounds() => sound_manager.In(Runtime) is { IsInitialised: true } m ? m : null;
}
