using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Base of scene objects, components and assets: a name, and destruction at the end of the frame.</summary>
public abstract class EngineObject
{
    private static int nextId;
    private string name = string.Empty;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public int InstanceId { get; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>True once a destruction has been carried out (at the end of the frame it was asked in).</summary>
    public bool IsDestroyed { get; internal set; }

    public static GameObject Instantiate(GameObject original) => Cloner.Instantiate(original, null, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) => Cloner.Instantiate(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Instantiate(original, parent, position, rotation);

    public static T Instantiate<T>(T original)
        where T : Component => Cloner.InstantiateComponent(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent)
        where T : Component => Cloner.InstantiateComponent(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => Cloner.InstantiateComponent(original, parent, position, rotation);

    /// <summary>Destroys a scene object or a component at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        var world = WorldOf(obj);
        if (world is null)
        {
            // A template or a loose asset: nothing runs on it, so it goes at once.
            DestroyImmediate(obj);
            return;
        }

        world.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys at once. Meant for tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                go.DestroyNow();
                break;
            case Transform t:
                t.GameObject.DestroyNow();
                break;
            case Component c:
                c.GameObject.RemoveComponentNow(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        go?.Transform.Root.GameObject.MarkSurvivor();
    }

    public static T? FindObjectOfType<T>()
        where T : class => World.Current.FindAll<T>(false).FirstOrDefault();

    public static List<T> FindObjectsOfType<T>()
        where T : class => World.Current.FindAll<T>(false);

    private static World? WorldOf(EngineObject obj) => obj switch
    {
        GameObject go => go.World,
        Component c => c.GameObject.World,
        _ => null,
    };

    public override string ToString() => $"{Name} ({GetType().Name})";
}
