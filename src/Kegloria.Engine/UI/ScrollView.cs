using Kegloria.Engine.Core;

namespace Kegloria.Engine.UI;

/// <summary>
/// A viewport that clips its content and shifts it sideways by the scroll bar's value: 0 shows the
/// content's left end, 1 its right end.
/// </summary>
public sealed class ScrollView : Component
{
    public SceneObject? Content { get; set; }
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>Width of the content in reference pixels.</summary>
    public float ContentWidth { get; set; }
}
