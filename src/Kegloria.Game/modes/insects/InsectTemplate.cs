using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;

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
        // Made once per template and shared by every insect of the kind: each piece is one mesh, so that
        // an insect is a few draws rather than ten.
        var figure = InsectFigure.Of(creature, Scale);
        return new(creature.Name, rt => Build(rt, creature, figure));
    }

    private static SceneObject Build(Runtime runtime, Creature creature, InsectFigure figure)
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
        var looks = new List<MeshRenderer> { model.AddComponent(new MeshRenderer { Shape = MeshShape.Compound, Parts = figure.Body }) };
        // A creature's wings share one see-through tint; the parts keep their own colour.
        if (figure.FoldedWings.Length > 0) looks.Add(model.AddComponent(Wings(figure.FoldedWings)));
        var legsA = Piece(runtime, "legs", model, figure.LegsA, figure.LegsAAt, looks, seeThrough: false);
        var legsB = Piece(runtime, "legs", model, figure.LegsB, figure.LegsBAt, looks, seeThrough: false);
        var leftWing = Piece(runtime, "left wing", model, figure.LeftWing, figure.WingsAt, looks, seeThrough: true);
        var rightWing = Piece(runtime, "right wing", model, figure.RightWing, figure.WingsAt, looks, seeThrough: true);

        var bar = runtime.CreateObject("hp bar", upright);
        var image = bar.AddComponent(new Image { FillAmount = 1f });
        var meshes = runtime.CreateObject("hp bar meshes", bar);
        // A bar floats over the head: a shadow of it would only clutter the field.
        meshes.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = WorldBar.BackSize, Material = new Material { Color = WorldBar.BackColour, CastsShadow = false } });
        var fill = meshes.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = WorldBar.FillSize, Material = new Material { Color = Theme.StandardPalette.HealthFull, CastsShadow = false } });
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
        animation.looks = [.. looks];
        animation.flies = creature.Flies;
        animation.legsA = legsA;
        animation.legsB = legsB;
        animation.leftWing = leftWing;
        animation.rightWing = rightWing;
        return root;
    }

    /// <summary>A piece that moves apart from the body (a set of legs, a wing), placed at its pivot; none
    /// when the creature has no such piece.</summary>
    private static Transform? Piece(Runtime runtime, string name, SceneObject model, MeshPart[] parts, Vector3 pivot, List<MeshRenderer> looks, bool seeThrough)
    {
        if (parts.Length == 0) return null;
        var piece = runtime.CreateObject(name, model);
        piece.Transform.LocalPosition = pivot;
        looks.Add(piece.AddComponent(seeThrough ? Wings(parts) : new MeshRenderer { Shape = MeshShape.Compound, Parts = parts }));
        return piece.Transform;
    }

    private static MeshRenderer Wings(MeshPart[] parts) =>
        new() { Shape = MeshShape.Compound, Parts = parts, Color = Color.White with { A = parts[0].Color.A } };
}
