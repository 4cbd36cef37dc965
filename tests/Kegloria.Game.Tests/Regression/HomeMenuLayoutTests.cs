using Kegloria.Engine.Hosting;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Regression;

/// <summary>At 1280x720, the window the game opens with, the home menu's column did not fit between
/// the title and the banner and was centred over the whole space above the banner instead: Classic
/// lay on "KEGLORIA" and the subtitle under the second entry.</summary>
public sealed class HomeMenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1600, 900)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(1600, 720)]
    public void The_home_menu_stands_apart_from_the_title(int width, int height)
    {
        var rig = GameRig.Game(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height }).QuickAds().Load(GameScenes.Home, frames: 30);
        var faults = TextLayoutCheck.Faults(rig.Runtime);
        Assert.True(faults.Count == 0, $"home at {width}x{height}, frame {rig.Frame}:\n" + string.Join("\n", faults));
    }
}
