using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Where particles start and in which direction, in the system's local space.</summary>
[Serializable]
public sealed class ParticleShape
{
    public bool enabled = true;

    public ParticleShapeType shapeType = ParticleShapeType.Cone;

    /// <summary>Cone: degrees from the forward axis at the disc's edge.</summary>
    public float angle = 25f;

    /// <summary>Cone and circle: radius of the disc.</summary>
    public float radius = 1f;

    /// <summary>Cone and circle: 0 emits from the rim only, 1 from the whole disc.</summary>
    public float radiusThickness = 1f;

    public Vector3 boxSize = Vector3.One;

    /// <summary>Offset of the shape from the system's position.</summary>
    public Vector3 position;

    /// <summary>0..1: how much the direction is replaced by a random one in the local x-y plane.</summary>
    public float randomDirection;
}
