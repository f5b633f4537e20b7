using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>Conversions between the engine's terms and the simulation library's, and the small sums both sides share.</summary>
internal static class PhysicsConvert
{
    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    /// <summary>The simulation keeps inertia about the body's origin; the engine speaks of it about the centre of mass.</summary>
    internal static float InertiaAboutCentre(Body b)
    {
        var c = b.LocalCenter;
        return MathF.Max(0f, b.Inertia - (b.Mass * ((c.X * c.X) + (c.Y * c.Y))));
    }

    /// <summary>
    /// A mark of the world pose of <paramref name="t"/>: it changes when the transform or any ancestor is moved,
    /// turned, scaled or re-parented (a re-parented transform counts as changed itself).
    /// </summary>
    internal static long Stamp(Transform t) => t.Changed;

    internal static float WrapPi(float radians)
    {
        var r = radians % (2f * MathF.PI);
        if (r > MathF.PI)
        {
            r -= 2f * MathF.PI;
        }
        else if (r < -MathF.PI)
        {
            r += 2f * MathF.PI;
        }

        return r;
    }

    internal static long Key(Collider2D a, Collider2D b)
    {
        var x = a.InstanceId;
        var y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    internal static BodyType Map(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal static Category LayerBit(int layer) => (Category)(1 << layer);

    internal static Category LayerMaskOf(int layer) => (Category)Physics2D.LayerMasks[layer];
}
