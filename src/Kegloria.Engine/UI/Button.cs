using Kegloria.Engine.Core;
using Kegloria.Engine.Input;

namespace Kegloria.Engine.UI;

/// <summary>
/// A control with press, release and click. The pointer and the bound actions reach it the same way:
/// press on the way down, release on the way up, click when released over it (actions always click).
/// A repeating action held on it (<see cref="InputAction.Repeats"/>) releases and presses it again
/// at each repeat.
/// </summary>
public sealed class Button : Component
{
    private readonly List<InputAction> _actions = new();

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;
    /// <summary>Let go while a panel covers it, or by a device that went away: no release and no click,
    /// so that the owner can call off what the press began.</summary>
    public event Action? Dropped;

    public bool Interactable { get; set; } = true;

    /// <summary>Held down by the pointer or an action right now.</summary>
    public bool IsHeld { get; internal set; }

    public IReadOnlyList<InputAction> Actions => _actions;

    public Button Bind(InputAction action)
    {
        _actions.Add(action);
        return this;
    }

    /// <summary>A press and release at once, as a tap of a bound action gives (keyboard focus uses it).</summary>
    public void Click()
    {
        if (!Interactable) return;
        Press();
        Release(click: true);
    }

    internal void Press()
    {
        IsHeld = true;
        Pressed?.Invoke();
    }

    /// <summary>Lets go without a release or a click: a panel came up over the control.</summary>
    internal void Drop()
    {
        IsHeld = false;
        Dropped?.Invoke();
    }

    internal void Release(bool click)
    {
        IsHeld = false;
        Released?.Invoke();
        if (click) Clicked?.Invoke();
    }
}
