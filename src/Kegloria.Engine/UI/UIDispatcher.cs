using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;

namespace Kegloria.Engine.UI;

/// <summary>
/// Turns the frame's pointer and key edges into control events, before any behaviour runs. A key
/// reaches the topmost active control bound to it; the pointer reaches the topmost control under it.
/// Neither reaches below the topmost modal panel (<see cref="Image.Modal"/>).
/// </summary>
internal sealed class UIDispatcher
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Key, Button> _keyHolders = new();
    private readonly List<UILayout.Placed> _placed = new();
    private readonly List<Canvas> _canvases = new();
    private Button? _pointerButton;
    private Slider? _dragSlider;
    private Scrollbar? _dragBar;
    private ScrollView? _dragView;
    private Vector2 _dragStart;
    private float _dragStartValue;
    private RectF _dragRect;
    private Joystick? _stick;
    private RectF _stickRect;

    public UIDispatcher(Runtime runtime) => _runtime = runtime;

    public void Dispatch(InputState input)
    {
        // Laying out every canvas costs more than the rest of an idle frame: skip it when no key
        // changed, the pointer is idle and no on-screen stick could be driven by held keys.
        var idle = input.Pressed.Count == 0 && input.Released.Count == 0 && !input.PointerPressed && !input.PointerHeld && !input.PointerReleased
            && !_runtime.HasComponents<Joystick>();
        if (idle) return;
        UILayout.LayoutAll(_runtime, _placed, _canvases);
        var placed = _placed;
        var cover = CoverLine(placed);
        DispatchKeys(input, placed, cover);
        DispatchPointer(input, placed, cover);
        DriveJoystickKeys(input, placed, cover);
    }

    /// <summary>Draw-order index of the topmost modal panel, or -1: everything before it is covered.</summary>
    private static int CoverLine(List<UILayout.Placed> placed)
    {
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            if (placed[i].Element.GetComponent<Image>() is { Modal: true }) return i;
        }
        return -1;
    }

    /// <summary>A control that is on screen below the topmost modal panel. One that is not on screen
    /// at all (hidden by its own press) is not covered and still gets its release.</summary>
    private static bool IsCovered(List<UILayout.Placed> placed, int cover, Button button)
    {
        for (var i = 0; i < cover; i++)
        {
            if (placed[i].Element == button.SceneObject) return true;
        }
        return false;
    }

    private void DispatchKeys(InputState input, List<UILayout.Placed> placed, int cover)
    {
        foreach (var key in input.Released.ToArray())
        {
            if (!_keyHolders.Remove(key, out var held) || held.IsDestroyed) continue;
            if (IsCovered(placed, cover, held)) held.Drop();
            else held.Release(click: true);
        }
        foreach (var key in input.Pressed.ToArray())
        {
            for (var i = placed.Count - 1; i > cover; i--)
            {
                var b = placed[i].Element.GetComponent<Button>();
                if (b is null || !b.Interactable || !b.Keys.Contains(key)) continue;
                _keyHolders[key] = b;
                b.Press();
                break;
            }
        }
    }

    private void DispatchPointer(InputState input, List<UILayout.Placed> placed, int cover)
    {
        var p = input.PointerPosition;
        if (input.PointerPressed)
        {
            var hit = HitTest(placed, cover, p);
            if (hit is { } h)
            {
                var o = h.Element;
                if (o.GetComponent<Button>() is { Interactable: true } b)
                {
                    _pointerButton = b;
                    b.Press();
                }
                else if (o.GetComponent<Slider>() is { Interactable: true } s)
                {
                    _dragSlider = s;
                    _dragRect = h.Rect;
                }
                else if (o.GetComponent<Scrollbar>() is { } bar)
                {
                    _dragBar = bar;
                    _dragRect = h.Rect;
                }
                else if (o.GetComponent<ScrollView>() is { Scrollbar: { } viewBar } view)
                {
                    // Dragging the content: it follows the pointer, as on a touch screen.
                    _dragView = view;
                    _dragRect = h.Rect;
                    _dragStart = p;
                    _dragStartValue = viewBar.Value;
                }
                else if (o.GetComponent<Joystick>() is { } j)
                {
                    _stick = j;
                    _stickRect = h.Rect;
                    j.Dragging = true;
                }
            }
        }
        if (input.PointerHeld)
        {
            if (_dragSlider is { IsDestroyed: false } s && _dragRect.Width > 0) s.Value = (p.X - _dragRect.X) / _dragRect.Width;
            if (_dragBar is { IsDestroyed: false } bar)
            {
                // The handle's centre follows the pointer along the track.
                var handle = _dragRect.Width * Math.Clamp(bar.HandleSize, 0f, 1f);
                if (_dragRect.Width - handle > 0) bar.Value = (p.X - _dragRect.X - handle / 2) / (_dragRect.Width - handle);
            }
            if (_dragView is { IsDestroyed: false, Scrollbar: { } viewBar } view && view.ContentWidth > _dragRect.Width)
            {
                viewBar.Value = _dragStartValue - (p.X - _dragStart.X) / (view.ContentWidth - _dragRect.Width);
            }
            if (_stick is { IsDestroyed: false } j)
            {
                var r = _stickRect.Width / 2;
                var d = (p - _stickRect.Center) / r;
                j.Set(new Vector2(d.X, -d.Y));
            }
        }
        if (input.PointerReleased)
        {
            if (_pointerButton is { IsDestroyed: false } b)
            {
                if (IsCovered(placed, cover, b)) b.Drop();
                else b.Release(click: HitTest(placed, cover, p)?.Element == b.SceneObject);
            }
            _pointerButton = null;
            _dragSlider = null;
            _dragBar = null;
            _dragView = null;
            if (_stick is { } j)
            {
                j.Dragging = false;
                j.Set(Vector2.Zero);
            }
            _stick = null;
        }
    }

    private static void DriveJoystickKeys(InputState input, List<UILayout.Placed> placed, int cover)
    {
        for (var i = cover + 1; i < placed.Count; i++)
        {
            var item = placed[i];
            if (item.Element.GetComponent<Joystick>() is not { Dragging: false } j) continue;
            var x = (input.IsHeld(Key.D) ? 1 : 0) - (input.IsHeld(Key.A) ? 1 : 0);
            var y = (input.IsHeld(Key.W) ? 1 : 0) - (input.IsHeld(Key.S) ? 1 : 0);
            j.Set(new Vector2(x, y));
        }
    }

    private static UILayout.Placed? HitTest(List<UILayout.Placed> placed, int cover, Vector2 p)
    {
        for (var i = placed.Count - 1; i > cover; i--)
        {
            var item = placed[i];
            if (!item.Rect.Contains(p) || !item.Clip.Contains(p)) continue;
            var o = item.Element;
            if (o.GetComponent<Button>() is { Interactable: true } || o.GetComponent<Slider>() is { Interactable: true } || o.GetComponent<Joystick>() is not null
                || o.GetComponent<Scrollbar>() is not null || o.GetComponent<ScrollView>() is { Scrollbar: not null })
            {
                return item;
            }
        }
        return null;
    }
}
