using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;

using Kegloria.Game.input;

namespace Kegloria.Game.modes.autoplay;

/// <summary>
/// The bot's hands, shared by the autoplay of every scene for the whole run: keys held or tapped
/// (scripted actions, so that the window's own keyboard state does not cancel them), buttons chosen on a
/// menu at a player's pace, and the thrower that plays a lane.
/// </summary>
public sealed class Autoplay
{
    // Frames between two key presses on a menu, about as quick as a player reads the screen.
    private const int MenuPause = 10;

    private readonly HashSet<InputAction> _pulsed = new();
    private int _menuWait;

    public Autoplay(Runtime runtime)
    {
        Runtime = runtime;
        Lane = new LaneAutoplay(this);
    }

    public Runtime Runtime { get; }

    /// <summary>Throws on any lane with a ball launcher.</summary>
    public LaneAutoplay Lane { get; }

    /// <summary>Holds or lets go of an action, as of its key, until told otherwise.</summary>
    public void Hold(InputAction action, bool held) => Runtime.Input.SetScripted(action, held);

    /// <summary>Presses an action for one frame.</summary>
    public void Pulse(InputAction action)
    {
        Runtime.Input.SetScripted(action, true);
        _pulsed.Add(action);
    }

    /// <summary>Lets go of the actions pulsed in the last frame.</summary>
    internal void ReleasePulses()
    {
        foreach (var action in _pulsed) Runtime.Input.SetScripted(action, false);
        _pulsed.Clear();
    }

    /// <summary>Moves the keyboard focus to the shown button <paramref name="name"/> and presses it; a
    /// button outside any focus group is pressed by its own action, if it has one.</summary>
    public void Choose(string name)
    {
        // A pulse is let go a frame later; pressing again at once would keep the key held.
        if (_menuWait-- > 0) return;
        foreach (var group in Runtime.Components<FocusGroup>())
        {
            if (!group.SceneObject.ActiveInHierarchy || !Holds(group, name)) continue;
            Pulse(group.Focused?.SceneObject.Name == name ? GameActions.Confirm : GameActions.NextFocus);
            _menuWait = MenuPause;
            return;
        }
        if (Runtime.Find(name)?.GetComponent<Button>() is { Actions.Count: > 0 } button)
        {
            Pulse(button.Actions[0]);
            _menuWait = MenuPause;
        }
    }

    // A loop, not a query with the name caught in it: menus are walked every frame they are up.
    private static bool Holds(FocusGroup group, string name)
    {
        var items = group.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].SceneObject.Name == name && items[i].SceneObject.ActiveInHierarchy) return true;
        }
        return false;
    }
}
