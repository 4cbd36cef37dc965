/*
 * Switches the palette in the middle of a classic game and checks that marks and the power bar
 * already on screen change colour. The test puts a strike on the board, notes the colours, changes
 * the preference and steps one frame.
 */
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.ui;

namespace Kegloria.Game.Tests.Game.Display;

public sealed class PaletteSwitchTests
{
    [Fact]
    public void The_palette_chosen_during_a_game_colours_the_marks_and_the_power_bar_from_the_next_frame()
    {
        var rig = GameRig.Game().Load(GameScenes.Classic, 2);
        var board = UI.insat;
        board.count = 1;
        board.AddToRoll(1, 10);
        board.count = 3;
        rig.Step(2);
        // The same Text object is read again after the switch, so a face that was recoloured
        // passes and one left behind fails.
        var strike = Faces(rig.Runtime).SingleOrDefault(f => f.Content == "X");
        Assert.True(strike is not null, $"frame {rig.Frame}: setup: a strike's X on the board ({string.Join(",", Faces(rig.Runtime).Select(f => f.Content))})");
        var power = rig.Runtime.Find("power")!.GetRequiredComponent<Slider>();
        Assert.Equal((Theme.StandardPalette.Strike, Theme.StandardPalette.Power), (strike.Color, power.FillColor));

        Palette.SetColourBlind(rig.Runtime.Preferences, true);
        rig.Step();

        Assert.Equal((Theme.ColourBlindPalette.Strike, Theme.ColourBlindPalette.Power), (strike.Color, power.FillColor));
        // If both palettes had the same strike colour, the check above could pass without any
        // switch.
        Assert.NotEqual(Theme.StandardPalette.Strike, Theme.ColourBlindPalette.Strike);
    }

    private static IEnumerable<Text> Faces(Runtime runtime) =>
        runtime.Components<Text>().Where(t => t.SceneObject.Name.StartsWith("roll face", StringComparison.Ordinal));
}
