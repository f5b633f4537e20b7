using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A rectangle of a texture shown in the world: its pivot, its pixels per unit and, for sliced drawing, its border.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 128f, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0f ? 128f : pixelsPerUnit;
        Border = border;
    }

    public Texture Texture { get; }

    /// <summary>Pixels of the texture, x from the left, y from the top.</summary>
    public Rect Rect { get; }

    /// <summary>0..1 of the rectangle, from its bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right, top border in pixels for nine-slice drawing.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    /// <summary>Local bounds in world units around the pivot.</summary>
    public Rect LocalBounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public static Sprite Create(Texture texture, float pixelsPerUnit = 128f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
