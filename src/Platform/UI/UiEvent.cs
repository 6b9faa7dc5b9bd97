namespace Planetbreak.Platform.UI;

/// <summary>
/// Listeners of a control's event (a button's click), called in the order they were added.
/// A listener that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> m_Listeners = [];

    public int Count => m_Listeners.Count;

    public void Add(Action listener) => m_Listeners.Add(listener);

    public void Remove(Action listener) => m_Listeners.Remove(listener);

    public void Clear() => m_Listeners.Clear();

    public void Invoke()
    {
        // Indexed walk: a listener may add or remove listeners while we call them.
        for (var i = 0; i < m_Listeners.Count; i++)
        {
            try
            {
                m_Listeners[i]();
            }
            catch (Exception ex)
            {
                Core.Log.Engine.Error($"UI listener {m_Listeners[i].Method.Name} failed: {ex}");
            }
        }
    }
}
