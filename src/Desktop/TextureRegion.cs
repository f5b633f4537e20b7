using System.Numerics;

namespace Sandbrawl.Desktop;

/// <summary>Where an engine texture lives on the GPU: a texture id and the part of it the texture's 0..1 coordinates map to.</summary>
internal readonly record struct TextureRegion(uint Id, Vector2 Offset, Vector2 Scale)
{
    public Vector2 Map(Vector2 uv) => Offset + (uv * Scale);
}
