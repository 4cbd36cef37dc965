namespace Kegloria.Game.shots;

/// <summary>The ball at one physics step: where it is on the lane seen from above and how fast it
/// goes there (world units and units a second; x down the lane, z across it).</summary>
public readonly record struct PathSample(float X, float Z, float VelocityX, float VelocityZ, float Speed);
