using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A 2D affine map in the engine's row-vector form: x' = x·A + y·C + Tx, y' = x·B + y·D + Ty.
/// The x and y rows of a world matrix are the images of the local axes.
/// </summary>
internal readonly struct Affine2
{
    public readonly float A;
    public readonly float B;
    public readonly float C;
    public readonly float D;
    public readonly float Tx;
    public readonly float Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        A = a;
        B = b;
        C = c;
        D = d;
        Tx = tx;
        Ty = ty;
    }

    public static Affine2 Identity => new(1, 0, 0, 1, 0, 0);

    public static Affine2 FromMatrix(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>A rigid frame: turned by <paramref name="angle"/> radians, then moved to <paramref name="position"/>.</summary>
    public static Affine2 Frame(Vector2 position, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Affine2(c, s, -s, c, position.X, position.Y);
    }

    public float Determinant => (A * D) - (B * C);

    /// <summary>True when the map turns the plane over (a negative scale, or a half-turn about y).</summary>
    public bool Mirrored => Determinant < 0f;

    public Vector2 Translation => new(Tx, Ty);

    /// <summary>The rotation in radians of the rigid part, the mirror counted as a flip of local x before turning.</summary>
    public float Angle => Mirrored ? MathF.Atan2(-B, -A) : MathF.Atan2(B, A);

    /// <summary>How much the map stretches local x and local y.</summary>
    public float ScaleX => MathF.Sqrt((A * A) + (B * B));

    public float ScaleY => MathF.Sqrt((C * C) + (D * D));

    public Vector2 Apply(Vector2 p) => new((p.X * A) + (p.Y * C) + Tx, (p.X * B) + (p.Y * D) + Ty);

    public Vector2 ApplyVector(Vector2 v) => new((v.X * A) + (v.Y * C), (v.X * B) + (v.Y * D));

    /// <summary>This map followed by <paramref name="o"/>.</summary>
    public Affine2 Then(in Affine2 o) => new(
        (A * o.A) + (B * o.C),
        (A * o.B) + (B * o.D),
        (C * o.A) + (D * o.C),
        (C * o.B) + (D * o.D),
        (Tx * o.A) + (Ty * o.C) + o.Tx,
        (Tx * o.B) + (Ty * o.D) + o.Ty);

    public Affine2 Inverse()
    {
        var det = Determinant;
        if (MathF.Abs(det) < 1e-20f)
        {
            return Identity;
        }

        var inv = 1f / det;
        var a = D * inv;
        var b = -B * inv;
        var c = -C * inv;
        var d = A * inv;
        return new Affine2(a, b, c, d, -((Tx * a) + (Ty * c)), -((Tx * b) + (Ty * d)));
    }

    public bool NearlyEquals(in Affine2 o, float eps) =>
        MathF.Abs(A - o.A) <= eps && MathF.Abs(B - o.B) <= eps && MathF.Abs(C - o.C) <= eps &&
        MathF.Abs(D - o.D) <= eps && MathF.Abs(Tx - o.Tx) <= eps && MathF.Abs(Ty - o.Ty) <= eps;
}
