namespace Kegloria.Game.ads.network;

/// <summary>What a privacy controller may tell the network about the player.</summary>
public sealed record AdUserProfile(int Age, string Sex, int Level, bool Paying);
