using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;

namespace Kegloria.Engine.Tests.Engine.UI;

public sealed class CanvasScaleTests
{
    [Theory]
    // width, height, UI scale, least room (0: none), expected scale of a 1280x720 canvas
    [InlineData(1280, 720, 1f, 0f, 0f, 1f)] // the reference size itself
    [InlineData(800, 600, 1f, 0f, 0f, 0.625f)] // the narrower side fits
    [InlineData(800, 600, 1.5f, 0f, 0f, 0.9375f)] // the player's scale multiplies
    [InlineData(1920, 1080, 1.25f, 0f, 0f, 1.875f)]
    [InlineData(800, 600, 1.5f, 1000f, 1f, 0.8f)] // held back where the layout needs 1000 across
    [InlineData(1920, 1080, 1.5f, 1f, 540f, 2f)] // or 540 down
    [InlineData(800, 600, 1.5f, 1280f, 1f, 0.625f)] // room for no more than the reference: no bigger
    [InlineData(800, 600, 1.5f, 2000f, 1f, 0.625f)] // and never smaller than fitted, whatever it asks
    [InlineData(1920, 1080, 1f, 900f, 1f, 1.5f)] // at 100 % the least room changes nothing
    public void The_ui_scale_multiplies_the_fitted_scale_as_far_as_the_least_room_allows(int width, int height, float uiScale, float roomX, float roomY, float expected)
    {
        var screen = new Screen { Width = width, Height = height, UiScale = uiScale };
        var canvas = new Canvas { LeastRoom = roomX > 0 ? new Vector2(roomX, roomY) : null };
        Assert.Equal(expected, canvas.ScaleFor(screen), 4);
    }
}
