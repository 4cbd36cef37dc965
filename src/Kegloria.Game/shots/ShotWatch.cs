using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.record;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.shots;

/// <summary>
/// Samples every thrown ball's path, one sample a physics step before the step moves it, and once the
/// ball has stopped and its pins are counted makes the throw's <see cref="ShotCard"/> and shows it.
/// Reads the launcher, the ball and the scoreboard's record, and changes none of them.
/// </summary>
public sealed class ShotWatch : Behaviour
{
    public BallLauncher launcher = null!;
    public ShotCardView? view;

    private SceneObject? _ball;
    private Rigidbody? _body;
    private PlayerGame? _card;
    private int _roll;
    private bool _freshRack;

    /// <summary>The path of the ball thrown last, sampled as it rolled.</summary>
    public BallPath Path { get; } = new();

    /// <summary>The card of the last ball whose pins are counted.</summary>
    public ShotCard? Latest { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (launcher.RollingBall is not { } ball) return;
        if (ball != _ball) Begin(ball);
        var p = ball.Transform.Position;
        var v = _body?.Velocity ?? default;
        Path.Add(new PathSample(p.X, p.Z, v.X, v.Z, v.Length()));
    }

    protected override void OnFrame()
    {
        if (_ball is null || launcher.RollingBall is not null) return;
        _ball = null;
        var standing = _card is { } card && _roll is >= 1 and <= PlayerGame.RollSlots ? card.StandingAfter(_roll - 1) : null;
        Latest = new ShotCard(ShotMeasure.Of(Path.Samples), _roll, standing ?? default, _freshRack);
        view?.Show(Latest, Path.Samples);
    }

    private void Begin(SceneObject ball)
    {
        _ball = ball;
        _body = ball.GetComponent<Rigidbody>();
        Path.Clear();
        _card = UI.HasInstance ? UI.insat.Record.Current : null;
        _roll = UI.HasInstance ? UI.insat.count : 0;
        _freshRack = UI.HasInstance && _roll is >= 1 and <= PlayerGame.RollSlots && Celebration.IsFreshRack(UI.insat, _roll);
        view?.Hide();
    }
}
