/*
 * Keeps callbacks that take a value and hands the same value to them in list order, logging an
 * exception from one before going on.
 */
namespace Planetbreak.Platform.UI;

/// <summary>Listeners that take a value (a slider's new value, a hook's pointer event).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> m_Listeners = [];

    public int Count => m_Listeners.Count;

    public void Add(Action<T> listener) => m_Listeners.Add(listener);

    public void Remove(Action<T> listener) => m_Listeners.Remove(listener);

    public void Clear() => m_Listeners.Clear();

    public void Invoke(T value)
    {
        // The count is read again at each step, so a listener added during the call gets this
        // value too.
        for (var i = 0; i < m_Listeners.Count; i++)
        {
            try
            {
                m_Listeners[i](value);
            }
            catch (Exception ex)
            {
                Core.Log.Engine.Error($"UI listener {m_Listeners[i].Method.Name} failed: {ex}");
            }
        }
    }
}
