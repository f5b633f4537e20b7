using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Sandbrawl.Engine;

/// <summary>A circle around the offset. Under an uneven scale it takes the larger one.</summary>
public class CircleCollider2D : Collider2D
{
    [SerializeField]
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Affine2 toBody, List<Shape> into) =>
        ShapeFactory.AddCircle(into, OffsetField, radius, toBody, DensityField);
}
