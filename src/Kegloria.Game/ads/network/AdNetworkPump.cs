using Kegloria.Engine.Core;

namespace Kegloria.Game.ads.network;

/// <summary>Runs the network once per frame, on the object that survives scene loads.</summary>
internal sealed class AdNetworkPump : Behaviour
{
    protected override void OnFrame() => AdNetwork.Pump(Runtime);
}
