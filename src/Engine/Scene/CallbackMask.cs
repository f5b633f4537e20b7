/*
 * Reflects over a behaviour type once, then answers from a cache shared across threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sandbrawl.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so empty ones are never called.</summary>
internal static class CallbackMask
{
    /// <summary>
    /// These numbers index both Names and the array from For, so their order must match.
    /// </summary>
    public const int Fixed = 0;
    public const int Update = 1;
    public const int Late = 2;
    public const int Gui = 3;

    private static readonly string[] Names = ["FixedUpdate", "Update", "LateUpdate", "OnGUI"];
    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();

    /// <summary>
    /// Callers share the cached array, so writing to it would change the answer for that type
    /// everywhere.
    /// </summary>
    public static bool[] For(Type type) => Cache.GetOrAdd(type, t =>
    {
        var result = new bool[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var m = t.GetMethod(Names[i], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // An override inherited from an intermediate class counts too; overriding Update alone
            // gives false, true, false, false.
            result[i] = m is not null && m.DeclaringType != typeof(Behaviour);
        }

        return result;
    });
}
