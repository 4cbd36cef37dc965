using System.Numerics;
using Kegloria.Engine.Rendering;
using static Kegloria.Game.modes.insects.CreaturePart;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// One of the ten insect templates: its name (the spawner's field), the tag its kind is read from, the
/// box of its body (its collider, centred on the model's origin) and the meshes of its model. A
/// creature spawned with a quarter turn about x (the mosquito) is built turned back the other way, so
/// that it stands on its feet once spawned. A creature that flies hovers over its shadow and beats its
/// wings; the others walk on their legs.
/// </summary>
public sealed record Creature(string Name, string Tag, Vector3 Body, float SpawnTurnX, IReadOnlyList<CreaturePart> Parts, bool Flies = false)
{
    private static readonly Color Glass = new(210, 230, 255, 110);
    private static readonly Color Eye = new(20, 20, 24);
    private static readonly Color Leg = new(40, 34, 30);

    /// <summary>The ten templates. The schedule's piaochong, woniu and zhizhu carry tags of the seven
    /// kinds: the ladybird hunts (liedizhe), the snail's shell is as hard as the golden beetle's
    /// (jinguitailang), and the spider bites like the mantis (feitiantanglang).</summary>
    public static readonly IReadOnlyList<Creature> All =
    [
        // A shield bug: flat, olive, slow.
        new("biexipu", "biexipu", new Vector3(2.0f, 0.8f, 1.5f), 0,
        [
            Ball(0, 0, 0, new Vector3(2.0f, 0.7f, 1.5f), Color.FromHex(0x8B6B2A)),
            Block(0.15f, 0.3f, 0, new Vector3(1.0f, 0.12f, 1.1f), Color.FromHex(0x5E4A1C), new Vector3(0, 45, 0)),
            Ball(-1.05f, 0.05f, 0, new Vector3(0.55f, 0.45f, 0.55f), Color.FromHex(0x3B4A1A)),
            Legs(-0.4f, -0.25f, 2.2f, Leg, 20), Legs(0.1f, -0.25f, 2.3f, Leg), Legs(0.6f, -0.25f, 2.2f, Leg, -20),
            Block(-1.5f, 0.25f, 0, new Vector3(0.6f, 0.05f, 0.7f), Leg, new Vector3(0, 0, -20)),
        ]),
        // A mosquito: thin grey body on long legs, glassy wings, a long sting.
        new("wenzi", "wenzi", new Vector3(2.0f, 1.2f, 1.2f), -90,
        [
            Rod(0.3f, 0.2f, 0, 1.5f, 0.35f, Color.FromHex(0x5A5A66), -8),
            Ball(-0.6f, 0.3f, 0, new Vector3(0.6f, 0.55f, 0.55f), Color.FromHex(0x44444F)),
            Ball(-1.0f, 0.35f, 0, new Vector3(0.35f, 0.35f, 0.35f), Eye),
            Rod(-1.55f, 0.2f, 0, 0.9f, 0.06f, Eye, 15),
            Wing(-0.3f, 0.6f, true, new Vector3(0.9f, 0.03f, 1.1f), Glass), Wing(-0.3f, 0.6f, false, new Vector3(0.9f, 0.03f, 1.1f), Glass),
            Legs(-0.7f, -0.2f, 2.6f, Leg, 25, 0.05f), Legs(-0.5f, -0.25f, 2.8f, Leg, 0, 0.05f), Legs(-0.3f, -0.2f, 2.6f, Leg, -25, 0.05f),
        ], Flies: true),
        // A hornet: a yellow and black striped abdomen, amber wings.
        new("dahuangfeng", "dahuangfeng", new Vector3(2.2f, 1.0f, 1.2f), 0,
        [
            Ball(0.75f, 0.1f, 0, new Vector3(0.75f, 0.8f, 0.85f), Color.FromHex(0xF2C12E)),
            Ball(1.15f, 0.05f, 0, new Vector3(0.5f, 0.6f, 0.65f), Color.FromHex(0x1E1E1E)),
            Ball(0.35f, 0.12f, 0, new Vector3(0.45f, 0.78f, 0.8f), Color.FromHex(0x1E1E1E)),
            Ball(-0.25f, 0.15f, 0, new Vector3(0.7f, 0.65f, 0.65f), Color.FromHex(0xC8961E)),
            Ball(-0.8f, 0.2f, 0, new Vector3(0.5f, 0.5f, 0.55f), Color.FromHex(0xE0A82A)),
            Wing(0.0f, 0.6f, true, new Vector3(1.1f, 0.03f, 0.9f), new Color(255, 200, 120, 120)), Wing(0.0f, 0.6f, false, new Vector3(1.1f, 0.03f, 0.9f), new Color(255, 200, 120, 120)),
            Legs(-0.3f, -0.3f, 1.8f, Leg, 15), Legs(0.1f, -0.3f, 1.9f, Leg, -15),
        ], Flies: true),
        // A ground beetle that hunts: long, black, with red flanks and big jaws.
        new("liedizhe", "liedizhe", new Vector3(2.4f, 0.8f, 1.3f), 0,
        [
            Ball(0.3f, 0, 0, new Vector3(1.7f, 0.7f, 1.25f), Color.FromHex(0x26262B)),
            Block(0.3f, 0.05f, 0.55f, new Vector3(1.3f, 0.2f, 0.2f), Color.FromHex(0xB22222)),
            Block(0.3f, 0.05f, -0.55f, new Vector3(1.3f, 0.2f, 0.2f), Color.FromHex(0xB22222)),
            Ball(-0.75f, 0.05f, 0, new Vector3(0.6f, 0.5f, 0.7f), Color.FromHex(0x3A3A40)),
            Block(-1.25f, 0.0f, 0.18f, new Vector3(0.6f, 0.1f, 0.12f), Color.FromHex(0x8B0000), new Vector3(0, -25, 0)),
            Block(-1.25f, 0.0f, -0.18f, new Vector3(0.6f, 0.1f, 0.12f), Color.FromHex(0x8B0000), new Vector3(0, 25, 0)),
            Legs(-0.4f, -0.25f, 2.4f, Leg, 25), Legs(0.2f, -0.25f, 2.5f, Leg), Legs(0.8f, -0.25f, 2.4f, Leg, -25),
        ]),
        // A praying mantis: a long green thorax, a triangular head, folded front arms.
        new("feitiantanglang", "feitiantanglang", new Vector3(2.6f, 1.4f, 1.0f), 0,
        [
            Rod(0.6f, 0.0f, 0, 1.6f, 0.45f, Color.FromHex(0x7CCD3C)),
            Rod(-0.45f, 0.35f, 0, 0.9f, 0.25f, Color.FromHex(0x6BB82F), -35),
            Block(-0.95f, 0.7f, 0, new Vector3(0.35f, 0.3f, 0.55f), Color.FromHex(0x8FDC4A), new Vector3(0, 45, 0)),
            Block(-1.0f, 0.3f, 0.2f, new Vector3(0.7f, 0.1f, 0.1f), Color.FromHex(0x5FA02A), new Vector3(0, 0, 40)),
            Block(-1.0f, 0.3f, -0.2f, new Vector3(0.7f, 0.1f, 0.1f), Color.FromHex(0x5FA02A), new Vector3(0, 0, 40)),
            Wing(0.5f, 0.3f, true, new Vector3(1.4f, 0.03f, 0.5f), new Color(190, 240, 170, 120), 8), Wing(0.5f, 0.3f, false, new Vector3(1.4f, 0.03f, 0.5f), new Color(190, 240, 170, 120), 8),
            Legs(0.1f, -0.45f, 1.9f, Leg, 15, 0.06f), Legs(0.7f, -0.45f, 2.0f, Leg, -15, 0.06f),
        ]),
        // A dragonfly: big eyes, a long blue tail, four long wings.
        new("qingtingxiashi", "qingtingxiashi", new Vector3(3.0f, 0.8f, 1.2f), 0,
        [
            Rod(0.8f, 0.1f, 0, 2.2f, 0.22f, Color.FromHex(0x2F7FD8)),
            Ball(-0.45f, 0.1f, 0, new Vector3(0.7f, 0.5f, 0.5f), Color.FromHex(0x1F5FA8)),
            Ball(-0.95f, 0.2f, 0.18f, new Vector3(0.4f, 0.4f, 0.4f), Color.FromHex(0x30C0B0)),
            Ball(-0.95f, 0.2f, -0.18f, new Vector3(0.4f, 0.4f, 0.4f), Color.FromHex(0x30C0B0)),
            Wing(-0.6f, 0.4f, true, new Vector3(0.45f, 0.03f, 1.8f), Glass, 10), Wing(-0.6f, 0.4f, false, new Vector3(0.45f, 0.03f, 1.8f), Glass, 10),
            Wing(-0.1f, 0.4f, true, new Vector3(0.45f, 0.03f, 1.6f), Glass, -10), Wing(-0.1f, 0.4f, false, new Vector3(0.45f, 0.03f, 1.6f), Glass, -10),
            Legs(-0.45f, -0.3f, 1.4f, Leg, 0, 0.05f),
        ], Flies: true),
        // A golden beetle: a high, shiny dome.
        new("jinguitailang", "jinguitailang", new Vector3(2.2f, 1.2f, 1.8f), 0,
        [
            Ball(0.1f, 0.1f, 0, new Vector3(2.0f, 1.3f, 1.75f), Color.FromHex(0xD4A017)),
            Block(0.1f, 0.55f, 0, new Vector3(1.6f, 0.08f, 0.06f), Color.FromHex(0x8B6508)),
            Ball(-1.0f, -0.05f, 0, new Vector3(0.5f, 0.45f, 0.7f), Color.FromHex(0x5C4033)),
            Legs(-0.45f, -0.45f, 2.5f, Leg, 20, 0.12f), Legs(0.1f, -0.45f, 2.6f, Leg, 0, 0.12f), Legs(0.65f, -0.45f, 2.5f, Leg, -20, 0.12f),
        ]),
        // A ladybird: a red dome with black spots.
        new("piaochong", "liedizhe", new Vector3(1.9f, 1.0f, 1.7f), 0,
        [
            Ball(0.1f, 0.05f, 0, new Vector3(1.8f, 1.1f, 1.65f), Color.FromHex(0xD7261E)),
            Ball(0.45f, 0.5f, 0.4f, new Vector3(0.38f, 0.25f, 0.38f), Eye),
            Ball(0.45f, 0.5f, -0.4f, new Vector3(0.38f, 0.25f, 0.38f), Eye),
            Ball(-0.25f, 0.55f, 0.35f, new Vector3(0.32f, 0.22f, 0.32f), Eye),
            Ball(-0.25f, 0.55f, -0.35f, new Vector3(0.32f, 0.22f, 0.32f), Eye),
            Block(0.1f, 0.6f, 0, new Vector3(1.5f, 0.05f, 0.06f), Eye),
            Ball(-0.85f, -0.05f, 0, new Vector3(0.55f, 0.5f, 0.8f), Color.FromHex(0x1A1A1A)),
            Legs(-0.3f, -0.4f, 2.1f, Leg, 20), Legs(0.3f, -0.4f, 2.1f, Leg, -20),
        ]),
        // A snail: a brown coiled shell on a long pale foot, with eye stalks.
        new("woniu", "jinguitailang", new Vector3(2.6f, 1.6f, 1.3f), 0,
        [
            Block(0.0f, -0.55f, 0, new Vector3(2.6f, 0.45f, 0.9f), Color.FromHex(0xC9B38A)),
            Ball(0.35f, 0.2f, 0, new Vector3(1.5f, 1.45f, 1.1f), Color.FromHex(0x8B5A2B)),
            Ball(0.35f, 0.25f, 0, new Vector3(0.85f, 0.85f, 1.18f), Color.FromHex(0xA9743F)),
            Ball(0.35f, 0.28f, 0, new Vector3(0.35f, 0.35f, 1.24f), Color.FromHex(0x6B4220)),
            Block(-1.2f, -0.05f, 0.2f, new Vector3(0.08f, 0.8f, 0.08f), Color.FromHex(0xB8A178), new Vector3(0, 0, 25)),
            Block(-1.2f, -0.05f, -0.2f, new Vector3(0.08f, 0.8f, 0.08f), Color.FromHex(0xB8A178), new Vector3(0, 0, 25)),
            Ball(-1.38f, 0.33f, 0.2f, new Vector3(0.16f, 0.16f, 0.16f), Eye),
            Ball(-1.38f, 0.33f, -0.2f, new Vector3(0.16f, 0.16f, 0.16f), Eye),
        ]),
        // A spider: a round black abdomen with a red mark, eight long legs.
        new("zhizhu", "feitiantanglang", new Vector3(2.2f, 1.0f, 2.0f), 0,
        [
            Ball(0.45f, 0.15f, 0, new Vector3(1.3f, 1.0f, 1.2f), Color.FromHex(0x1C1C22)),
            Block(0.45f, 0.62f, 0, new Vector3(0.4f, 0.05f, 0.25f), Color.FromHex(0xC0141C), new Vector3(0, 45, 0)),
            Ball(-0.45f, 0.0f, 0, new Vector3(0.8f, 0.6f, 0.75f), Color.FromHex(0x2A2A30)),
            Legs(-0.75f, -0.05f, 3.2f, Leg, 35, 0.08f), Legs(-0.55f, -0.1f, 3.4f, Leg, 12, 0.08f),
            Legs(-0.35f, -0.1f, 3.4f, Leg, -12, 0.08f), Legs(-0.15f, -0.05f, 3.2f, Leg, -35, 0.08f),
        ]),
    ];
}
