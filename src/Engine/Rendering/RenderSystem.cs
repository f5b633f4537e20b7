using System.Runtime.InteropServices;

namespace Sandbrawl.Engine;

/// <summary>Turns the enabled sprite renderers of a world into draw items through the main camera.</summary>
public sealed class RenderSystem : EngineSystem
{
    // An entry that no longer counts, and one not yet in a group.
    private const int Gone = -1;
    private const int Ungrouped = -2;

    // How far up from a renderer the key of its group is looked for.
    private const int MaxKeyDepth = 4;

    // A transform moved this often while watched is taken to move all the time: groups stop climbing past it.
    private const int RestlessAfter = 3;

    // The entries of renderers that left the list are dropped once they make up this share of it.
    private const int GoneShareToCompact = 4;
    private const int GoneToCompact = 64;

    // The renderers in the order they were enabled, each with its group. An entry counts while its renderer still
    // holds its place, so a disabled renderer drops out without a search, and one enabled again (even in the same
    // frame) is listed once, at the end.
    private Entry[] entries = new Entry[64];
    private int entryCount;
    private int grouped;
    private int gone;
    private int count;

    // The groups by slot, what the walk reads of each, and which were left out of the list being built.
    private readonly List<RenderGroup?> groups = [];
    private GroupView[] views = [];
    private bool[] skipped = [];
    private readonly Stack<int> freeSlots = [];
    private readonly Stack<RenderGroup> spare = [];
    private readonly Dictionary<Transform, RenderGroup> byKey = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderGroup> broken = [];
    private readonly List<RenderGroup> pending = [];
    private readonly List<int> regrouping = [];
    private readonly Dictionary<Transform, int> moves = new(ReferenceEqualityComparer.Instance);
    private bool regroup;

    // The camera's mapping to the screen, read once for the renderers of one draw list.
    private Camera? viewCamera;
    private Camera.ScreenMap view;

    public override int Order => 0;

    public int RendererCount => count;

    /// <summary>How many groups the renderers are culled in (for tests).</summary>
    internal int GroupCount => byKey.Count;

    /// <summary>How many groups the last list left out with one test each (for tests).</summary>
    internal int SkippedGroups { get; private set; }

    /// <summary>Off: every renderer is visited and judged alone, the plain way the groups must match (for tests).</summary>
    internal bool SkipsGroups { get; set; } = true;

    internal void Register(SpriteRenderer r)
    {
        if (r.renderSystem == this)
        {
            return;
        }

        r.renderSystem?.Unregister(r);
        r.renderSystem = this;
        if (entryCount == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        r.renderIndex = entryCount;
        entries[entryCount++] = new Entry(r, Ungrouped);
        count++;
        regroup = true;
    }

    internal void Unregister(SpriteRenderer r)
    {
        if (r.renderSystem != this)
        {
            return;
        }

        // Its group keeps a circle that may be larger than needed now, which leaves out nothing that shows.
        r.renderSystem = null;
        entries[r.renderIndex].Group = Gone;
        gone++;
        count--;
        regroup = true;
    }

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
        try
        {
            SkippedGroups = Judge(list);
            for (var i = 0; i < entryCount; i++)
            {
                var e = entries[i];
                if (e.Group < 0 || skipped[e.Group])
                {
                    continue;
                }

                if (e.Renderer.IsActiveAndEnabled)
                {
                    e.Renderer.Draw(list, camera);
                }
            }

            // Looks were worked out: the overlays they chose may reach further, and the groups may be skipped again.
            for (var i = pending.Count - 1; i >= 0; i--)
            {
                var g = pending[i];
                if (g.Key is null)
                {
                    pending.RemoveAt(i);
                    continue;
                }

                g.Measure();
                if (!g.LookPending)
                {
                    pending.RemoveAt(i);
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

    /// <summary>Whether the entry at <paramref name="entry"/> is <paramref name="r"/>'s and still counts.</summary>
    internal bool Lists(SpriteRenderer r, int entry) => r.renderSystem == this && r.renderIndex == entry;

    internal void Publish(RenderGroup g) => views[g.Slot] = new GroupView(g.Key, g.Reach, g.CanSkip);

    internal void Broke(RenderGroup g)
    {
        broken.Add(g);
        views[g.Slot].CanSkip = false;
        regroup = true;
    }

    internal void Pending(RenderGroup g)
    {
        pending.Add(g);
        views[g.Slot].CanSkip = false;
    }

    internal void Restless(Transform t) => moves[t] = moves.GetValueOrDefault(t) + 1;

    // Tests each group's circle once; returns how many are left out.
    private int Judge(DrawList list)
    {
        var n = groups.Count;
        var left = 0;
        var skips = SkipsGroups;
        for (var s = 0; s < n; s++)
        {
            ref readonly var v = ref views[s];
            var off = skips && v.CanSkip && SpriteRenderer.CircleOffScreen(list, view, v.Key!, v.Reach);
            skipped[s] = off;
            left += off ? 1 : 0;
        }

        return left;
    }

    /// <summary>Makes the broken groups again and puts the new entries into groups; drops gone entries now and then.</summary>
    private void Regroup()
    {
        regroup = false;
        if (gone >= GoneToCompact && gone * GoneShareToCompact >= entryCount)
        {
            Compact();
            return;
        }

        foreach (var g in broken)
        {
            if (g.Key is null)
            {
                continue;
            }

            regrouping.Clear();
            Close(g, regrouping);
            foreach (var e in regrouping)
            {
                Assign(e);
            }
        }

        broken.Clear();
        for (var i = grouped; i < entryCount; i++)
        {
            if (entries[i].Group == Ungrouped)
            {
                Assign(i);
            }
        }

        grouped = entryCount;
    }

    // Every group let go, the gone entries dropped, and the rest put into groups afresh.
    private void Compact()
    {
        for (var s = 0; s < groups.Count; s++)
        {
            if (groups[s] is { Key: not null } g)
            {
                regrouping.Clear();
                Close(g, regrouping);
            }
        }

        broken.Clear();
        pending.Clear();
        var write = 0;
        for (var i = 0; i < entryCount; i++)
        {
            var e = entries[i];
            if (e.Group == Gone || !Lists(e.Renderer, i))
            {
                continue;
            }

            e.Renderer.renderIndex = write;
            entries[write++] = new Entry(e.Renderer, Ungrouped);
        }

        Array.Clear(entries, write, entryCount - write);
        entryCount = write;
        gone = 0;
        foreach (var t in moves.Keys.Where(t => t.IsDestroyed).ToList())
        {
            moves.Remove(t);
        }

        for (var i = 0; i < entryCount; i++)
        {
            Assign(i);
        }

        grouped = entryCount;
    }

    private void Close(RenderGroup g, List<int> stillListed)
    {
        if (byKey.TryGetValue(g.Key, out var keyed) && keyed == g)
        {
            byKey.Remove(g.Key);
        }

        var slot = g.Slot;
        g.Release(stillListed);
        groups[slot] = null;
        views[slot] = default;
        freeSlots.Push(slot);
        spare.Push(g);
        foreach (var e in stillListed)
        {
            entries[e].Group = Ungrouped;
        }
    }

    private void Assign(int entry)
    {
        var r = entries[entry].Renderer;
        var key = KeyOf(r.Transform);
        if (!byKey.TryGetValue(key, out var g))
        {
            var slot = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
            g = spare.Count > 0 ? spare.Pop() : new RenderGroup();
            g.Open(this, key, slot);
            groups[slot] = g;
            byKey[key] = g;
        }

        entries[entry].Group = g.Slot;
        g.Add(r, entry);
    }

    private int NewSlot()
    {
        groups.Add(null);
        var n = groups.Count;
        if (views.Length < n)
        {
            Array.Resize(ref views, Math.Max(64, views.Length * 2));
            Array.Resize(ref skipped, views.Length);
        }

        return n - 1;
    }

    /// <summary>
    /// The highest transform a few steps up that carries a listed renderer (a limb, above its clothes and
    /// weapon), not climbing past one that keeps moving; the renderer's own when there is none.
    /// </summary>
    private Transform KeyOf(Transform own)
    {
        var key = own;
        var t = own;
        for (var depth = 0; depth < MaxKeyDepth; depth++)
        {
            if (t.Parent is not { } parent || moves.GetValueOrDefault(t) >= RestlessAfter)
            {
                break;
            }

            if (CarriesListed(parent))
            {
                key = parent;
            }

            t = parent;
        }

        return key;
    }

    private bool CarriesListed(Transform t)
    {
        foreach (var c in t.GameObject.Components)
        {
            if (c is SpriteRenderer r && r.renderSystem == this)
            {
                return true;
            }
        }

        return false;
    }

    private record struct Entry(SpriteRenderer Renderer, int Group);

    // What judging a group reads, kept side by side for all groups.
    private record struct GroupView(Transform? Key, float Reach, bool CanSkip);
}
