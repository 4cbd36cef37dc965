using Kegloria.Engine.Diagnostics;
using Kegloria.Game.record;
using Kegloria.Game.records;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>
/// `dotnet Kegloria.Desktop.Tests.dll records-saver PATH`: adds one game after another to the records
/// file at PATH, the game's own way, and writes "saved N" once the Nth is in: a process for a test to
/// kill in the middle of a save.
/// </summary>
public static class RecordsSaver
{
    public const string Command = "records-saver";
    public const string Player = "Saver";

    public static int Run(string path)
    {
        var log = new Log();
        for (var saved = 1; ; saved++)
        {
            var game = new RecordsBook();
            game.Player(Player).Add(new PlayerGame(Player));
            if (!RecordsFile.Add(path, game, log)) return 1;
            Console.Out.WriteLine($"saved {saved}");
            Console.Out.Flush();
        }
    }
}
