/*
 * Resolves a listener's method name by reflection on the target's run-time type, then calls the
 * first overload whose parameters fit, preferring one with an argument over one without.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sandbrawl.Engine;

/// <summary>Finds and calls the method a bound listener names.</summary>
internal static class ListenerInvoker
{
    /// <summary>
    /// Reflection results are cached per type and name, including empty ones, so repeated events
    /// skip the lookup.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    public static void Invoke(PersistentListener l, object? eventArgument, Type? argumentType)
    {
        var target = l.target;
        if (!target.IsAlive() || string.IsNullOrEmpty(l.method))
        {
            return;
        }

        var candidates = Methods.GetOrAdd((target.GetType(), l.method), key =>
            key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Where(m => m.Name == key.Item2).ToArray());
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            // The event's own value wins over the stored text within an overload: a float event
            // passes its value to a method taking float or object. Events without an argument pass
            // a null type and skip this test.
            if (ps.Length == 1 && argumentType is not null && ps[0].ParameterType.IsAssignableFrom(argumentType))
            {
                m.Invoke(target, [eventArgument]);
                return;
            }

            if (ps.Length == 1 && ps[0].ParameterType == typeof(string) && !string.IsNullOrEmpty(l.argument))
            {
                m.Invoke(target, [l.argument]);
                return;
            }
        }

        // Parameterless overloads are tried only after the whole first pass, so declaration order
        // cannot let one hide an overload that takes the value.
        foreach (var m in candidates)
        {
            if (m.GetParameters().Length == 0)
            {
                m.Invoke(target, null);
                return;
            }
        }

        Log.Warning($"{target.GetType().Name} has no method {l.method} for a bound listener.");
    }
}
