using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>An orthographic camera looking down -z at its object's x and y.</summary>
public class Camera : Behaviour
{
    private static readonly List<Camera> EnabledCameras = [];

    [SerializeField]
    private float orthographicSize = 5f;

    [SerializeField]
    private Color backgroundColor = new(0.45f, 0.68f, 0.9f);

    [SerializeField]
    private float depth;

    /// <summary>The enabled camera tagged "MainCamera" (or the first enabled one).</summary>
    public static Camera? main => MainCamera.Pick(EnabledCameras);

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = MathF.Max(0.01f, value);
    }

    public Color BackgroundColor
    {
        get => backgroundColor;
        set => backgroundColor = value;
    }

    public float Depth
    {
        get => depth;
        set => depth = value;
    }

    public int PixelWidth => Screen.width;

    public int PixelHeight => Screen.height;

    public float Aspect => (float)Screen.width / Screen.height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.height / (2f * orthographicSize);

    /// <summary>The world rectangle in view.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = Transform.Position;
            var h = orthographicSize;
            var w = h * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Transform.Position;
        var k = PixelsPerUnit;
        return new Vector2(((world.X - p.X) * k) + (Screen.width / 2f), ((world.Y - p.Y) * k) + (Screen.height / 2f));
    }

    /// <summary>What <see cref="WorldToScreen"/> reads, read once, for mapping many points of one frame.</summary>
    internal ScreenMap Map() => new(Transform.Position, PixelsPerUnit, Screen.width / 2f, Screen.height / 2f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = WorldToScreen(world);
        return new Vector3(s.X, s.Y, world.Z - Transform.Position.Z);
    }

    /// <summary>Screen pixels (y up) to the world at the camera's plane (z 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var k = PixelsPerUnit;
        return new Vector3(((screen.X - (Screen.width / 2f)) / k) + p.X, ((screen.Y - (Screen.height / 2f)) / k) + p.Y, 0f);
    }

    protected internal override void OnEnable() => EnabledCameras.Add(this);

    protected internal override void OnDisable() => EnabledCameras.Remove(this);

    internal static void ResetAll() => EnabledCameras.Clear();

    /// <summary>The same arithmetic as <see cref="WorldToScreen"/>, so the points come out exactly alike.</summary>
    internal readonly struct ScreenMap(Vector3 position, float pixelsPerUnit, float halfWidth, float halfHeight)
    {
        public float PixelsPerUnit => pixelsPerUnit;

        public Vector2 ToScreen(Vector3 world) =>
            new(((world.X - position.X) * pixelsPerUnit) + halfWidth, ((world.Y - position.Y) * pixelsPerUnit) + halfHeight);
    }
}
