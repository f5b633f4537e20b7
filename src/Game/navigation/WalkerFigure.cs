namespace Sandbrawl.Game;

/// <summary>
/// A simple 3D walking figure for the navigation scene and its tests: a body, a head, and arms and legs that swing,
/// with an animator whose walk moves the root forward (root motion) as fast as its float parameter asks.
/// </summary>
public static class WalkerFigure
{
    /// <summary>Metres the walk clip moves the root in its one-second loop.</summary>
    public const float WalkSpeed = 1.4f;

    /// <summary>
    /// The figure under a new root object, facing +z. <paramref name="parameter"/> drives the walk: 0 stands,
    /// <paramref name="walkValue"/> walks at <see cref="WalkSpeed"/>, values between blend.
    /// </summary>
    public static GameObject Build(string name, Color colour, string parameter, float walkValue)
    {
        var root = new GameObject(name);
        var skin = new Color(0.96f, 0.8f, 0.66f);
        var dark = colour * new Color(0.7f, 0.7f, 0.7f);
        Part(root.Transform, "Body", MeshShapes.Box(new Vector3(0.46f, 0.7f, 0.28f)), new Vector3(0f, 1.05f, 0f), colour);
        Part(root.Transform, "Head", MeshShapes.Sphere(0.17f, 16, 10), new Vector3(0f, 1.6f, 0f), skin);
        foreach (var (limb, x, y, size, tint) in new[]
        {
            ("LegL", -0.12f, 0.7f, new Vector3(0.17f, 0.7f, 0.19f), dark),
            ("LegR", 0.12f, 0.7f, new Vector3(0.17f, 0.7f, 0.19f), dark),
            ("ArmL", -0.31f, 1.36f, new Vector3(0.12f, 0.6f, 0.14f), skin),
            ("ArmR", 0.31f, 1.36f, new Vector3(0.12f, 0.6f, 0.14f), skin),
        })
        {
            // Each limb hangs from a pivot at its top, so turning the pivot about x swings it.
            var pivot = new GameObject(limb);
            pivot.Transform.SetParent(root.Transform, false);
            pivot.Transform.LocalPosition = new Vector3(x, y, 0f);
            Part(pivot.Transform, limb + "Mesh", MeshShapes.Box(size), new Vector3(0f, -size.Y / 2f, 0f), tint);
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(name, parameter, walkValue);
        animator.ApplyRootMotion = true;
        return root;
    }

    private static AnimatorController Controller(string name, string parameter, float walkValue)
    {
        var idle = new AnimationClipBuilder($"{name}/idle").Length(1f).Loop()
            .Linear<Transform>(string.Empty, "LocalPosition.z", (0f, 0f), (1f, 0f))
            .Float<Transform>("LegL", "LocalEulerAngles.x", (0f, 0f), (1f, 0f))
            .Float<Transform>("LegR", "LocalEulerAngles.x", (0f, 0f), (1f, 0f))
            .Float<Transform>("ArmL", "LocalEulerAngles.x", (0f, 0f), (1f, 0f))
            .Float<Transform>("ArmR", "LocalEulerAngles.x", (0f, 0f), (1f, 0f))
            .Build();
        var walk = new AnimationClipBuilder($"{name}/walk").Length(1f).Loop()
            .Linear<Transform>(string.Empty, "LocalPosition.z", (0f, 0f), (1f, WalkSpeed))
            .Float<Transform>("LegL", "LocalEulerAngles.x", (0f, 28f), (0.5f, -28f), (1f, 28f))
            .Float<Transform>("LegR", "LocalEulerAngles.x", (0f, -28f), (0.5f, 28f), (1f, -28f))
            .Float<Transform>("ArmL", "LocalEulerAngles.x", (0f, -22f), (0.5f, 22f), (1f, -22f))
            .Float<Transform>("ArmR", "LocalEulerAngles.x", (0f, 22f), (0.5f, -22f), (1f, 22f))
            .Build();
        return new AnimatorControllerBuilder($"{name}/controller")
            .Float(parameter)
            .State("Move", null, s => s.Blend(parameter, (0f, idle), (walkValue, walk)))
            .Default("Move")
            .Build();
    }

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 at, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().color = colour;
    }
}
