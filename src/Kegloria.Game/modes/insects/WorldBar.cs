using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// An insect's hit-point bar in the world: it floats upright over the body whatever way the body is
/// turned, and its fill shows the fill amount of its image (which the insect writes), draining from
/// the thrower's right to left and turning from full to empty in the chosen palette. As in most such games it shows only
/// once the insect is hurt, which also spares a crowded field two meshes per insect.
/// </summary>
public sealed class WorldBar : Behaviour
{
    public const float Width = 2.2f;
    public static readonly Vector3 BackSize = new(0.5f, 0.42f, Width + 0.14f);
    public static readonly Vector3 FillSize = new(0.56f, 0.48f, Width);
    public static readonly Color BackColour = new(20, 22, 28);

    public Transform body = null!;
    public float lift;
    public Image image = null!;
    public MeshRenderer fill = null!;
    public SceneObject meshes = null!;

    protected override void OnAfterFrame()
    {
        Transform.Position = body.Position + new Vector3(0, lift, 0);
        Transform.Rotation = Quaternion.Identity;
        var f = image.FillAmount;
        meshes.SetActive(f < 1f);
        if (f >= 1f) return;
        // +z is the thrower's left: the bar keeps its left end and shrinks towards it.
        fill.Size = FillSize with { Z = MathF.Max(Width * f, 0.001f) };
        fill.Offset = new Vector3(0, 0, Width / 2f * (1 - f));
        var palette = Palette.Of(Runtime.Preferences);
        fill.Color = Mix(palette.HealthEmpty, palette.HealthFull, f);
    }

    internal static Color Mix(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color((byte)(from.R + (to.R - from.R) * t), (byte)(from.G + (to.G - from.G) * t), (byte)(from.B + (to.B - from.B) * t), (byte)(from.A + (to.A - from.A) * t));
    }
}
