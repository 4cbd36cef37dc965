namespace Kegloria.Engine.Diagnostics;

/// <summary>Told when each fixed physics step starts and ends, so that a host can time the steps
/// without the engine reading a clock itself.</summary>
public interface IStepTimer
{
    void PhysicsStepStarted();

    void PhysicsStepEnded();
}
