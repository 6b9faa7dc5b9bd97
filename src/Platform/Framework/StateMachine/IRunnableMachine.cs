namespace Planetbreak.Platform.Framework.StateMachine;

/// <summary>What the state machine service drives: updates and the final shutdown.</summary>
public interface IRunnableMachine : IStateMachine
{
    void Update(float elapseSeconds, float realElapseSeconds);

    void Shutdown();
}
