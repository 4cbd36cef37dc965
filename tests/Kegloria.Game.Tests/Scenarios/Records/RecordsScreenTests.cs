/*
 * Tests both ends of the records file: the panel that shows it and the classic game that adds to
 * it. Seed writes a book with a chosen number of games per player, and Home opens the home screen
 * on the same path, whether or not a file is there. The panel tests then work through keys or
 * clicks and read the labels by name, while the last test lets the bot finish a game and loads the
 * file again.
 */
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.record;
using Kegloria.Game.records;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Records;

/// <summary>The Records panel from the home screen, by keys and by mouse, and the games that fill it.</summary>
public sealed class RecordsScreenTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-records-screen-").FullName;

    private string FilePath => Path.Combine(_dir, "records.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The path is set after the scene has loaded, so seeded players can show up only if the panel
    /// reads the file later than that.
    /// </summary>
    private GameRig Home()
    {
        var rig = GameRig.Game().Load(GameScenes.Home, frames: 2);
        rig.Session.RecordsPath = FilePath;
        return rig;
    }

    /// <summary>
    /// The games are empty ones, enough for the games count and the order of the players but not
    /// for scores.
    /// </summary>
    private void Seed(params (string Name, int Games)[] players)
    {
        var book = new RecordsBook();
        foreach (var (name, games) in players)
        {
            for (var i = 0; i < games; i++) book.Player(name).Add(new PlayerGame(name));
        }
        RecordsFile.Add(FilePath, book, new Engine.Diagnostics.Log());
    }

    private static string Shown(GameRig rig, string label) => rig.Runtime.Find(label)!.GetComponent<Text>()!.Content;

    [Fact]
    public void Keys_open_it_step_through_the_players_most_games_first_and_esc_returns_to_the_menu()
    {
        Seed(("Ann", 1), ("Bob", 3));
        var rig = Home();
        // Four presses bring the focus to the Records entry, so this count depends on the order of
        // the home menu.
        for (var i = 0; i < 4; i++) rig.Tap(Key.Down);
        rig.Tap(Key.Enter);

        Assert.True(rig.Runtime.Find(RecordsScreen.PanelName) is not null, $"frame {rig.Frame}: the records are up");
        Assert.StartsWith("Bob", Shown(rig, "records player"), StringComparison.Ordinal);
        Assert.Contains("Games: 3", Shown(rig, "records figures"), StringComparison.Ordinal);
        rig.Tap(Key.Right);
        Assert.StartsWith("Ann", Shown(rig, "records player"), StringComparison.Ordinal);

        rig.Tap(Key.Escape);
        Assert.True(rig.Runtime.Find(RecordsScreen.PanelName) is null && rig.Runtime.SceneIndex == GameScenes.Home, $"frame {rig.Frame}: closed, still home");
    }

    [Fact]
    public void The_mouse_opens_and_closes_it_and_no_file_says_there_are_no_games_yet()
    {
        var rig = Home();
        rig.Click(RecordsScreen.Caption);
        Assert.Equal("No classic games yet", Shown(rig, "records player"));

        rig.Click(RecordsScreen.BackButtonName);
        Assert.Null(rig.Runtime.Find(RecordsScreen.PanelName));
        // Looking at the records must not create the file.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_finished_classic_game_is_added_to_the_file_with_its_score()
    {
        var rig = GameRig.Game(seed: 2).Autoplay();
        rig.Session.RecordsPath = FilePath;
        rig.Load(GameScenes.Classic);
        // The end of the game is seen by its clock being stopped.
        rig.StepUntil(() => rig.Runtime.Clock.TimeScale == 0, "the game's end", 4 * 60000);
        var card = UI.insat.Record.Players[0];

        var saved = RecordsFile.Load(FilePath, new Engine.Diagnostics.Log()).Players[card.Name];

        Assert.Equal((1, card.Total(PlayerGame.Frames - 1)), (saved.Games, saved.Best));
        // A frame's first roll is in slot 2 * f, so frame index 3 looks at slot 6. Extra rolls in
        // the last frame are not counted as strikes.
        Assert.Equal(Enumerable.Range(0, PlayerGame.Frames).Sum(f => card.Roll(2 * f) == 10 ? 1 : 0), saved.Strikes);
    }
}
