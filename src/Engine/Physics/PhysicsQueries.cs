/*
 * Answers overlap, point and ray queries against one simulation world. Each query first calls
 * EnsureResolved on the owner, then lets the library gather candidates by box or ray, filters them
 * with Accepts and, for overlaps, settles them with an exact shape test. Results are per collider,
 * not per fixture. The callbacks are created once, so a query hands them its input through fields;
 * these and the scratch lists are shared, and one query must not start inside another's callback.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using static Sandbrawl.Engine.PhysicsConvert;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>The questions asked of one world: what overlaps a circle or a point, and what a ray meets, nearest first.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Replaces an unlimited distance, since an infinite end point would spoil the ray's
    /// arithmetic.
    /// </summary>
    private const float MaxRayLength = 100000f;

    private readonly PhysicsSystem owner;
    private readonly AWorld aether;
    private readonly CollisionExclusions exclusions;
    private readonly List<Fixture> queryFixtures = [];
    private readonly List<RayHit> rayHits = [];
    private readonly List<Collider2D> pointScratch = [];
    private readonly QueryReportFixtureDelegate collectFixture;
    private readonly QueryReportFixtureDelegate findAny;
    private readonly RayCastReportFixtureDelegate collectRayHit;
    private int rayMask;
    private Vector2 anyCentre;
    private float anyRadius;
    private int anyMask;
    private Collider2D? anyExcept;
    private Collider2D? anyFound;

    // What the last probe without an exception found: such probes (a body lying on the ground, a knee in a rock)
    // mostly find the same ground again.
    private Collider2D? lastFound;

    public PhysicsQueries(PhysicsSystem owner, AWorld aether, CollisionExclusions exclusions)
    {
        this.owner = owner;
        this.aether = aether;
        this.exclusions = exclusions;
        collectFixture = f =>
        {
            queryFixtures.Add(f);
            return true;
        };
        collectRayHit = OnRayHit;
        findAny = FindAny;
    }

    /// <summary>
    /// The shift brings the layer's bit to the lowest place: mask 5 takes layer 2 (5 &gt;&gt; 2 is
    /// 1) and refuses layer 1 (5 &gt;&gt; 1 is 2, whose low bit is 0).
    /// </summary>
    private bool Accepts(Collider2D c, int mask) =>
        c.registered && ((mask >> c.appliedLayer) & 1) != 0 && (Physics2D.QueriesHitTriggers || !c.IsTriggerField);

    internal void OverlapCircle(Vector2 centre, float radius, int mask, List<Collider2D> into)
    {
        owner.EnsureResolved();
        into.Clear();
        // A negative radius counts as 0; it would otherwise turn the box inside out.
        radius = MathF.Max(0f, radius);
        var aabb = new AABB(ToAether(centre - new Vector2(radius)), ToAether(centre + new Vector2(radius)));
        queryFixtures.Clear();
        aether.QueryAABB(collectFixture, ref aabb);
        foreach (var f in queryFixtures)
        {
            if (f.Tag is not Collider2D c || !Accepts(c, mask) || into.Contains(c))
            {
                continue;
            }

            // The centre goes into the body's space, which only turns and shifts, so distances
            // keep their length. The box alone takes too much: at radius 1 a point at offset (0.9,
            // 0.9) is inside it but about 1.27 away.
            var local = ToNumerics(f.Body.GetLocalPoint(ToAether(centre)));
            if (ShapeDistance.To(f.Shape, local) <= radius)
            {
                into.Add(c);
            }
        }

        into.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
    }

    internal bool OverlapCircleAny(Vector2 centre, float radius, int mask, Collider2D? except)
    {
        owner.EnsureResolved();
        radius = MathF.Max(0f, radius);
        anyCentre = centre;
        anyRadius = radius;
        anyMask = mask;
        anyExcept = except;

        // A probe mostly finds what it found last time (a foot on the same ground): that one alone settles it.
        // A collider that counts and has a shape in reach is one the full query would meet too.
        var last = except is null ? lastFound : except.lastProbeHit;
        // The remembered collider is checked against this call's mask, exclusions and circle,
        // since any of them may differ from last time.
        if (last is not null && Counts(last) && InReach(last))
        {
            anyExcept = null;
            return true;
        }

        var aabb = new AABB(ToAether(centre - new Vector2(radius)), ToAether(centre + new Vector2(radius)));
        anyFound = null;
        aether.QueryAABB(findAny, ref aabb);
        // A miss clears the lastProbeHit of the excepted collider but leaves lastFound alone, so
        // one probe in the air does not wipe what other probes may find again.
        if (except is not null)
        {
            except.lastProbeHit = anyFound;
        }
        else if (anyFound is not null)
        {
            lastFound = anyFound;
        }

        anyExcept = null;
        return anyFound is not null;
    }

    // One candidate of OverlapCircleAny; false ends the query.
    private bool FindAny(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Counts(c))
        {
            return true;
        }

        var local = ToNumerics(f.Body.GetLocalPoint(ToAether(anyCentre)));
        if (ShapeDistance.To(f.Shape, local) <= anyRadius)
        {
            anyFound = c;
            return false;
        }

        return true;
    }

    /// <summary>
    /// The owner is compared because a remembered collider may by now belong to another world. Key
    /// gives the same number for either order of a pair: ids 7 and 3 put 3 in the upper half both
    /// ways.
    /// </summary>
    private bool Counts(Collider2D c) =>
        c.system == owner && Accepts(c, anyMask) && c != anyExcept && (anyExcept is null || !exclusions.Contains(Key(c, anyExcept)));

    // Whether a shape of the collider that the simulation can be asked about lies within the probe.
    private bool InReach(Collider2D c)
    {
        foreach (var f in c.fixtures)
        {
            // The box query would not meet a disabled body or one outside the world, so it must
            // not count here either.
            if (f.Body is { Enabled: true, World: not null } body
                && ShapeDistance.To(f.Shape, ToNumerics(body.GetLocalPoint(ToAether(anyCentre)))) <= anyRadius)
            {
                return true;
            }
        }

        return false;
    }

    internal void OverlapPoint(Vector2 point, int mask, List<Collider2D> into)
    {
        owner.EnsureResolved();
        into.Clear();
        var p = ToAether(point);
        // The tiny box only gathers candidates; TestPoint decides. Edges and chains enclose no
        // area, so a point never lies in them.
        var aabb = new AABB(ToAether(point - new Vector2(1e-4f)), ToAether(point + new Vector2(1e-4f)));
        queryFixtures.Clear();
        aether.QueryAABB(collectFixture, ref aabb);
        foreach (var f in queryFixtures)
        {
            if (f.Tag is Collider2D c && Accepts(c, mask) && !into.Contains(c) && f.TestPoint(ref p))
            {
                into.Add(c);
            }
        }

        into.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
    }

    internal void RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> into)
    {
        owner.EnsureResolved();
        into.Clear();
        var length = direction.Length();
        // The negated comparison catches a distance that is not a number, along with zero and
        // negative ones.
        if (length < 1e-9f || !(distance > 1e-9f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            // A ray of no length meets what lies on its point.
            OverlapPoint(origin, mask, pointScratch);
            foreach (var c in pointScratch)
            {
                into.Add(new RaycastHit2D(c, origin, Vector2.Zero, 0f, 0f));
            }

            return;
        }

        var dir = direction / length;
        var reach = MathF.Min(distance, MaxRayLength);
        rayHits.Clear();
        rayMask = mask;
        aether.RayCast(collectRayHit, ToAether(origin), ToAether(origin + (dir * reach)));
        // The library's cast does not report a circle or polygon that the ray starts inside, so
        // these are looked up apart and entered at fraction 0, with the normal facing back along
        // the ray.
        if (Physics2D.QueriesStartInColliders)
        {
            OverlapPoint(origin, mask, pointScratch);
            foreach (var c in pointScratch)
            {
                AddRayHit(c, origin, -dir, 0f);
            }
        }

        foreach (var h in rayHits)
        {
            // Distance follows the length actually cast, the last value the length asked for: with
            // distance 200000 the reach is 100000, so a hit halfway gives 50000 and 0.25. An
            // unlimited ray gets 0 there.
            into.Add(new RaycastHit2D(h.Collider, h.Point, h.Normal, h.Fraction * reach, float.IsFinite(distance) ? h.Fraction * reach / distance : 0f));
        }

        // List.Sort may reorder equal items, so the id settles ties.
        into.Sort(static (a, b) =>
        {
            var c = a.Distance.CompareTo(b.Distance);
            return c != 0 ? c : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
        });
    }

    private float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is Collider2D c && Accepts(c, rayMask))
        {
            AddRayHit(c, ToNumerics(point), ToNumerics(normal), fraction);
        }

        // Returning 1 keeps the ray at full length, so farther colliders are reported too.
        return 1f;
    }

    private void AddRayHit(Collider2D c, Vector2 point, Vector2 normal, float fraction)
    {
        // Keeps the nearest hit per collider: fractions 0.6 and then 0.4 leave 0.4, and a start
        // hit at 0 beats both.
        for (var i = 0; i < rayHits.Count; i++)
        {
            if (rayHits[i].Collider == c)
            {
                if (fraction < rayHits[i].Fraction)
                {
                    rayHits[i] = new RayHit(c, point, normal, fraction);
                }

                return;
            }
        }

        rayHits.Add(new RayHit(c, point, normal, fraction));
    }

    /// <summary>The world box around a collider's shapes as the simulation holds them (or as its object would give them).</summary>
    internal static Rect BoundsOf(Collider2D c)
    {
        var any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        void Grow(AABB box)
        {
            // The first box replaces the zeros; merging with them would stretch the bounds to the
            // world's origin.
            if (!any)
            {
                (x0, y0, x1, y1) = (box.LowerBound.X, box.LowerBound.Y, box.UpperBound.X, box.UpperBound.Y);
                any = true;
                return;
            }

            x0 = MathF.Min(x0, box.LowerBound.X);
            y0 = MathF.Min(y0, box.LowerBound.Y);
            x1 = MathF.Max(x1, box.UpperBound.X);
            y1 = MathF.Max(y1, box.UpperBound.Y);
        }

        if (c.fixtures.Count > 0)
        {
            // One pose serves all the fixtures, so they must share a body.
            var xf = c.fixtures[0].Body.GetTransform();
            foreach (var f in c.fixtures)
            {
                for (var i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, i);
                    Grow(box);
                }
            }
        }
        else
        {
            var shapes = new List<Shape>();
            // Built with the object's world matrix, the shapes are already in world space, hence
            // the identity pose below.
            c.BuildShapes(Affine2.FromMatrix(c.Transform.LocalToWorldMatrix), shapes);
            var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
            foreach (var s in shapes)
            {
                for (var i = 0; i < s.ChildCount; i++)
                {
                    s.ComputeAABB(out var box, ref identity, i);
                    Grow(box);
                }
            }
        }

        // Without any shape the result is an empty box at the object's position, not at the
        // origin.
        if (!any)
        {
            var p = c.Transform.Position;
            return new Rect(p.X, p.Y, 0f, 0f);
        }

        return Rect.MinMax(x0, y0, x1, y1);
    }
}
