/*
 * Keeps one live T across scene loads: Awake registers the first, makes its object persistent and
 * runs Initialize, while a later duplicate destroys its own object before reaching any of that.
 */
namespace Sandbrawl.Game;

/// <summary>Like <see cref="S_MonoSingleton{T}"/>, but the registered instance survives scene loads.</summary>
public abstract class O_MonoSingleton<T> : Behaviour
    where T : O_MonoSingleton<T>
{
    private static T? instance;

    public static T? Instance => instance.IsAlive() ? instance : null;

    public virtual void Initialize()
    {
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }

        instance = (T)this;
        DontDestroyOnLoad(GameObject);
        Initialize();
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate ends here too and must not clear the survivor's registration.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
