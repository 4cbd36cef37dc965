/*
 * Brings the game to one named screen after another and checks how its texts read there. Screens
 * pairs a name with the action that drives a new rig to that screen; the theories carry the name
 * alone and look the action up again. One theory measures contrast, one checks the text layout by
 * window size and UI scale, and one compares the scale of the playing screens' controls with that
 * at 100 %. The UI scale preference is set before the scene loads, so the screen is first laid out
 * at the scale under test.
 */
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.insects;
using Kegloria.Game.ui;

namespace Kegloria.Game.Tests.Game.Display;

public sealed class UiScaleLayoutTests
{
    // Eight saved games, two players each, from another build, and a file cut short: the longest rows.
    private static readonly Lazy<string> ReplaysFolder = new(() =>
    {
        // The process id keeps two test runs on one machine from writing into each other's folder.
        // The Lazy around it writes the files once, at the first screen that needs them, and hands
        // later cases the same folder.
        var folder = Path.Combine(Path.GetTempPath(), $"kegloria-layout-replays-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var replay = new Kegloria.Game.replays.Replay("0.9+other", 1, GameScenes.Classic, null, 2, false, 900, [], [], [])
        {
            Scores = [300, 299],
            Throws = [.. Enumerable.Repeat(new Kegloria.Game.replays.CountedThrow(10, 3, 21, 10, 0b1011001001), 12)],
            PlayedScene = GameScenes.Classic,
        };
        for (var i = 0; i < 8; i++) File.WriteAllBytes(Path.Combine(folder, $"2027010{i}-000000-000-seed1.kgr"), Kegloria.Game.replays.ReplayFormat.Write(replay));
        File.WriteAllBytes(Path.Combine(folder, "20270109-000000-000-seed1.kgr"), [0x4B, 0x47, 0x52, 0x50, 3, 200]);
        return folder;
    });

    /// <summary>
    /// Names must be unique, since the tests find a row with Single, which throws on none or on
    /// two. Each action starts from a new rig, so it loads its own scene and depends on no other
    /// row.
    /// </summary>
    private static readonly (string Name, Action<GameRig> Reach)[] Screens =
    [
        ("home", r => r.Load(0, 30)),
        ("home settings", r => { r.Load(0, 30); r.Click("Settings"); }),
        ("players set-up, four seats, a name being typed", r =>
        {
            r.Load(0, 30);
            r.Click(Kegloria.Game.modes.classic.ClassicMode.Caption);
            for (var i = 0; i < 3; i++) r.Click(Kegloria.Game.modes.classic.PlayerSetup.MoreButtonName);
            r.Click(Kegloria.Game.modes.classic.PlayerSetup.NameFieldName(3));
            // The click before has put the name field in use. Sixteen wide capitals test the space
            // a name may take, and the step lets the field take them in.
            r.Runtime.Input.AddText(new string('W', 16));
            r.Step();
        }),
        ("records", r => { r.Load(0, 30); r.Click(Kegloria.Game.records.RecordsScreen.Caption); }),
        ("replays, a bad file among them", r =>
        {
            r.Load(0, 30);
            // Set before the click, so that the list opens on the prepared files and not on
            // replays the machine may already hold.
            r.Session.ReplaysFolder = ReplaysFolder.Value;
            r.Click(Kegloria.Game.replays.ReplaysScreen.Caption);
        }),
        ("replays, a game's balls", r =>
        {
            r.Load(0, 30);
            r.Session.ReplaysFolder = ReplaysFolder.Value;
            r.Click(Kegloria.Game.replays.ReplaysScreen.Caption);
            r.Click(Kegloria.Game.replays.ReplaysScreen.RowName(1));
        }),
        ("classic", r => r.Load(1, 30)),
        ("classic end", r => { r.Load(1, 30); r.Find<ball1>().over(); r.Step(2); }),
        ("level end", r =>
        {
            r.Load(4, 2);
            r.Autoplay();
            // Autoplay has to finish the level first, hence the long limit of 6000 frames. The
            // pattern is false for a missing panel as well as for a hidden one.
            r.StepUntil(() => r.Find<ball1>().Obstaclover is { ActiveSelf: true }, "the level's end panel", 6000);
        }),
        ("insect defence end", r => { r.Load(3, 30); r.Find<CaterBall>().over(); r.Step(2); }),
        ("frame challenge end", r => { r.Load(5, 30); r.Find<Level>().over(); r.Step(2); }),
        ("classic charging", r =>
        {
            r.Load(1, 30);
            r.Runtime.Input.SetKey(Key.Space, true);
            r.Step(40);
        }),
        ("classic, four players of the longest names", r =>
        {
            r.Session.ClassicPlayers = ["WWWWWWWWWWWWWWWW", "MMMMMMMMMMMMMMMM", "Łukasz Dvořák Ww", "Zoë \"Ace\" Wwwww"];
            r.Autoplay().Load(1, 30);
            // Every row's first total is up beside its name.
            r.StepUntil(() => Kegloria.Game.scoreboard.UI.insat.Record.Players[^1].Count >= 2 && Kegloria.Game.scoreboard.UI.insat.Record.Turn == 0, "a frame for each player", 20_000);
        }),
        ("classic end panel, four players of the longest names", r =>
        {
            r.Session.ClassicPlayers = ["WWWWWWWWWWWWWWWW", "MMMMMMMMMMMMMMMM", "Łukasz Dvořák Ww", "Zoë \"Ace\" Wwwww"];
            r.Load(1, 30);
            // The standings go up with the end panel, whatever the cards hold.
            Kegloria.Game.scoreboard.UI.insat.over.SetActive(true);
            r.Step(2);
        }),
        ("classic pause", r => { r.Load(1, 30); r.Tap(Key.Escape); }),
        ("classic settings", r => { r.Load(1, 30); r.Tap(Key.Escape); r.Click("settings button"); }),
        ("classic display page", r => { r.Load(1, 30); r.Tap(Key.Escape); r.Click("settings button"); r.Click("display page button"); }),
        ("classic game page", r => { r.Load(1, 30); r.Tap(Key.Escape); r.Click("settings button"); r.Click("game page button"); }),
        ("level map", r => r.Load(2, 30)),
        ("level map, how to play", r => { r.Load(2, 30); r.Click("obstaclelevel"); }),
        ("level play pause", r => { r.Load(4, 30); r.Tap(Key.Escape); }),
        ("insect defence charging", r =>
        {
            r.Load(3, 30);
            r.Runtime.Input.SetKey(Key.Space, true);
            r.Step(40);
        }),
        ("insect defence pause", r => { r.Load(3, 30); r.Tap(Key.Escape); }),
        ("insect defence", r => r.Load(3, 30)),
        ("insect defence, the base fallen", r => { r.Load(3, 30); r.Find<CaterUI>().number = 0; r.Step(2); }),
        ("level play", r => r.Load(4, 30)),
        ("frame challenge", r => r.Load(5, 30)),
        ("classic shot card", r => { r.Load(1, 30); FirstBall(r); }),
        ("classic instant replay", r => { r.Load(1, 30); FirstBall(r); r.Tap(Key.V); r.Step(30); }),
        ("classic, four players, shot card", r => { r.Session.ClassicPlayers = ["A", "B", "C", "D"]; r.Load(1, 30); FirstBall(r); }),
    ];

    // A ball thrown and counted: its shot card is up and the replay control shown.
    private static void FirstBall(GameRig rig)
    {
        // Holding Space charges and letting go throws, so steps are needed between the two. The
        // card comes up only once the ball is counted, which is why the wait goes on well after
        // the release.
        rig.Runtime.Input.SetKey(Key.Space, true);
        rig.Step(60);
        rig.Runtime.Input.SetKey(Key.Space, false);
        rig.StepUntil(() => rig.Find<shots.ShotWatch>().Latest is not null, "the first ball's card", 1500);
    }

    /// <summary>
    /// Crosses the screens with three window sizes and the percents the game offers, so a new
    /// screen or percent is tested without a change here.
    /// </summary>
    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var (name, _) in Screens)
        {
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
            {
                foreach (var percent in UiScaleChoice.Percents) data.Add(name, w, h, percent);
            }
        }
        return data;
    }

    /// <summary>
    /// Names and not the actions themselves: a delegate cannot be serialised, which the test runner
    /// needs to list and run the cases one by one.
    /// </summary>
    public static TheoryData<string> ScreenNames() => new(Screens.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Every_text_keeps_a_contrast_of_four_and_a_half_to_one_over_any_scene(string screen)
    {
        var rig = GameRig.Game().QuickAds();
        Screens.Single(s => s.Name == screen).Reach(rig);
        // The faults come back as a list and are asserted once, so a failure names all the texts
        // found at fault and not just the first.
        var faults = TextLayoutCheck.ContrastFaults(rig.Runtime, 4.5);
        Assert.True(faults.Count == 0, $"{screen}, frame {rig.Frame}:\n" + string.Join("\n", faults));
    }

    public static TheoryData<int, int, int, int> PlayingScreens()
    {
        var data = new TheoryData<int, int, int, int>();
        // These are the scenes played in: classic, insect defence, level play and frame challenge.
        // Home (0) and the level map (2) are left out.
        foreach (var scene in new[] { 1, 3, 4, 5 })
        {
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
            {
                // The first percent is skipped because 100 is the base of the comparison: its
                // growth would be 1 and fail.
                foreach (var percent in UiScaleChoice.Percents.Skip(1)) data.Add(scene, w, h, percent);
            }
        }
        return data;
    }

    // Not only their panels: the playing screens' own controls grow, held back no further than
    // their rows need.
    [Theory]
    [MemberData(nameof(PlayingScreens))]
    public void A_playing_screens_controls_grow_with_the_ui_scale(int scene, int width, int height, int percent)
    {
        float HudScale(int at)
        {
            var rig = GameRig.Game(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height }).QuickAds();
            rig.Runtime.Preferences.SetInt(UiScaleChoice.Key, at);
            rig.Load(scene, 30);
            var canvas = rig.Runtime.Find("scoreboard canvas")!.GetRequiredComponent<Kegloria.Engine.UI.Canvas>();
            return canvas.ScaleFor(rig.Runtime.Screen);
        }
        // Both scales are taken in the same window, so the window's own share cancels out. A
        // canvas going from 2 to 2.6 grows 1.3 times and passes; from 2 to 2.4 it grows 1.2 times
        // and fails.
        var growth = HudScale(percent) / HudScale(100);
        Assert.True(growth >= 1.25f, $"scene {scene} at {width}x{height}, {percent} %: its controls grew {growth:0.000} times");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_reads_whole_and_apart_at_every_ui_scale(string screen, int width, int height, int percent)
    {
        var rig = GameRig.Game(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height }).QuickAds();
        rig.Runtime.Preferences.SetInt(UiScaleChoice.Key, percent);
        Screens.Single(s => s.Name == screen).Reach(rig);
        // Proves that the preference has reached the screen, 150 giving 1.5; without this the
        // layout check could pass on a screen still at 100 %.
        Assert.Equal(percent / 100f, rig.Runtime.Screen.UiScale);
        var faults = TextLayoutCheck.Faults(rig.Runtime);
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}, {percent} %, frame {rig.Frame}:\n" + string.Join("\n", faults));
    }
}
