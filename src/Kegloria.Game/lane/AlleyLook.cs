using Kegloria.Engine.Rendering;

namespace Kegloria.Game.lane;

/// <summary>The alley's materials, one new material per mesh so that a scene may change its own. The
/// alley itself throws no shadows: only what moves on it does.</summary>
public static class AlleyLook
{
    public static Material Lane(float gloss = 0.9f) => new() { Texture = AlleyTextures.Lane, Gloss = gloss, CastsShadow = false, MipBias = LaneMipBias };

    public static Material Deck() => new() { Texture = AlleyTextures.Deck, Gloss = 0.6f, CastsShadow = false, MipBias = LaneMipBias };

    /// <summary>The thrower's own lane: oiled, it mirrors the pins and the ball.</summary>
    public static Material OwnLane() => With(Lane(), mirrors: true);

    public static Material OwnDeck() => With(Deck(), mirrors: true);

    // Seen end-on, the boards and arrows would blur a mip level too soon.
    private const float LaneMipBias = -1f;

    private static Material With(Material material, bool mirrors)
    {
        material.Mirrors = mirrors;
        return material;
    }

    public static Material Pin() => new() { Texture = AlleyTextures.Pin, Gloss = 0.85f, CastsShadow = true };

    public static Material Ball() => new() { Texture = AlleyTextures.Ball, Gloss = 1f, CastsShadow = true };

    /// <summary>The heavy cloth in front of a pit, with a faint sheen (which also draws the moving one with
    /// the same program as the lane and the pins).</summary>
    public static Material Curtain() => new() { Texture = AlleyTextures.Curtain, Gloss = 0.05f, CastsShadow = false };

    public static Material Plain(Color colour, float gloss = 0.3f) => new() { Color = colour, Gloss = gloss, CastsShadow = false };

    /// <summary>A matte surface (gloss 0) costs the least to draw: big background pieces should be.</summary>
    /// <summary>A lamp: its colour lit whatever the light.</summary>
    public static Material Lamp(Color colour) => new() { Color = colour, Emissive = colour, Gloss = 0, CastsShadow = false };
}
