using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Game.lane;

namespace Kegloria.Game.pins;

/// <summary>
/// The rack "ping": a root whose ten children are pins in the standard triangle. It is built with the
/// head pin at the root and the rows running along the root's own +z (forward), so that the
/// launcher's turn of 90° about the vertical points the rows down the lane (+x) and leaves the head
/// pin at the spawn point, facing the thrower.
/// </summary>
public static class RackTemplate
{
    public const int PinCount = 10;

    /// <param name="decoratePin">Called with each new pin, to add the game's pin behaviour.</param>
    public static Template Create(Action<SceneObject>? decoratePin = null) => new("ping", rt => Build(rt, decoratePin));

    /// <summary>Local positions of the pins' bases, head pin first, row by row.</summary>
    public static IReadOnlyList<Vector3> PinSpots()
    {
        var rowStep = LaneGeometry.PinSpacing * MathF.Sqrt(3f) / 2f;
        var spots = new List<Vector3>();
        for (var row = 0; row < 4; row++)
        {
            for (var i = 0; i <= row; i++)
            {
                spots.Add(new Vector3((i - row / 2f) * LaneGeometry.PinSpacing, 0f, row * rowStep));
            }
        }
        return spots;
    }

    /// <summary>The pin's number (1, the head pin, to 10) from its name, for a pin of this rack.</summary>
    public static bool TryPinNumber(SceneObject pin, out int number)
    {
        number = 0;
        return pin.Name.StartsWith("pin", StringComparison.Ordinal)
            && int.TryParse(pin.Name.AsSpan(3), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number)
            && number is >= 1 and <= PinCount;
    }

    /// <summary>A pin's look (white, two red neck stripes, a shadow), its base <paramref name="baseHeight"/>
    /// above the object's origin.</summary>
    public static MeshRenderer PinMesh(float baseHeight) => new()
    {
        Shape = MeshShape.Lathe,
        Outline = PinProfile.UnitOutline,
        Size = new Vector3(1f, PhysicsTuning.PinHeight, 1f),
        Offset = new Vector3(0, baseHeight, 0),
        Material = AlleyLook.Pin(),
    };

    private static SceneObject Build(Runtime runtime, Action<SceneObject>? decoratePin)
    {
        var rack = runtime.CreateObject("ping");
        var hull = PinProfile.HullPoints(PhysicsTuning.PinHeight, PhysicsTuning.PinHullSegments);
        var centre = PinProfile.CentreOfMassHeight(PhysicsTuning.PinHeight);
        var spots = PinSpots();
        for (var n = 0; n < spots.Count; n++)
        {
            var pin = runtime.CreateObject($"pin{n + 1}", rack);
            // The pin's origin is its centre of mass, where the body turns; the mesh is drawn from the base.
            pin.Transform.LocalPosition = spots[n] + new Vector3(0, centre, 0);
            var rb = pin.AddComponent<Rigidbody>();
            rb.Mass = PhysicsTuning.PinMass;
            rb.LinearDamping = PhysicsTuning.PinLinearDamping;
            rb.AngularDamping = PhysicsTuning.PinAngularDamping;
            rb.SleepThreshold = PhysicsTuning.PinSleepThreshold;
            pin.AddComponent(new ConvexHullCollider
            {
                Points = hull,
                Friction = PhysicsTuning.PinFriction,
                Restitution = PhysicsTuning.PinRestitution,
            });
            pin.AddComponent(PinMesh(-centre));
            pin.AddComponent<PinSounds>();
            decoratePin?.Invoke(pin);
        }
        return rack;
    }
}
