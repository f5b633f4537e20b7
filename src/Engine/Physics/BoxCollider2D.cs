/*
 * Turns a size and offset into four corners and hands them, with the map to the body's frame, to
 * ShapeFactory as a polygon.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Sandbrawl.Engine;

/// <summary>A rectangle of <see cref="Size"/> around the offset, in the object's own space.</summary>
public class BoxCollider2D : Collider2D
{
    [SerializeField]
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            // Signs are dropped, so (-2, 3) is kept as (2, 3) and the corners keep their winding.
            size = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y));
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Affine2 toBody, List<Shape> into)
    {
        var h = size / 2f;
        var o = OffsetField;
        // Counter-clockwise from the lower left: size (2, 1) at offset (3, 0) spans (2, -0.5) to
        // (4, 0.5).
        ReadOnlySpan<Vector2> corners =
        [
            new(o.X - h.X, o.Y - h.Y),
            new(o.X + h.X, o.Y - h.Y),
            new(o.X + h.X, o.Y + h.Y),
            new(o.X - h.X, o.Y + h.Y),
        ];
        ShapeFactory.AddPolygon(into, corners, toBody, DensityField, this);
    }
}
