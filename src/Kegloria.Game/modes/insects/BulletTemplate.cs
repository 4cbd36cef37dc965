using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The gun's bullet "zidan": a small trigger on a weightless-flying body, so that it passes through
/// balls and pins and is sensed only by the insects' volumes and the field's edge. The gun's impulse
/// of 500 sends it at 100 units a second, 2 units a step, less than the narrowest insect volume.
/// </summary>
public static class BulletTemplate
{
    public const float Mass = 5f;

    public static Template Create() => new("zidan", Build);

    private static SceneObject Build(Runtime runtime)
    {
        var bullet = runtime.CreateObject("zidan");
        bullet.Tag = Caterpillar.BulletTag;
        bullet.AddComponent(new Rigidbody { Mass = Mass, UseGravity = false, LinearDamping = 0f, AngularDamping = 0f });
        bullet.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        // Too small and quick for a shadow worth its draw.
        bullet.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Size = new Vector3(0.32f), Material = new Material { Color = Color.FromHex(0xFFF2A8), CastsShadow = false } });
        bullet.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Size = new Vector3(0.6f), Color = new Color(255, 190, 60, 90) });
        return bullet;
    }
}
