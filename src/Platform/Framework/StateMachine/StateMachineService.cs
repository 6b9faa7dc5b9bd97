namespace Planetbreak.Platform.Framework.StateMachine;

/// <summary>
/// The state machine service: keeps the machines added to it by name, updates the running ones
/// every frame (right after the procedure machine) and shuts them down with the framework.
/// The procedure machine is kept and updated by the procedure service itself.
/// </summary>
public sealed class StateMachineService : Service
{
    private readonly List<IRunnableMachine> m_Machines = [];

    public override int TickOrder => 20;

    public int Count => m_Machines.Count;

    /// <summary>Adds a machine to be updated; its name must be unique here.</summary>
    public void Add(IRunnableMachine machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        if (HasMachine(machine.Name))
        {
            throw new FrameworkException($"A state machine named '{machine.Name}' is already added.");
        }

        m_Machines.Add(machine);
    }

    public bool HasMachine(string name) => GetMachine(name) != null;

    public IRunnableMachine? GetMachine(string name)
    {
        for (var i = 0; i < m_Machines.Count; i++)
        {
            if (m_Machines[i].Name == name)
            {
                return m_Machines[i];
            }
        }

        return null;
    }

    /// <summary>Shuts the machine down and forgets it.</summary>
    public bool RemoveMachine(string name)
    {
        var machine = GetMachine(name);
        if (machine == null)
        {
            return false;
        }

        m_Machines.Remove(machine);
        machine.Shutdown();
        return true;
    }

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        for (var i = 0; i < m_Machines.Count; i++)
        {
            var machine = m_Machines[i];
            if (!machine.IsDestroyed)
            {
                machine.Update(elapseSeconds, realElapseSeconds);
            }
        }
    }

    public override void Shutdown()
    {
        for (var i = m_Machines.Count - 1; i >= 0; i--)
        {
            m_Machines[i].Shutdown();
        }

        m_Machines.Clear();
    }
}
