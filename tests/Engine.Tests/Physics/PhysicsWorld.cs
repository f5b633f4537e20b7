using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

/// <summary>
/// A headless world stepped one physics step per frame (frame time = 0.02 s), with the physics settings reset
/// before and after, and every warning and error logged during the test collected.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    private readonly Action<LogLevel, string> sink;

    public PhysicsWorld()
    {
        Physics2D.ResetSettings();
        Layers.ResetNames();
        PhysicsDebugView.Visible = false;
        Log.ConsoleEnabled = false;
        sink = (level, message) =>
        {
            if (level >= LogLevel.Warning)
            {
                Problems.Add($"{level}: {message}");
            }
        };
        Log.AddSink(sink);
        Host = new HeadlessHost(frameTime: 0.02f);
    }

    public HeadlessHost Host { get; }

    public List<string> Problems { get; } = [];

    public PhysicsSystem System => Host.World.GetSystem<PhysicsSystem>();

    public void Steps(int n = 1) => Host.Step(n);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = true;
        Physics2D.ResetSettings();
        Layers.ResetNames();
        PhysicsDebugView.Visible = false;
    }

    /// <summary>An object at <paramref name="at"/> with a box collider and, unless <paramref name="type"/> is null, a body.</summary>
    public static GameObject Box(string name, Vector2 at, Vector2 size, RigidbodyType2D? type = RigidbodyType2D.Dynamic, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        if (type is { } t)
        {
            go.AddComponent<Rigidbody2D>().BodyType = t;
        }

        return go;
    }

    public static GameObject Ball(string name, Vector2 at, float radius, RigidbodyType2D? type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        if (type is { } t)
        {
            go.AddComponent<Rigidbody2D>().BodyType = t;
        }

        return go;
    }

    /// <summary>A fixed ground 20 wide whose top is at y = <paramref name="top"/>.</summary>
    public static GameObject Ground(float top = 0f) => Box("ground", new Vector2(0f, top - 0.5f), new Vector2(20f, 1f), null);
}
