/*
 * Creates component instances from a type by compiling a call to its parameterless constructor and
 * caching the delegate, so later creations of that type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Sandbrawl.Engine;

/// <summary>Creates components fast through a compiled constructor per type.</summary>
internal static class ComponentFactory
{
    private static readonly ConcurrentDictionary<Type, Func<Component>> Makers = new();

    public static Component Create(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.");
        }

        // Two threads meeting on a new type may both compile, but the dictionary keeps one
        // delegate.
        return Makers.GetOrAdd(type, Compile)();
    }

    private static Func<Component> Compile(Type type)
    {
        // Non-public constructors count too. A throw here leaves nothing cached for the type.
        var ctor = type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{type.FullName} needs a constructor without arguments.");
        return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile();
    }
}
