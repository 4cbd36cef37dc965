/*
 * Builds a small scoreboard scene and loads it as soon as it is constructed. The builder for scene
 * 1 creates the board, hangs its labels, markers and panels under it, then lets the test's
 * callback add more. Tests then step frames through Rig or Host and read results from Board and
 * ShownMarkers.
 */
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.UI;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.Tests.Rig;

/// <summary>A headless scene with a scoreboard whose labels, markers and panels are plain objects;
/// the test adds whatever else it needs through <paramref name="extra"/>.</summary>
internal sealed class BoardStage
{
    public BoardStage(Action<Runtime, BoardStage>? extra = null)
    {
        var scenes = new SceneCatalogue();
        scenes.Register(0, "home stand-in", _ => { });
        scenes.Register(1, "board fixture", runtime =>
        {
            var holder = runtime.CreateObject("board");
            Board = holder.AddComponent<UI>();
            for (var slot = 0; slot < UI.RollSlots; slot++) Board.SetRollLabel(slot, Label(runtime, holder, $"roll{slot}", "-"));
            for (var frame = 0; frame < UI.Frames; frame++)
            {
                Board.SetTotalLabel(frame, Label(runtime, holder, $"total{frame}", ""));
                Board.SetMarker(frame, runtime.CreateObject($"marker{frame}", holder));
            }
            Board.TC = runtime.CreateObject("TC", holder);
            Board.over = runtime.CreateObject("over", holder);
            Board.Z = Label(runtime, holder, "Z", "");
            // Runs last, so the callback finds the board fully wired. It runs inside Load, before
            // Rig is assigned, so it must use the runtime it is given: Host, Runtime and Frame
            // would fail on the null Rig.
            extra?.Invoke(runtime, this);
        });
        Rig = new GameRig(scenes).Load(1);
    }

    public GameRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public Runtime Runtime => Host.Runtime;
    /// <summary>
    /// Set by the scene builder, so loading scene 1 again replaces it.
    /// </summary>
    public UI Board { get; private set; } = null!;

    public long Frame => Runtime.Clock.FrameCount;

    /// <summary>Indices of the markers shown now.</summary>
    public string ShownMarkers() =>
        string.Join(",", Enumerable.Range(0, UI.Frames).Where(f => Board.Marker(f)!.ActiveSelf));

    private static Text Label(Runtime runtime, SceneObject parent, string name, string content) =>
        runtime.CreateObject(name, parent).AddComponent(new Text { Content = content });
}
