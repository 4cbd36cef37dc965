using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;

namespace Kegloria.Game.input;

/// <summary>
/// A label that names the controls of its actions on the device the player used last: "HOLD\nSpace"
/// on the keyboard, "HOLD\nA" once a pad button was pressed. The text is a format with one
/// placeholder per action ("Resume ({0})").
/// </summary>
public sealed class InputHint : Behaviour
{
    private Text _text = null!;
    private string _format = "";
    private InputAction[] _actions = [];
    private InputDevice _shown;
    private InputBindings? _bindings;

    /// <summary>Makes <paramref name="text"/> such a label, showing the keyboard's names now.</summary>
    public static Text On(Text text, string format, params InputAction[] actions)
    {
        var hint = text.SceneObject.AddComponent<InputHint>();
        hint._text = text;
        hint._format = format;
        hint._actions = actions;
        hint.Show(InputDevice.Keyboard);
        return text;
    }

    /// <summary>Makes a button's caption such a label: its own text, or the caption a
    /// <see cref="ui.UiKit.Button"/> puts in a child.</summary>
    public static Button On(Button button, string format, params InputAction[] actions)
    {
        var o = button.SceneObject;
        On(o.GetComponent<Text>() ?? o.FindChild(o.Name + " caption")!.GetRequiredComponent<Text>(), format, actions);
        return button;
    }

    /// <summary>Says something else from now on, in the same way.</summary>
    public void Change(string format, params InputAction[] actions)
    {
        _format = format;
        _actions = actions;
        Show(Runtime.Input.LastDevice);
    }

    protected override void OnAfterFrame()
    {
        var device = Runtime.Input.LastDevice;
        // A rebinding makes a new table: the label names the new key at once.
        if (device != _shown || Runtime.Input.Bindings != _bindings) Show(device);
    }

    private void Show(InputDevice device)
    {
        _shown = device;
        var bindings = _bindings = Runtime.Input.Bindings;
        var names = new object[_actions.Length];
        for (var i = 0; i < names.Length; i++) names[i] = ControlNames.Of(_actions[i], bindings, device);
        _text.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, _format, names);
    }
}
