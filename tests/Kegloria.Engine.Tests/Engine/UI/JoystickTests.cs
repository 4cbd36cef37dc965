using System.Numerics;
using Kegloria.Engine.UI;

namespace Kegloria.Engine.Tests.Engine.UI;

public class JoystickTests
{
    // The stick is 200 reference pixels wide at the canvas's top left (scale 1): centre (100, 100),
    // radius 100, so a pointer x of 100 + 100·v asks for a horizontal value v.
    [Theory]
    [InlineData(false, 0.7f, 0.7f)]
    [InlineData(true, 0.7f, 1f)]
    [InlineData(true, 0.3f, 0f)]
    [InlineData(true, -0.8f, -1f)]
    [InlineData(true, 0.5f, 1f)]
    public void A_drag_gives_the_horizontal_value_and_the_snap_rounds_it_to_a_whole_one(bool snap, float asked, float expected)
    {
        var host = TestScenes.Host(_ => { });
        var rt = host.Runtime;
        var canvas = rt.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var o = rt.CreateObject("stick", canvas);
        o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new Vector2(200, 200) });
        var stick = o.AddComponent(new Joystick { SnapHorizontal = snap });

        rt.Input.SetPointer(new Vector2(100, 100), true);
        rt.Tick(1 / 60f);
        rt.Input.SetPointer(new Vector2(100 + 100 * asked, 100), true);
        rt.Tick(1 / 60f);

        Assert.Equal(expected, stick.Horizontal, 0.001f);

        rt.Input.SetPointer(new Vector2(100 + 100 * asked, 100), false);
        rt.Tick(1 / 60f);
        Assert.Equal(0f, stick.Horizontal);
    }
}
