using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// An insect: its body walks straight ahead at the speed of its tag, a fixed step per rendered frame;
/// every bullet ("zidan") entering its trigger volume costs one hit point and is destroyed. At none
/// left it plays "boom", stops, and its body is removed 2 s of game time later. A dying insect still
/// takes bullets, going below zero and asking for the removal again.
/// </summary>
public class Caterpillar : Behaviour
{
    public const string BulletTag = "zidan";
    private const float DeathSeconds = 2f;

    public SceneObject? HP_bar;
    public Image HP_Image = null!;
    private float HP_Percent;
    private float Max_HP;
    public SceneObject cater = null!;
    private bool move = true;
    public Animator Cater = null!;
    private int count;

    /// <summary>Hit points left.</summary>
    public int HitPoints => count;

    /// <summary>Walking (not dying).</summary>
    public bool IsWalking => move;

    protected override void OnCreated() => move = true;

    protected override void OnFirstFrame()
    {
        count = InsectKind.Of(SceneObject.Tag)?.HitPoints ?? 0;
        Max_HP = count;
    }

    protected override void OnFrame()
    {
        if (move && InsectKind.Of(SceneObject.Tag) is { } kind) cater.Transform.Translate(new Vector3(-kind.SpeedPerFrame, 0, 0));
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var bullet = other.SceneObject;
        if (bullet.Tag != BulletTag) return;
        count -= 1;
        if (count <= 0)
        {
            Cater.SetBool("boom", true);
            move = false;
            Destroy(cater, DeathSeconds);
        }
        Destroy(bullet);
        // A float division: with no hit points to start with, −1 / 0 is −∞, an empty bar.
        HP_Percent = count / Max_HP;
        HP_Image.FillAmount = HP_Percent;
        Log.Info($"{HP_Percent}");
        Log.Info($"HP:::{count}max.HP:::{Max_HP}");
    }
}
