namespace Sandbrawl.Engine;

/// <summary>Turns the enabled sprite renderers of a world into draw items through the main camera.</summary>
public sealed class RenderSystem : EngineSystem
{
    // The renderers in the order they were enabled. An entry counts while its renderer still holds the serial it
    // was listed with, so a disabled renderer drops out without a search, and one enabled again (even in the same
    // frame) is listed once, at the end.
    private readonly List<(SpriteRenderer Renderer, long Serial)> ordered = [];
    private readonly Predicate<(SpriteRenderer Renderer, long Serial)> isStale;
    private int count;
    private long nextSerial;
    private bool orderDirty;

    // The camera's mapping to the screen, read once for the renderers of one draw list.
    private Camera? viewCamera;
    private Camera.ScreenMap view;

    public RenderSystem() => isStale = e => e.Renderer.renderSystem != this || e.Renderer.renderSerial != e.Serial;

    public override int Order => 0;

    public int RendererCount => count;

    internal void Register(SpriteRenderer r)
    {
        if (r.renderSystem == this)
        {
            return;
        }

        r.renderSystem?.Unregister(r);
        r.renderSystem = this;
        r.renderSerial = ++nextSerial;
        ordered.Add((r, r.renderSerial));
        count++;
    }

    internal void Unregister(SpriteRenderer r)
    {
        if (r.renderSystem != this)
        {
            return;
        }

        r.renderSystem = null;
        count--;
        orderDirty = true;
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
            ordered.RemoveAll(isStale);
            orderDirty = false;
        }

        viewCamera = camera;
        view = camera.Map();
        try
        {
            foreach (var (r, _) in ordered)
            {
                if (r.IsActiveAndEnabled)
                {
                    r.Draw(list, camera);
                }
            }
        }
        finally
        {
            viewCamera = null;
        }
    }

    /// <summary>How <paramref name="camera"/> maps the world to the screen: while a list is built, as read at its start.</summary>
    internal Camera.ScreenMap ViewOf(Camera camera) => ReferenceEquals(camera, viewCamera) ? view : camera.Map();
}
