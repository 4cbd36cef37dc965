using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The defended base: every insect of a known kind that enters its trigger volume costs it that
/// kind's damage and is removed. Its hit points show on a label and on the bar of the one active
/// object named "HP". Nothing ends the game when they run out: they go below zero and play goes on.
/// </summary>
public class CaterUI : Behaviour
{
    public const string BarName = "HP";

    private SceneObject? HP_bar;
    private Image? HP_Image;
    private float HP = 100;
    private float HP_Percent;
    private float Max_HP;
    public SceneObject? left;
    public Text Hp = null!;
    public int number = 100;

    /// <summary>Hit points left, as the bar counts them.</summary>
    public float HitPoints => HP;

    /// <summary>The hit points are gone.</summary>
    public bool HasFallen => number <= 0;

    protected override void OnFirstFrame()
    {
        HP_bar = Runtime.Find(BarName);
        HP_Image = HP_bar?.GetComponent<Image>();
        Max_HP = HP;
        Hp.Content = "HP:" + number.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var entering = other.SceneObject;
        if (InsectKind.Of(entering.Tag) is { } kind)
        {
            number -= kind.Damage;
            HP -= kind.Damage;
            Destroy(entering);
        }
        // Every entering collider rewrites the label, with a full-width colon where the start text has
        // an ASCII one.
        Hp.Content = "HP：" + number.ToString(CultureInfo.InvariantCulture);
        HP_Percent = HP / Max_HP;
        if (HP_Image is not null) HP_Image.FillAmount = HP_Percent;
        Log.Info($"{HP_Percent}");
    }
}
