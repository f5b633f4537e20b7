using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>One mesh to draw this frame, with its world matrix, texture and tint.</summary>
public readonly record struct MeshDrawItem(Mesh Mesh, Matrix4x4 World, Texture? Texture, Color Tint);
