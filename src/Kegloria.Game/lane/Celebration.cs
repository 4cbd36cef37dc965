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
/// big "STRIKE" or "SPARE" with a burst and a sting once the roll's count clears the rack; a split
/// named once the pins have settled ("SPLIT 7-10"); "GUTTER" when the ball drops into a gutter.
/// </summary>
public sealed class Celebration : Behaviour
{
    private const float TitleSeconds = 1.8f;
    private const float SettleSeconds = 1.5f;

    // Each player's roll last marked: a turn comes back to a player on the roll they last threw.
    private readonly int[] _markedRolls = new int[GameRecord.MaxPlayers];
    // The balls last reacted to, each as its player and roll (see BallKey).
    private int _impactBall;
    private int _leaveBall;
    private int _gutterBall;
    private float _shown;
    private Color _titleColour;

    public Text title = null!;
    public ParticleEmitter dust = null!;
    public ParticleEmitter sparks = null!;

    /// <summary>Adds the title to <paramref name="canvas"/> and the emitters to the pin deck.</summary>
    public static Celebration Add(Runtime runtime, SceneObject canvas)
    {
        var label = UiKit.Label(runtime, "celebration", canvas, UiKit.Centre, new Vector2(0, -40), new Vector2(1000, 150), "", 112, Theme.Accent);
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
        celebration.title = label;
        celebration.dust = dust;
        celebration.sparks = sparks;
        return celebration;
    }

    protected override void OnFirstFrame() => title.Content = "";

    protected override void OnFrame()
    {
        FadeTitle();
        if (!UI.HasInstance) return;
        var board = UI.insat;
        var roll = board.count;
        if (roll is < 1 or > UI.RollSlots) return;
        var key = BallKey(board, roll);
        WatchBall(key);
        WatchMark(board, roll);
    }

    // One number per ball of the game: players take turns with rolls of the same numbers.
    private static int BallKey(UI board, int roll) => board.Record.Turn * (UI.RollSlots + 1) + roll;

    private void WatchBall(int key)
    {
        if (GameSession.Of(Runtime).LatestBall is not { IsDestroyed: false } ball) return;
        var p = ball.Transform.Position;
        if (ball.InGutter && _gutterBall != key)
        {
            _gutterBall = key;
            Show("GUTTER", new Color(210, 214, 230));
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
        Show(strike ? "STRIKE" : "SPARE", strike ? Theme.Accent : new Color(120, 210, 255));
        dust.Emit(strike ? 110 : 60);
        if (strike) sparks.Emit(90);
        Sounds()?.play_one_shot(strike ? SoundNames.StrikeSting : SoundNames.SpareSting, false);
    }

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
        if (SplitNames.For(standing) is { } split) Show("SPLIT " + split, new Color(255, 130, 110));
    }

    private void Show(string text, Color colour)
    {
        title.Content = text;
        _titleColour = colour;
        title.Color = colour;
        _shown = 0;
    }

    private void FadeTitle()
    {
        if (title.Content.Length == 0) return;
        _shown += Clock.DeltaTime;
        // Pops in larger, settles, then fades over the last half second.
        var pop = Math.Clamp(_shown / 0.18f, 0f, 1f);
        title.FontSize = 112f * (1.25f - 0.25f * pop);
        var fade = Math.Clamp((TitleSeconds - _shown) / 0.5f, 0f, 1f);
        title.Color = _titleColour.WithAlpha((byte)(255 * fade));
        if (_shown >= TitleSeconds) title.Content = "";
    }

    private sound_manager? Sounds() => sound_manager.In(Runtime) is { IsInitialised: true } m ? m : null;
}
