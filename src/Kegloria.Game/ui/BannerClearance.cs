using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;

namespace Kegloria.Game.ui;

/// <summary>
/// Keeps the scene's controls and its 3D view off the ad banner's band. The banner sits a fixed
/// number of screen pixels above the bottom edge while the canvas scales with the window, so the band
/// moves in reference pixels with every window size: each frame the bottom row goes below the band
/// when it fits there and just above it when not, the panels' areas end above the band, and the
/// cameras draw the lane in the play area above it.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>Height of the bottom row of controls, in reference pixels.</summary>
    public const float RowHeight = 104;

    private const float Gap = 6;

    // How far down the thrower's view (as a fraction of its height) the near end of the lane shows.
    private const float LaneNearEdge = 0.69f;

    // The view's bottom glides to its new place when a roll starts or ends: each frame it covers this
    // share of the way left, and it is put there once less than a pixel is left.
    private const float EaseStep = 0.25f;

    private readonly List<Area> _areas = new();
    private RectF _viewport;
    private int _placedWidth;
    private int _placedHeight;

    public Canvas? canvas;

    public UIRect? row;

    /// <summary>What sits in the middle of <see cref="row"/> between its sides, narrowed to fit them.</summary>
    public Middle? rowMiddle;

    /// <summary>Off for a canvas of panels over a scene whose own clearance sets the cameras.</summary>
    public bool placesCameras = true;

    /// <summary>The narrowest the canvas may be, in reference pixels, for its widest row to fit.</summary>
    public float leastWidth = 1;

    /// <summary>How far down, in reference pixels, the panels at the top reach: the scale grows only as
    /// far as <see cref="row"/> stays clear of them, below the band or above it. 0: nothing to keep clear.</summary>
    public float topReach;

    /// <summary>The scene's board, on a canvas of its own that may be scaled apart from this one: an
    /// area placed below the board (a top of more than 0) starts clear of the board's bottom edge.</summary>
    public BoardOnCanvas? board;

    /// <summary>Lets the scene lay its canvas out for the screen and the player's UI scale each frame,
    /// before the scale is held: it may change <see cref="leastWidth"/> and <see cref="topReach"/>.</summary>
    public Action<Screen>? reflow;

    /// <summary>The camera that shows the rolling ball (following it, then at the pins): while it is
    /// on, the whole 3D view stays above the band, since the ball and the pins may be anywhere in it.</summary>
    public SceneObject? rollCamera;

    /// <summary>A child of <paramref name="overlay"/> that covers the space from <paramref name="top"/> down
    /// to the band, for centring a box of <paramref name="boxHeight"/>; where that space is too low it
    /// starts at the top of the screen, and where even that is too low it takes the whole screen.</summary>
    public SceneObject AddArea(SceneObject overlay, float boxHeight, float top = 0)
    {
        var area = UiKit.Element(Runtime, overlay.Name + " area", overlay, Vector2.Zero, Vector2.Zero, UiKit.ReferenceSize);
        _areas.Add(new Area(area.GetRequiredComponent<UIRect>(), top, boxHeight));
        return area;
    }

    /// <summary>Where the space for panels over the lane ends, in reference pixels from the top: the
    /// banner's band, or the bottom row where that sits above the band; as of this frame's layout.</summary>
    public float PlayBottom { get; private set; } = UiKit.ReferenceSize.Y;

    // It only lays out: a window resized during an instant replay (the game held) is laid out at once.
    protected override void OnCreated() => RunsWhileHeld = true;

    protected override void OnFrame() => Place(Runtime.Screen);

    /// <summary>The banner's band in reference pixels from the top of the canvas: where the ad service
    /// keeps it, shown or still to come (the same rule, so this frame's layout needs no word from it).</summary>
    private static (float Top, float Bottom) Band(Screen screen, float scale)
    {
        var top = BannerView.TopPixels(0, ADNstart.BannerOffset(screen), screen, scale) / scale;
        // The banner keeps a UI scale of its own: its height in this canvas's pixels.
        return (top, top + BannerView.Height * (BannerView.ScaleFor(screen) / scale));
    }

    private void Place(Screen screen)
    {
        if (canvas is null) return;
        reflow?.Invoke(screen);
        HoldScale(screen);
        var scale = canvas.ScaleFor(screen);
        if (scale <= 0) return;
        var width = screen.Width / scale;
        var height = screen.Height / scale;
        var (top, bottom) = Band(screen, scale);
        if (placesCameras) PlaceCameras(screen, top * scale);
        PlayBottom = top - Gap;

        if (row is not null)
        {
            var fitsBelow = height - bottom >= RowHeight + Gap;
            row.Anchor = row.Pivot = new Vector2(0, 1);
            row.Position = new Vector2(0, fitsBelow ? 0 : -(height - top + Gap));
            if (!fitsBelow) PlayBottom = top - 2 * Gap - RowHeight;
            row.Size = new Vector2(width, RowHeight);
            if (rowMiddle is { } middle) middle.Rect.Size = middle.Rect.Size with { X = MathF.Min(middle.Width, width - 2 * middle.Sides) };
        }

        foreach (var area in _areas)
        {
            // Wanted place first, then everything above the band, then the whole screen.
            var wanted = WantedTop(area, screen, scale);
            var (y, h) = top - Gap - wanted >= area.MinHeight ? (wanted, top - Gap - wanted)
                : top - Gap >= area.MinHeight ? (0f, top - Gap)
                : (0f, height);
            area.Rect.Anchor = area.Rect.Pivot = Vector2.Zero;
            area.Rect.Position = new Vector2(0, y);
            area.Rect.Size = new Vector2(width, h);
        }
    }

    // The player's UI scale goes only as far as every shown area still fits in its wanted place above
    // the band (which is a fixed number of screen pixels up) and the canvas keeps its least width.
    private void HoldScale(Screen screen)
    {
        var bandTop = ADNstart.BannerOffset(screen);
        var most = float.MaxValue;
        foreach (var area in _areas)
        {
            // A pixel to spare, so that rounding never tips the area out of its place.
            if (!area.Rect.SceneObject.ActiveInHierarchy) continue;
            most = MathF.Min(most, bandTop / (area.Top + area.MinHeight + Gap + 1));
            // Under a board scaled apart: its bottom edge stays put on the screen whatever this scale.
            if (area.Top > 0 && board is { } under)
            {
                most = MathF.Min(most, (bandTop - under.BottomPixels(screen)) / (BoardGap + area.MinHeight + Gap + 1));
            }
        }
        if (topReach > 0) most = MathF.Min(most, MostWithRowClear(screen, bandTop));
        canvas!.LeastRoom = new Vector2(leastWidth, most == float.MaxValue ? 1 : screen.Height / most);
    }

    // The gap between the board's bottom edge and a panel below it, in reference pixels.
    private const float BoardGap = 8;

    // An area below the board starts at its wanted top, or lower where the board, scaled larger than
    // this canvas, reaches further down.
    private float WantedTop(Area area, Screen screen, float scale)
    {
        if (area.Top <= 0 || board is not { } under) return area.Top;
        var boardScale = under.Canvas.ScaleFor(screen);
        if (boardScale <= scale) return area.Top;
        return MathF.Max(area.Top, under.Bottom * (boardScale / scale) + BoardGap);
    }

    // The largest scale at which the bottom row keeps clear of the top's panels: below the band while
    // it still fits there (the panels above the band), else above it (the row under the panels).
    private float MostWithRowClear(Screen screen, float bandTop)
    {
        var below = screen.Height - bandTop - BannerView.Height * BannerView.ScaleFor(screen);
        var rowBelow = MathF.Min(below / (RowHeight + Gap + 1), bandTop / (topReach + Gap + 1));
        var rowAbove = bandTop / (topReach + RowHeight + 2 * Gap + 1);
        return MathF.Max(rowBelow, rowAbove);
    }

    // The lane, the ball and the aim arrow stay in view above the band: where the band starts higher
    // than the lane's near end would show, the view shrinks (from the top edge down) until that end
    // meets the band, and the strip left below it is the cameras' background under the controls.
    // While a ball rolls the whole view ends at the band. The scene's cameras are all made with the
    // scene, so they are set only when the viewport changes.
    private void PlaceCameras(Screen screen, float bandTopPixels)
    {
        var shown = rollCamera is { ActiveInHierarchy: true } ? 1f : LaneNearEdge;
        var target = Math.Clamp(bandTopPixels / screen.Height / shown, 0.25f, 1f);
        var viewport = Camera.FullWindow with { Height = EasedHeight(screen, target) };
        if (viewport == _viewport) return;
        _viewport = viewport;
        foreach (var camera in Runtime.Components<Camera>()) camera.Viewport = viewport;
    }

    // A step per drawn frame, so that it glides on while the game is paused too. The first frame and a
    // new window size place the view at once: the band moves at once with the window.
    private float EasedHeight(Screen screen, float target)
    {
        var placed = screen.Width == _placedWidth && screen.Height == _placedHeight;
        (_placedWidth, _placedHeight) = (screen.Width, screen.Height);
        var left = target - _viewport.Height;
        return placed && MathF.Abs(left) * screen.Height >= 1 ? _viewport.Height + left * EaseStep : target;
    }

    private sealed record Area(UIRect Rect, float Top, float MinHeight);

    /// <summary>A board's box, hung from the top of <paramref name="Canvas"/>.</summary>
    public sealed record BoardOnCanvas(Canvas Canvas, UIRect Box)
    {
        /// <summary>Its bottom edge in its canvas's reference pixels from the top.</summary>
        public float Bottom => Box.Position.Y + Box.Size.Y;

        public float BottomPixels(Screen screen) => Bottom * Canvas.ScaleFor(screen);
    }

    /// <summary>An element of <paramref name="Width"/> in the middle of the row, with <paramref name="Sides"/>
    /// kept clear at either end.</summary>
    public sealed record Middle(UIRect Rect, float Width, float Sides);
}
