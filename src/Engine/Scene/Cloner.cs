using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Sandbrawl.Engine;

/// <summary>
/// Copies an object tree into the current world. References to objects and components inside the
/// copied tree point at their copies; references to anything else (assets, other objects) are kept.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneMap>> Copiers = new();

    // Whether a struct type holds references, worked out once per type.
    private static readonly ConcurrentDictionary<Type, bool> StructHasReferences = new();

    public static GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot instantiate destroyed object {original.Name}.");
        }

        var world = parent?.GameObject.World ?? World.Current;
        var map = new CloneMap();
        var created = new List<GameObject>();
        var root = CreateShells(original, world, map, created, null);
        foreach (var pair in map.Components)
        {
            CopyComponent(pair.Key, pair.Value, map);
        }

        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        if (position is { } p)
        {
            root.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            root.Transform.Rotation = r;
        }

        foreach (var pair in map.Components)
        {
            if (pair.Value is IAfterLoad after)
            {
                after.OnAfterLoad();
            }
        }

        Activate(root);
        return root;
    }

    public static T InstantiateComponent<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation)
        where T : Component
    {
        var go = original.GameObject;
        var clone = Instantiate(go, parent, position, rotation);

        // Find the matching component by its place in the tree.
        var path = PathOf(original);
        var target = Walk(clone, path.Indices);
        return (T)target.Components[path.ComponentIndex];
    }

    /// <summary>Copies the serializable state of one component onto another (templates and clones).</summary>
    internal static void CopyComponent(Component src, Component dst, CloneMap map)
    {
        if (src is Transform st && dst is Transform dt)
        {
            dt.CopyLocalFrom(st);
        }

        if (src is Behaviour sb && dst is Behaviour db && !sb.Enabled)
        {
            // The flag is set before the copy is active, so no callback runs here.
            db.SetEnabledRaw(false);
        }

        CopyFields(src, dst, map);
    }

    /// <summary>Copies the stored fields of <paramref name="src"/> onto <paramref name="dst"/> of the same type.</summary>
    internal static void CopyFields(object src, object dst, CloneMap map) => Copiers.GetOrAdd(src.GetType(), Compile)(src, dst, map);

    private static GameObject CreateShells(GameObject src, World world, CloneMap map, List<GameObject> created, Transform? parent)
    {
        GameObject go;
        var previous = World.Current;
        World.Current = world;
        try
        {
            go = new GameObject(src.Name, src.Transform.GetType());
        }
        finally
        {
            World.Current = previous;
        }

        go.SetActiveInHierarchyRaw(false);
        go.SetActiveSelfRaw(src.ActiveSelf);
        go.SetTagAndLayerRaw(src.Tag, src.Layer);
        if (parent is not null)
        {
            world.RemoveRoot(go);
            parent.AttachChildRaw(go.Transform);
        }

        map.Objects[src] = go;
        map.Objects[src.Transform] = go.Transform;
        map.Components.Add(new KeyValuePair<Component, Component>(src.Transform, go.Transform));
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var copy = ComponentFactory.Create(c.GetType());
            go.AddComponentInstance(copy, runCallbacks: false);
            map.Objects[c] = copy;
            map.Components.Add(new KeyValuePair<Component, Component>(c, copy));
        }

        created.Add(go);
        foreach (var child in src.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed)
            {
                CreateShells(child.GameObject, world, map, created, go.Transform);
            }
        }

        return go;
    }

    /// <summary>Turns the finished copy on: Awake and OnEnable run top-down, once every reference is in place.</summary>
    internal static void Activate(GameObject root)
    {
        root.SetActiveInHierarchyRaw(false);
        root.UpdateActiveInHierarchy();
    }

    private static (List<int> Indices, int ComponentIndex) PathOf(Component c)
    {
        var indices = new List<int>();
        for (var t = c.Transform; t.Parent is not null; t = t.Parent)
        {
            indices.Add(t.Parent.Children.ToList().IndexOf(t));
        }

        indices.Reverse();
        var componentIndex = c.GameObject.Components.ToList().IndexOf(c);
        return (indices, componentIndex);
    }

    private static GameObject Walk(GameObject root, List<int> indices)
    {
        var t = root.Transform;
        foreach (var i in indices)
        {
            t = t.GetChild(i);
        }

        return t.GameObject;
    }

    private static Action<object, object, CloneMap> Compile(Type type)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var map = Expression.Parameter(typeof(CloneMap), "map");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        var cloneValue = typeof(CloneMap).GetMethod(nameof(CloneMap.CloneValue))!;
        foreach (var f in SerializableFields.For(type))
        {
            var from = Expression.Field(s, f);
            var to = Expression.Field(d, f);
            if (IsPlainValue(f.FieldType))
            {
                body.Add(Expression.Assign(to, from));
            }
            else
            {
                body.Add(Expression.Assign(to, Expression.Convert(Expression.Call(map, cloneValue, Expression.Convert(from, typeof(object))), f.FieldType)));
            }
        }

        return Expression.Lambda<Action<object, object, CloneMap>>(Expression.Block([s, d], body), src, dst, map).Compile();
    }

    internal static bool IsPlainValue(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || (t.IsValueType && !StructHasReferences.GetOrAdd(t, ContainsReferences));

    private static bool ContainsReferences(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && ContainsReferences(f.FieldType)));
}

/// <summary>What has been copied to what during one clone, and the deep copy of field values.</summary>
internal sealed class CloneMap
{
    private static readonly ConcurrentDictionary<Type, Func<object>> Makers = new();

    private const int CopiesBeforeCompiling = 32;

    private static readonly ConcurrentDictionary<Type, int> RecordCopies = new();

    // Per list type: a copy of a list of plain values, or an empty list of the same capacity to fill.
    private static readonly ConcurrentDictionary<Type, ListKind> Lists = new();

    public Dictionary<EngineObject, EngineObject> Objects { get; } = new(ReferenceEqualityComparer.Instance);

    public List<KeyValuePair<Component, Component>> Components { get; } = [];

    public object? CloneValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return Objects.TryGetValue(eo, out var mapped) ? mapped : eo;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (value is Array array)
        {
            // Plain values copy as they are; anything else is copied item by item.
            if (Cloner.IsPlainValue(type.GetElementType()!))
            {
                return array.Clone();
            }

            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CloneValue(array.GetValue(i)), i);
            }

            return copy;
        }

        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var kind = Lists.GetOrAdd(type, ListKind.For);
            if (kind.CopyPlain is { } plainCopy)
            {
                return plainCopy(list);
            }

            var copy = kind.Make(list.Count);
            for (var i = 0; i < list.Count; i++)
            {
                copy.Add(CloneValue(list[i]));
            }

            return copy;
        }

        if (SerializableFields.IsRecordType(type))
        {
            var copy = Makers.GetOrAdd(type, t => Expression.Lambda<Func<object>>(Expression.New(t)).Compile())();

            // A record type copied often gets a compiled copier, which boxes nothing; making one costs more than
            // a few copies by reflection, so a type seen only at start-up keeps to those.
            if (RecordCopies.AddOrUpdate(type, 1, static (_, n) => n + 1) > CopiesBeforeCompiling)
            {
                Cloner.CopyFields(value, copy, this);
            }
            else
            {
                foreach (var f in SerializableFields.For(type))
                {
                    f.SetValue(copy, CloneValue(f.GetValue(value)));
                }
            }

            if (copy is IAfterLoad after)
            {
                after.OnAfterLoad();
            }

            return copy;
        }

        // Anything else (a dictionary, a runtime helper) is shared, as it cannot be stored in a template either.
        return value;
    }
}

/// <summary>How a list type is copied: whole, when it holds plain values, or into a new list made here.</summary>
internal sealed record ListKind(Func<IList, IList>? CopyPlain, Func<int, IList> Make)
{
    private const BindingFlags Own = BindingFlags.NonPublic | BindingFlags.Static;

    public static ListKind For(Type listType)
    {
        // Delegates to generic methods, not compiled expressions: they cost no more than any other first call.
        var element = listType.GetGenericArguments()[0];
        var make = typeof(ListKind).GetMethod(nameof(MakeList), Own)!.MakeGenericMethod(element).CreateDelegate<Func<int, IList>>();
        var copy = Cloner.IsPlainValue(element)
            ? typeof(ListKind).GetMethod(nameof(CopyList), Own)!.MakeGenericMethod(element).CreateDelegate<Func<IList, IList>>()
            : null;
        return new ListKind(copy, make);
    }

    private static IList MakeList<T>(int capacity) => new List<T>(capacity);

    // The items go over in one copy, without boxing them.
    private static IList CopyList<T>(IList source) => new List<T>((List<T>)source);
}
