using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;
using Kegloria.Game.modes.insects;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// A headless field for the insect-defence behaviours: a floor, and whatever the test builds on it
/// (with the game's own insect and bullet templates). Frames are 1/60 s, as the desktop runs them.
/// </summary>
internal sealed class InsectStage
{
    public InsectStage(Action<Runtime>? build = null)
    {
        Rig = GameRig.Scene(runtime =>
        {
            var floor = runtime.CreateObject("floor");
            floor.Transform.Position = new Vector3(50, -0.5f, 43.5f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
            build?.Invoke(runtime);
        });
    }

    public GameRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public Runtime Runtime => Host.Runtime;
    public long Frame => Runtime.Clock.FrameCount;

    /// <summary>An insect of the named template, resting on the floor; its tag may be changed.</summary>
    public Caterpillar Insect(string template, Vector3 at, string? tag = null)
    {
        var creature = Creature.All.Single(c => c.Name == template);
        var root = Runtime.Instantiate(InsectTemplate.Create(creature), at);
        var insect = root.GetComponentsInChildren<Caterpillar>().Single();
        if (tag is not null) root.Tag = insect.SceneObject.Tag = tag;
        return insect;
    }

    /// <summary>A bullet of the game's template, standing still where it is put.</summary>
    public SceneObject Bullet(Vector3 at) => Runtime.Instantiate(BulletTemplate.Create(), at);

    /// <summary>A plain body with a tag (a ball, a stray insect) that falls where it is put.</summary>
    public SceneObject Body(string tag, Vector3 at)
    {
        var o = Runtime.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent(new Rigidbody { Mass = 3 });
        o.AddComponent(new BoxCollider { Size = Vector3.One });
        return o;
    }

    /// <summary>A defended base with its trigger volume round <paramref name="at"/>, its label and the
    /// one bar named "HP".</summary>
    public CaterUI Base(Vector3 at)
    {
        var volume = Runtime.CreateObject("base");
        volume.Transform.Position = at;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 6, 20) });
        var defended = volume.AddComponent<CaterUI>();
        defended.Hp = Runtime.CreateObject("Hp").AddComponent<Text>();
        Runtime.CreateObject(CaterUI.BarName).AddComponent<Image>();
        return defended;
    }
}
