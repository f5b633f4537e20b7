using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A perspective camera looking down its object's local -z, with x to the right and y up on screen. Screen points
/// are pixels, y up from the bottom left, as the rest of the engine has them.
/// </summary>
public sealed class Camera3D : Behaviour
{
    private static readonly List<Camera3D> EnabledCameras = [];

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    public Color backgroundColor = new(0.55f, 0.7f, 0.85f);

    /// <summary>The enabled 3D camera tagged "MainCamera" (or the first enabled one) of the current world.</summary>
    public static Camera3D? main => MainCamera.Pick(EnabledCameras);

    public float Aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    /// <summary>The direction the camera looks in, in the world.</summary>
    public Vector3 ViewDirection => -Transform.Forward;

    /// <summary>
    /// The world point at <c>screen.Z</c> units in front of the camera (along its view axis) under the screen point.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = LocalUnder(screen.X, screen.Y) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray3 ScreenPointToRay(Vector3 screen)
    {
        var local = LocalUnder(screen.X, screen.Y);
        var dir = Vector3.Transform(local, Transform.Rotation);
        return new Ray3(Transform.Position + (dir * nearClipPlane), dir);
    }

    /// <summary>Screen pixels of a world point, and in z its distance in front of the camera along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = -local.Z;
        if (MathF.Abs(depth) < 1e-9f)
        {
            return new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        }

        var h = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        var ndcX = local.X / (depth * h * Aspect);
        var ndcY = local.Y / (depth * h);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.width, (ndcY + 1f) * 0.5f * Screen.height, depth);
    }

    internal CameraView3D View()
    {
        var p = Transform.Position;
        return new CameraView3D(p, p + ViewDirection, Transform.Up, fieldOfView, nearClipPlane, farClipPlane);
    }

    // The camera-space point one unit in front of the camera under a screen point.
    private Vector3 LocalUnder(float x, float y)
    {
        var w = Math.Max(1, Screen.width);
        var hgt = Math.Max(1, Screen.height);
        var ndcX = (2f * x / w) - 1f;
        var ndcY = (2f * y / hgt) - 1f;
        var h = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        return new Vector3(ndcX * h * Aspect, ndcY * h, -1f);
    }

    protected internal override void OnEnable() => EnabledCameras.Add(this);

    protected internal override void OnDisable() => EnabledCameras.Remove(this);

    internal static void ResetAll() => EnabledCameras.Clear();
}
