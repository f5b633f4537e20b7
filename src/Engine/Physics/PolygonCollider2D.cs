using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Sandbrawl.Engine;

/// <summary>A closed outline of points in the object's own space, convex or not (concave ones are split into convex parts).</summary>
public class PolygonCollider2D : Collider2D
{
    [SerializeField]
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>A copy of the outline; set a new array to change it.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = value is null ? [] : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Affine2 toBody, List<Shape> into)
    {
        if (points is null)
        {
            return;
        }

        var shifted = Shifted(points);

        ShapeFactory.AddPolygon(into, shifted, toBody, DensityField, this);
    }
}
