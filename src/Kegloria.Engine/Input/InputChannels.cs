namespace Kegloria.Engine.Input;

/// <summary>
/// What a recording's changes can be about, for a list of <paramref name="actions"/> actions: each
/// action's value, then each action's presses in a frame (written only where they are not what the
/// value's edge implies), then the pointer's x, y and held, then a typed character (its code).
/// </summary>
public readonly record struct InputChannels(int Actions)
{
    public int Presses(int action) => Actions + action;

    public int PointerX => 2 * Actions;

    public int PointerY => 2 * Actions + 1;

    public int PointerHeld => 2 * Actions + 2;

    public int Typed => 2 * Actions + 3;

    public int Count => 2 * Actions + 4;

    /// <summary>The presses a frame has when none are written: one as the value goes over the held
    /// level, none otherwise (repeats are always written).</summary>
    public static int ImpliedPresses(float value, bool heldBefore) => IsDown(value) && !heldBefore ? 1 : 0;

    /// <summary>Held after a frame with this value and these presses.</summary>
    public static bool HeldAfter(float value, int presses) => presses > 0 || IsDown(value);

    private static bool IsDown(float value) => MathF.Abs(value) >= InputSource.HeldLevel;
}
