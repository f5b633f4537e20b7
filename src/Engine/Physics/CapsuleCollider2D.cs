using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Sandbrawl.Engine;

/// <summary>
/// A rectangle with round ends inside the box <see cref="Size"/>: the ends are half circles across the short
/// side, along <see cref="Direction"/>. A capsule no longer than it is wide is a circle.
/// </summary>
public class CapsuleCollider2D : Collider2D
{
    [SerializeField]
    private Vector2 size = new(0.5f, 1f);

    [SerializeField]
    private CapsuleDirection2D direction;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y));
            ShapeChanged();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Affine2 toBody, List<Shape> into)
    {
        var o = OffsetField;
        var vertical = direction == CapsuleDirection2D.Vertical;
        var across = vertical ? size.X : size.Y;
        var along = vertical ? size.Y : size.X;
        var acrossScale = vertical ? toBody.ScaleX : toBody.ScaleY;
        var alongScale = vertical ? toBody.ScaleY : toBody.ScaleX;

        // Worked out at world size, so an uneven scale keeps the capsule's length and width.
        var radius = across * acrossScale / 2f;
        var half = (along * alongScale / 2f) - radius;
        if (half <= 1e-5f || alongScale < 1e-6f)
        {
            var c = toBody.Apply(o);
            var r = MathF.Max(across * acrossScale, along * alongScale) / 2f;
            if (r >= 1e-4f)
            {
                into.Add(new CircleShape(r, DensityField) { Position = new nkast.Aether.Physics2D.Common.Vector2(c.X, c.Y) });
            }

            return;
        }

        var halfLocal = half / alongScale;
        var axis = vertical ? new Vector2(0f, halfLocal) : new Vector2(halfLocal, 0f);
        var side = vertical ? new Vector2(across / 2f, 0f) : new Vector2(0f, across / 2f);
        ReadOnlySpan<Vector2> middle =
        [
            o - axis - side,
            o - axis + side,
            o + axis + side,
            o + axis - side,
        ];
        ShapeFactory.AddPolygon(into, middle, toBody, DensityField, this);
        AddEnd(into, toBody.Apply(o + axis), radius);
        AddEnd(into, toBody.Apply(o - axis), radius);
    }

    private void AddEnd(List<Shape> into, Vector2 centre, float radius)
    {
        if (radius >= 1e-4f)
        {
            into.Add(new CircleShape(radius, DensityField) { Position = new nkast.Aether.Physics2D.Common.Vector2(centre.X, centre.Y) });
        }
    }
}
