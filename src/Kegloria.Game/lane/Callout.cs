using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;

namespace Kegloria.Game.lane;

/// <summary>
/// A call-out over the lane ("STRIKE", "SPLIT 7-10" ...): a dark ribbon opens across the middle, the
/// word pops in over it, flashing white and bouncing to its size over its shadow, with a line under
/// it for the big ones (a turkey, a perfect game); then the word rises and fades as the ribbon closes.
/// Moves in game time; allocates nothing while it plays.
/// </summary>
internal sealed class Callout
{
    private const float FontSize = 112f;
    private const float RibbonWidth = 1120f;
    private const float RibbonHeight = 150f;
    private const float OpenSeconds = 0.16f;
    private const float FlashSeconds = 0.22f;
    private const float LeaveSeconds = 0.45f;
    private static readonly Vector2 Place = new(0, -40);
    private static readonly Vector2 ShadowOffset = new(5, 6);
    private static readonly Color Ribbon = new(10, 14, 30, 190);

    private readonly UIRect _ribbonRect;
    private readonly Image _ribbon;
    private readonly Text _shadow;
    private readonly UIRect _titleRect;
    private readonly UIRect _shadowRect;
    private readonly Text _line;
    private float _shown;
    private float _seconds;
    private Color _colour;

    private Callout(Text title, Text shadow, Image ribbon, Text line)
    {
        Title = title;
        _shadow = shadow;
        _ribbon = ribbon;
        _line = line;
        _ribbonRect = ribbon.SceneObject.GetRequiredComponent<UIRect>();
        _titleRect = title.SceneObject.GetRequiredComponent<UIRect>();
        _shadowRect = shadow.SceneObject.GetRequiredComponent<UIRect>();
    }

    /// <summary>The word itself; empty while nothing is called out.</summary>
    public Text Title { get; }

    public static Callout Build(Runtime runtime, SceneObject canvas)
    {
        var ribbon = UiKit.Element(runtime, "callout ribbon", canvas, UiKit.Centre, Place, new Vector2(0, RibbonHeight))
            .AddComponent(new Image { Color = Color.Clear, Roundness = 0.5f });
        var shadow = UiKit.Label(runtime, "callout shadow", canvas, UiKit.Centre, Place + ShadowOffset, new Vector2(1000, 150), "", FontSize, Color.Clear);
        var title = UiKit.Label(runtime, "celebration", canvas, UiKit.Centre, Place, new Vector2(1000, 150), "", FontSize, Theme.Accent);
        var line = UiKit.Label(runtime, "callout line", canvas, UiKit.Centre, Place + new Vector2(0, 78), new Vector2(1000, 40), "", 30, Color.Clear);
        return new Callout(title, shadow, ribbon, line);
    }

    /// <summary>Calls out <paramref name="word"/> for <paramref name="seconds"/>, with a line under it when given.</summary>
    public void Show(string word, Color colour, float seconds, string line = "")
    {
        Title.Content = word;
        _shadow.Content = word;
        _line.Content = line;
        _colour = colour;
        _seconds = seconds;
        _shown = 0;
        Update(0);
    }

    public void Clear()
    {
        Title.Content = "";
        _shadow.Content = "";
        _line.Content = "";
        _ribbon.Color = Color.Clear;
        _ribbonRect.Size = new Vector2(0, RibbonHeight);
    }

    public void Update(float deltaTime)
    {
        if (Title.Content.Length == 0) return;
        _shown += deltaTime;
        if (_shown >= _seconds)
        {
            Clear();
            return;
        }
        var open = EaseOut(Math.Clamp(_shown / OpenSeconds, 0f, 1f));
        var leaving = Math.Clamp((_shown - (_seconds - LeaveSeconds)) / LeaveSeconds, 0f, 1f);
        var shown = 1f - leaving;

        _ribbonRect.Size = new Vector2(RibbonWidth * open * (1f - 0.3f * leaving), RibbonHeight * (1f - 0.4f * leaving));
        _ribbon.Color = Ribbon.WithAlpha((byte)(Ribbon.A * open * shown));

        // A bounce: big at first, a little under its size, settling.
        var t = _shown;
        var scale = 1f + 0.55f * MathF.Exp(-t * 9f) * MathF.Cos(t * 22f);
        Title.FontSize = FontSize * scale;
        _shadow.FontSize = Title.FontSize;
        var rise = new Vector2(0, -40f * leaving * leaving);
        _titleRect.Position = Place + rise;
        _shadowRect.Position = Place + ShadowOffset + rise;

        var flash = Math.Clamp(1f - _shown / FlashSeconds, 0f, 1f);
        var alpha = (byte)(255 * shown);
        Title.Color = Mix(_colour, Color.White, flash).WithAlpha(alpha);
        _shadow.Color = new Color(0, 0, 0, (byte)(150 * shown * open));
        _line.Color = Color.White.WithAlpha((byte)(230 * shown * Math.Clamp((_shown - 0.25f) / 0.3f, 0f, 1f)));
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    private static Color Mix(Color a, Color b, float t) =>
        new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);
}
