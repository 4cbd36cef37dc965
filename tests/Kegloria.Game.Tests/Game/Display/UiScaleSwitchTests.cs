/*
 * Changes the UI scale while a game is running and checks that its controls resize on the spot.
 * One test goes through the pause menu's pages in a classic game with a ball already counted; the
 * other sets the scale directly in insect defence. Both take the canvas scale at 100 % first,
 * measure later scales against it and end by going back to 100 %. The classic test also compares
 * the score before and after the change.
 */
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Display;

public sealed class UiScaleSwitchTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void A_ui_scale_chosen_during_a_classic_game_takes_the_board_that_fits_at_once_and_keeps_the_game(int width, int height)
    {
        var rig = GameRig.Game(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height }).QuickAds();
        rig.Load(1, 30);
        rig.Runtime.Input.SetKey(Key.Space, true);
        rig.Step(60);
        rig.Runtime.Input.SetKey(Key.Space, false);
        // A ball has to be counted first, or the comparison of scores further down would only
        // compare empty boards.
        rig.StepUntil(() => rig.Find<shots.ShotWatch>().Latest is not null, "the first ball counted", 1500);
        var board = rig.Find<UI>();
        var played = Played(board);
        var bar = rig.Find<Kegloria.Game.modes.classic.ball1>().scrollbar.SceneObject;
        var canvas = rig.Runtime.Find("scoreboard canvas")!.GetRequiredComponent<Canvas>();
        var atFirst = canvas.ScaleFor(rig.Runtime.Screen);
        Assert.False(bar.ActiveSelf, $"frame {rig.Frame}: at 100 % all ten frames side by side");

        // Pause, Settings, Display, then the UI scale row twice: 150 %.
        rig.Tap(Key.Escape);
        rig.Click("settings button");
        rig.Click("display page button");
        rig.Click("ui scale");
        rig.Click("ui scale");
        Assert.Equal(1.5f, rig.Runtime.Screen.UiScale);
        Assert.True(bar.ActiveSelf, $"frame {rig.Frame}: at 150 % the board scrolls, in this game");
        var grown = canvas.ScaleFor(rig.Runtime.Screen) / atFirst;
        Assert.True(grown >= 1.25f, $"frame {rig.Frame}: the controls grew {grown:0.000} times in this game");
        Assert.Equal(played, Played(board));
        // Three presses, one for each level opened: the display page, the settings and the pause.
        rig.Tap(Key.Escape);
        rig.Tap(Key.Escape);
        rig.Tap(Key.Escape);
        Assert.False(board.TC.ActiveSelf, $"frame {rig.Frame}: back in the game");
        var faults = TextLayoutCheck.Faults(rig.Runtime);
        Assert.True(faults.Count == 0, $"frame {rig.Frame}, after the switch:\n" + string.Join("\n", faults));

        // And back: all ten frames again, the game as it was.
        rig.Runtime.Preferences.SetInt(ui.UiScaleChoice.Key, 100);
        // The preference was written by hand this time, so Apply has to carry it to the running
        // game; the step after it lets the board be laid out again.
        ui.UiScaleChoice.Apply(rig.Runtime);
        rig.Step();
        Assert.False(bar.ActiveSelf, $"frame {rig.Frame}: back at 100 % all ten frames side by side");
        Assert.Equal(atFirst, canvas.ScaleFor(rig.Runtime.Screen));
        Assert.Equal(played, Played(board));
    }

    [Fact]
    public void A_ui_scale_chosen_during_insect_defence_packs_its_controls_at_once_and_back()
    {
        var rig = GameRig.Game(options: new HeadlessOptions { ScreenWidth = 1920, ScreenHeight = 1080 }).QuickAds();
        rig.Load(3, 30);
        var canvas = rig.Runtime.Find("scoreboard canvas")!.GetRequiredComponent<Canvas>();
        var atFirst = canvas.ScaleFor(rig.Runtime.Screen);
        // The order matters: 150 % and then 100 %, both measured against the start, so the second
        // round proves the way back. Unlike the classic controls, these must grow by the full 1.5.
        foreach (var (percent, growth) in new[] { (150, 1.5f), (100, 1f) })
        {
            ui.UiScaleChoice.Set(rig.Runtime, percent);
            rig.Step();
            var grown = canvas.ScaleFor(rig.Runtime.Screen) / atFirst;
            Assert.True(MathF.Abs(grown - growth) < 0.001f, $"frame {rig.Frame}, {percent} %: the controls grew {grown:0.000} times");
            var faults = TextLayoutCheck.Faults(rig.Runtime);
            Assert.True(faults.Count == 0, $"frame {rig.Frame}, {percent} %:\n" + string.Join("\n", faults));
        }
    }

    /// <summary>
    /// One string for the counter, the rolls and the totals lets a single Assert.Equal cover the
    /// whole score and show where two differ.
    /// </summary>
    private static string Played(UI board) =>
        $"count {board.count}; rolls {string.Join(",", Enumerable.Range(0, UI.RollSlots).Select(board.Roll))}; totals {string.Join(",", Enumerable.Range(0, UI.Frames).Select(board.Total))}";
}
