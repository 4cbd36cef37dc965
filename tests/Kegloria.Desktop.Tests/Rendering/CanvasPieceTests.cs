/*
 * Checks geometry and colour arithmetic of CanvasRenderer on plain values, with no window opened;
 * a wide and a tall rectangle serve as the tracks.
 */
using Kegloria.Desktop.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>The parts of a control the canvas renderer works out before drawing.</summary>
public sealed class CanvasPieceTests
{
    private static readonly RectF Wide = new(100, 50, 400, 20);
    private static readonly RectF Tall = new(10, 100, 20, 300);

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(1f, 400f)] // 100 + 400 - 100: the handle ends at the track's end
    [InlineData(0.5f, 250f)]
    public void The_scrollbar_handle_runs_from_end_to_end(float value, float x)
    {
        // The handle takes a quarter of the 400 long track, 100, and Value runs over the remaining
        // 300: 0.5 gives 100 + 150 = 250.
        var handle = CanvasRenderer.ScrollbarHandle(new Scrollbar { Value = value, HandleSize = 0.25f }, Wide);

        Assert.Equal(new RectF(x, 50, 100, 20), handle);
    }

    [Fact]
    public void An_upright_scrollbar_moves_down()
    {
        // The scrollbar is given no direction here, yet on the tall track the handle runs along y:
        // 150 long, it starts at 100 + (300 - 150) = 250.
        var handle = CanvasRenderer.ScrollbarHandle(new Scrollbar { Value = 1, HandleSize = 0.5f }, Tall);

        Assert.Equal(new RectF(10, 250, 20, 150), handle);
    }

    /// <summary>
    /// A fill from the bottom keeps its lower edge: a quarter of 20 is 5, so y is 50 + 20 - 5 = 65.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.LeftToRight, 0.25f, 100, 50, 100, 20)]
    [InlineData(FillDirection.BottomToTop, 0.25f, 100, 65, 400, 5)]
    [InlineData(FillDirection.LeftToRight, 1f, 100, 50, 400, 20)]
    public void A_linear_fill_shows_its_share(FillDirection fill, float amount, float x, float y, float w, float h)
    {
        Assert.Equal(new RectF(x, y, w, h), CanvasRenderer.FillRect(Wide, fill, amount).Shown);
    }

    [Fact]
    public void A_held_button_is_darker_but_keeps_its_alpha()
    {
        var held = CanvasRenderer.Darker(new Engine.Rendering.Color(200, 100, 50, 180));

        Assert.True(held.R < 200 && held.G < 100 && held.B < 50, held.ToString());
        Assert.Equal(180, held.A);
    }
}
