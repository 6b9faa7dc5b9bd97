/*
 * Runs one state at a time out of a fixed list and passes it enter, update and leave calls. Start
 * looks up the first state by type, initializes the states if that has not happened yet, and
 * enters it; Update then drives the current state, and states move the machine on through
 * ChangeState. Shutdown leaves the current state, destroys the initialized states and ends the
 * machine for good: Start, ChangeState and Initialize throw afterwards, while Update does nothing.
 * Named integers are shared by the states and survive state changes.
 */
using System.Globalization;

namespace Planetbreak.Platform.Framework.StateMachine;

/// <summary>
/// A state machine over states created once from a list. Concrete machines derive from it and
/// implement <typeparamref name="TMachine"/>, the view their states are handed.
/// </summary>
public abstract class StateMachine<TMachine> : IRunnableMachine where TMachine : class, IStateMachine
{
    private readonly List<MachineState<TMachine>> m_States = [];
    /// <summary>
    /// Names are compared ordinally, so "Level" and "level" are two separate entries.
    /// </summary>
    private readonly Dictionary<string, int> m_Data = new(StringComparer.Ordinal);
    private MachineState<TMachine>? m_Current;

    protected StateMachine(string name, IEnumerable<MachineState<TMachine>> states)
    {
        Name = name ?? string.Empty;
        ArgumentNullException.ThrowIfNull(states);
        // Checked here once so that the cast in View cannot fail later, when a state is handed the
        // machine.
        if (this is not TMachine)
        {
            throw new FrameworkException($"State machine '{Name}' must implement {typeof(TMachine).Name}.");
        }

        foreach (var state in states)
        {
            ArgumentNullException.ThrowIfNull(state, nameof(states));
            // Lookup is by exact runtime type, so two instances of one class would be
            // indistinguishable; a class and its subclass can both be listed.
            if (FindState(state.GetType()) != null)
            {
                throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "State machine '{0}' lists state '{1}' twice.", Name, state.GetType().FullName));
            }

            m_States.Add(state);
        }

        if (m_States.Count == 0)
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "State machine '{0}' was given no states.", Name));
        }
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Runs every state's OnInit, once; <see cref="Start"/> does it if nobody did before.</summary>
    public void Initialize()
    {
        EnsureAlive();
        if (IsInitialized)
        {
            return;
        }

        // Set before the loop, so an OnInit that calls Initialize or Start does not run the
        // states' OnInit a second time.
        IsInitialized = true;
        foreach (var state in m_States)
        {
            state.OnInit(View);
        }
    }

    public string Name { get; }

    public bool IsRunning => m_Current != null;

    public bool IsDestroyed { get; private set; }

    public bool IsShuttingDown { get; private set; }

    public Type? CurrentStateType => m_Current?.GetType();

    public MachineState<TMachine>? CurrentState => m_Current;

    public float CurrentStateTime { get; private set; }

    public int StateCount => m_States.Count;

    /// <summary>
    /// The detour through object lets the compiler accept a cast to an unrelated type parameter;
    /// the constructor has already proved that it holds.
    /// </summary>
    private TMachine View => (TMachine)(object)this;

    public bool HasState(Type stateType) => FindState(stateType) != null;

    public TState? GetState<TState>() where TState : MachineState<TMachine> => FindState(typeof(TState)) as TState;

    public MachineState<TMachine>? GetState(Type stateType) => FindState(stateType);

    public MachineState<TMachine>[] GetAllStates() => m_States.ToArray();

    public void Start(Type stateType)
    {
        EnsureAlive();
        if (IsRunning)
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "State machine '{0}' is already running.", Name));
        }

        // Resolved before Initialize, so an unknown type throws before any state has been touched.
        var state = RequireState(stateType);
        Initialize();
        // Assigned before OnEnter, so the entering state sees itself as current and may already
        // call ChangeState.
        m_Current = state;
        CurrentStateTime = 0f;
        state.OnEnter(View);
    }

    public void Start<TState>() where TState : MachineState<TMachine> => Start(typeof(TState));

    public void ChangeState(Type stateType)
    {
        EnsureAlive();
        if (m_Current == null)
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "State machine '{0}' has not started, so it cannot change state.", Name));
        }

        // Looked up before OnLeave: an unknown type throws while the old state is still current
        // and has not been left.
        var next = RequireState(stateType);
        // During OnLeave the old state is still the current one and CurrentStateTime still holds
        // the length of its visit; both change right after.
        m_Current.OnLeave(View, false);
        CurrentStateTime = 0f;
        m_Current = next;
        next.OnEnter(View);
    }

    /// <summary>Runs the current state's update; time in the state counts game time.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_Current == null || IsDestroyed)
        {
            return;
        }

        // Added before the call, so a state entered at 0 and updated with 0.5 reads 0.5 in its
        // first OnUpdate. If OnUpdate changes state, the time restarts at 0 and the new state gets
        // its first update on the next call.
        CurrentStateTime += elapseSeconds;
        m_Current.OnUpdate(View, elapseSeconds, realElapseSeconds);
    }

    /// <summary>Leaves the current state with isShutdown set, then destroys every state; once.</summary>
    public void Shutdown()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsShuttingDown = true;
        try
        {
            m_Current?.OnLeave(View, true);
            m_Current = null;
            CurrentStateTime = 0f;
            // OnDestroy pairs with OnInit, so a machine that was never initialized skips it.
            if (IsInitialized)
            {
                foreach (var state in m_States)
                {
                    state.OnDestroy(View);
                }
            }
        }
        finally
        {
            // In the finally block, so the machine counts as destroyed even when a state's OnLeave
            // or OnDestroy throws. The data is cleared last, which leaves it readable in those
            // callbacks.
            IsDestroyed = true;
            IsShuttingDown = false;
            m_Data.Clear();
        }
    }

    public bool HasData(string name) => name != null && m_Data.ContainsKey(name);

    public int GetData(string name)
    {
        if (name == null || !m_Data.TryGetValue(name, out var value))
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "State machine '{0}' holds no value named '{1}'.", Name, name));
        }

        return value;
    }

    public int GetData(string name, int defaultValue) => name != null && m_Data.TryGetValue(name, out var v) ? v : defaultValue;

    public void SetData(string name, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        m_Data[name] = value;
    }

    public bool RemoveData(string name) => name != null && m_Data.Remove(name);

    private MachineState<TMachine>? FindState(Type stateType)
    {
        for (var i = 0; i < m_States.Count; i++)
        {
            // Exact match: asking for a base class does not find a state of a derived class.
            if (m_States[i].GetType() == stateType)
            {
                return m_States[i];
            }
        }

        return null;
    }

    private MachineState<TMachine> RequireState(Type stateType)
    {
        ArgumentNullException.ThrowIfNull(stateType);
        return FindState(stateType)
            ?? throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "State machine '{0}' has no state '{1}'.", Name, stateType.FullName));
    }

    private void EnsureAlive()
    {
        if (IsDestroyed)
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "State machine '{0}' has been shut down.", Name));
        }
    }
}
