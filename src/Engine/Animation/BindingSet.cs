namespace Sandbrawl.Engine;

/// <summary>
/// The members that the clips of one animated object drive, found once below its root: each distinct
/// (path, component, member) is one slot, and each clip gets a map from its curves to the slots.
/// </summary>
internal sealed class BindingSet
{
    private readonly Transform root;
    // Keyed by (path, component, member); every new animated object builds these, so the keys are not joined strings.
    private readonly Dictionary<(string Path, string Component, string Property), int> floatSlots = [];
    private readonly Dictionary<(string Path, string Component, string Property), int> objectSlots = [];
    private readonly Dictionary<AnimationClip, ClipMap> maps = new(ReferenceEqualityComparer.Instance);

    public BindingSet(Transform root) => this.root = root;

    public List<FloatTarget> Floats { get; } = [];

    public List<ObjectTarget> Objects { get; } = [];

    // Asked for by every sampled clip of every frame, so the found case stays free of allocations.
    public ClipMap Map(AnimationClip clip) => maps.TryGetValue(clip, out var map) ? map : Build(clip);

    private ClipMap Build(AnimationClip clip)
    {
        var floats = new int[clip.curves.Count];
        for (var i = 0; i < floats.Length; i++)
        {
            var c = clip.curves[i];
            floats[i] = FloatSlot(c.path, c.component, c.property, clip.Name);
        }

        var objects = new int[clip.objectCurves.Count];
        for (var i = 0; i < objects.Length; i++)
        {
            var c = clip.objectCurves[i];
            objects[i] = ObjectSlot(c.path, c.component, c.property, clip.Name);
        }

        var map = new ClipMap(floats, objects);
        maps[clip] = map;
        return map;
    }

    private int FloatSlot(string path, string component, string property, string clipName)
    {
        var key = (path, component, property);
        if (floatSlots.TryGetValue(key, out var slot))
        {
            return slot;
        }

        var target = new FloatTarget();
        var c = Find(path, component, property, clipName);
        if (c is not null)
        {
            target.Component = c;
            target.Set = MemberSetters.Float(c.GetType(), property);
            if (target.Set is null)
            {
                Log.Warning($"Clip {clipName}: {c.GetType().Name} on {path} has no animatable number \"{property}\".");
                target.Component = null;
            }
            else if (path.Length == 0 && c is Transform)
            {
                target.Root = RootPartOf(property);
            }
        }

        slot = Floats.Count;
        Floats.Add(target);
        floatSlots[key] = slot;
        return slot;
    }

    private int ObjectSlot(string path, string component, string property, string clipName)
    {
        var key = (path, component, property);
        if (objectSlots.TryGetValue(key, out var slot))
        {
            return slot;
        }

        var target = new ObjectTarget();
        var c = Find(path, component, property, clipName);
        if (c is not null && MemberSetters.Object(c.GetType(), property) is { } setter)
        {
            target.Component = c;
            target.Set = setter.Set;
            target.Type = setter.Type;
        }
        else if (c is not null)
        {
            Log.Warning($"Clip {clipName}: {c.GetType().Name} on {path} has no animatable reference \"{property}\".");
        }

        slot = Objects.Count;
        Objects.Add(target);
        objectSlots[key] = slot;
        return slot;
    }

    private Component? Find(string path, string component, string property, string clipName)
    {
        var t = path.Length == 0 ? root : root.Find(path);
        if (t is null)
        {
            Log.Warning($"Clip {clipName}: no object \"{path}\" below {root.Name} for {component}.{property}.");
            return null;
        }

        foreach (var c in t.GameObject.Components)
        {
            if (MemberSetters.Matches(c.GetType(), component))
            {
                return c;
            }
        }

        Log.Warning($"Clip {clipName}: {t.Name} has no {component} for {property}.");
        return null;
    }

    private static RootPart RootPartOf(string property) => property.ToLowerInvariant() switch
    {
        "localposition.x" => RootPart.PositionX,
        "localposition.y" => RootPart.PositionY,
        "localposition.z" => RootPart.PositionZ,
        "localeulerangles.z" => RootPart.RotationZ,
        _ => RootPart.None,
    };
}

internal enum RootPart
{
    None,
    PositionX,
    PositionY,
    PositionZ,
    RotationZ,
}

// Values, not objects: a frame reads every slot of every animator, and a list of values lies in one run of memory.
internal struct FloatTarget
{
    public Component? Component;
    public Action<object, float>? Set;
    public RootPart Root;
}

internal struct ObjectTarget
{
    public Component? Component;
    public Action<object, object?>? Set;
    public Type? Type;
}

internal sealed record ClipMap(int[] Floats, int[] Objects);
