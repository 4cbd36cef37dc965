using System.Numerics;

namespace Kegloria.Engine.Rendering;

/// <summary>One piece of a <see cref="MeshShape.Compound"/> mesh: a shape of its size, turned and placed
/// in the renderer's own space, painted its colour (the renderer's material tints the whole).</summary>
public sealed record MeshPart(MeshShape Shape, Vector3 Size, Vector3 Offset, Quaternion Rotation, Color Color);
