using Kegloria.Engine.Input;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

/// <summary>The classic game's set-up on the home screen, by keys and by mouse: the number of players,
/// their names, Start and Back, with nothing of it reaching the menu underneath.</summary>
public class PlayerSetupTests
{
    private readonly GameRig _rig = GameRig.Game().Load(GameScenes.Home, frames: 2);

    private void Open()
    {
        _rig.Click(ClassicMode.Caption);
        Assert.True(_rig.Runtime.Find(PlayerSetup.PanelName) is not null, $"frame {_rig.Frame}: the set-up is up");
    }

    [Fact]
    public void Right_and_left_seat_one_to_four_players_and_start_seats_them_at_the_lane()
    {
        Open();
        for (var i = 0; i < 5; i++) _rig.Tap(Key.Right);
        _rig.Tap(Key.Left);
        Assert.Equal("3 players", _rig.Runtime.Find("players")!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal("Player 1\nPlayer 2\nPlayer 3", _rig.Runtime.Find("player names")!.GetComponent<Engine.UI.Text>()!.Content);

        _rig.Tap(Key.Enter);
        _rig.Step(2);

        Assert.True(_rig.Runtime.SceneIndex == GameScenes.Classic, $"frame {_rig.Frame}: scene {_rig.Runtime.SceneIndex}");
        Assert.Equal(["Player 1", "Player 2", "Player 3"], UI.insat.Record.Players.Select(p => p.Name));
        Assert.NotNull(_rig.Runtime.Find("players"));
    }

    [Fact]
    public void The_mouse_sets_it_up_too_and_one_player_plays_as_ever()
    {
        Open();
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
}
