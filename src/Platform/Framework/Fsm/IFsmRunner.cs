namespace Planetbreak.Platform.Framework.Fsm;

/// <summary>What the state machine service drives: updates and the final shutdown.</summary>
public interface IFsmRunner : IFsm
{
    void Update(float elapseSeconds, float realElapseSeconds);

    void Shutdown();
}
