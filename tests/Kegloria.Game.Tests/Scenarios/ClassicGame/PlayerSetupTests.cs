/*
 * Drives the classic game's player set-up from the outside: keys, clicks and typed text go in
 * through the rig, and the outcome is read from the name fields, the "players" label or, after
 * Start, the names in `UI.insat.Record`. Each test begins with `Open`, which clicks the classic
 * caption on the home scene and leaves the focus on Start with one player seated. `TypeInto` and
 * `Type` build on that focus, so they must follow `Open` in order. xUnit makes a new instance of
 * the class per test case, so each case has its own rig and home scene.
 */
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.records;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

/// <summary>The classic game's set-up on the home screen, by keys and by mouse: the number of players,
/// their names, Start and Back, with nothing of it reaching the menu underneath.</summary>
public class PlayerSetupTests
{
    private readonly GameRig _rig = GameRig.Game().Load(GameScenes.Home, frames: 2);

    /// <summary>
    /// Reads the seat's text field as it stands now. The seat must be showing: a seat beyond the
    /// number of players has no field to find, so tests of an absent seat ask for null through
    /// `Find` instead.
    /// </summary>
    private string Name(int seat) => _rig.Runtime.Find(PlayerSetup.NameFieldName(seat))!.GetRequiredComponent<TextField>().Value;

    /// <summary>From Start (where the set-up opens) up to the name of <paramref name="seat"/>, then Enter.</summary>
    private void TypeInto(int seat, int players)
    {
        // The names stand above Start in seat order, so the last seat is one Up away and each
        // earlier seat one more: seat 0 of 2 takes 2 - 0 = 2 presses. `players` must match the
        // number now seated, and the focus must still be on Start, or the presses land on another
        // row.
        for (var i = 0; i < players - seat; i++) _rig.Tap(Key.Up);
        _rig.Tap(Key.Enter);
        Assert.True(_rig.Runtime.Find(PlayerSetup.NameFieldName(seat))!.GetRequiredComponent<TextField>().Editing, $"frame {_rig.Frame}: typing into seat {seat + 1}");
    }

    private void Type(string text)
    {
        // Text goes in as characters, apart from the key presses that `Tap` sends. The step gives
        // the field a frame to take them before a test reads or confirms the name.
        _rig.Runtime.Input.AddText(text);
        _rig.Step();
    }

    private void Open()
    {
        _rig.Click(ClassicMode.Caption);
        Assert.True(_rig.Runtime.Find(PlayerSetup.PanelName) is not null, $"frame {_rig.Frame}: the set-up is up");
    }

    [Fact]
    public void Right_and_left_seat_one_to_four_players_and_start_seats_them_at_the_lane()
    {
        Open();
        // From one player, five Rights would make six if nothing stopped at four. The Left that
        // follows tells the two apart: four less one is three, where an unlimited count would give
        // five.
        for (var i = 0; i < 5; i++) _rig.Tap(Key.Right);
        _rig.Tap(Key.Left);
        Assert.Equal("3 players", _rig.Runtime.Find("players")!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(["Player 1", "Player 2", "Player 3"], Enumerable.Range(0, 3).Select(Name));
        // Seats count from 0, so index 3 is the fourth player, whose field has to be gone once
        // three are seated.
        Assert.Null(_rig.Runtime.Find(PlayerSetup.NameFieldName(3)));

        // Left and Right changed the number without moving the focus, so Enter still falls on
        // Start.
        _rig.Tap(Key.Enter);
        _rig.Step(2);

        Assert.True(_rig.Runtime.SceneIndex == GameScenes.Classic, $"frame {_rig.Frame}: scene {_rig.Runtime.SceneIndex}");
        Assert.Equal(["Player 1", "Player 2", "Player 3"], UI.insat.Record.Players.Select(p => p.Name));
        // With several players the lane scene has a "players" object of its own; the test for a
        // single player checks that it is absent.
        Assert.NotNull(_rig.Runtime.Find("players"));
    }

    [Fact]
    public void The_mouse_sets_it_up_too_and_one_player_plays_as_ever()
    {
        Open();
        // One player becomes two, then one, and the second click on Fewer must leave it at one
        // rather than none.
        _rig.Click(PlayerSetup.MoreButtonName);
        _rig.Click(PlayerSetup.FewerButtonName);
        _rig.Click(PlayerSetup.FewerButtonName);
        _rig.Click(PlayerSetup.StartButtonName);
        _rig.Step(2);

        Assert.True(_rig.Runtime.SceneIndex == GameScenes.Classic && UI.insat.Record.Players.Count == 1, $"frame {_rig.Frame}: scene {_rig.Runtime.SceneIndex}");
        Assert.Null(_rig.Runtime.Find("players"));
    }

    [Fact]
    public void Esc_closes_it_and_leaves_the_menu_where_it_was()
    {
        Open();
        _rig.Tap(Key.Down);
        _rig.Tap(Key.Escape);

        Assert.True(_rig.Runtime.Find(PlayerSetup.PanelName) is null && _rig.Runtime.SceneIndex == GameScenes.Home, $"frame {_rig.Frame}: closed, still home");
        // Down, pressed while the panel was up, moved nothing on the menu underneath.
        Assert.Equal(ClassicMode.Caption, _rig.Runtime.Components<Kegloria.Game.ui.FocusGroup>().First(g => g.Items.Any(b => b.SceneObject.Name == ClassicMode.Caption)).Focused!.SceneObject.Name);
    }

    [Fact]
    public void Names_are_typed_with_the_keyboard_and_no_key_typed_reaches_the_panel_or_the_menu()
    {
        Open();
        _rig.Tap(Key.Right);
        TypeInto(seat: 0, players: 2);
        // M mutes the music, R retries, Esc goes back, Down steps, Left seats one player fewer: none of them while typing.
        var muted = Kegloria.Game.audio.sound_manager.Instance.musicMuted;
        // `Tap` sends keys without characters, so M and R must neither act as shortcuts nor add
        // letters. Left would bring two players down to one, which the "2 players" check below
        // would show.
        foreach (var key in new[] { Key.M, Key.R, Key.Down, Key.Left }) _rig.Tap(key);
        Type("Mr \"Ace\" Zoë");
        _rig.Tap(Key.Enter);
        // The mute setting is compared with its value before typing, so the test holds whether
        // music starts muted or not. The name must equal the typed text exactly, which also shows
        // that typing replaces "Player 1" instead of adding to it.
        Assert.Equal(("Mr \"Ace\" Zoë", muted), (Name(0), Kegloria.Game.audio.sound_manager.Instance.musicMuted));
        Assert.Equal("2 players", _rig.Runtime.Find("players")!.GetRequiredComponent<Text>().Content);

        // Enter ended the typing on seat 0's row, so Down goes to seat 1 and the next Enter opens
        // its name.
        _rig.Tap(Key.Down);
        _rig.Tap(Key.Enter);
        Type("Bob");
        _rig.Tap(Key.Escape);
        Assert.True(_rig.Runtime.Find(PlayerSetup.PanelName) is not null && Name(1) == "Player 2", $"frame {_rig.Frame}: Esc put the name back and left the panel up ({Name(1)})");

        // Escape ended only the typing, so the keys work the panel again: Down goes from the last
        // name to Start.
        _rig.Tap(Key.Down);
        _rig.Tap(Key.Enter);
        _rig.Step(2);
        Assert.Equal(["Mr \"Ace\" Zoë", "Player 2"], UI.insat.Record.Players.Select(p => p.Name));
    }

    /// <summary>
    /// Each row holds a description for the failure message, the text typed and the name expected.
    /// "Bartholomew" is 11 characters, so with the space and "Higg" the cut comes at 11 + 1 + 4 =
    /// 16.
    /// </summary>
    public static TheoryData<string, string, string> TypedNames => new()
    {
        { "nothing: the default", "", "Player 1" },
        { "spaces only: the default", "   ", "Player 1" },
        { "spaces round it: trimmed", "  Ann  ", "Ann" },
        { "too long: cut at 16", "Bartholomew Higginbotham", "Bartholomew Higg" },
        { "control characters: dropped", "A\u0000n\u001bn\n", "Ann" },
    };

    [Theory]
    [MemberData(nameof(TypedNames))]
    public void A_typed_name_is_kept_printable_trimmed_and_short_and_an_empty_one_is_the_default(string kind, string typed, string seated)
    {
        Open();
        TypeInto(seat: 0, players: 1);
        Type(typed);
        _rig.Tap(Key.Enter);
        Assert.True(Name(0) == seated, $"{kind}: '{Name(0)}'");
    }

    [Fact]
    public void Left_and_right_on_a_name_or_its_arrows_pick_the_records_players_then_the_defaults_never_a_name_taken()
    {
        var dir = Directory.CreateTempSubdirectory("kegloria-setup-").FullName;
        try
        {
            var file = Path.Combine(dir, "records.json");
            var book = new RecordsBook();
            // The name with the control character has the most games, so it would head the list if
            // it were not left out.
            foreach (var (name, games) in new[] { ("Ann", 1), ("Bob", 3), ("Bad\u0007Name", 5) })
            {
                for (var i = 0; i < games; i++) book.Player(name).Add(new Kegloria.Game.record.PlayerGame(name));
            }
            RecordsFile.Add(file, book, new Engine.Diagnostics.Log());
            // The path is set before the panel opens, so that the names on offer come from this
            // test's own file.
            _rig.Session.RecordsPath = file;
            Open();
            _rig.Tap(Key.Right);

            // On offer: Bob, Ann (most games first; the name that cannot be typed is left out), then Player 1..4.
            _rig.Tap(Key.Up);
            _rig.Tap(Key.Left);
            Assert.True(Name(1) == "Ann", $"Left from Player 2 passes over Player 1, seat 1's: '{Name(1)}'");
            _rig.Tap(Key.Left);
            Assert.Equal("Bob", Name(1));
            // The list reads Bob, Ann, Player 1, Player 2, Player 3, Player 4. Seat 1 has moved to
            // Bob, which frees Player 2, so one step on from Player 1 lands there.
            _rig.Click(PlayerSetup.PickButtonName(0, 1));
            Assert.Equal("Player 2", Name(0));
            // Seat 0 gave up Player 1 when it moved on, so the first step back returns to it and
            // the second reaches Ann.
            _rig.Click(PlayerSetup.PickButtonName(0, -1));
            _rig.Click(PlayerSetup.PickButtonName(0, -1));
            Assert.Equal("Ann", Name(0));
            _rig.Click(PlayerSetup.PickButtonName(0, -1));
            Assert.True(Name(0) == "Player 4", $"back from Ann passes over Bob, seat 2's, and wraps round: '{Name(0)}'");
            // A picked default is typed over as the seat's own is.
            _rig.Click(PlayerSetup.NameFieldName(0));
            Type("Cy");
            _rig.Tap(Key.Enter);
            Assert.Equal("Cy", Name(0));
            // Left was pressed on a name, where it picks a player; on Start the same key would
            // have taken a seat away.
            Assert.Equal("2 players", _rig.Runtime.Find("players")!.GetRequiredComponent<Text>().Content);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
