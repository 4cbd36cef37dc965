using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The spawner: counts game time from its scene's start and clones insects by the eight-phase
/// schedule at a spawn point that slides to and fro along its own z between world z 27 and 60, a
/// fixed step per rendered frame (so the slide goes on while the game is paused).
/// </summary>
public class Caterclone : Behaviour
{
    private const float SlideStep = 0.2f;
    private const float LowZ = 27f;
    private const float HighZ = 60f;

    private float gametime;
    private float time;
    public Template biexipu = null!;
    public Template wenzi = null!;
    public Template dahuangfeng = null!;
    public Template liedizhe = null!;
    public Template feitiantanglang = null!;
    public Template qingtingxiashi = null!;
    public Template jinguitailang = null!;
    public Template piaochong = null!;
    public Template woniu = null!;
    public Template zhizhu = null!;
    public Transform caterpos = null!;
    private int l;

    /// <summary>Seconds of game time since the scene started.</summary>
    public float GameTime => gametime;

    /// <summary>Called with every insect the schedule clones (the board's tally listens).</summary>
    public event Action<SceneObject, SpawnPhase>? Spawned;

    protected override void OnFrame()
    {
        gametime += Clock.DeltaTime;
        time += Clock.DeltaTime;
        Log.Debug($"游戏时间：：：{gametime}");
        if (SpawnPhase.At(gametime) is { } phase && phase.IsDue(time)) Spawn(phase);
        Slide();
    }

    private void Spawn(SpawnPhase phase)
    {
        var clone = Instantiate(phase.Template(this), caterpos.Position);
        if (phase.TurnX != 0) clone.Transform.Rotate(Vector3.UnitX, phase.TurnX);
        time = 0;
        if (phase.LogLine is { } line) Log.Info(line);
        Spawned?.Invoke(clone, phase);
    }

    // Both tests in one frame: at the turn at z 27 the point moves −0.2 and +0.2 and stands still.
    private void Slide()
    {
        if (l == 0)
        {
            caterpos.Translate(new Vector3(0, 0, -SlideStep));
            if (caterpos.Position.Z <= LowZ) l = 1;
        }
        if (l == 1)
        {
            caterpos.Translate(new Vector3(0, 0, SlideStep));
            if (caterpos.Position.Z >= HighZ) l = 0;
        }
    }
}
