using System.Collections.Concurrent;
using System.Reflection;

namespace Planetbreak.Platform.Core;

/// <summary>
/// Whether a kind of script gives <see cref="Script.OnFrame"/> and <see cref="Script.OnLateFrame"/>
/// bodies of its own. Most live scripts (images, texts, emitters, colliders, sound sources) have
/// neither, and a busy battle holds thousands of them, so the world calls only those that do.
/// Worked out once for each type.
/// </summary>
internal static class FrameOverrides
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool LateFrame)> s_Found = new();

    public static (bool Frame, bool LateFrame) Of(Type type) =>
        s_Found.GetOrAdd(type, static t => (Overrides(t, nameof(Script.OnFrame)), Overrides(t, nameof(Script.OnLateFrame))));

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Script); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Script))
            {
                return true;
            }
        }

        return false;
    }
}
