using System.Collections.Concurrent;
using System.Reflection;

namespace Sandbrawl.Engine;

/// <summary>
/// The fields that templates store and clones copy: public instance fields and those marked
/// <see cref="SerializeFieldAttribute"/>, minus <see cref="NonSerializedAttribute"/> ones and delegates,
/// from the type up to (not including) the engine's base classes.
/// </summary>
public static class SerializableFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] For(Type type) => Cache.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var result = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }

                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute)))
                {
                    continue;
                }

                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.Name.Contains('<'))
                {
                    continue;
                }

                result.Add(f);
            }
        }

        return [.. result];
    }

    /// <summary>Records (plain classes) that are stored by value inside a component or another record.</summary>
    public static bool IsRecordType(Type t) =>
        t.IsClass && !typeof(EngineObject).IsAssignableFrom(t) && t != typeof(string) && !t.IsArray &&
        !typeof(Delegate).IsAssignableFrom(t) && (t.IsDefined(typeof(SerializableAttribute), false) || typeof(ISerializableRecord).IsAssignableFrom(t));
}
