using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// Insect defence's HUD in two arrangements. Wide: the base's panel, the board, End, Cam and pause
/// across the top, the sentry's panel at the right and every control on the bottom row. Where the
/// player's UI scale leaves less than the full reference width, it packs closer so that it grows too:
/// a board of three frames, End over Cam beside pause, the sentry's controls in a strip of two rows
/// under them and the power bar over the gun's controls. The scale is held where even that would not fit.
/// </summary>
public sealed class InsectHudLayout
{
    /// <summary>The narrowest canvas the packed HUD fits across: the bottom row with the power bar
    /// lifted off it, and the base's panel, the board, End/Cam and pause across the top.</summary>
    public const float PackedWidth = 853;

    /// <summary>How far down the packed HUD's top panels reach: the sentry's strip's bottom edge.</summary>
    public const float PackedTopReach = SentryStripTop + SentryStripHeight;

    public const float SentryStripTop = 160;
    public const float SentryStripHeight = 86;
    public const float SentryStripWidth = 469;

    // The packed board's view: three frames at the least, and as many more as the width leaves
    // between the base's panel (and a gap) and End/Cam (a gap, the box's margin).
    private const float PackedLeastView = 3 * ScoreboardCanvas.CellWidth;
    private const float PackedViewRoom = PackedWidth - PackedLeastView;

    private readonly List<(UIRect Rect, Spot Wide, Spot Packed)> _spots = new();
    private readonly BoardSpan _board;
    private readonly BannerClearance _clearance;
    private readonly float _wideViewWidth;
    private (bool Packed, float ViewWidth)? _placed;

    public InsectHudLayout(ScoreboardCanvas.Parts board)
    {
        _board = board.Span;
        _clearance = board.Clearance;
        _wideViewWidth = _board.ViewWidth;
        _clearance.leastWidth = UiKit.ReferenceSize.X;
        Add(_board.Box, Vector2.Zero, new Vector2(324, 12));
        _clearance.reflow = Fit;
    }

    /// <summary>Where a rect goes in the packed HUD; where it is as built is the wide HUD.</summary>
    public void Add(UIRect rect, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        _spots.Add((rect, new Spot(rect.Anchor, rect.Pivot, rect.Position, rect.Size), new Spot(anchor, anchor, position, size ?? rect.Size)));

    public void Add(SceneObject element, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        Add(element.GetRequiredComponent<UIRect>(), anchor, position, size);

    /// <summary>The canvas's width at the player's whole UI scale: where the scale is held the canvas
    /// is only wider, so what fits across this fits.</summary>
    private static float WidthAtFullScale(Screen screen) => screen.Width / Canvas.Scale(screen, UiKit.ReferenceSize, null);

    /// <summary>Whether the wide HUD is wider than the canvas the player's UI scale would leave.</summary>
    public static bool Packs(Screen screen) => WidthAtFullScale(screen) < UiKit.ReferenceSize.X - 0.5f;

    private void Fit(Screen screen)
    {
        var packed = Packs(screen);
        var viewWidth = packed ? MathF.Floor(MathF.Max(PackedLeastView, WidthAtFullScale(screen) - PackedViewRoom)) : _wideViewWidth;
        if (_placed == (packed, viewWidth)) return;
        _placed = (packed, viewWidth);
        foreach (var (rect, wide, tight) in _spots) (packed ? tight : wide).PlaceOn(rect);
        _board.Show(viewWidth, scrolls: true);
        _clearance.leastWidth = packed ? PackedWidth : UiKit.ReferenceSize.X;
        _clearance.topReach = packed ? PackedTopReach : 0;
    }

    private readonly record struct Spot(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        public void PlaceOn(UIRect rect)
        {
            rect.Anchor = Anchor;
            rect.Pivot = Pivot;
            rect.Position = Position;
            rect.Size = Size;
        }
    }
}
