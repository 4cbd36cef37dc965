using Kegloria.Engine.Rendering;

namespace Kegloria.Game.lane;

/// <summary>The alley's materials, one new material per mesh so that a scene may change its own. The
/// alley itself throws no shadows: only what moves on it does.</summary>
public static class AlleyLook
{
    public static Material Lane(float gloss = 0.9f) => new() { Texture = AlleyTextures.Lane, Gloss = gloss, CastsShadow = false };

    public static Material Deck() => new() { Texture = AlleyTextures.Deck, Gloss = 0.6f, CastsShadow = false };

    public static Material Pin() => new() { Texture = AlleyTextures.Pin, Gloss = 0.85f, CastsShadow = true };

    public static Material Ball() => new() { Texture = AlleyTextures.Ball, Gloss = 1f, CastsShadow = true };

    public static Material Plain(Color colour, float gloss = 0.3f) => new() { Color = colour, Gloss = gloss, CastsShadow = false };

    /// <summary>A matte surface (gloss 0) costs the least to draw: big background pieces should be.</summary>
    /// <summary>A lamp: its colour lit whatever the light.</summary>
    public static Material Lamp(Color colour) => new() { Color = colour, Emissive = colour, Gloss = 0, CastsShadow = false };
}
