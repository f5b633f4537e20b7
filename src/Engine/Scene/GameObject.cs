/*
 * Keeps an object's components in step with the world it lives in and with its place in the
 * hierarchy. Adding, moving and destroying change the component list or the world and report it to
 * World, which activates and deactivates behaviours. The effective active flag is cached and
 * pushed down the subtree when the own flag or the parent changes. Lookups walk the component list
 * in order and go through Transform to reach children and parents. Templates take the same paths,
 * but none of their behaviours is activated.
 */
namespace Sandbrawl.Engine;

/// <summary>A scene object: a name, tag, layer, active flag, its transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of the own flag, the parent's effective flag and having a world.
    /// UpdateActiveInHierarchy recomputes it; changing an input without calling that leaves it
    /// stale.
    /// </summary>
    private bool activeInHierarchy;
    private string tag = Tags.Untagged;
    private int layer;

    /// <summary>Creates an object at the root of the current world (or of the editing world while one is open).</summary>
    public GameObject(string name = "GameObject", params Type[] componentTypes)
        : this(name, World.Current, componentTypes)
    {
    }

    private GameObject(string name, World? world, Type[] componentTypes)
    {
        Name = name;
        // A type derived from Transform takes the place of the plain one. If several are passed,
        // the first is used and the loop below skips the rest.
        var transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)ComponentFactory.Create(transformType);
        Transform.Attach(this);
        components.Add(Transform);
        World = world;
        world?.AddRoot(this);
        // A new object is a root with its own flag on, so having a world settles the value. It
        // must be set before the loop below, since AddComponentInstance activates a behaviour only
        // when it is true.
        activeInHierarchy = world is not null;
        Transform.OnAttached();
        foreach (var t in componentTypes)
        {
            if (!typeof(Transform).IsAssignableFrom(t))
            {
                AddComponent(t);
            }
        }
    }

    /// <summary>A template object outside every world: no callbacks run on it until it is instantiated.</summary>
    public static GameObject CreateTemplate(string name, params Type[] componentTypes) => new(name, null, componentTypes);

    public Transform Transform { get; }

    /// <summary>The world this object lives in; null for a template.</summary>
    public World? World { get; private set; }

    /// <summary>True for objects that never run callbacks: templates and objects of an editing world.</summary>
    public bool IsTemplate => World is null || !World.RunsCallbacks;

    public IReadOnlyList<Component> Components => components;

    public string Tag
    {
        get => tag;
        set
        {
            // Null and empty both become Untagged. Unlike Layer, setting the same tag again still
            // notifies the world.
            tag = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
            World?.NotifyObjectChanged(this);
        }
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            }

            if (layer == value)
            {
                return;
            }

            layer = value;
            World?.NotifyObjectChanged(this);
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    internal bool Survivor { get; private set; }

    internal bool DestroyQueued { get; set; }

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        // Under an inactive parent the effective flag stays false, so turning the own flag on runs
        // no callback until the parent becomes active.
        UpdateActiveInHierarchy();
    }

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        var c = ComponentFactory.Create(type);
        AddComponentInstance(c);
        return c;
    }

    /// <summary>
    /// The link and the list entry come first and activation last, so a behaviour's callbacks
    /// already find it on its object. With runCallbacks false, a behaviour stays unactivated even
    /// on an active object.
    /// </summary>
    internal void AddComponentInstance(Component c, bool runCallbacks = true)
    {
        c.Attach(this);
        components.Add(c);
        c.OnAttached();
        World?.OnComponentAdded(this, c);
        if (runCallbacks && c is Behaviour b && !IsTemplate && activeInHierarchy)
        {
            World!.ActivateBehaviour(b);
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // DestroyNow flags components but leaves them in the list, so without the second test
            // a destroyed object would still hand them out.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // When nothing is found the out value is null, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return [.. list];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An object switched off by a parent counts as inactive here. Templates are exempt
        // because, without a world, the effective flag is false whatever their own flag says, and
        // the search would find nothing.
        if (!includeInactive && !activeInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            // The own flag is enough for a child, as the levels above it were tested on the way
            // down.
            if (!includeInactive && !go.activeSelf)
            {
                continue;
            }

            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            // Only own flags are tested, the starting object's included. With its own flag on but
            // its parent off, a live object still yields results here, while
            // GetComponentInChildren returns null.
            if (!inactive && !go.activeSelf)
            {
                return;
            }

            foreach (var c in go.components)
            {
                if (c is T t && !c.IsDestroyed)
                {
                    into.Add(t);
                }
            }

            var children = go.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Collect(children[i].GameObject, into, inactive);
            }
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // The search begins with this object itself and ignores active flags.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first object of the current world with this name, active ones only.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    internal void MarkSurvivor() => Survivor = true;

    /// <summary>
    /// SetParent has already removed the old root entry or child link, so AddRoot does not list the
    /// object twice. It is needed even in an unchanged world, when a child becomes a root.
    /// </summary>
    internal void MoveToWorld(World? world, bool asRoot)
    {
        if (World != world)
        {
            SetWorldRecursive(world);
        }

        if (asRoot)
        {
            world?.AddRoot(this);
        }
    }

    private void SetWorldRecursive(World? world)
    {
        var old = World;
        // World changes before the notices go out, so both worlds see the object as already moved.
        // The active flag is left to OnParentChanged, which SetParent calls afterwards.
        World = world;
        foreach (var c in components)
        {
            old?.OnComponentRemoved(this, c);
            world?.OnComponentAdded(this, c);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetWorldRecursive(world);
        }
    }

    internal void OnParentChanged() => UpdateActiveInHierarchy();

    internal void UpdateActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.GameObject.activeInHierarchy ?? true;
        var now = activeSelf && parentActive && World is not null;
        // Descendants depend on this flag alone, so an unchanged value ends the walk. If the own
        // flag is off, for example, switching the parent stops here.
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        if (!IsTemplate)
        {
            if (now)
            {
                // Walks a copy, since a callback may add or remove components.
                foreach (var b in components.OfType<Behaviour>().ToArray())
                {
                    World!.ActivateBehaviour(b);
                }
            }
            else
            {
                foreach (var b in components.OfType<Behaviour>().ToArray())
                {
                    World!.DeactivateBehaviour(b);
                }
            }
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.UpdateActiveInHierarchy();
        }

        // Sent after the recursion, so the world hears of changed descendants before this object.
        World?.NotifyObjectChanged(this);
    }

    /// <summary>Sets the hierarchy flag without running callbacks (used while a clone is being built).</summary>
    internal void SetActiveInHierarchyRaw(bool value) => activeInHierarchy = value;

    /// <summary>
    /// Leaves the hierarchy flag as it was, so the two can disagree until that is set or
    /// recomputed.
    /// </summary>
    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    /// <summary>
    /// Skips the range check, the empty-tag rule and the world notice, so the caller must pass
    /// values that already obey them.
    /// </summary>
    internal void SetTagAndLayerRaw(string t, int l)
    {
        tag = t;
        layer = l;
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Callbacks first, over the whole subtree, while everything is still in place.
        if (!IsTemplate)
        {
            World!.RunDestroyCallbacks(this);
        }

        // Each child unhooks itself from Transform.Children while being destroyed, hence the copy.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DestroyNow();
        }

        if (Transform.Parent is null)
        {
            World?.RemoveRoot(this);
        }
        else
        {
            Transform.DetachFromParentRaw();
        }

        foreach (var c in components)
        {
            World?.OnComponentRemoved(this, c);
            c.OnDetached();
            c.IsDestroyed = true;
        }

        // Set directly rather than through UpdateActiveInHierarchy, which would try to deactivate
        // the behaviours and send a change notice.
        activeInHierarchy = false;
        IsDestroyed = true;
    }

    internal void RemoveComponentNow(Component c)
    {
        // An object cannot exist without its transform, so removing that destroys the object and
        // its children.
        if (c is Transform)
        {
            DestroyNow();
            return;
        }

        // A repeated request, or a component that is not on this object, is ignored.
        if (c.IsDestroyed || !components.Contains(c))
        {
            return;
        }

        if (c is Behaviour b && !IsTemplate)
        {
            // Deactivation comes before OnDestroy, and both run while the component is still
            // listed, so its callbacks can look up siblings.
            World!.DeactivateBehaviour(b);
            World.RunOnDestroy(b);
        }

        World?.OnComponentRemoved(this, c);
        c.OnDetached();
        components.Remove(c);
        c.IsDestroyed = true;
    }
}
