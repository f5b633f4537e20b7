using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Sandbrawl.Engine;

/// <summary>An open line through points in the object's own space: grounds, walls and slopes. It has no inside.</summary>
public class EdgeCollider2D : Collider2D
{
    [SerializeField]
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>A copy of the line's points; set a new array to change it.</summary>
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

        ShapeFactory.AddChain(into, shifted, toBody, this);
    }
}
