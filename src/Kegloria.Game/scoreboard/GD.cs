using Kegloria.Engine.UI;

namespace Kegloria.Game.scoreboard;

/// <summary>Scroll button of the scoreboard: works only between frames (even roll counter).</summary>
public class GD : Engine.Core.Behaviour
{
    public Scrollbar scrollbar = null!;
    public float scrollSpeed = 0.1f;

    public void OnScrollDownButtonDown()
    {
        if (UI.insat.count % 2 == 0) scrollbar.Value += 0.1f;
    }
}
