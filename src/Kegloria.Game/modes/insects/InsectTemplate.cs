using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// Builds an insect from its creature: a root that walks (tagged, a light dynamic body with one solid
/// box, so that a ball knocks it aside and the base's trigger meets it once), and under it the model,
/// a tall trigger volume carrying the insect behaviour (no body of its own, so that only bullets and
/// balls are sensed in it) and a hit-point bar over its head.
/// </summary>
public static class InsectTemplate
{
    public const float Mass = 3f;

    /// <summary>The creatures are drawn at about ball size; they are built this much larger.</summary>
    public const float Scale = 1.4f;

    /// <summary>Height of the trigger volume from the ground: bullets fly at 2.6.</summary>
    private const float HitHeight = 3.4f;
    private const float HitMargin = 0.6f;
    private const float BarLift = 1.1f;

    public static Template Create(Creature creature)
    {
        // Made once per template and shared by every insect of the kind: the renderer merges each list
        // into one mesh, so that an insect is two draws (body, wings) rather than ten.
        var figure = Figure(creature, seeThrough: false);
        var wings = Figure(creature, seeThrough: true);
        return new(creature.Name, rt => Build(rt, creature, figure, wings));
    }

    private static MeshPart[] Figure(Creature creature, bool seeThrough) =>
        creature.Parts
            .Where(part => part.Color.A < 255 == seeThrough)
            .Select(part => new MeshPart(part.Shape, part.Size * Scale, part.Offset * Scale, EulerAngles.ToQuaternion(part.Turn), part.Color))
            .ToArray();

    private static SceneObject Build(Runtime runtime, Creature creature, MeshPart[] figure, MeshPart[] wings)
    {
        var root = runtime.CreateObject(creature.Name);
        root.Tag = creature.Tag;
        root.AddComponent(new Rigidbody { Mass = Mass, LinearDamping = 0.02f, AngularDamping = 0.2f });
        var body = creature.Body * Scale;
        root.AddComponent(new BoxCollider { Size = body, Friction = 0.1f });
        var animator = root.AddComponent<Animator>();

        // Undoes the spawner's turn about x, so that every creature ends up on its feet.
        var upright = runtime.CreateObject("upright", root);
        upright.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(-creature.SpawnTurnX, 0, 0));

        var model = runtime.CreateObject("model", upright);
        model.AddComponent(new MeshRenderer { Shape = MeshShape.Compound, Parts = figure });
        // A creature's wings share one see-through tint; the parts keep their own colour.
        if (wings.Length > 0) model.AddComponent(new MeshRenderer { Shape = MeshShape.Compound, Parts = wings, Color = Color.White with { A = wings[0].Color.A } });

        var bar = runtime.CreateObject("hp bar", upright);
        var image = bar.AddComponent(new Image { FillAmount = 1f });
        var meshes = runtime.CreateObject("hp bar meshes", bar);
        // A bar floats over the head: a shadow of it would only clutter the field.
        meshes.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = WorldBar.BackSize, Material = new Material { Color = WorldBar.BackColour, CastsShadow = false } });
        var fill = meshes.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = WorldBar.FillSize, Material = new Material { Color = WorldBar.FullColour, CastsShadow = false } });
        var follow = bar.AddComponent<WorldBar>();
        follow.meshes = meshes;
        follow.body = root.Transform;
        follow.lift = body.Y / 2f + BarLift;
        follow.image = image;
        follow.fill = fill;

        var hit = runtime.CreateObject("hitbox", upright);
        hit.Tag = creature.Tag;
        var ground = -body.Y / 2f;
        hit.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(body.X + HitMargin, HitHeight, body.Z + HitMargin),
            Center = new Vector3(0, ground + HitHeight / 2f, 0),
        });
        var insect = hit.AddComponent<Caterpillar>();
        insect.cater = root;
        insect.Cater = animator;
        insect.HP_Image = image;
        insect.HP_bar = bar;

        var animation = root.AddComponent<InsectAnimation>();
        animation.animator = animator;
        animation.model = model.Transform;
        animation.bar = bar;
        return root;
    }
}
