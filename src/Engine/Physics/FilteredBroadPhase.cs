using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sandbrawl.Engine;

/// <summary>
/// The simulation's broad phase: a tree of fattened boxes that passes on only the pairs the filter could let
/// through. A crowd of ragdolls overlaps itself everywhere while its limbs never collide with one another, so a
/// phase that reported every overlap spent much of a step sorting pairs that were then turned down one by one.
/// The pairs left out are exactly those the simulation turns down by their fixtures alone (one body, two bodies
/// that cannot move, a shared group, layers that ignore each other); a change of any of those touches the
/// fixture's boxes, which are then looked at again.
/// </summary>
internal sealed class FilteredBroadPhase : IBroadPhase
{
    private readonly DynamicTree<FixtureProxy> tree = new();
    private readonly BroadPhaseQueryCallback onOverlap;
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
    private Fixture? queryingFixture;
    private int proxyCount;

    public FilteredBroadPhase() => onOverlap = OnOverlap;

    public int ProxyCount => proxyCount;

    public int AddProxy(ref AABB aabb)
    {
        var id = tree.AddProxy(ref aabb);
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
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement))
        {
            Moved(proxyId);
        }
    }

    public void TouchProxy(int proxyId) => Moved(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => tree.ShiftOrigin(newOrigin);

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

            queryingFixture = tree.GetUserData(querying).Fixture;
            tree.GetFatAABB(querying, out var box);
            tree.Query(onOverlap, ref box);
        }

        for (var i = 0; i < movedCount; i++)
        {
            if (moved[i] != -1)
            {
                isMoved[moved[i]] = false;
            }
        }

        movedCount = 0;
        queryingFixture = null;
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
    internal static bool MayTouch(Fixture a, Fixture b)
    {
        var ba = a.Body;
        var bb = b.Body;
        if (ba == bb || (ba.BodyType != BodyType.Dynamic && bb.BodyType != BodyType.Dynamic))
        {
            return false;
        }

        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            return a.CollisionGroup > 0;
        }

        return (a.CollidesWith & b.CollisionCategories) != Category.None && (b.CollidesWith & a.CollisionCategories) != Category.None;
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

    private bool OnOverlap(int proxyId)
    {
        if (proxyId == querying || (proxyId > querying && proxyId < isMoved.Length && isMoved[proxyId]))
        {
            return true;
        }

        // A proxy without its fixture yet is passed on, as the simulation's own phase would.
        var other = tree.GetUserData(proxyId).Fixture;
        if (queryingFixture is not null && other is not null && !MayTouch(queryingFixture, other))
        {
            return true;
        }

        if (pairCount == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }

        var low = Math.Min(proxyId, querying);
        var high = Math.Max(proxyId, querying);
        pairs[pairCount++] = ((long)high << 32) | (uint)low;
        return true;
    }
}
