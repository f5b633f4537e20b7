using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Steps every particle system of a world after the animators (so emitters follow this frame's poses) and
/// draws them into the draw list.
/// </summary>
public sealed class ParticleSystemManager : EngineSystem
{
    // Most systems sit idle (an effect waits on every limb of every person), and stepping an idle one changes
    // nothing, so only the awake ones are walked: playing, holding particles, or still holding the impacts of
    // their last step. They are kept in the order they registered in, which is the order all of them were walked in.
    private readonly List<ParticleSystem> awake = [];
    private int registered;
    private long nextSerial;

    public override int Order => 300;

    private Vector3? gravity;

    /// <summary>What colliding particles hit: the colliders of the 2D physics world unless set otherwise.</summary>
    public IParticleCollisionWorld? CollisionWorld { get; set; } = PhysicsParticleWorld.Instance;

    /// <summary>The gravity that <see cref="ParticleMain.gravityModifier"/> scales: the physics gravity unless set.</summary>
    public Vector3 Gravity
    {
        get => gravity ?? new Vector3(Physics2D.Gravity, 0f);
        set => gravity = value;
    }

    public int SystemCount => registered;

    internal void Register(ParticleSystem s)
    {
        if (s.manager == this)
        {
            return;
        }

        s.manager?.Unregister(s);
        s.manager = this;
        s.managerSerial = ++nextSerial;
        registered++;
        if (!s.IsSettled)
        {
            Wake(s);
        }
    }

    internal void Unregister(ParticleSystem s)
    {
        if (s.manager != this)
        {
            return;
        }

        s.manager = null;
        registered--;
        if (s.listedAwake)
        {
            s.listedAwake = false;
            awake.Remove(s);
        }
    }

    /// <summary>A registered system started playing or got particles: it is stepped from now on.</summary>
    internal void Wake(ParticleSystem s)
    {
        if (s.manager != this || s.listedAwake)
        {
            return;
        }

        s.listedAwake = true;
        awake.Insert(FirstAfter(s.managerSerial - 1), s);
    }

    // Index of the first awake system that registered after the given serial.
    private int FirstAfter(long serial)
    {
        var lo = 0;
        var hi = awake.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (awake[mid].managerSerial <= serial)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    public override void OnAfterRoutines()
    {
        // A collision report may create, destroy or play systems: the walk goes by registration order over what
        // was registered when it began, so a system played by an earlier one's report still steps in this frame.
        var last = nextSerial;
        var cursor = 0L;
        var g = Gravity;
        while (true)
        {
            var i = FirstAfter(cursor);
            if (i >= awake.Count || awake[i].managerSerial > last)
            {
                break;
            }

            var s = awake[i];
            cursor = s.managerSerial;
            if (s.IsDestroyed || !s.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                s.Simulate(s.main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime, CollisionWorld, g);
            }
            catch (Exception ex)
            {
                Log.Error($"Particles of {s.Name} failed: {ex}");
            }
        }

        for (var i = awake.Count - 1; i >= 0; i--)
        {
            var s = awake[i];
            if (s.IsSettled)
            {
                s.listedAwake = false;
                awake.RemoveAt(i);
            }
        }
    }

    public override void OnBuildDrawList(DrawList list)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        // A system that is not awake has no particle to draw.
        foreach (var s in awake)
        {
            if (s.IsActiveAndEnabled)
            {
                s.Draw(list, camera);
            }
        }
    }
}
