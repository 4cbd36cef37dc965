namespace Kegloria.Engine.Rendering;

public enum MeshShape
{
    /// <summary>Size is the full extent on x, y, z.</summary>
    Box,
    /// <summary>Size.X is the diameter.</summary>
    Sphere,
    /// <summary>Axis along y; Size.X is the diameter, Size.Y the height.</summary>
    Cylinder,
    /// <summary>A solid turned about y from the renderer's <see cref="MeshRenderer.Outline"/>, its base at
    /// the object's origin; Size.Y is the height.</summary>
    Lathe,
    /// <summary>A flat quad facing +y; Size.X and Size.Z are its extent.</summary>
    Plane,
    /// <summary>An arrow lying flat, centred, pointing along +z; Size.X is its width, Size.Z its length.</summary>
    Arrow,
    /// <summary>The renderer's <see cref="MeshRenderer.Parts"/> merged into one mesh, drawn in one call;
    /// Size scales the whole (one is the parts' own size).</summary>
    Compound,
}
