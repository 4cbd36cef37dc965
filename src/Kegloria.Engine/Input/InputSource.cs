namespace Kegloria.Engine.Input;

/// <summary>
/// One key, button, axis direction or scripted action, and what it did since the last frame: let go,
/// pressed (as many times as the host counted), repeated. A press let go again before the frame
/// still counts as held for that frame, so that a control sees the press and, a frame later, the
/// release.
/// </summary>
internal sealed class InputSource
{
    // An axis pushed this far (or a scripted value this large) counts as held.
    internal const float HeldLevel = 0.5f;

    private InputBinding[] _drives = [];
    private double _heldFor;

    public InputSource(InputBinding[] drives, bool analog, InputDevice? device, InputControl control = default)
    {
        Control = control;
        Drives = drives;
        Analog = analog;
        Device = device;
    }

    /// <summary>The control it is; unused for a script.</summary>
    public InputControl Control { get; }

    /// <summary>The device it belongs to; none for a script.</summary>
    public InputDevice? Device { get; }

    /// <summary>The actions this source drives, with its share of each one's value.</summary>
    public InputBinding[] Drives
    {
        get => _drives;
        set
        {
            _drives = value;
            Repeating = Array.Exists(value, b => b.Action.Repeats);
        }
    }

    /// <summary>Its level is a distance (an axis, a script's value) rather than up or down.</summary>
    public bool Analog { get; }

    /// <summary>Drives an action that repeats while held.</summary>
    public bool Repeating { get; private set; }

    /// <summary>As the host (or the script) last set it: 0 or 1 for a key, how far for an axis.</summary>
    public float Level { get; set; }

    /// <summary>Presses the host counted in its event queue since the last frame.</summary>
    public int Queued { get; set; }

    /// <summary>Its presses are <see cref="Queued"/> exactly, repeats included, as a recording counted
    /// them: none come of its level or of holding it.</summary>
    public bool Exact { get; init; }

    public bool Held { get; private set; }

    /// <summary>Let go this frame, before any of its presses.</summary>
    public bool Released { get; private set; }

    /// <summary>The release is a drop: its device went away, so what it held is let go without a
    /// release or a click (a throw being charged is called off, not thrown).</summary>
    public bool Dropped { get; private set; }

    /// <summary>Set by the host when the device went; taken at the next frame.</summary>
    public bool DropRequested { get; set; }

    public int Presses { get; private set; }

    /// <summary>Presses made by holding it (only for a source that drives a repeating action).</summary>
    public int Repeats { get; private set; }

    public bool HasEvents => Released || Presses > 0 || Repeats > 0;

    /// <summary>This source's contribution to an action's value before the binding's scale.</summary>
    public float Amount => Analog ? Level : Held ? 1 : 0;

    /// <summary>The next frame will see a press of it.</summary>
    public bool PressesPending => Queued > 0 || (IsDown && !Held);

    private bool IsDown => MathF.Abs(Level) >= HeldLevel;

    /// <summary>This frame's presses and repeats reach nothing: a capture took them.</summary>
    public void Swallow()
    {
        Presses = 0;
        Repeats = 0;
    }

    public void BeginFrame(double seconds)
    {
        if (DropRequested)
        {
            DropRequested = false;
            Level = 0;
            Queued = 0;
            Dropped = Held;
        }
        else
        {
            Dropped = false;
        }
        var down = IsDown;
        var presses = Dropped ? 0 : Exact ? Queued : Math.Max(Queued, down && !Held ? 1 : 0);
        Queued = 0;
        Released = Held && (Dropped || presses > 0 || !down);
        Presses = presses;
        Repeats = 0;
        Held = presses > 0 || down;
        if (presses > 0 || !Held)
        {
            _heldFor = 0;
        }
        else if (Repeating && !Exact)
        {
            var before = _heldFor;
            _heldFor += seconds;
            Repeats = KeyRepeat.Due(before, _heldFor);
        }
    }
}
