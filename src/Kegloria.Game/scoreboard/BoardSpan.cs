using System.Numerics;
using Kegloria.Engine.UI;

namespace Kegloria.Game.scoreboard;

/// <summary>
/// How wide the board's view is and whether it scrolls: its box, its view, the scroll bar and the
/// scroll buttons follow. A scene may change it during a game; the cells and what they show stay.
/// </summary>
public sealed class BoardSpan(UIRect box, UIRect view, Scrollbar scrollbar, UIRect forward, UIRect back)
{
    // The box's margin round the view, and the room the bar leaves for the scroll buttons.
    private const float Margin = 20;
    private const float ButtonRoom = 80;

    /// <summary>The board's box, for a scene that moves it.</summary>
    public UIRect Box => box;

    public float ViewWidth { get; private set; }

    public bool Scrolls { get; private set; }

    /// <summary>The narrowest canvas, in reference pixels, the board and the pause button beside it fit across.</summary>
    public float LeastWidth => LeastWidthFor(ViewWidth);

    public static float LeastWidthFor(float viewWidth) => viewWidth + Margin + 2 * (ScoreboardCanvas.PauseSize + 16);

    public void Show(float viewWidth, bool scrolls)
    {
        (ViewWidth, Scrolls) = (viewWidth, scrolls);
        var cell = ScoreboardCanvas.CellHeight;
        box.Size = new Vector2(viewWidth + Margin, cell + (scrolls ? 44 : Margin));
        view.Size = new Vector2(viewWidth, cell);
        var bar = scrollbar.SceneObject.GetRequiredComponent<UIRect>();
        bar.Size = new Vector2(viewWidth - ButtonRoom, 12);
        scrollbar.HandleSize = Math.Min(1f, viewWidth / ScoreboardCanvas.ContentWidth);
        forward.Position = new Vector2(viewWidth / 2 - 10, cell + 12);
        back.Position = new Vector2(-(viewWidth / 2 - 10), cell + 12);
        scrollbar.SceneObject.SetActive(scrolls);
        forward.SceneObject.SetActive(scrolls);
        back.SceneObject.SetActive(scrolls);
    }
}
