using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>What the 3D pass is seen through this frame: a perspective camera's pose and lens.</summary>
public readonly record struct CameraView3D(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfView, float Near, float Far);
