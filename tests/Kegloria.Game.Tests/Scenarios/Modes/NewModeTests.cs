/*
 * Checks that a mode can be added to the game from its registration alone. A static GameMode gets
 * a scene, a home entry, a launcher default and a report callback, and With puts it in a catalogue
 * beside the shipped modes. Both tests hand that catalogue to the rig: one enters through the home
 * menu, the other loads the scene directly and lets the bot throw. The report callback reads the
 * scoreboard through UI.insat, so a report is taken after the scene has one.
 */
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.lane;
using Kegloria.Game.modes;
using Kegloria.Game.modes.autoplay;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Modes;

/// <summary>A mode made up here, from nothing but its registration: a practice lane at a scene number
/// of its own, with a home entry, the lane's autoplay and a report section.</summary>
public class NewModeTests
{
    /// <summary>
    /// The registration, the home entry's load and FinishLane share this number; they must agree or
    /// the entry opens another scene.
    /// </summary>
    private const int PracticeScene = 6;
    private const string Caption = "Practice";

    private static readonly GameMode Practice = new(
        "practice",
        [new ModeScene(PracticeScene, "practice", "practice lane", BuildPractice, LaneAutoplay.Plain)],
        new HomeEntry(Caption, home => () => home.Scenes.Load(PracticeScene)))
    {
        Launcher = ball1.Defaults,
        Report = (runtime, report) =>
        {
            report["practice"] = new Dictionary<string, object?> { ["balls"] = UI.insat.Record.Current.Throws.Count };
            ScoreboardReport.Add(runtime, report);
        },
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// Practice, which would still be null above it.
    /// </summary>
    private static readonly ModeCatalogue Modes = ModeCatalogue.Game.With(Practice);

    private static void BuildPractice(Runtime runtime, GameMode mode)
    {
        var (launcher, parts) = LaneScene.BuildLane<ball1>(runtime, mode);
        launcher.rb1 = parts.Hand;
        launcher.scrollbar = parts.Board.Scrollbar;
        LaneScene.FinishLane(runtime, parts, PracticeScene);
    }

    [Fact]
    public void It_shows_on_the_home_screen_below_the_shipped_modes_and_opens_its_scene()
    {
        var bed = GameRig.Game(modes: Modes).Load(GameScenes.Home, frames: 2);
        var menu = bed.Runtime.Components<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Parent?.Name == "menu").Select(b => b.SceneObject.Name).ToList();
        // IndexOf counts from 0, so an index equal to the number of shipped modes means right
        // after them; a missing entry gives -1 and fails.
        Assert.True(menu.IndexOf(Caption) == ModeCatalogue.Game.Modes.Count, $"frame {bed.Frame}: the menu is [{string.Join(", ", menu)}]");

        bed.Click(Caption);
        bed.Step(2);

        Assert.True(bed.Runtime.SceneIndex == PracticeScene && bed.Runtime.FindObjectOfType<ball1>() is not null, $"frame {bed.Frame}: scene {bed.Runtime.SceneIndex} after the entry was pressed");
    }

    [Fact]
    public void It_autoplays_and_reports_its_own_section_beside_the_scoreboard()
    {
        var bed = GameRig.Game(seed: 3, modes: Modes).Autoplay().Load(PracticeScene);
        // HasInstance is asked first, so the condition does not reach through UI.insat before the
        // scoreboard exists.
        bed.StepUntil(() => UI.HasInstance && UI.insat.Record.Current.StandingAfter(0) is not null, "the bot's first ball at rest");

        var report = Modes.Report(bed.Runtime);

        var card = UI.insat.Record.Current;
        Assert.Equal(card.Throws.Count, ((Dictionary<string, object?>)report["practice"]!)["balls"]);
        Assert.Equal(Enumerable.Range(0, UI.RollSlots).Select(card.Roll).ToArray(), report["rolls"]);
        // The shipped game knows nothing of it.
        Assert.False(ModeCatalogue.Game.Report(bed.Runtime).ContainsKey("practice"));
    }
}
