using Kegloria.Engine.Core;

namespace Kegloria.Game.ads;

/// <summary>Puts the ad service into a scene that shows ads.</summary>
public static class AdsInScene
{
    public static void Add(Runtime runtime) { }
}
