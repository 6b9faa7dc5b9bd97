namespace Planetbreak.Platform.Framework.Fsm;

/// <summary>
/// The state machine service: keeps the machines added to it by name, updates the running ones
/// every frame (right after the procedure machine) and shuts them down with the framework.
/// The procedure machine is kept and updated by the procedure service itself.
/// </summary>
public sealed class FsmComponent : FrameworkComponent
{
    private readonly List<IFsmRunner> m_Machines = [];

    public override int UpdatePriority => 20;

    public int Count => m_Machines.Count;

    /// <summary>Adds a machine to be updated; its name must be unique here.</summary>
    public void Add(IFsmRunner fsm)
    {
        ArgumentNullException.ThrowIfNull(fsm);
        if (HasFsm(fsm.Name))
        {
            throw new GameFrameworkException($"Already exist FSM '{fsm.Name}'.");
        }

        m_Machines.Add(fsm);
    }

    public bool HasFsm(string name) => GetFsm(name) != null;

    public IFsmRunner? GetFsm(string name)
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
    public bool DestroyFsm(string name)
    {
        var fsm = GetFsm(name);
        if (fsm == null)
        {
            return false;
        }

        m_Machines.Remove(fsm);
        fsm.Shutdown();
        return true;
    }

    public override void FrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        for (var i = 0; i < m_Machines.Count; i++)
        {
            var fsm = m_Machines[i];
            if (!fsm.IsDestroyed)
            {
                fsm.Update(elapseSeconds, realElapseSeconds);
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
