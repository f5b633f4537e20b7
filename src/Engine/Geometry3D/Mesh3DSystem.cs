namespace Sandbrawl.Engine;

/// <summary>Collects the enabled mesh renderers of a world into the frame's 3D draw list, seen by the main 3D camera.</summary>
public sealed class Mesh3DSystem : EngineSystem
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<MeshDrawItem> items = [];

    public override int Order => -10;

    /// <summary>The meshes to draw this frame, in the order their renderers were enabled.</summary>
    public IReadOnlyList<MeshDrawItem> Items => items;

    /// <summary>The camera of this frame's 3D pass; null when no 3D camera is on.</summary>
    public CameraView3D? View { get; private set; }

    internal void Register(MeshRenderer r)
    {
        if (r.system == this)
        {
            return;
        }

        r.system = this;
        renderers.Add(r);
    }

    internal void Unregister(MeshRenderer r)
    {
        if (r.system != this)
        {
            return;
        }

        r.system = null;
        renderers.Remove(r);
    }

    public override void OnBuildDrawList(DrawList list)
    {
        items.Clear();
        var camera = Camera3D.main;
        View = camera?.View();
        if (camera is null)
        {
            return;
        }

        // A 3D scene has no 2D camera to give the background.
        if (Camera.main is null)
        {
            list.ClearColor = camera.backgroundColor;
        }

        foreach (var r in renderers)
        {
            if (r.IsActiveAndEnabled)
            {
                r.Collect(items);
            }
        }
    }

    public override void OnSceneUnloaded()
    {
        renderers.Clear();
        items.Clear();
        View = null;
    }
}
