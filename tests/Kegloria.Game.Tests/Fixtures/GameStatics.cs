using Kegloria.Game.state;

namespace Kegloria.Game.Tests.Fixtures;

/// <summary>Puts the class-wide game state back to a fresh start of the game.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        Music.M = 0;
        Music.K = 0;
        Music.T = 0;
        Music.pos = 0;
        Music.Q = 0;
        Music.leve = 0;
        Music.scenes = 0;
        Music.number = 1;
        Music.number1 = Music.number2 = Music.number3 = Music.number4 = Music.number5 = Music.number6 = Music.number7 = 0;
        Music.number8 = Music.number9 = Music.number10 = Music.number11 = Music.number12 = Music.number13 = Music.number14 = 0;
    }
}
