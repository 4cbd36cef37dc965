using System.Numerics;
using System.Text;

namespace Kegloria.Engine.Input;

/// <summary>
/// The devices and scripts as the host last set them, turned into this frame's actions. The host
/// sets each control's level before a frame and adds the presses its event queue counted (several
/// presses of one key between two frames each count); a script (the autoplay bot, a test) holds
/// actions directly. Both reach the controls on screen the same way, at the start of the frame.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<InputControl, InputSource> _controls = new();
    private readonly Dictionary<InputAction, InputSource> _scripted = new();
    // In the order first set: the order the controls on screen hear them in a frame.
    private readonly List<InputSource> _sources = new();
    private InputBindings _bindings = InputBindings.None;
    private readonly StringBuilder _typing = new();
    private bool _pointerWanted;
    private Vector2 _lastPointer;

    /// <summary>The table of controls and actions; the game's defaults come with its scenes
    /// (<see cref="Core.SceneCatalogue.Bindings"/>).</summary>
    public InputBindings Bindings
    {
        get => _bindings;
        set
        {
            _bindings = value;
            foreach (var (control, source) in _controls) source.Drives = value.Of(control);
        }
    }

    /// <summary>Writes down each frame's actions; none by default.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Recorded actions played back in place of scripts; none by default.</summary>
    public InputPlayback? Playback { get; set; }

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    internal IReadOnlyList<InputSource> Sources => _sources;

    /// <summary>The characters typed for this frame, in order, as the host's text events gave them
    /// (the keyboard's layout and composed keys applied); empty when none.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>A text field has the keys (<see cref="UI.TextField"/>): no action reaches any other
    /// control or reader (<see cref="IsHeld"/>, <see cref="Presses"/>, <see cref="Value"/> answer
    /// nothing) until it lets them go.</summary>
    public bool KeysTaken => KeysOwner is not null;

    /// <summary>The field that has the keys.</summary>
    internal object? KeysOwner { get; set; }

    /// <summary>The device of the player's last press (a script's presses leave it as it was), for
    /// hints that name the buttons of what the player holds.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Waiting for the player's next press to bind it (<see cref="StartCapture"/>).</summary>
    public bool Capturing { get; private set; }

    /// <summary>The key, pad button or stick direction the capture took at this frame's start; null
    /// when it took none (still waiting, or called off by the pointer).</summary>
    public InputControl? Captured { get; private set; }

    /// <summary>From the next frame on, the first press of any key, pad button or stick direction the
    /// host sets, bound or not, is taken as <see cref="Captured"/> and the capture ends; until then no press or repeat
    /// reaches any control or action, and a pointer press only ends the capture. Releases still go
    /// through, so that what was held before is let go.</summary>
    public void StartCapture()
    {
        // A recording holds actions, not keys: nothing in it could ever end the wait, and a rebinding
        // changes nothing a played-back game does.
        if (Playback is not null) return;
        Capturing = true;
        Captured = null;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        _pointerWanted = held;
    }

    public void SetKey(Key key, bool held) => SetControl(key, held ? 1 : 0);

    /// <summary>Characters the host's text events gave since the last frame; they are this next
    /// frame's <see cref="Typed"/>.</summary>
    public void AddText(string text) => _typing.Append(text);

    /// <summary>Sets both directions of <paramref name="axis"/> from its value, -1 to 1.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        SetControl(InputControl.Positive(axis), Math.Max(0, value));
        SetControl(InputControl.Negative(axis), Math.Max(0, -value));
    }

    /// <summary>A device's control as it is now: 1 down, 0 up, or how far an axis is pushed.</summary>
    public void SetControl(InputControl control, float level) => Control(control).Level = level;

    /// <summary>Presses of <paramref name="control"/> the host's event queue counted since the last
    /// frame, released again or not: each reaches the controls on screen.</summary>
    public void AddPresses(InputControl control, int count) => Control(control).Queued += count;

    /// <summary>The control's device went away (a pad pulled out): what it held is let go at the next
    /// frame without a release or a click, and its level is 0 until the host sets it again.</summary>
    public void Drop(InputControl control) => Control(control).DropRequested = true;

    /// <summary>An action held by a script rather than a device; it stays held until the script lets
    /// go, whatever the devices do.</summary>
    public void SetScripted(InputAction action, bool held) => SetScripted(action, held ? 1 : 0);

    /// <summary>A scripted value for an axis action, -1 to 1; held from 0.5 either way.</summary>
    public void SetScripted(InputAction action, float value)
    {
        if (Playback is null) Script(action, value);
    }

    internal void Script(InputAction action, float value) => ScriptSource(action, exact: false).Level = value;

    /// <summary>The source a playback drives <paramref name="action"/> through: its presses are the
    /// recorded ones, never its own repeats.</summary>
    internal InputSource PlayedSource(InputAction action) => ScriptSource(action, exact: true);

    /// <summary>A playback's pointer press or release.</summary>
    internal void PlayPointer(bool held) => _pointerWanted = held;

    /// <summary>A playback's typed character, this frame's.</summary>
    internal void AddTyped(char c) => _typing.Append(c);

    private InputSource ScriptSource(InputAction action, bool exact)
    {
        if (!_scripted.TryGetValue(action, out var source))
        {
            // Drives its action alone; the binding's control stands for the script and is never looked up.
            source = new InputSource([new InputBinding(action, default)], analog: true, device: null) { Exact = exact };
            _scripted[action] = source;
            _sources.Add(source);
        }
        return source;
    }

    /// <summary>Held this frame by any control bound to it or by a script.</summary>
    public bool IsHeld(InputAction action)
    {
        if (KeysTaken) return false;
        foreach (var source in _sources)
        {
            if (source.Held && Drives(source, action)) return true;
        }
        return false;
    }

    /// <summary>Presses this frame, repeats included, summed over every control bound to it.</summary>
    public int Presses(InputAction action) => KeysTaken ? 0 : PressesOf(action, typingKeys: true);

    /// <summary>Presses this frame, repeats included, whoever has the keys; without
    /// <paramref name="typingKeys"/>, those of keys that type a character (<see cref="TypingKeys"/>)
    /// are left out: for the field that has the keys, to which they are text.</summary>
    internal int PressesOf(InputAction action, bool typingKeys)
    {
        var presses = 0;
        foreach (var source in _sources)
        {
            if (Drives(source, action) && (typingKeys || !TypingKeys.Types(source))) presses += source.Presses + source.Repeats;
        }
        return presses;
    }

    public bool WasPressed(InputAction action) => Presses(action) > 0;

    /// <summary>Pressed since the last frame, as the next frame will see it: for a host that acts on
    /// an action before that frame runs (a window's fullscreen, so that the frame lays out for the new size).</summary>
    public bool PressedSinceLastFrame(InputAction action)
    {
        if (Capturing || KeysTaken) return false;
        foreach (var source in _sources)
        {
            if (Drives(source, action) && source.PressesPending) return true;
        }
        return false;
    }

    /// <summary>The action as an axis, -1 to 1: each bound control's level times its scale, summed.</summary>
    public float Value(InputAction action)
    {
        if (KeysTaken) return 0;
        var value = 0f;
        foreach (var source in _sources)
        {
            foreach (var binding in source.Drives)
            {
                if (binding.Action == action) value += binding.Scale * source.Amount;
            }
        }
        return Math.Clamp(value, -1, 1);
    }

    /// <summary>Any press, release or repeat this frame.</summary>
    internal bool HasEvents
    {
        get
        {
            foreach (var source in _sources)
            {
                if (source.HasEvents) return true;
            }
            return false;
        }
    }

    /// <summary>This frame's edges, for a host that reads devices for itself, outside any runtime (the
    /// watching of a replay); a runtime's own input takes its frames in <see cref="Core.Runtime.Tick"/>.</summary>
    public void TakeFrame(double seconds) => BeginFrame(seconds);

    /// <summary>Turns what was set since the last frame into this frame's edges;
    /// <paramref name="seconds"/> of real time have passed.</summary>
    internal void BeginFrame(double seconds)
    {
        Playback?.Apply(this);
        var capturing = Capturing;
        Captured = null;
        foreach (var source in _sources)
        {
            source.BeginFrame(seconds);
            if (source is { Presses: > 0, Device: { } device }) LastDevice = device;
            if (!capturing) continue;
            // A mouse button is the pointer's: its press ends the capture below, as a click away.
            if (Captured is null && source is { Presses: > 0, Device: not null, Control.Kind: not ControlKind.MouseButton }) Captured = source.Control;
            source.Swallow();
        }
        PointerPressed = _pointerWanted && !PointerHeld;
        if (PointerPressed) LastDevice = InputDevice.Keyboard;
        if (capturing)
        {
            Capturing = Captured is null && !PointerPressed;
            PointerPressed = false;
        }
        PointerReleased = !_pointerWanted && PointerHeld;
        PointerHeld = _pointerWanted;
        PointerDelta = PointerPosition - _lastPointer;
        _lastPointer = PointerPosition;
        Typed = _typing.Length == 0 ? "" : _typing.ToString();
        _typing.Clear();
        Recorder?.Capture(this);
    }

    private static bool Drives(InputSource source, InputAction action)
    {
        foreach (var binding in source.Drives)
        {
            if (binding.Action == action) return true;
        }
        return false;
    }

    private InputSource Control(InputControl control)
    {
        if (!_controls.TryGetValue(control, out var source))
        {
            source = new InputSource(_bindings.Of(control), control.IsAnalog, control.Device, control);
            _controls[control] = source;
            _sources.Add(source);
        }
        return source;
    }
}
