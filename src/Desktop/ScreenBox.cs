using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>A box on the screen in pixels (y up, as draw items are), empty when nothing is in it.</summary>
internal readonly record struct ScreenBox(float MinX, float MinY, float MaxX, float MaxY)
{
    public static ScreenBox Empty { get; } = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public bool IsEmpty => !(MaxX > MinX && MaxY > MinY);

    public float Area => IsEmpty ? 0f : (MaxX - MinX) * (MaxY - MinY);

    public static ScreenBox Of(Rect r) => new(r.xMin, r.yMin, r.xMax, r.yMax);

    public ScreenBox Union(ScreenBox o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    public ScreenBox Intersect(ScreenBox o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public bool Overlaps(ScreenBox o) => !Intersect(o).IsEmpty;

    /// <summary>The whole pixels it touches, grown by a margin and kept on a screen of the given size.</summary>
    public ScreenBox ToPixels(float margin, int width, int height) =>
        IsEmpty ? Empty : new ScreenBox(
            MathF.Max(0, MathF.Floor(MinX - margin)),
            MathF.Max(0, MathF.Floor(MinY - margin)),
            MathF.Min(width, MathF.Ceiling(MaxX + margin)),
            MathF.Min(height, MathF.Ceiling(MaxY + margin)));
}
