using Kegloria.Engine.Core;
using Kegloria.Game.session;

namespace Kegloria.Game.ads.network;

/// <summary>Runs the network once per frame, on the object that survives scene loads.</summary>
internal sealed class AdNetworkPump : Behaviour
{
    protected override void OnFrame() => GameSession.Of(Runtime).AdNetwork.Pump(Runtime);
}
