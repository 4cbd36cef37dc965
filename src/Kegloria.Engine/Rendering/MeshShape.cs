namespace Kegloria.Engine.Rendering;

public enum MeshShape
{
    /// <summary>Size is the full extent on x, y, z.</summary>
    Box,
    /// <summary>Size.X is the diameter.</summary>
    Sphere,
    /// <summary>Axis along y; Size.X is the diameter, Size.Y the height.</summary>
    Cylinder,
    /// <summary>A bowling pin lathed about y, standing on its base; Size.Y is the height.</summary>
    Pin,
    /// <summary>A flat quad facing +y; Size.X and Size.Z are its extent.</summary>
    Plane,
    /// <summary>An arrow lying flat, pointing along +z; Size.Z is its length.</summary>
    Arrow,
}
