using System.Reflection;

namespace Planetbreak.Platform.Core;

/// <summary>
/// The methods of each script type that the host may call by name: public instance methods
/// marked <see cref="MessageEntryPointAttribute"/> that take one string. Each type is read once and
/// only its entry points are kept, so names the host asks for that do not exist cost nothing.
/// </summary>
internal static class MessageEntryPoints
{
    private static readonly Dictionary<Type, Dictionary<string, MethodInfo>> s_ByType = [];

    /// <summary>The entry point of that name on the type, or none.</summary>
    public static MethodInfo? Find(Type type, string name)
    {
        return EntryPointsOf(type).GetValueOrDefault(name);
    }

    private static Dictionary<string, MethodInfo> EntryPointsOf(Type type)
    {
        if (s_ByType.TryGetValue(type, out var entries))
        {
            return entries;
        }

        entries = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.GetCustomAttribute<MessageEntryPointAttribute>(true) == null)
            {
                continue;
            }

            var parameters = method.GetParameters();
            // The first one found wins, as a call by name would pick one overload.
            if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))
            {
                entries.TryAdd(method.Name, method);
            }
        }

        s_ByType[type] = entries;
        return entries;
    }
}
