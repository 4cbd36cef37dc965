namespace Kegloria.Engine.Input;

/// <summary>When a held repeating action (<see cref="InputAction.Repeats"/>) presses again, in real
/// seconds of the engine's clock, so that menus repeat while the game is paused too.</summary>
public static class KeyRepeat
{
    public const double Delay = 0.4;
    public const double Interval = 0.08;

    // A hold is summed from frame times: 24 sixtieths come out a hair under 0.4.
    private const double Slack = 1e-6;

    /// <summary>Repeats due while a hold grows from <paramref name="before"/> to <paramref name="after"/> seconds.</summary>
    internal static int Due(double before, double after) => DueBy(after) - DueBy(before);

    private static int DueBy(double held) => held + Slack < Delay ? 0 : (int)Math.Floor((held - Delay + Slack) / Interval) + 1;
}
