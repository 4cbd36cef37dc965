using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;

namespace Kegloria.Game.ads.network;

/// <summary>
/// The clip of the house video: a ball hops down a lane into a rack of pins, the pins fly and
/// "STRIKE!" flashes, over and over. Made of UI images moved every frame from the clip's time, so
/// one time always draws the same picture.
/// </summary>
internal sealed class RewardVideoClip
{
    private const float Cycle = 2.6f;
    private const float Impact = 0.55f;
    private const float LaneY = 120;
    private const float PinsX = 250;
    private static readonly Color Stage = new(26, 40, 78);
    private static readonly Color Wood = new(214, 170, 112);
    private static readonly Color Shine = new(255, 255, 255, 150);

    // Rack seen from the front and a little above: back row first so that the head pin draws over it.
    private static readonly Vector2[] PinSpots = [new(-32, -16), new(0, -16), new(32, -16), new(-16, -4), new(16, -4), new(0, 8)];

    private readonly UIRect _ball;
    private readonly Image _ballBody;
    private readonly Image _shine;
    private readonly UIRect _shadow;
    private readonly (UIRect Rect, Image Body, Image Stripe)[] _pins;
    private readonly Text _strike;
    private readonly Text[] _frames = new Text[10];

    public RewardVideoClip(Runtime runtime, SceneObject panel)
    {
        var stage = UiKit.Element(runtime, "stage", panel, UiKit.Centre, new Vector2(0, -20), new Vector2(900, 440));
        OverlayUi.Fill(stage, Stage, 0.04f);
        var title = UiKit.Element(runtime, "title", stage, new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(800, 60));
        OverlayUi.Label(title, "Kegloria", 52, AdPalette.Gold);
        var tagline = UiKit.Element(runtime, "tagline", stage, new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(800, 30));
        OverlayUi.Label(tagline, "Bowl a perfect game. Beat all 15 challenge levels.", 22, AdPalette.Mist);

        // A scoreboard that fills with strikes, one for every roll of the clip.
        for (var f = 0; f < _frames.Length; f++)
        {
            var box = UiKit.Element(runtime, $"frame {f + 1}", stage, UiKit.Centre, new Vector2((f - 4.5f) * 46, -60), new Vector2(40, 40));
            OverlayUi.Fill(box, AdPalette.Ivory.WithAlpha(28), 0.15f);
            _frames[f] = OverlayUi.Label(box, "", 24, AdPalette.Gold);
        }

        var lane = UiKit.Element(runtime, "lane", stage, UiKit.Centre, new Vector2(0, LaneY + 30), new Vector2(820, 24));
        OverlayUi.Fill(lane, Wood, 0.3f);
        _shadow = Rect(UiKit.Element(runtime, "shadow", stage, UiKit.Centre, Vector2.Zero, new Vector2(50, 10)));
        OverlayUi.Fill(_shadow.SceneObject, new Color(0, 0, 0, 90), 0.5f);

        _pins = new (UIRect, Image, Image)[PinSpots.Length];
        for (var k = 0; k < PinSpots.Length; k++)
        {
            var (pin, body, stripe) = OverlayUi.Pin(runtime, $"pin {k}", stage, UiKit.Centre, Vector2.Zero, new Vector2(18, 64), 0.28f, 5);
            _pins[k] = (Rect(pin), body, stripe);
        }

        var ball = UiKit.Element(runtime, "ball", stage, UiKit.Centre, Vector2.Zero, new Vector2(56, 56));
        _ballBody = OverlayUi.Fill(ball, AdPalette.Cherry, 0.5f);
        var shine = UiKit.Element(runtime, "shine", ball, new Vector2(0.32f, 0.3f), Vector2.Zero, new Vector2(14, 14));
        _shine = OverlayUi.Fill(shine, Shine, 0.5f);
        _ball = Rect(ball);

        var strike = UiKit.Element(runtime, "strike", stage, UiKit.Centre, new Vector2(0, 30), new Vector2(600, 80));
        _strike = OverlayUi.Label(strike, "STRIKE!", 64, AdPalette.Gold);
    }

    /// <param name="seconds">Real seconds since the clip started.</param>
    /// <param name="playing">False freezes the picture on a standing rack for the end card.</param>
    public void Animate(float seconds, bool playing)
    {
        var p = playing ? seconds % Cycle / Cycle : 0;
        var rolling = MathF.Min(p / Impact, 1);
        var after = MathF.Max(0, (p - Impact) / (1 - Impact));

        // Three shrinking hops on the way, then a roll through the rack and off the lane.
        var x = -380 + (PinsX + 40 + 380) * rolling + 300 * after;
        var hop = MathF.Abs(MathF.Sin(rolling * MathF.PI * 3)) * 70 * (1 - rolling);
        _ball.Position = new Vector2(x, LaneY - hop);
        _shadow.Position = new Vector2(x, LaneY + 24);
        _ballBody.Color = AdPalette.Cherry.WithAlpha(Fade(after));
        _shine.Color = Shine.WithAlpha((byte)(Fade(after) * Shine.A / 255));

        for (var k = 0; k < _pins.Length; k++)
        {
            var spot = PinSpots[k];
            var t = after * 1.2f;
            var spread = (k - 2.5f) * 70;
            var lift = 260 * t - 330 * t * t;
            _pins[k].Rect.Position = new Vector2(PinsX + spot.X + spread * t, LaneY - 10 + spot.Y - lift);
            var alpha = Fade(after);
            _pins[k].Body.Color = Depth(spot.Y).WithAlpha(alpha);
            _pins[k].Stripe.Color = AdPalette.Cherry.WithAlpha(alpha);
        }
        _strike.Color = AdPalette.Gold.WithAlpha((byte)(255 * MathF.Min(1, after * 3) * (1 - after)));

        var strikes = playing ? (int)(seconds / Cycle) % (_frames.Length + 1) + (after > 0 ? 1 : 0) : 0;
        for (var f = 0; f < _frames.Length; f++) _frames[f].Content = f < strikes ? "X" : "";
    }

    // Pins further back are a shade darker, so that overlapping pins stay apart.
    private static Color Depth(float y)
    {
        var k = (y + 16) / 24;
        return new Color((byte)(196 + 50 * k), (byte)(190 + 52 * k), (byte)(180 + 52 * k));
    }

    private static byte Fade(float after) => (byte)(255 * (1 - after * after));

    private static UIRect Rect(SceneObject o) => o.GetRequiredComponent<UIRect>();
}
