using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;

namespace Kegloria.Engine.UI;

/// <summary>
/// Turns the frame's pointer and action edges into control events, before any behaviour runs. A
/// press of a key (or of a scripted action) reaches the topmost active control that takes any action
/// the key drives; the pointer reaches the topmost control under it. Neither reaches below the
/// topmost modal panel (<see cref="Image.Modal"/>). While a text field has the keys, it takes the
/// frame's keys first and no press or repeat goes to any control; releases still do, so that
/// nothing stays held.
/// </summary>
internal sealed class UIDispatcher
{
    private readonly Runtime _runtime;
    private readonly Dictionary<InputSource, Button> _holders = new();
    // Room for a busy screen's elements from the start (an end panel over the scoreboard is some
    // hundreds): grown by doubling in play, it made arrays of tens of KB at the first big panel.
    private readonly List<UILayout.Placed> _placed = new(1024);
    private readonly List<Canvas> _canvases = new();
    private int _cover;
    // A control's handler ran since the canvases were laid out: a later press this frame looks again.
    private bool _stale;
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
        var typing = TypingField(input);
        // The keys of this frame are the field's, even those that end its typing.
        typing?.Take(input);
        // Laying out every canvas costs more than the rest of an idle frame: skip it when no action
        // changed, the pointer is idle and no on-screen stick could be driven by held actions.
        var idle = !input.HasEvents && !input.PointerPressed && !input.PointerHeld && !input.PointerReleased
            && !_runtime.HasComponents<Joystick>();
        if (idle) return;
        Layout();
        DispatchActions(input, presses: typing is null);
        if (_stale && (input.PointerPressed || input.PointerHeld || input.PointerReleased || _runtime.HasComponents<Joystick>())) Layout();
        DispatchPointer(input, _placed, _cover);
        DriveJoysticks(input, _placed, _cover);
    }

    /// <summary>The field that has the keys, if it is still on screen; one that went (its panel closed,
    /// its scene unloaded) lets them go.</summary>
    private static TextField? TypingField(InputState input)
    {
        if (input.KeysOwner is not TextField field) return null;
        if (!field.IsDestroyed && field.SceneObject.ActiveInHierarchy) return field;
        if (field.IsDestroyed) input.KeysOwner = null;
        else field.Drop();
        return null;
    }

    private void Layout()
    {
        UILayout.LayoutAll(_runtime, _placed, _canvases);
        _cover = CoverLine(_placed);
        _stale = false;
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

    /// <summary>Every source's release first, then each source's presses in turn: all but its last
    /// press are let go at once, as the quick taps they were; then its repeats.</summary>
    private void DispatchActions(InputState input, bool presses)
    {
        var sources = input.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].Released) LetGo(sources[i]);
        }
        if (!presses) return;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            for (var press = 0; press < source.Presses; press++)
            {
                if (press > 0) LetGo(source);
                PressTopmost(source);
            }
            for (var repeat = 0; repeat < source.Repeats; repeat++) Repeat(source);
        }
    }

    private void LetGo(InputSource source)
    {
        if (!_holders.Remove(source, out var held) || held.IsDestroyed) return;
        if (_stale) Layout();
        if (source.Dropped || IsCovered(_placed, _cover, held)) held.Drop();
        else held.Release(click: true);
        _stale = true;
    }

    private void PressTopmost(InputSource source)
    {
        if (_stale) Layout();
        for (var i = _placed.Count - 1; i > _cover; i--)
        {
            var b = _placed[i].Element.GetComponent<Button>();
            if (b is null || !b.Interactable || !Takes(b, source, repeatingOnly: false)) continue;
            _holders[source] = b;
            b.Press();
            _stale = true;
            return;
        }
    }

    /// <summary>The control the source holds, if it takes one of the source's repeating actions and is
    /// still reachable, is released and pressed again. A repeat goes nowhere else: holding Left on the
    /// lane's curve control does not step through a menu.</summary>
    private void Repeat(InputSource source)
    {
        if (!_holders.TryGetValue(source, out var held) || held.IsDestroyed || !held.Interactable || !held.SceneObject.ActiveInHierarchy) return;
        if (!Takes(held, source, repeatingOnly: true)) return;
        if (_stale) Layout();
        if (IsCovered(_placed, _cover, held)) return;
        held.Release(click: true);
        held.Press();
        _stale = true;
    }

    private static bool Takes(Button button, InputSource source, bool repeatingOnly)
    {
        var actions = button.Actions;
        foreach (var binding in source.Drives)
        {
            if (repeatingOnly && !binding.Action.Repeats) continue;
            for (var i = 0; i < actions.Count; i++)
            {
                if (actions[i] == binding.Action) return true;
            }
        }
        return false;
    }

    private void DispatchPointer(InputState input, List<UILayout.Placed> placed, int cover)
    {
        var p = input.PointerPosition;
        if (input.PointerPressed)
        {
            var hit = HitTest(placed, cover, p);
            // A press anywhere but on the field ends its typing, keeping what was typed.
            if (input.KeysOwner is TextField typing && hit?.Element != typing.SceneObject) typing.Confirm();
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

    private static void DriveJoysticks(InputState input, List<UILayout.Placed> placed, int cover)
    {
        for (var i = cover + 1; i < placed.Count; i++)
        {
            if (placed[i].Element.GetComponent<Joystick>() is not { Dragging: false } j) continue;
            var x = j.HorizontalAction is { } h ? input.Value(h) : 0;
            var y = j.VerticalAction is { } v ? input.Value(v) : 0;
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
