/*
 * Rebinds controls through the Controls page and through files on disk, then presses controls to
 * see which actions they drive. Open writes the file a case wants, loads the home screen, reads
 * the bindings and opens the page; the Page it returns chooses lines, presses controls and reads
 * back the result. The rigs of one test share one bindings.json, so a second Open plays the part
 * of the next run. The classic test takes the longer way, through the pause menu, and ends with a
 * real throw.
 */
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.ui;

namespace Kegloria.Game.Tests.Game.Input;

/// <summary>
/// The Controls page and the bindings file on the game's home screen: a line changed by the next key
/// or pad button the input feed reports, swaps, reset, the keys kept for the pause, and files that
/// cannot be used as they are. Each case ends with what the controls then drive, through the runtime's
/// input as a device sets it.
/// </summary>
public sealed class RebindingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the bindings file of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-bindings-").FullName;

    private string FilePath => Path.Combine(_dir, "bindings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class Page(GameRig rig)
    {
        public GameRig Rig => rig;

        public ControlsPage View => rig.Find<ControlsPage>();

        public string Hint => rig.Runtime.Find("controls hint")!.GetRequiredComponent<Text>().Content;

        /// <summary>Whether a shown line's key cell stands out as not the default.</summary>
        public bool KeyMarked(int line) => rig.Runtime.Find($"controls line {line} key")!.GetRequiredComponent<Text>().Color == Theme.Accent;

        /// <summary>Walks down to the line of <paramref name="label"/> with the keys, chooses it with Enter
        /// and presses <paramref name="control"/> for it.</summary>
        public void Rebind(string label, InputControl control)
        {
            // The focus must be on the top line at the start, as the number of Down presses is the
            // row's index in ControlRow.All. FindIndex gives -1 for a label that is not there,
            // which the next line catches.
            var row = ControlRow.All.ToList().FindIndex(r => r.Label == label);
            Assert.True(row >= 0, label);
            for (var i = 0; i < row; i++) rig.Tap(Key.Down);
            rig.Tap(Key.Enter);
            // Without this check, a line that did not start to listen would let the press below go
            // through as an ordinary one.
            Assert.True(rig.Runtime.Input.Capturing, $"frame {rig.Frame}: Enter on '{label}' waits for a control");
            Press(control);
            Assert.False(rig.Runtime.Input.Capturing, $"frame {rig.Frame}: the press of {control} ended the wait");
            // Back to the top line for the next step.
            for (var i = 0; i < row; i++) rig.Tap(Key.Up);
        }

        /// <summary>
        /// Down for one frame and up for the next, so that the press and the release are each seen.
        /// </summary>
        public void Press(InputControl control)
        {
            rig.Runtime.Input.SetControl(control, 1);
            rig.Step();
            rig.Runtime.Input.SetControl(control, 0);
            rig.Step();
        }

        /// <summary>The actions <paramref name="control"/> holds while it is down.</summary>
        public string Drives(InputControl control)
        {
            rig.Runtime.Input.SetControl(control, 1);
            rig.Step();
            // The names come in the order of GameActions.All, so an expected text with several
            // must follow that order; an empty string says the control drives nothing.
            var held = GameActions.All.Where(a => rig.Runtime.Input.IsHeld(a)).Select(a => a.Name).ToList();
            rig.Runtime.Input.SetControl(control, 0);
            rig.Step();
            return string.Join(", ", held);
        }
    }

    /// <summary>The home screen with <paramref name="file"/> as the bindings file (none when null), read
    /// as the desktop host reads it, and the Controls page opened by the pointer.</summary>
    private Page Open(string? file)
    {
        // With null a file already on disk is left as it is, not deleted; the case 'kept across
        // runs' relies on that.
        if (file is not null) File.WriteAllText(FilePath, file);
        var rig = GameRig.Game().Load(0, frames: 2);
        PlayerBindings.Load(rig.Runtime, FilePath);
        rig.Click("Settings");
        rig.Click("controls page button");
        Assert.True(rig.Runtime.Find("controls page")?.ActiveInHierarchy, "the Controls page is open");
        return new Page(rig);
    }

    [Fact]
    public void The_list_shows_every_line_by_the_keys_and_by_the_arrows()
    {
        var page = Open(null);
        var rig = page.Rig;
        string Shown() => string.Join("|", Enumerable.Range(0, 6).Select(i => rig.Runtime.Find($"controls line {i} label")!.GetRequiredComponent<Text>().Content));
        string Rows(int from) => string.Join("|", ControlRow.All.Skip(from).Take(6).Select(r => r.Label));
        var focus = rig.Runtime.Find("controls page window")!.FindChild("focus keys")!.GetRequiredComponent<FocusGroup>();
        Assert.Equal(Rows(0), Shown());

        var seen = new HashSet<string>();
        for (var i = 0; i < ControlRow.All.Count - 1; i++)
        {
            rig.Tap(Key.Down);
            var line = i + 1 - page.View.FirstShown;
            Assert.True(line is >= 0 and < 6, $"frame {rig.Frame}: row {i + 1} is off the list shown from {page.View.FirstShown}");
            Assert.Equal($"controls line {line}", focus.Focused?.SceneObject.Name);
            seen.Add(rig.Runtime.Find($"controls line {line} label")!.GetRequiredComponent<Text>().Content);
        }
        Assert.Equal(Rows(ControlRow.All.Count - 6), Shown());
        // As many different labels as presses: no row was passed over or met twice.
        Assert.Equal(ControlRow.All.Count - 1, seen.Count);
        // Past the last row come the two buttons, and then the focus wraps to the top and takes
        // the list back with it.
        rig.Tap(Key.Down);
        Assert.Equal("controls reset", focus.Focused?.SceneObject.Name);
        rig.Tap(Key.Down);
        Assert.Equal("controls back", focus.Focused?.SceneObject.Name);
        rig.Tap(Key.Down);
        Assert.Equal(Rows(0), Shown());
        Assert.Equal("controls line 0", focus.Focused?.SceneObject.Name);

        // The mouse pages through with the arrows, and the focus stays on a line shown.
        rig.Click("controls scroll down");
        Assert.Equal(Rows(6), Shown());
        Assert.Equal("controls line 0", focus.Focused?.SceneObject.Name);
        rig.Click("controls scroll up");
        Assert.Equal(Rows(0), Shown());
    }

    [Fact]
    public void A_key_rebound_from_the_pause_throws_and_the_lanes_hint_names_it_at_once()
    {
        var rig = GameRig.Game().Load(GameScenes.Classic, frames: 2);
        // The folder holds no file yet, so the game starts on its defaults and Space throws.
        PlayerBindings.Load(rig.Runtime, FilePath);
        string ThrowHint() => rig.Runtime.Objects.First(o => o.Name == "throw caption").GetRequiredComponent<Text>().Content;
        Assert.Equal("HOLD\nSpace", ThrowHint());

        // Esc, then Down and Enter for the settings, the page buttons, Enter on the throw's line, T.
        rig.Tap(Key.Escape);
        rig.Tap(Key.Down);
        rig.Tap(Key.Enter);
        // Four presses reach the button of the Controls page; the first Enter below opens the page
        // and the second chooses its top line, the throw's.
        for (var i = 0; i < 4; i++) rig.Tap(Key.Down);
        rig.Tap(Key.Enter);
        rig.Tap(Key.Enter);
        rig.Tap(Key.T);
        // Out of the controls, the settings and the pause; the time scale of 1 then shows that
        // play is on again.
        for (var i = 0; i < 3; i++) rig.Tap(Key.Escape);
        Assert.Equal(1, rig.Runtime.Clock.TimeScale);

        Assert.Equal("HOLD\nT", ThrowHint());
        rig.Runtime.Input.SetKey(Key.T, true);
        rig.Step(40);
        rig.Runtime.Input.SetKey(Key.T, false);
        rig.Step(2);
        Assert.True(scoreboard.UI.insat.count == 1, $"frame {rig.Frame}: T held and let go threw no ball");
    }

    private const string Camera = "Camera";

    /// <summary>
    /// Moves the camera from its default C to G. The newer-version case raises the version number
    /// in it, so G working there would show that the file had been used.
    /// </summary>
    private static readonly string CameraOnG = """{ "version": 1, "bindings": [ { "action": "camera", "device": "keyboard", "controls": ["key G"] } ] }""";

    public static TheoryData<string> Cases => new(
        "bind a free key", "swap on conflict", "a key may serve a menu and the play", "a pad button swaps on the pad only",
        "reset to defaults", "Esc and Start cannot be taken", "kept across runs", "corrupt file", "unknown action name",
        "unknown control name", "a file from a newer version");

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_controls_page_and_the_bindings_file(string name)
    {
        switch (name)
        {
            case "bind a free key":
                {
                    var page = Open(null);
                    page.Rebind(Camera, Key.G);
                    Assert.Equal("camera", page.Drives(Key.G));
                    // C was the camera's default, and with no other action taking it over it
                    // drives nothing now.
                    Assert.Equal("", page.Drives(Key.C));
                    Assert.Equal("Camera: G", page.Hint);
                    Assert.True(page.KeyMarked(3) && !page.KeyMarked(2), "the camera's line stands out, the one above does not");
                    Assert.Contains("\"key G\"", File.ReadAllText(FilePath));
                    break;
                }
            case "swap on conflict":
                {
                    var page = Open(null);
                    page.Rebind(Camera, Key.Q);
                    Assert.Equal("camera", page.Drives(Key.Q));
                    // Q belonged to Gun left, which is not left without a key but takes the one
                    // the camera gives up.
                    Assert.Equal("gun left", page.Drives(Key.C));
                    Assert.Equal("Q moved here from Gun left, which takes C", page.Hint);
                    break;
                }
            case "a key may serve a menu and the play":
                {
                    var page = Open(null);
                    page.Rebind("Throw (hold)", Key.Left);
                    // Left now throws in play and still moves left in the menus, as those two may
                    // share a key. Curve left is used in play like the throw, so it gave Left up
                    // and got the throw's keys, Space and Enter, in exchange; Enter goes on
                    // confirming in the menus as well.
                    Assert.Equal("throw, left", page.Drives(Key.Left));
                    Assert.Equal("curve left", page.Drives(Key.Space));
                    Assert.Equal("curve left, confirm", page.Drives(Key.Enter));
                    break;
                }
            case "a pad button swaps on the pad only":
                {
                    var page = Open(null);
                    page.Rebind(Camera, PadButton.West);
                    Assert.Equal("camera", page.Drives(PadButton.West));
                    // Y also opens the map's help, which never listens with the camera: it keeps it.
                    Assert.Equal("retry, help", page.Drives(PadButton.North));
                    // The camera keeps C, since a swap on the pad leaves the keyboard's bindings
                    // alone.
                    Assert.Equal("camera", page.Drives(Key.C));
                    Assert.Equal("X moved here from Retry, which takes Y", page.Hint);
                    break;
                }
            case "reset to defaults":
                {
                    var page = Open(null);
                    page.Rebind(Camera, Key.Q);
                    page.Rig.Click("controls reset");
                    Assert.Equal("camera", page.Drives(Key.C));
                    Assert.Equal("gun left", page.Drives(Key.Q));
                    // The file is still there after a reset but no longer names the camera, which
                    // is back on its default.
                    Assert.DoesNotContain("camera", File.ReadAllText(FilePath));
                    break;
                }
            case "Esc and Start cannot be taken":
                {
                    var page = Open(null);
                    // Esc ends the wait, as Rebind demands, but it cancels the change instead of
                    // being bound.
                    page.Rebind(Camera, Key.Escape);
                    // By the pad alone this time: the D-pad to the camera's line, A, then Start.
                    for (var i = 0; i < 3; i++) page.Press(PadButton.DPadDown);
                    page.Press(PadButton.South);
                    Assert.True(page.Rig.Runtime.Input.Capturing, "A chose the line");
                    // The line was chosen with the pad, so the hint names Start and not Esc as the
                    // way out.
                    Assert.Equal("Camera: press the new key or pad button (Start cancels)", page.Hint);
                    page.Press(PadButton.Start);
                    Assert.False(page.Rig.Runtime.Input.Capturing, "Start called the wait off");
                    // Has to be checked before Drives presses Esc further down, because Esc also
                    // acts as back.
                    Assert.True(page.Rig.Runtime.Find("controls page")?.ActiveInHierarchy, "Esc and Start called the wait off and did not close the page");
                    Assert.Equal("A changes the chosen line; B goes back", page.Hint);
                    Assert.Equal("camera", page.Drives(Key.C));
                    Assert.Equal("camera", page.Drives(PadButton.North).Split(", ")[0]);
                    Assert.Equal("pause, back", page.Drives(Key.Escape));
                    Assert.Equal("pause", page.Drives(PadButton.Start));
                    Assert.False(File.Exists(FilePath), "nothing changed, nothing written");
                    break;
                }
            case "kept across runs":
                {
                    var page = Open(null);
                    page.Rebind(Camera, Key.Q);
                    page = Open(null);
                    Assert.Equal("camera", page.Drives(Key.Q));
                    Assert.Equal("gun left", page.Drives(Key.C));
                    break;
                }
            case "corrupt file":
                {
                    const string Corrupt = "{ \"version\": 1, \"bindings\": [ { \"act";
                    var page = Open(Corrupt);
                    Assert.Equal("camera", page.Drives(Key.C));
                    // Exactly one copy may be set aside, and its text must equal the broken file
                    // to the letter, so nothing the player had in it is lost.
                    var aside = Assert.Single(Directory.GetFiles(_dir, "bindings.json.corrupt-*"));
                    Assert.Equal(Corrupt, File.ReadAllText(aside));
                    Assert.Contains(page.Rig.Lines, l => l.Contains("could not be used") && l.Contains(Path.GetFileName(aside)));
                    break;
                }
            case "unknown action name":
                {
                    // The unknown entry stands first, so a reader that gave up on it would lose
                    // the camera's G as well.
                    var page = Open("""{ "version": 1, "bindings": [ { "action": "jump", "device": "keyboard", "controls": ["key J"] }, { "action": "camera", "device": "keyboard", "controls": ["key G"] } ] }""");
                    Assert.Equal("camera", page.Drives(Key.G));
                    Assert.Equal("", page.Drives(Key.J));
                    Assert.Contains(page.Rig.Lines, l => l.Contains("unknown action 'jump'"));
                    // A rebind makes the game write the file again; the 'jump' entry must come
                    // through that, though the game knows no such action.
                    page.Rebind("Curve left", Key.Z);
                    var written = File.ReadAllText(FilePath);
                    Assert.True(written.Contains("\"jump\"") && written.Contains("\"key Z\"") && written.Contains("\"key G\""), written);
                    break;
                }
            case "unknown control name":
                {
                    var page = Open("""{ "version": 1, "bindings": [ { "action": "camera", "device": "keyboard", "controls": ["key F13"] } ] }""");
                    // With its one listed control unknown, the camera falls back to C and is not
                    // left without a key.
                    Assert.Equal("camera", page.Drives(Key.C));
                    Assert.Contains(page.Rig.Lines, l => l.Contains("unknown control 'key F13'"));
                    page.Rebind("Curve left", Key.Z);
                    Assert.Contains("\"key F13\"", File.ReadAllText(FilePath));
                    break;
                }
            case "a file from a newer version":
                {
                    var newer = CameraOnG.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal);
                    var page = Open(newer);
                    Assert.Equal("camera", page.Drives(Key.C));
                    // G drives nothing, so not even an entry in the known form was taken from the
                    // newer file.
                    Assert.Equal("", page.Drives(Key.G));
                    var aside = Assert.Single(Directory.GetFiles(_dir, "bindings.json.corrupt-*"));
                    Assert.Equal(newer, File.ReadAllText(aside));
                    Assert.Contains(page.Rig.Lines, l => l.Contains("a newer Kegloria wrote it"));
                    break;
                }
            default:
                // Catches a name added to Cases without a branch here, which would otherwise pass
                // without testing anything.
                throw new ArgumentException(name);
        }
    }
}
