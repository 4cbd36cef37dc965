/*
 * Checks when a texture may drop its pixel array and rebuild it later. Pixels that come purely
 * from a paint function can be released and painted again on the next read, while pixels set by
 * hand have no other source and must survive a release.
 */
using Kegloria.Engine.Rendering;

namespace Kegloria.Engine.Tests.Engine.Rendering;

public class PixelTextureTests
{
    [Fact]
    public void Released_painted_pixels_are_painted_again_the_same_and_set_ones_are_kept()
    {
        var painted = new PixelTexture(4, 2, (u, v) => new Color((byte)(u * 200), (byte)(v * 200), 7));
        var first = painted.Pixels;
        painted.ReleasePixels();
        var again = painted.Pixels;
        Assert.NotSame(first, again);
        Assert.Equal(first, again);

        // Has a paint function, but repainting would lose the one pixel set by hand.
        var touchedUp = new PixelTexture(4, 2, (_, _) => new Color(1, 2, 3)) { [1, 1] = new Color(9, 9, 9) };
        var blank = new PixelTexture(2, 2) { [0, 0] = new Color(5, 6, 7) };
        foreach (var texture in new[] { touchedUp, blank })
        {
            var pixels = texture.Pixels;
            texture.ReleasePixels();
            Assert.Same(pixels, texture.Pixels);
        }
        Assert.Equal(new Color(9, 9, 9), touchedUp[1, 1]);
        Assert.Equal(new Color(5, 6, 7), blank[0, 0]);
    }
}
