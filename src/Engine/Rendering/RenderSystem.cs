namespace Sandbrawl.Engine;

/// <summary>Turns the enabled sprite renderers of a world into draw items through the main camera.</summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly HashSet<SpriteRenderer> renderers = [];
    private readonly List<SpriteRenderer> ordered = [];
    private bool orderDirty;

    public override int Order => 0;

    public int RendererCount => renderers.Count;

    internal void Register(SpriteRenderer r)
    {
        if (renderers.Add(r))
        {
            ordered.Add(r);
        }
    }

    internal void Unregister(SpriteRenderer r)
    {
        if (renderers.Remove(r))
        {
            orderDirty = true;
        }
    }

    public override void OnBuildDrawList(DrawList list)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        list.ClearColor = camera.BackgroundColor;
        if (orderDirty)
        {
            ordered.RemoveAll(r => !renderers.Contains(r));
            orderDirty = false;
        }

        foreach (var r in ordered)
        {
            if (r.IsActiveAndEnabled)
            {
                r.Draw(list, camera);
            }
        }
    }
}
