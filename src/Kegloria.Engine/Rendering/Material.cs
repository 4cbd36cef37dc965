namespace Kegloria.Engine.Rendering;

/// <summary>How a mesh's surface looks: a colour (which tints the texture, and whose alpha makes it
/// see-through), an optional texture, light of its own, and how glossy it is.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn across the mesh's texture coordinates; null draws the plain colour.</summary>
    public PixelTexture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates (u, v).</summary>
    public System.Numerics.Vector2 Tiling { get; set; } = System.Numerics.Vector2.One;

    /// <summary>Light the surface gives off whatever the lighting, times the texture (black: none).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>0 is matte, 1 a polished or oiled surface. A texture's alpha scales it per pixel.</summary>
    public float Gloss { get; set; } = 0.35f;

    /// <summary>Whether the mesh throws a shadow from the main light (see-through ones never do).</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Whether the surface's top mirrors the moving meshes that stand on it, fading with their
    /// height above it (an oiled lane). Only for flat, static surfaces.</summary>
    public bool Mirrors { get; set; }

    /// <summary>Added to the texture's mip level: below zero keeps a texture seen at a grazing angle
    /// sharper, at the price of some shimmer.</summary>
    public float MipBias { get; set; }
}
