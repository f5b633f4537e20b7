using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Particles;

/// <summary>A collision world of one floor at a height, owned by a scene object, for particles to land on.</summary>
internal sealed class GroundWorld(GameObject floor, float height = 0f) : IParticleCollisionWorld
{
    public int Queries { get; private set; }

    public int LastMask { get; private set; }

    public bool Raycast(Vector2 from, Vector2 to, int layerMask, out ParticleRaycastHit hit)
    {
        Queries++;
        LastMask = layerMask;
        if (from.Y >= height && to.Y < height)
        {
            var f = (from.Y - height) / (from.Y - to.Y);
            hit = new ParticleRaycastHit(Vector2.Lerp(from, to, f) with { Y = height }, Vector2.UnitY, f, floor);
            return true;
        }

        hit = default;
        return false;
    }
}

/// <summary>Writes down the particle impacts its object is told about, with their points.</summary>
public sealed class ImpactRecorder : Behaviour
{
    public readonly List<(GameObject Other, Vector3 Point)> Impacts = [];
    private readonly List<ParticleCollisionEvent> buffer = [];

    protected internal override void OnParticleCollision(GameObject other)
    {
        var system = GetComponent<ParticleSystem>() ?? other.GetComponent<ParticleSystem>()!;
        var about = system.GameObject == GameObject ? other : GameObject;
        system.GetCollisionEvents(about, buffer);
        foreach (var e in buffer)
        {
            Impacts.Add((other, e.Intersection));
        }
    }
}
