using Kegloria.Engine.Rendering;

namespace Kegloria.Game.ads.network;

/// <summary>The house colours of the network's banner and video, shared so the two ads match.</summary>
internal static class AdPalette
{
    public static readonly Color Gold = new(244, 190, 64);
    public static readonly Color Ivory = new(246, 242, 232);
    public static readonly Color Mist = new(170, 180, 205);
    public static readonly Color Cherry = new(214, 48, 56);
    public static readonly Color Night = new(18, 24, 44);
}
