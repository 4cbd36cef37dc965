namespace Kegloria.Game.shots;

/// <summary>
/// The word for where a ball met the pins. The pocket is on the side the ball comes in from: a ball
/// heading to the thrower's left (a right-hander's hook) wants the 1-3 pocket, right of the head pin,
/// near board 17.5; one heading right wants the 1-2 on the mirror boards. A ball straight down the
/// lane takes the pocket on its own side. Into the other pocket is a Brooklyn.
/// </summary>
public static class ShotReading
{
    /// <summary>Boards off the head pin's board, on the pocket side, for each word.</summary>
    private const float HeadOnBoards = 1f;
    private const float HighPocketBoards = 1.75f;
    private const float PocketBoards = 3.5f;
    private const float LightPocketBoards = 5f;

    /// <summary>Within this angle (degrees) of the lane a ball counts as straight: a hook meets the pins at 3° to 6°.</summary>
    private const float StraightDegrees = 1f;

    public static ShotWord For(in ShotFigures shot)
    {
        if (shot.Gutter) return ShotWord.Gutter;
        var off = LaneScale.HeadPinBoard - shot.EntryBoard;
        var towardsPocket = shot.EntryAngle switch
        {
            > StraightDegrees => off,
            < -StraightDegrees => -off,
            _ => MathF.Abs(off),
        };
        return towardsPocket switch
        {
            <= -LightPocketBoards => ShotWord.Thin,
            <= -HeadOnBoards => ShotWord.Brooklyn,
            < HeadOnBoards => ShotWord.HeadOn,
            < HighPocketBoards => ShotWord.HighPocket,
            <= PocketBoards => ShotWord.Pocket,
            <= LightPocketBoards => ShotWord.LightPocket,
            _ => ShotWord.Thin,
        };
    }

    /// <summary>The word as the shot card writes it.</summary>
    public static string Text(ShotWord word) => word switch
    {
        ShotWord.Pocket => "pocket",
        ShotWord.LightPocket => "light pocket",
        ShotWord.HighPocket => "high pocket",
        ShotWord.Brooklyn => "Brooklyn",
        ShotWord.HeadOn => "head-on",
        ShotWord.Thin => "thin",
        _ => "gutter",
    };
}
