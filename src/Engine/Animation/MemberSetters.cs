/*
 * Turns a type and an animated member's name into a delegate that writes that member, by building
 * an expression tree and compiling it. Float and Object look the pair up in their cache and on a
 * miss run CompileFloat or CompileObject. Both find the member with FindMember and reach it
 * through MemberExpression; CompileFloat also picks a number conversion with Convert. A null
 * result means the name cannot be set this way, and it is cached just like a setter.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sandbrawl.Engine;

/// <summary>
/// Compiled setters for animated members ("muscleRotation", "LocalPosition.x", "Color.a", "Sprite"), made once
/// per component type and member and shared by every animator.
/// </summary>
internal static class MemberSetters
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null value records a failed lookup, so a bad name is not searched for again on later
    /// requests. Two threads that miss together may both compile, but one result is stored and both
    /// receive it.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<object, float>?> Floats = new();
    /// <summary>
    /// The member's type is kept beside the setter because the setter casts its value:
    /// PoseBuffer.Apply tests the value against it first.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), (Action<object, object?> Set, Type Type)?> Objects = new();

    public static Action<object, float>? Float(Type type, string property) => Floats.GetOrAdd((type, property), static k => CompileFloat(k.Item1, k.Item2));

    public static (Action<object, object?> Set, Type Type)? Object(Type type, string property) => Objects.GetOrAdd((type, property), static k => CompileObject(k.Item1, k.Item2));

    /// <summary>Whether a component of this type is the one a curve names ("Namespace.Type" or "Type"; base types count).</summary>
    public static bool Matches(Type type, string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        // The walk stops before Component, so a curve naming Component itself matches no
        // component, while one naming a class between it and the given type does.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.Name == name || t.FullName == name)
            {
                return true;
            }
        }

        return false;
    }

    private static Action<object, float>? CompileFloat(Type type, string property)
    {
        // The first dot splits the name: "LocalPosition.x" gives member "LocalPosition" and part
        // "x". In "a.b.c" the part is "b.c", which matches no field, so the result is null.
        var dot = property.IndexOf('.');
        var memberName = dot < 0 ? property : property[..dot];
        var part = dot < 0 ? null : property[(dot + 1)..];
        var member = FindMember(type, memberName);
        if (member is null)
        {
            return null;
        }

        var obj = Expression.Parameter(typeof(object), "o");
        var value = Expression.Parameter(typeof(float), "v");
        // The object arrives untyped and is cast to the type that declares the member, so a setter
        // called with an object of an unrelated type throws.
        var target = Expression.Convert(obj, member.DeclaringType!);
        var access = MemberExpression(target, member);
        Expression body;
        if (part is null)
        {
            var converted = Convert(value, access.Type);
            if (converted is null)
            {
                return null;
            }

            body = Expression.Assign(access, converted);
        }
        else
        {
            // Ignoring case lets the part "x" find a field named X. Parts are looked up among
            // public fields, not properties, and a member of a class type is turned down.
            var field = access.Type.GetField(part, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase);
            if (field is null || !access.Type.IsValueType)
            {
                return null;
            }

            var converted = Convert(value, field.FieldType);
            if (converted is null)
            {
                return null;
            }

            // Read, change one part, write back: vectors and colours are values.
            var temp = Expression.Variable(access.Type, "t");
            body = Expression.Block(
                [temp],
                Expression.Assign(temp, access),
                Expression.Assign(Expression.Field(temp, field), converted),
                Expression.Assign(MemberExpression(target, member), temp));
        }

        return Expression.Lambda<Action<object, float>>(body, obj, value).Compile();
    }

    private static (Action<object, object?>, Type)? CompileObject(Type type, string property)
    {
        var member = FindMember(type, property);
        if (member is null)
        {
            return null;
        }

        var obj = Expression.Parameter(typeof(object), "o");
        var value = Expression.Parameter(typeof(object), "v");
        var access = MemberExpression(Expression.Convert(obj, member.DeclaringType!), member);
        // Value types are turned down, so null can go to any setter made here: casting null to a
        // reference type succeeds, while a value of the wrong class throws.
        if (access.Type.IsValueType)
        {
            return null;
        }

        var body = Expression.Assign(access, Expression.Convert(value, access.Type));
        return (Expression.Lambda<Action<object, object?>>(body, obj, value).Compile(), access.Type);
    }

    private static Expression MemberExpression(Expression target, MemberInfo member) => member switch
    {
        PropertyInfo p => Expression.Property(target, p),
        FieldInfo f => Expression.Field(target, f),
        _ => throw new InvalidOperationException(),
    };

    private static Expression? Convert(ParameterExpression value, Type to)
    {
        if (to == typeof(float))
        {
            return value;
        }

        if (to == typeof(double))
        {
            return Expression.Convert(value, typeof(double));
        }

        if (to == typeof(int))
        {
            // Rounding comes before the cast, which would cut the fraction off: 2.7 gives 3, not
            // 2. Halves go to the even number, so 2.5 gives 2 and 3.5 gives 4.
            return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value), typeof(int));
        }

        if (to == typeof(bool))
        {
            // A curve mixed between 0 and 1 turns true past the middle: 0.5 is still false, 0.6 is
            // true.
            return Expression.GreaterThan(value, Expression.Constant(0.5f));
        }

        return null;
    }

    /// <summary>A settable property, then a field (public or stored), by exact name and then ignoring case.</summary>
    private static MemberInfo? FindMember(Type type, string name)
    {
        // The exact pass covers fields as well as properties before case is ignored, so for
        // "color" a stored field color wins over a property Color.
        foreach (var comparison in new[] { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase })
        {
            foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            {
                if (string.Equals(p.Name, name, comparison) && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0)
                {
                    return p;
                }
            }

            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                // Reflection on a derived type leaves out the private fields of its bases, so each
                // level is asked for its own. Starting at the derived type finds a hiding field
                // before the hidden one.
                foreach (var f in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                {
                    if (string.Equals(f.Name, name, comparison) && !f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))))
                    {
                        return f;
                    }
                }
            }
        }

        return null;
    }
}
