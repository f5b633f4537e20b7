using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>
/// Makes a component a lazily created, process-wide single instance: the first read of
/// <see cref="Instance"/> finds one in the scene or creates one on an object of its own, and that object
/// survives scene loads. Main thread only.
/// </summary>
public abstract class ZVKSingleton<T> : Behaviour
    where T : ZVKSingleton<T>
{
    private static T? sInstance;

    public static T Instance
    {
        get
        {
            if (IsLive(sInstance))
            {
                return sInstance!;
            }

            sInstance = null;
            var found = FindObjectOfType<T>();
            if (IsLive(found))
            {
                sInstance = found;
                DontDestroyOnLoad(found!.GameObject);
                return found;
            }

            var go = new GameObject(typeof(T).FullName ?? typeof(T).Name);
            var created = go.AddComponent<T>();
            sInstance ??= created;
            DontDestroyOnLoad(go);
            return sInstance;
        }
    }

    /// <summary>Set-up of the derived component, run once when it wakes.</summary>
    protected virtual void OnInstanceCreate()
    {
    }

    protected override void Awake()
    {
        // Claim the place now, so a set-up that reads Instance finds this one rather than making a
        // second; whichever becomes the instance, placed in a scene or made here, outlives scene loads.
        if (!IsLive(sInstance))
        {
            sInstance = (T)this;
            DontDestroyOnLoad(GameObject);
        }

        OnInstanceCreate();
    }

    /// <summary>Forgets the instance, for a fresh start between test worlds.</summary>
    internal static void ResetInstance() => sInstance = null;

    /// <summary>Alive, and in the world that runs now (a world left behind no longer counts).</summary>
    private static bool IsLive(T? component) =>
        component.IsAlive() && component.GameObject.World is { } world && world == World.Current;
}
