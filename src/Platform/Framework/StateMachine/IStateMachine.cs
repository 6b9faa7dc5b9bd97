namespace Planetbreak.Platform.Framework.StateMachine;

/// <summary>A running state machine as its states see it: the current state, named integer data, state changes.</summary>
public interface IStateMachine
{
    string Name { get; }

    bool IsRunning { get; }

    bool IsDestroyed { get; }

    /// <summary>Set while the machine is shutting down (its last OnLeave runs with isShutdown set).</summary>
    bool IsShuttingDown { get; }

    Type? CurrentStateType { get; }

    /// <summary>Seconds of game time since the current state was entered.</summary>
    float CurrentStateTime { get; }

    int StateCount { get; }

    bool HasState(Type stateType);

    /// <summary>Leaves the current state and enters the state of that type (a registered one).</summary>
    void ChangeState(Type stateType);

    bool HasData(string name);

    /// <summary>The datum; a name never set is an error.</summary>
    int GetData(string name);

    int GetData(string name, int defaultValue);

    void SetData(string name, int value);

    bool RemoveData(string name);
}
