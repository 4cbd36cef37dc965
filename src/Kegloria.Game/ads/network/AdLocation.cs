namespace Kegloria.Game.ads.network;

/// <summary>A device location a privacy controller may hand the network.</summary>
public sealed record AdLocation(double Latitude, double Longitude, float Accuracy);
