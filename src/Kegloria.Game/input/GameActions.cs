using Kegloria.Engine.Input;

namespace Kegloria.Game.input;

/// <summary>What the player does in this game, named by what it does; <see cref="DefaultBindings"/>
/// says with which keys. Controls bind these, never keys. The menu steps repeat while held.</summary>
public static class GameActions
{
    public static readonly InputAction Throw = new("throw");
    public static readonly InputAction CurveLeft = new("curve left");
    public static readonly InputAction CurveRight = new("curve right");
    public static readonly InputAction Camera = new("camera");
    public static readonly InputAction Pause = new("pause");
    public static readonly InputAction Back = new("back");
    public static readonly InputAction Confirm = new("confirm");
    public static readonly InputAction Up = new("up", repeats: true);
    public static readonly InputAction Down = new("down", repeats: true);
    public static readonly InputAction Left = new("left", repeats: true);
    public static readonly InputAction Right = new("right", repeats: true);
    public static readonly InputAction NextFocus = new("next focus", repeats: true);
    public static readonly InputAction GunLeft = new("gun left");
    public static readonly InputAction GunRight = new("gun right");

    /// <summary>An axis: the runner's stick across, -1 to the left.</summary>
    public static readonly InputAction RunnerAxis = new("runner");

    /// <summary>An axis: the runner's stick up and down, +1 up; only its knob shows it.</summary>
    public static readonly InputAction RunnerStickVertical = new("runner stick vertical");

    public static readonly InputAction SentryIn = new("sentry in");
    public static readonly InputAction SentryOut = new("sentry out");
    public static readonly InputAction SentryAim = new("sentry aim");
    public static readonly InputAction SentryHold = new("sentry hold");

    /// <summary>An axis: turns the aiming sentry, +1 to the right.</summary>
    public static readonly InputAction SentryTurn = new("sentry turn");

    public static readonly InputAction End = new("end");
    public static readonly InputAction Music = new("music");
    public static readonly InputAction Fullscreen = new("fullscreen");
    public static readonly InputAction Retry = new("retry");
    public static readonly InputAction Help = new("help");

    /// <summary>Held with left or right, the steady aim moves the ball instead of turning the arrow.</summary>
    public static readonly InputAction AimModifier = new("aim modifier");

    /// <summary>Watches the last throw again at once; during that replay, skips it.</summary>
    public static readonly InputAction InstantReplay = new("instant replay");

    /// <summary>Closes the ad banner, as its close button does.</summary>
    public static readonly InputAction CloseAd = new("close ad");

    /// <summary>Takes the last character off a name being typed.</summary>
    public static readonly InputAction Erase = new("erase", repeats: true);

    /// <summary>What the menus and panels take; the rest is play.</summary>
    public static readonly IReadOnlyList<InputAction> Menu = [Up, Down, Left, Right, Confirm, Back, NextFocus, Erase];

    /// <summary>Every action, in a fixed order: what a replay records.</summary>
    public static readonly IReadOnlyList<InputAction> All =
    [
        Throw,
        CurveLeft,
        CurveRight,
        Camera,
        Pause,
        Back,
        Confirm,
        Up,
        Down,
        Left,
        Right,
        NextFocus,
        GunLeft,
        GunRight,
        RunnerAxis,
        RunnerStickVertical,
        SentryIn,
        SentryOut,
        SentryAim,
        SentryHold,
        SentryTurn,
        End,
        Music,
        Fullscreen,
        Retry,
        Help,
        AimModifier,
        CloseAd,
        Erase,
        InstantReplay,
    ];
}
