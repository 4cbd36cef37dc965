namespace Kegloria.Game.record;

/// <summary>How a frame was last scored: open (or not scored yet), a spare or a strike.</summary>
public enum FrameMark
{
    None,
    Spare,
    Strike,
}
