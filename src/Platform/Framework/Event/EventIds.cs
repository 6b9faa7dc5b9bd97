namespace Planetbreak.Platform.Framework.Event;

/// <summary>
/// One process-wide id per event type, taken from the type's run-time hash and moved on when two
/// types would share one, so every type's id differs from every other's.
/// </summary>
public static class EventIds
{
    private static readonly Dictionary<Type, int> s_ByType = [];
    private static readonly HashSet<int> s_Taken = [];
    private static readonly object s_Lock = new();

    public static int Of<T>() => Of(typeof(T));

    public static int Of(Type type)
    {
        lock (s_Lock)
        {
            if (s_ByType.TryGetValue(type, out var id))
            {
                return id;
            }

            id = type.GetHashCode();
            while (!s_Taken.Add(id))
            {
                id++;
            }

            s_ByType[type] = id;
            return id;
        }
    }
}
