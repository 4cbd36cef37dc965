using Kegloria.Desktop.Rendering;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Resources;
using Kegloria.Engine.UI;
using EngineColor = Kegloria.Engine.Rendering.Color;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>Which laid-out elements let the 3D pass skip the pixels under them: only what the canvas
/// paints there in solid colour.</summary>
public sealed class UiCoverTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);
    private static readonly RectF Band = new(0, 600, 1280, 96);

    public static TheoryData<string, Action<Image>> NotSolid => new()
    {
        { "see-through", i => i.Color = new EngineColor(18, 22, 36, 254) },
        { "a sprite", i => i.Sprite = new Sprite("icon", "ui/icon.png") },
        { "a radial dial", i => i.Fill = FillDirection.Radial },
        { "partly filled", i => i.FillAmount = 0.99f },
    };

    [Fact]
    public void An_opaque_plain_image_covers_its_rectangle()
    {
        var covers = Find((Band, Screen, _ => { }));

        Assert.Equal([Band], covers);
    }

    [Theory]
    [MemberData(nameof(NotSolid))]
    public void What_shows_the_scene_through_covers_nothing(string kind, Action<Image> make)
    {
        Assert.True(Find((Band, Screen, make)).Count == 0, kind);
    }

    [Fact]
    public void Rounded_corners_and_clips_shrink_the_cover_and_slivers()
    {
        var covers = Find(
            (new RectF(100, 10, 600, 100), Screen, i => i.Roundness = 0.2f),
            (new RectF(0, 300, 400, 200), new RectF(0, 350, 1280, 100), _ => { }
        ),
            (new RectF(900, 300, 20, 200), Screen, _ => { }
        ));

        // The rounding is a fifth of the short side, 20 pixels in from each end; the clip cuts the
        // second; the third is too thin to be worth a mask.
        Assert.Equal([new RectF(120, 10, 560, 100), new RectF(0, 350, 400, 100)], covers);
    }

    private static List<RectF> Find(params (RectF Rect, RectF Clip, Action<Image> Make)[] elements)
    {
        var host = new HeadlessHost(new SceneCatalogue());
        var placed = new List<UILayout.Placed>();
        foreach (var (rect, clip, make) in elements)
        {
            var o = host.Runtime.CreateObject("panel");
            var image = o.AddComponent(new Image { Color = new EngineColor(18, 22, 36) });
            make(image);
            placed.Add(new UILayout.Placed(o, rect, clip, 1));
        }
        var covers = new UiCovers();
        covers.Find(placed);
        return covers.Rects.ToList();
    }
}
