using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>An axis-aligned box in 3D, by centre and size.</summary>
public readonly record struct Bounds3(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds3 FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The box around the points; an empty set gives the zero box.</summary>
    public static Bounds3 Around(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return FromMinMax(min, max);
    }

    /// <summary>The world box of this local box under a transform (the box of its eight moved corners).</summary>
    public Bounds3 Transformed(Matrix4x4 m)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var lo = Min;
        var hi = Max;
        for (var i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            corners[i] = Vector3.Transform(c, m);
        }

        return Around(corners);
    }

    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>Where a ray enters the box (0 when it starts inside), or null when it misses.</summary>
    public float? IntersectRay(Ray3 ray)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        var lo = Min;
        var hi = Max;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? ray.Origin.X : axis == 1 ? ray.Origin.Y : ray.Origin.Z;
            var d = axis == 0 ? ray.Direction.X : axis == 1 ? ray.Direction.Y : ray.Direction.Z;
            var a = axis == 0 ? lo.X : axis == 1 ? lo.Y : lo.Z;
            var b = axis == 0 ? hi.X : axis == 1 ? hi.Y : hi.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < a || o > b)
                {
                    return null;
                }

                continue;
            }

            var t1 = (a - o) / d;
            var t2 = (b - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }

        return tMin;
    }
}
