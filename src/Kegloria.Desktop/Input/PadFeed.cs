using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Input;

namespace Kegloria.Desktop.Input;

/// <summary>
/// Copies the gamepads into the runtime's pad controls before each frame; any pad plays, and what
/// several hold counts once. raylib keeps no queue of pad presses, so each poll of the window is
/// looked at (<see cref="Collect"/>) and every press seen between two frames counts. A pad plugged in
/// is read from its next poll on; one pulled out drops what it held (a throw being charged is called
/// off, not thrown).
/// </summary>
internal sealed class PadFeed(IWindowDevices devices, Log log)
{
    // A stick at rest seldom reads exactly 0: this much is no push at all.
    private const float DeadZone = 0.2f;

    private readonly bool[] _connected = new bool[PadMap.Pads];
    private readonly bool[] _gone = new bool[PadMap.Pads];
    private readonly bool[,] _down = new bool[PadMap.Pads, PadMap.Buttons.Count];
    private readonly float[,] _axes = new float[PadMap.Pads, PadMap.Axes.Count];
    private readonly int[] _presses = new int[PadMap.Buttons.Count];

    /// <summary>Reads every pad as the window's last poll left it: plugs and pulls, presses.</summary>
    public void Collect()
    {
        var buttons = PadMap.Buttons;
        var axes = PadMap.Axes;
        for (var pad = 0; pad < PadMap.Pads; pad++)
        {
            var available = devices.IsGamepadAvailable(pad);
            if (available != _connected[pad])
            {
                _connected[pad] = available;
                _gone[pad] |= !available;
                if (available) log.Info($"gamepad {pad + 1} connected: {LogText.Escape(devices.GamepadName(pad))}");
                else log.Info($"gamepad {pad + 1} disconnected");
            }
            if (!available) continue;
            for (var i = 0; i < buttons.Count; i++)
            {
                var down = devices.IsGamepadButtonDown(pad, buttons[i].Raylib);
                if (down && !_down[pad, i]) _presses[i]++;
                _down[pad, i] = down;
            }
            for (var i = 0; i < axes.Count; i++) _axes[pad, i] = WithDeadZone(devices.GamepadAxis(pad, axes[i].Raylib));
        }
    }

    /// <summary>Sets the runtime's pad controls as the last <see cref="Collect"/> found them, with the
    /// presses since the last feed.</summary>
    public void Feed(InputState input)
    {
        var buttons = PadMap.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var control = (InputControl)buttons[i].Button;
            if (HeldOnlyByGonePads(i)) input.Drop(control);
            else input.SetControl(control, HeldByAny(i) ? 1 : 0);
            if (_presses[i] > 0) input.AddPresses(control, _presses[i]);
            _presses[i] = 0;
        }
        var axes = PadMap.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            var axis = axes[i].Axis;
            if (PushedOnlyByGonePads(i))
            {
                input.Drop(InputControl.Positive(axis));
                input.Drop(InputControl.Negative(axis));
            }
            else
            {
                input.SetPadAxis(axis, Strongest(i));
            }
        }
        for (var pad = 0; pad < PadMap.Pads; pad++)
        {
            if (!_gone[pad]) continue;
            _gone[pad] = false;
            for (var i = 0; i < buttons.Count; i++) _down[pad, i] = false;
            for (var i = 0; i < axes.Count; i++) _axes[pad, i] = 0;
        }
    }

    private bool HeldByAny(int button)
    {
        for (var pad = 0; pad < PadMap.Pads; pad++)
        {
            if (_connected[pad] && _down[pad, button]) return true;
        }
        return false;
    }

    private bool HeldOnlyByGonePads(int button)
    {
        if (HeldByAny(button)) return false;
        for (var pad = 0; pad < PadMap.Pads; pad++)
        {
            if (_gone[pad] && _down[pad, button]) return true;
        }
        return false;
    }

    private bool PushedOnlyByGonePads(int axis)
    {
        if (Strongest(axis) != 0) return false;
        for (var pad = 0; pad < PadMap.Pads; pad++)
        {
            if (_gone[pad] && _axes[pad, axis] != 0) return true;
        }
        return false;
    }

    /// <summary>The connected pads' push of the axis farthest from rest.</summary>
    private float Strongest(int axis)
    {
        var value = 0f;
        for (var pad = 0; pad < PadMap.Pads; pad++)
        {
            if (_connected[pad] && MathF.Abs(_axes[pad, axis]) > MathF.Abs(value)) value = _axes[pad, axis];
        }
        return value;
    }

    private static float WithDeadZone(float value)
    {
        var size = MathF.Abs(value);
        return size <= DeadZone ? 0 : MathF.Sign(value) * Math.Min(1, (size - DeadZone) / (1 - DeadZone));
    }
}
