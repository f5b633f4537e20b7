namespace Sandbrawl.Game;

/// <summary>A single-instance component created on demand by the first read of <see cref="Instance"/>; it survives scene loads.</summary>
public abstract class D_MonoSingleton<T> : Behaviour
    where T : D_MonoSingleton<T>
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance.IsAlive())
            {
                return instance;
            }

            var go = new GameObject(GameTexts.SingletonPrefix + typeof(T).FullName);
            DontDestroyOnLoad(go);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalEulerAngles = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;

            // Awake registers the new component before Initialize runs, so Initialize may read Instance.
            var created = go.AddComponent<T>();
            instance = created;
            return created;
        }
    }

    public virtual void Dispose()
    {
    }

    public virtual void Initialize()
    {
    }

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = (T)this;
        }

        Initialize();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        Dispose();
    }
}
