using Kegloria.Engine.Core;

namespace Kegloria.Game.ads;

/// <summary>Puts the ad service into a scene that shows ads.</summary>
public static class AdsInScene
{
    public static ADNstart Add(Runtime runtime) => runtime.CreateObject("ADNstart").AddComponent<ADNstart>();
}
