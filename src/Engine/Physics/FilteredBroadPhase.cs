using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sandbrawl.Engine;

/// <summary>
/// The simulation's broad phase: fattened boxes that pass on only the pairs the filter could let through. A crowd
/// of ragdolls overlaps itself everywhere while its limbs never collide with one another, so a phase that reported
/// every overlap spent much of a step sorting pairs that were then turned down one by one. The pairs left out are
/// exactly those the simulation turns down by their fixtures alone (one body, two bodies that cannot move, a shared
/// group, layers that ignore each other); a change of any of those touches the fixture's boxes, which are then
/// looked at again, and is when this phase reads the fixture's filter afresh.
/// </summary>
internal sealed class FilteredBroadPhase : IBroadPhase
{
    // The tree answers the world's own queries and ray casts (and gives the ids); the grid finds the pairs.
    private readonly DynamicTree<FixtureProxy> tree = new();
    private readonly BoxGrid grid = new();
    private readonly List<int> found = [];
    private int[] moved = new int[64];
    private int movedCount;

    // Which proxies are in the moved list, by id: a pair of two moved proxies is taken only from the higher one's
    // query, so it is not found twice.
    private bool[] isMoved = new bool[64];

    // A pair as one number, the higher proxy in the high half: sorting the numbers orders the pairs the way the
    // simulation's own phase did, so contacts are made in the same order.
    private long[] pairs = new long[256];
    private int pairCount;
    private int querying;
    private int proxyCount;

    // Each proxy's filter as last read from its fixture, so a search tests pairs without visiting the fixtures.
    private Filter[] filters = new Filter[64];

    public int ProxyCount => proxyCount;

    public int AddProxy(ref AABB aabb)
    {
        var id = tree.AddProxy(ref aabb);
        if (id >= filters.Length)
        {
            Array.Resize(ref filters, Math.Max(id + 1, filters.Length * 2));
        }

        filters[id] = default;
        tree.GetFatAABB(id, out var fat);
        grid.Add(id, fat);
        proxyCount++;
        Moved(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < movedCount; i++)
        {
            if (moved[i] == proxyId)
            {
                moved[i] = -1;
            }
        }

        isMoved[proxyId] = false;
        proxyCount--;
        grid.Remove(proxyId);
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement))
        {
            tree.GetFatAABB(proxyId, out var fat);
            grid.Move(proxyId, fat);
            Moved(proxyId);
        }
    }

    public void TouchProxy(int proxyId)
    {
        ReadFilter(proxyId);
        Moved(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        tree.SetUserData(proxyId, proxy);
        ReadFilter(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin)
    {
        tree.ShiftOrigin(newOrigin);
        foreach (var id in grid.Filed())
        {
            tree.GetFatAABB(id, out var fat);
            grid.Move(id, fat);
        }
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (var i = 0; i < movedCount; i++)
        {
            querying = moved[i];
            if (querying == -1)
            {
                continue;
            }

            found.Clear();
            grid.Query(grid.BoxOf(querying), found);
            for (var j = 0; j < found.Count; j++)
            {
                Overlap(found[j]);
            }
        }

        for (var i = 0; i < movedCount; i++)
        {
            if (moved[i] != -1)
            {
                isMoved[moved[i]] = false;
            }
        }

        movedCount = 0;
        Array.Sort(pairs, 0, pairCount);
        var last = -1L;
        for (var i = 0; i < pairCount; i++)
        {
            var pair = pairs[i];
            if (pair != last)
            {
                last = pair;
                callback((int)(pair & uint.MaxValue), (int)(pair >> 32));
            }
        }
    }

    /// <summary>Whether the simulation could make a contact of the two fixtures, judged by the fixtures alone.</summary>
    internal static bool MayTouch(Fixture a, Fixture b) => MayTouch(Filter.Of(a), Filter.Of(b));

    private static bool MayTouch(in Filter a, in Filter b)
    {
        if (a.Body == b.Body || (!a.Dynamic && !b.Dynamic))
        {
            return false;
        }

        if (a.Group != 0 && a.Group == b.Group)
        {
            return a.Group > 0;
        }

        return (a.CollidesWith & b.Categories) != Category.None && (b.CollidesWith & a.Categories) != Category.None;
    }

    private void ReadFilter(int proxyId)
    {
        var fixture = tree.GetUserData(proxyId).Fixture;
        filters[proxyId] = fixture is null ? default : Filter.Of(fixture);
    }

    private void Moved(int proxyId)
    {
        if (movedCount == moved.Length)
        {
            Array.Resize(ref moved, moved.Length * 2);
        }

        moved[movedCount++] = proxyId;
        if (proxyId >= isMoved.Length)
        {
            Array.Resize(ref isMoved, Math.Max(proxyId + 1, isMoved.Length * 2));
        }

        isMoved[proxyId] = true;
    }

    private void Overlap(int proxyId)
    {
        if (proxyId == querying || (proxyId > querying && proxyId < isMoved.Length && isMoved[proxyId]))
        {
            return;
        }

        // A proxy without its fixture yet is passed on, as the simulation's own phase would.
        ref var a = ref filters[querying];
        ref var b = ref filters[proxyId];
        if (a.Body is not null && b.Body is not null && !MayTouch(a, b))
        {
            return;
        }

        if (pairCount == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }

        var low = Math.Min(proxyId, querying);
        var high = Math.Max(proxyId, querying);
        pairs[pairCount++] = ((long)high << 32) | (uint)low;
    }

    /// <summary>What of a fixture decides whether it may meet another.</summary>
    private readonly record struct Filter(Body? Body, bool Dynamic, short Group, Category Categories, Category CollidesWith)
    {
        public static Filter Of(Fixture f) =>
            f.Body is { } body ? new(body, body.BodyType == BodyType.Dynamic, f.CollisionGroup, f.CollisionCategories, f.CollidesWith) : default;
    }
}
