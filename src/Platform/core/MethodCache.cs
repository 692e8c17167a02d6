/*
 * Turns a method name into an Action bound to one component, with Get searching by reflection
 * through Find only when the locked table has no entry.
 */
using System.Reflection;

namespace Facefind.Platform;

/// <summary>Looks up parameterless methods by name once per type, for the by-name timers.</summary>
internal static class MethodCache
{
    /// <summary>
    /// A failed search is stored as null, so it is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    public static Action Get(Component owner, string name)
    {
        MethodInfo? m;
        var key = (owner.GetType(), name);
        lock (methods)
        {
            if (!methods.TryGetValue(key, out m))
            {
                m = Find(owner.GetType(), name);
                methods[key] = m;
            }
        }
        if (m == null)
        {
            Log.Warn($"Invoke: {owner.GetType().Name} has no parameterless method '{name}'");
            return static () => { };
        }
        return (Action)m.CreateDelegate(typeof(Action), owner);
    }

    private static MethodInfo? Find(Type? t, string name)
    {
        // Reflection on a derived type omits private methods of its bases, so each level is
        // searched, most derived first.
        for (; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
