namespace Sandbrawl.Engine;

/// <summary>Turns the enabled sprite renderers of a world into draw items through the main camera.</summary>
public sealed class RenderSystem : EngineSystem
{
    // A run longer than this is split, so a break makes a bounded amount of work again.
    private const int MaxGroup = 64;

    // How far up from a renderer the key of the run before it is looked for.
    private const int MaxGroupDepth = 6;

    // The renderers in the order they were enabled. An entry counts while its renderer still holds the serial it
    // was listed with, so a disabled renderer drops out without a search, and one enabled again (even in the same
    // frame) is listed once, at the end.
    private readonly List<(SpriteRenderer Renderer, long Serial)> ordered = [];

    // The entries from the start of the list up to `grouped`, cut into runs in list order; later ones are new.
    private List<RenderGroup> groups = [];
    private List<RenderGroup> regrouped = [];
    private readonly Stack<RenderGroup> spare = [];
    private int grouped;
    private int count;
    private long nextSerial;
    private bool regroup;

    // The camera's mapping to the screen, read once for the renderers of one draw list.
    private Camera? viewCamera;
    private Camera.ScreenMap view;

    public override int Order => 0;

    public int RendererCount => count;

    /// <summary>How many runs the renderers are culled in (for tests).</summary>
    internal int GroupCount => groups.Count;

    /// <summary>How many runs the last list left out with one test each (for tests).</summary>
    internal int SkippedGroups { get; private set; }

    /// <summary>Off: every renderer is visited and judged alone, the plain way the runs must match (for tests).</summary>
    internal bool SkipsGroups { get; set; } = true;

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
        regroup = true;
    }

    internal void Unregister(SpriteRenderer r)
    {
        if (r.renderSystem != this)
        {
            return;
        }

        r.renderSystem = null;
        r.renderGroup?.Break();
        count--;
        regroup = true;
    }

    internal void GroupBroken() => regroup = true;

    public override void OnBuildDrawList(DrawList list)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        list.ClearColor = camera.BackgroundColor;
        if (regroup)
        {
            Regroup();
        }

        viewCamera = camera;
        view = camera.Map();
        var skipped = 0;
        try
        {
            foreach (var g in groups)
            {
                if (g.CanSkip && SkipsGroups && SpriteRenderer.CircleOffScreen(list, view, g.Key, g.Reach))
                {
                    // Nothing of the run reaches the screen, and drawing it would change nothing else.
                    skipped++;
                    continue;
                }

                var end = g.Start + g.Count;
                for (var i = g.Start; i < end; i++)
                {
                    var r = ordered[i].Renderer;
                    if (r.IsActiveAndEnabled)
                    {
                        r.Draw(list, camera);
                    }
                }

                if (g.LookPending)
                {
                    // A look was worked out: the overlay it chose may reach further.
                    g.Measure(ordered);
                }
            }
        }
        finally
        {
            viewCamera = null;
            SkippedGroups = skipped;
        }
    }

    /// <summary>How <paramref name="camera"/> maps the world to the screen: while a list is built, as read at its start.</summary>
    internal Camera.ScreenMap ViewOf(Camera camera) => ReferenceEquals(camera, viewCamera) ? view : camera.Map();

    /// <summary>
    /// Drops the entries of renderers no longer listed and makes the broken runs and the new entries into runs,
    /// keeping the order of the list. Whole runs are only moved.
    /// </summary>
    private void Regroup()
    {
        regroup = false;
        regrouped.Clear();
        var write = 0;
        foreach (var g in groups)
        {
            if (!g.Broken)
            {
                Move(g.Start, g.Count, write);
                g.Start = write;
                write += g.Count;
                regrouped.Add(g);
                continue;
            }

            var from = g.Start;
            var n = g.Count;
            g.Release(ordered);
            spare.Push(g);
            var start = write;
            write = KeepListed(from, n, write);
            Group(start, write);
        }

        var tail = write;
        write = KeepListed(grouped, ordered.Count - grouped, write);
        Group(tail, write);
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(ordered, write);
        grouped = write;
        (groups, regrouped) = (regrouped, groups);
    }

    private void Move(int from, int n, int to)
    {
        if (from == to)
        {
            return;
        }

        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ordered);
        span.Slice(from, n).CopyTo(span.Slice(to, n));
    }

    // Copies the entries still listed from [from, from + n) down to `write` on; returns the new end.
    private int KeepListed(int from, int n, int write)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ordered);
        for (var i = from; i < from + n; i++)
        {
            var e = span[i];
            if (e.Renderer.renderSystem == this && e.Renderer.renderSerial == e.Serial)
            {
                span[write++] = e;
            }
        }

        return write;
    }

    // Cuts the entries [start, end) into runs, each under the transform of its first renderer.
    private void Group(int start, int end)
    {
        var i = start;
        while (i < end)
        {
            var key = ordered[i].Renderer.Transform;
            var j = i + 1;
            while (j < end && j - i < MaxGroup && Below(ordered[j].Renderer.Transform, key))
            {
                j++;
            }

            var g = spare.Count > 0 ? spare.Pop() : new RenderGroup();
            g.Build(this, ordered, i, j - i, key);
            regrouped.Add(g);
            i = j;
        }
    }

    private static bool Below(Transform t, Transform key)
    {
        var depth = 0;
        for (var p = t; p is not null && depth <= MaxGroupDepth; p = p.Parent, depth++)
        {
            if (p == key)
            {
                return true;
            }
        }

        return false;
    }
}
