using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.input;

namespace Kegloria.Game.ui;

/// <summary>
/// Keyboard focus over a list or a grid of buttons that share one parent: up and down (and next focus)
/// move it, left and right too on a grid, confirm presses the focused button, and a ring behind the
/// button shows where it is; a held step repeats. A pointer press moves the focus to the pressed
/// button. Its actions are controls inside the group's parent, so they sleep with the panel and lose
/// to any panel drawn above it.
/// Hidden buttons are passed over.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    private const float RingPad = 5;

    private readonly List<Button> _items = new();
    private SceneObject _parent = null!;
    private UIRect _ring = null!;
    private int _columns = 1;
    private int _index;

    public IReadOnlyList<Button> Items => _items;

    /// <summary>The focused button, or null when none is shown.</summary>
    public Button? Focused => Shown(_index) ? _items[_index] : FirstShown();

    /// <summary>A group for buttons that will be children of <paramref name="parent"/>; make it before
    /// them, so that its ring draws underneath. <paramref name="columns"/> above 1 makes it a grid;
    /// <paramref name="sideways"/> lets Left and Right step through a list whose buttons partly stand
    /// side by side.</summary>
    internal static FocusGroup Create(Runtime runtime, SceneObject parent, int columns = 1, bool sideways = false)
    {
        var ring = UiKit.Element(runtime, "focus ring", parent, UiKit.Centre, Vector2.Zero, Vector2.Zero);
        ring.AddComponent(new Image { Color = Theme.Accent, Roundness = 0.2f });
        var keys = UiKit.Element(runtime, "focus keys", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var group = keys.AddComponent<FocusGroup>();
        group._parent = parent;
        group._ring = ring.GetRequiredComponent<UIRect>();
        group._columns = Math.Max(1, columns);

        group.Bind(GameActions.Up, () => group.Move(-group._columns, wrapInColumn: true));
        group.Bind(GameActions.Down, () => group.Move(group._columns, wrapInColumn: true));
        group.Bind(GameActions.NextFocus, () => group.Move(1, wrapInColumn: false));
        if (group._columns > 1 || sideways)
        {
            group.Bind(GameActions.Left, () => group.Move(-1, wrapInColumn: false));
            group.Bind(GameActions.Right, () => group.Move(1, wrapInColumn: false));
        }
        var enter = UiKit.Element(runtime, "focus confirm", keys, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Button>();
        enter.Bind(GameActions.Confirm).Clicked += () => group.Focused?.Click();
        return group;
    }

    /// <summary>Adds a button, a child of the group's parent, at the end of the order.</summary>
    public Button Add(Button button)
    {
        if (button.SceneObject.Transform.Parent?.SceneObject != _parent)
        {
            throw new ArgumentException($"'{button.SceneObject.Name}' is not a child of '{_parent.Name}', the focus group's parent", nameof(button));
        }
        var index = _items.Count;
        _items.Add(button);
        button.Pressed += () => _index = index;
        return button;
    }

    /// <summary>Puts the focus on <paramref name="button"/>, one of the group's.</summary>
    public void Focus(Button button)
    {
        var index = _items.IndexOf(button);
        if (index >= 0) _index = index;
    }

    protected override void OnAfterFrame()
    {
        var focused = Focused;
        _ring.SceneObject.SetActive(focused is not null);
        if (focused?.SceneObject.GetComponent<UIRect>() is not { } rect) return;
        _index = _items.IndexOf(focused);
        _ring.Anchor = rect.Anchor;
        _ring.Pivot = rect.Pivot;
        _ring.Size = rect.Size + new Vector2(2 * RingPad);
        // The same corner as the button's, pushed out by the pad.
        _ring.Position = rect.Position + RingPad * (2 * rect.Pivot - Vector2.One);
    }

    private void Bind(InputAction action, Action move)
    {
        var control = UiKit.Element(Runtime, $"focus {action}", SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Button>();
        control.Bind(action).Pressed += move;
    }

    /// <summary>Steps by <paramref name="step"/> to the next shown button; a step off the grid's top or
    /// bottom comes back in at the other end of the same column, any other wraps round the order.</summary>
    private void Move(int step, bool wrapInColumn)
    {
        var count = _items.Count;
        if (count == 0) return;
        var index = Focused is { } focused ? _items.IndexOf(focused) : 0;
        for (var tries = 0; tries < count; tries++)
        {
            var next = index + step;
            if (wrapInColumn && (next < 0 || next >= count))
            {
                var column = index % _columns;
                var lastRowStart = (count - 1) / _columns * _columns;
                next = next < 0 ? Math.Min(lastRowStart + column, count - 1) : column;
            }
            index = ((next % count) + count) % count;
            if (Shown(index)) break;
        }
        _index = index;
    }

    private bool Shown(int index) => index >= 0 && index < _items.Count && _items[index].SceneObject.ActiveInHierarchy;

    private Button? FirstShown()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (Shown(i)) return _items[i];
        }
        return null;
    }
}
