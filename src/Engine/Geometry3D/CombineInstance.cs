using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>One mesh and the transform it is put in with, for <see cref="Mesh.Combine"/>.</summary>
public readonly record struct CombineInstance(Mesh mesh, Matrix4x4 transform);
