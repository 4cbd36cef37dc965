/*
 * Assembles a jointed figure under a parent object: a holder carries the animator and the swinging
 * behaviour, a body object below it carries the torso mesh, and four limb objects hang from the
 * body. Each limb's origin lies at its joint and its parts extend downwards from there, so turning
 * the limb's transform swings it from the hip or shoulder. The foot height is added to the torso
 * parts and to the limb pivots, never to an object's own position, so those two must change
 * together.
 */
using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// A little person facing +x of its parent, its feet at <c>feetY</c>: hips, shirt, head and a cap with
/// a peak in one mesh, and arms and legs hung from the shoulders and hips, so that they swing.
/// </summary>
public static class PersonFigure
{
    private static readonly Color Trousers = Color.FromHex(0x3A3F4A);
    private static readonly Color Skin = Color.FromHex(0xE8C09A);
    private static readonly Color Shoe = Color.FromHex(0x222226);
    /// <summary>
    /// Equals the leg's length below its pivot: the shoe is centred at −0.76 and 0.12 tall, so its
    /// sole lies at −0.82 and lands exactly on feetY. Lengthening the leg means raising this by the
    /// same amount.
    /// </summary>
    private const float HipY = 0.82f;
    private const float ShoulderY = 1.6f;

    /// <summary>
    /// Depends on no argument, so one array serves both legs of each figure, while the arms are
    /// made per call for their shirt colour. The shoe reaches from x −0.12, flush with the back of
    /// the leg, to 0.24 in front, which shows the facing.
    /// </summary>
    private static readonly MeshPart[] Leg =
    [
        new(MeshShape.Box, new Vector3(0.24f, 0.74f, 0.24f), new Vector3(0, -0.37f, 0), Quaternion.Identity, Trousers),
        new(MeshShape.Box, new Vector3(0.36f, 0.12f, 0.24f), new Vector3(0.06f, -0.76f, 0), Quaternion.Identity, Shoe),
    ];

    /// <summary>
    /// Returns the holder, for placing the figure, and the animator, for switching its states; the
    /// swinging behaviour reads that same animator and gets the body's transform apart from the
    /// holder's. Left limbs sit at +z and right ones at −z.
    /// </summary>
    public static (SceneObject Figure, Animator Animator) Build(Runtime runtime, string name, SceneObject parent, Color shirt, float feetY = 0, bool facesRun = false)
    {
        var holder = runtime.CreateObject(name, parent);
        var animator = holder.AddComponent<Animator>();
        var body = runtime.CreateObject(name + " body", holder);
        body.AddComponent(new MeshRenderer { Shape = MeshShape.Compound, Parts = Body(shirt, feetY) });
        var arm = Arm(shirt);
        var animation = holder.AddComponent<FigureAnimation>();
        animation.animator = animator;
        animation.figure = body.Transform;
        animation.facesRun = facesRun;
        animation.leftLeg = Limb(runtime, body, Leg, new Vector3(0, feetY + HipY, 0.17f));
        animation.rightLeg = Limb(runtime, body, Leg, new Vector3(0, feetY + HipY, -0.17f));
        animation.leftArm = Limb(runtime, body, arm, new Vector3(0, feetY + ShoulderY, 0.46f));
        animation.rightArm = Limb(runtime, body, arm, new Vector3(0, feetY + ShoulderY, -0.46f));
        return (holder, animator);
    }

    /// <summary>
    /// Heights are measured from the feet, and neighbouring parts overlap to leave no gap: the hips
    /// end at 1.01 and the shirt starts at 0.94. The cap's peak is pushed to +x, the front.
    /// </summary>
    private static MeshPart[] Body(Color shirt, float feetY)
    {
        var none = Quaternion.Identity;
        return
        [
            new(MeshShape.Box, new Vector3(0.36f, 0.26f, 0.6f), new Vector3(0, feetY + 0.88f, 0), none, Trousers),
            new(MeshShape.Box, new Vector3(0.42f, 0.72f, 0.74f), new Vector3(0, feetY + 1.3f, 0), none, shirt),
            new(MeshShape.Sphere, new Vector3(0.44f, 0.3f, 0.86f), new Vector3(0, feetY + 1.6f, 0), none, shirt),
            new(MeshShape.Cylinder, new Vector3(0.18f, 0.16f, 0.18f), new Vector3(0, feetY + 1.74f, 0), none, Skin),
            new(MeshShape.Sphere, new Vector3(0.5f, 0.54f, 0.5f), new Vector3(0, feetY + 2.0f, 0), none, Skin),
            new(MeshShape.Sphere, new Vector3(0.54f, 0.32f, 0.54f), new Vector3(-0.02f, feetY + 2.16f, 0), none, shirt),
            new(MeshShape.Box, new Vector3(0.3f, 0.05f, 0.4f), new Vector3(0.28f, feetY + 2.1f, 0), none, shirt),
        ];
    }

    private static MeshPart[] Arm(Color shirt) =>
    [
        new(MeshShape.Box, new Vector3(0.19f, 0.4f, 0.19f), new Vector3(0, -0.2f, 0), Quaternion.Identity, shirt),
        new(MeshShape.Box, new Vector3(0.15f, 0.38f, 0.15f), new Vector3(0, -0.56f, 0), Quaternion.Identity, Skin),
        new(MeshShape.Sphere, new Vector3(0.17f), new Vector3(0, -0.78f, 0), Quaternion.Identity, Skin),
    ];

    /// <summary>
    /// The pivot is in the body's space, and the returned transform is what the animation turns.
    /// </summary>
    private static Transform Limb(Runtime runtime, SceneObject body, MeshPart[] parts, Vector3 pivot)
    {
        var limb = runtime.CreateObject("limb", body);
        limb.Transform.LocalPosition = pivot;
        limb.AddComponent(new MeshRenderer { Shape = MeshShape.Compound, Parts = parts });
        return limb.Transform;
    }
}
