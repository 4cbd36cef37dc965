using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.ui;

namespace Kegloria.Game.ads.network;

/// <summary>The banner's drawing: a house ad for the game, as wide as the screen, placed in screen
/// pixels and converted to the canvas's reference pixels every frame so that it follows a resize.</summary>
public sealed class BannerView
{
    /// <summary>Height in reference pixels.</summary>
    public const float Height = 96;

    public const string CloseButtonName = "close";

    private const int SortOrder = 900;
    // The ad network sizes its banner, not the game: the player's UI scale leaves it as it is, and
    // leaves the game's own rows the room above and below it.
    private static readonly Vector2 LeastRoom = UiKit.ReferenceSize;
    // Opaque: the renderer spares the 3D pixels under a solid strip.
    private static readonly Color Night = AdPalette.Night;

    private readonly BannerAd _ad;
    private readonly Canvas _canvas;
    private readonly UIRect _strip;
    private readonly UIRect _rim;

    internal BannerView(Runtime runtime, BannerAd ad)
    {
        _ad = ad;
        var root = UiKit.Canvas(runtime, "banner ad", SortOrder, null);
        _canvas = root.GetRequiredComponent<Canvas>();
        _canvas.LeastRoom = LeastRoom;
        Strip = UiKit.Element(runtime, "banner", root, Vector2.Zero, Vector2.Zero, new Vector2(UiKit.ReferenceSize.X, Height));
        _strip = Strip.GetRequiredComponent<UIRect>();
        OverlayUi.Fill(Strip, Night);
        Strip.AddComponent<Button>().Clicked += ad.Clicked;
        var rim = UiKit.Element(runtime, "rim", Strip, Vector2.Zero, Vector2.Zero, new Vector2(UiKit.ReferenceSize.X, 3));
        _rim = rim.GetRequiredComponent<UIRect>();
        OverlayUi.Fill(rim, AdPalette.Gold);
        BuildArtwork(runtime);
    }

    /// <summary>The strip across the screen (for hit tests and checks of its placement).</summary>
    public SceneObject Strip { get; }

    internal bool IsGone => _canvas.IsDestroyed || _canvas.SceneObject.IsDestroyRequested;

    /// <summary>Top of the banner in screen pixels for the ad's baseline and offset.</summary>
    public static float TopPixels(int baseline, int offset, Screen screen, float scale) =>
        baseline == 0 ? offset : screen.Height - offset - Height * scale;

    /// <summary>The banner canvas's reference pixels to screen pixels.</summary>
    public static float ScaleFor(Screen screen) => Canvas.Scale(screen, UiKit.ReferenceSize, LeastRoom);

    internal void Place(Screen screen)
    {
        var scale = _canvas.ScaleFor(screen);
        if (scale <= 0) return;
        _strip.Position = new Vector2(0, TopPixels(_ad.Baseline, _ad.VerticalOffset, screen, scale) / scale);
        _strip.Size = new Vector2(screen.Width / scale, Height);
        _rim.Size = new Vector2(screen.Width / scale, 3);
    }

    internal void Remove()
    {
        if (!IsGone) _canvas.Runtime.Destroy(_canvas.SceneObject);
    }

    private void BuildArtwork(Runtime runtime)
    {
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        // A ball rolling into three pins: the game's mark.
        var ball = UiKit.Element(runtime, "ball", Strip, left, new Vector2(24, 4), new Vector2(50, 50));
        OverlayUi.Fill(ball, AdPalette.Cherry, 0.5f);
        for (var k = 0; k < 3; k++) OverlayUi.Pin(runtime, $"pin {k}", Strip, left, new Vector2(84 + k * 17, k == 1 ? -6 : 2), new Vector2(13, 44), 0.3f, 4);
        var title = UiKit.Element(runtime, "title", Strip, left, new Vector2(150, -16), new Vector2(520, 40));
        OverlayUi.Label(title, "Kegloria", 34, AdPalette.Gold, TextAlign.Left);
        var line = UiKit.Element(runtime, "tagline", Strip, left, new Vector2(152, 22), new Vector2(620, 28));
        OverlayUi.Label(line, "Ten-pin classic \u2022 15 challenge levels \u2022 insect defence", 20, AdPalette.Mist, TextAlign.Left);

        OverlayUi.Button(runtime, Strip, "play", right, new Vector2(-150, 0), new Vector2(170, 50), "Play now", AdPalette.Gold, Night, _ad.DownloadClicked);
        var tag = UiKit.Element(runtime, "ad tag", Strip, new Vector2(1, 0), new Vector2(-30, 6), new Vector2(30, 16));
        OverlayUi.Fill(tag, AdPalette.Mist.WithAlpha(90), 0.2f);
        OverlayUi.Label(tag, "AD", 12, AdPalette.Ivory);
        // Closed by its key too, which it names: a player without a mouse can close it.
        var close = OverlayUi.Button(runtime, Strip, CloseButtonName, new Vector2(1, 1), new Vector2(-6, -8), new Vector2(118, 30), "", AdPalette.Mist.WithAlpha(60), AdPalette.Ivory, _ad.Closed);
        InputHint.On(close, "\u00D7 Close ({0})", GameActions.CloseAd).Bind(GameActions.CloseAd);
    }
}
