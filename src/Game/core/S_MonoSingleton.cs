/*
 * Registers the first live T in Awake, then calls Initialize; Instance turns null once that
 * component is dead, so a copy in a later scene can take its place.
 */
namespace Sandbrawl.Game;

/// <summary>A single-instance component placed in a scene; a second one destroys its own object.</summary>
public abstract class S_MonoSingleton<T> : Behaviour
    where T : S_MonoSingleton<T>
{
    private static T? instance;

    public static T? Instance => instance.IsAlive() ? instance : null;

    public virtual void Initialize()
    {
    }

    protected virtual bool SurvivesSceneLoads => false;

    /// <summary>
    /// An override must call this base method, or the instance is not registered and Initialize
    /// does not run.
    /// </summary>
    protected override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }

        instance = (T)this;
        if (SurvivesSceneLoads)
        {
            DontDestroyOnLoad(GameObject);
        }

        Initialize();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
