namespace Kegloria.Game.record;

/// <summary>A press of a curve control: the run's frame it landed in and which side.</summary>
public readonly record struct CurvePress(long Frame, CurveSide Side);
