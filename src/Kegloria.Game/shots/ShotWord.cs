namespace Kegloria.Game.shots;

/// <summary>Where the ball met the pins, as a bowler says it.</summary>
public enum ShotWord
{
    Pocket,
    LightPocket,
    HighPocket,
    Brooklyn,
    HeadOn,
    Thin,
    Gutter,
}
