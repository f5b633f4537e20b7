using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Steps every particle system of a world after the animators (so emitters follow this frame's poses) and
/// draws them into the draw list.
/// </summary>
public sealed class ParticleSystemManager : EngineSystem
{
    private readonly List<ParticleSystem> systems = [];
    private ParticleSystem[] snapshot = [];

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

    public int SystemCount => systems.Count;

    internal void Register(ParticleSystem s)
    {
        if (!systems.Contains(s))
        {
            systems.Add(s);
        }
    }

    internal void Unregister(ParticleSystem s) => systems.Remove(s);

    public override void OnAfterRoutines()
    {
        // A collision report may create or destroy systems.
        var n = systems.Count;
        if (snapshot.Length < n)
        {
            snapshot = new ParticleSystem[Math.Max(n, snapshot.Length * 2)];
        }

        systems.CopyTo(snapshot);
        var g = Gravity;
        for (var i = 0; i < n; i++)
        {
            var s = snapshot[i];
            snapshot[i] = null!;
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
    }

    public override void OnBuildDrawList(DrawList list)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        foreach (var s in systems)
        {
            if (s.IsActiveAndEnabled)
            {
                s.Draw(list, camera);
            }
        }
    }
}
