using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;

namespace Kegloria.Game.modes.framechallenge;

/// <summary>
/// The frame challenge's rule, said under the scoreboard before the first ball (and again when
/// frame 1 is replayed): a new player otherwise learns it only from the panel of a failed frame.
/// </summary>
public sealed class RuleCaption : Behaviour
{
    public const string CaptionName = "frame rule";
    public const string RuleLine = "Every frame must be a strike or a spare.";
    public const string ChoiceLine = "A frame that is not can be replayed, or passed by watching a video.";

    public SceneObject caption = null!;

    // Just under the scoreboard, over the sign above the pins, so that the pins stay in view.
    private const float Top = 134;

    /// <summary>The caption on <paramref name="canvas"/>, under the scoreboard.</summary>
    public static RuleCaption Add(Runtime runtime, SceneObject canvas)
    {
        var box = UiKit.Box(runtime, CaptionName, canvas, UiKit.Top, new Vector2(0, Top), new Vector2(760, 66), Theme.PanelSolid);
        UiKit.Label(runtime, "frame rule heading", box, UiKit.Top, new Vector2(0, 6), new Vector2(740, 28), RuleLine, Theme.BodySize + 2, Theme.Accent);
        UiKit.Label(runtime, "frame rule choice", box, UiKit.Top, new Vector2(0, 36), new Vector2(740, 24), ChoiceLine, Theme.SmallSize, Theme.Quiet);
        var rule = runtime.CreateObject("frame rule view").AddComponent<RuleCaption>();
        rule.caption = box;
        return rule;
    }

    // Before the first ball of the run the counter is 0; it is 0 again while frame 1 is replayed.
    protected override void OnFrame()
    {
        var shown = UI.HasInstance && UI.insat.count == 0;
        if (caption.ActiveSelf != shown) caption.SetActive(shown);
    }
}
