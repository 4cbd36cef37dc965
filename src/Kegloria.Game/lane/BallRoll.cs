using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Game.audio;
using Kegloria.Game.session;
using static Kegloria.Game.lane.LaneGeometry;

namespace Kegloria.Game.lane;

/// <summary>
/// On the thrown ball: its rumble, looped on an effect slot at a level that follows its speed while it
/// rolls on the lane, and the gutter's hollow roll the first time it drops into one. The celebration
/// reads the session's <see cref="GameSession.LatestBall"/> to name a gutter ball.
/// </summary>
public sealed class BallRoll : Behaviour
{
    /// <summary>Speed (units a second) at which the rumble is at full level.</summary>
    private const float FullLevelSpeed = 45f;

    private Rigidbody? _body;
    private int _slot = -1;

    public bool InGutter { get; private set; }

    /// <summary>How far down the lane the ball was when it dropped into a gutter.</summary>
    public float GutterEntryX { get; private set; }

    protected override void OnFirstFrame()
    {
        GameSession.Of(Runtime).LatestBall = this;
        _body = GetComponent<Rigidbody>();
        if (Sounds() is { } sounds) _slot = sounds.play_loop_for(SoundNames.BallRoll, SceneObject);
    }

    protected override void OnFrame()
    {
        var p = Transform.Position;
        var onLane = p.X < PitX && p.Y > GutterFloorY - 0.5f;
        if (!InGutter && onLane && (p.Z < BandMinZ - 0.2f || p.Z > BandMaxZ + 0.2f))
        {
            InGutter = true;
            GutterEntryX = p.X;
            Sounds()?.play_one_shot(SoundNames.Gutter, false);
        }
        if (_slot < 0 || Sounds() is not { } manager) return;
        var speed = _body?.Velocity.Length() ?? 0f;
        // In the gutter the gutter's own clip carries the sound; in the pit the ball is still.
        var level = onLane && !InGutter ? Math.Clamp(speed / FullLevelSpeed, 0f, 1f) : 0f;
        manager.set_sound_level(_slot, level);
    }

    private sound_manager? Sounds() => sound_manager.In(Runtime) is { IsInitialised: true } m ? m : null;
}
