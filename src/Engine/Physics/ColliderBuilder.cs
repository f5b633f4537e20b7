using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using static Sandbrawl.Engine.PhysicsConvert;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>
/// The colliders of one world and their fixtures: a collider's shapes go on the nearest body on its object or
/// above it, or on a fixed holder of their own; they are made again when the collider, its layer or its place
/// on the body changes.
/// </summary>
internal sealed class ColliderBuilder
{
    private readonly PhysicsSystem owner;
    private readonly AWorld aether;
    private readonly List<Collider2D> colliders = [];
    private readonly List<Collider2D> dirtyColliders = [];
    private readonly List<Collider2D> holderColliders = [];
    private readonly List<Collider2D> offsetColliders = [];
    private readonly List<Shape> shapeScratch = [];
    private readonly List<Collider2D> thinHeld = [];
    private int appliedMatrix = -1;

    /// <summary>A fixed shape at least this thick cannot be passed through in one step (twice the furthest step).</summary>
    internal static float ThickEnough => 2f * nkast.Aether.Physics2D.Settings.MaxTranslation;

    public ColliderBuilder(PhysicsSystem owner, AWorld aether)
    {
        this.owner = owner;
        this.aether = aether;
    }

    public IReadOnlyList<Collider2D> All => colliders;

    /// <summary>Colliders on fixed holders of their own (no body on their object or above it).</summary>
    internal List<Collider2D> Held => holderColliders;

    /// <summary>Colliders on a body of an ancestor: they move with that body, their place on it may change.</summary>
    internal List<Collider2D> Offset => offsetColliders;

    /// <summary>Brings every fixture's filter up to the layer table when that changed.</summary>
    internal void FollowMatrix()
    {
        if (appliedMatrix != Physics2D.MatrixVersion)
        {
            ApplyMatrix();
        }
    }

    /// <summary>A body leaves the world: its colliders lose their fixtures and find a new place at the next build.</summary>
    internal void BodyRemoved(Rigidbody2D rb)
    {
        foreach (var c in rb.colliders)
        {
            c.fixtures.Clear();
            c.attached = null;
            offsetColliders.Remove(c);
            if (c.registered)
            {
                MarkColliderDirty(c);
            }
        }

        rb.colliders.Clear();
    }

    /// <summary>Objects were re-parented: a shape may now belong to another body.</summary>
    internal void HierarchyChanged()
    {
        foreach (var c in holderColliders)
        {
            if (FindBodyFor(c, true) is not null)
            {
                MarkColliderCheck(c);
            }
        }

        foreach (var c in offsetColliders)
        {
            if (FindBodyFor(c, true) != c.attached)
            {
                MarkColliderCheck(c);
            }
        }
    }

    /// <summary>Makes the fixtures of the colliders changed or moved to another body since the last build.</summary>
    internal void BuildDirty()
    {
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.dirty = false;
            if (c.registered)
            {
                var rebuild = c.rebuild;
                c.rebuild = false;
                var target = FindBodyFor(c, true);
                if (rebuild || target != c.attached || (c.fixtures.Count == 0 && c.holder is null))
                {
                    Build(c, target);
                }
            }
        }

        dirtyColliders.Clear();
    }

    /// <summary>Whether a thin fixed shape lies within the circle that a fast body may sweep this step.</summary>
    internal bool NearThin(in FastBody body)
    {
        for (var i = 0; i < thinHeld.Count; i++)
        {
            var c = thinHeld[i];
            if (c.holder is not { } h)
            {
                continue;
            }

            var xf = h.GetTransform();
            foreach (var f in c.fixtures)
            {
                for (var k = 0; k < f.Shape.ChildCount; k++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, k);
                    var x = Math.Clamp(body.Centre.X, box.LowerBound.X, box.UpperBound.X) - body.Centre.X;
                    var y = Math.Clamp(body.Centre.Y, box.LowerBound.Y, box.UpperBound.Y) - body.Centre.Y;
                    if ((x * x) + (y * y) <= body.Radius * body.Radius)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private bool Defer(Action a) => owner.Defer(a);

    internal void AddCollider(Collider2D c)
    {
        if (Defer(() => AddCollider(c)) || c.registered)
        {
            return;
        }

        c.system = owner;
        c.registered = true;
        c.index = colliders.Count;
        colliders.Add(c);
        MarkColliderDirty(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (Defer(() => RemoveCollider(c)) || !c.registered)
        {
            return;
        }

        DetachFixtures(c);
        if (c.holder is { } h)
        {
            aether.Remove(h);
            c.holder = null;
        }

        c.registered = false;
        var last = colliders[^1];
        colliders[c.index] = last;
        last.index = c.index;
        colliders.RemoveAt(colliders.Count - 1);
        c.index = -1;
    }

    internal void MarkColliderDirty(Collider2D c)
    {
        if (!c.registered)
        {
            return;
        }

        c.rebuild = true;
        MarkColliderCheck(c);
    }

    internal void MarkColliderCheck(Collider2D c)
    {
        if (!c.registered)
        {
            return;
        }

        if (!c.dirty)
        {
            c.dirty = true;
            dirtyColliders.Add(c);
        }

        owner.RequestResolve();
    }

    internal void Build(Collider2D c, Rigidbody2D? target)
    {
        DetachFixtures(c);
        var t = c.Transform;
        Body host;
        if (target is not null)
        {
            if (c.holder is { } old)
            {
                aether.Remove(old);
                c.holder = null;
            }

            c.rel = ToBody(c, target);
            host = target.body!;
        }
        else
        {
            var m = Affine2.FromMatrix(t.LocalToWorldMatrix);
            c.rel = m.Then(Affine2.Frame(m.Translation, m.Angle).Inverse());
            if (c.holder is null)
            {
                c.holder = aether.CreateBody(ToAether(m.Translation), m.Angle, BodyType.Static);
            }
            else
            {
                c.holder.SetTransform(ToAether(m.Translation), m.Angle);
            }

            host = c.holder;
        }

        shapeScratch.Clear();
        c.BuildShapes(c.rel, shapeScratch);
        var layer = c.GameObject.Layer;
        foreach (var shape in shapeScratch)
        {
            var f = new Fixture(shape)
            {
                IsSensor = c.IsTriggerField,
                Friction = c.FrictionField,
                Restitution = c.BouncinessField,
                Tag = c,
            };
            host.Add(f);

            // The filter can only be set on a fixture that is on a body.
            f.CollisionCategories = LayerBit(layer);
            f.CollidesWith = LayerMaskOf(layer);
            f.CollisionGroup = GroupOf(c.ContactGroup);
            c.fixtures.Add(f);
        }

        if (target is null)
        {
            // Fixed shapes do not ask for sweeping: a body that may pass through one sweeps itself (see NearThin).
            // No body moves further than the simulation's cap in one step, so nothing can pass through a fixed
            // shape twice as thick as that (a ground carries every foot): only thinner ones are watched.
            c.thin = Thickness(shapeScratch) < ThickEnough;
            host.IgnoreCCD = true;
        }

        c.appliedLayer = layer;
        c.attached = target;
        c.seenStamp = Stamp(t);
        if (target is not null)
        {
            target.colliders.Add(c);
            owner.MarkMassDirty(target);
            if (target.Transform != t)
            {
                offsetColliders.Add(c);
            }
        }
        else
        {
            holderColliders.Add(c);
            if (c.thin)
            {
                thinHeld.Add(c);
            }
        }
    }

    /// <summary>The least width of any of the shapes across any direction (0 for lines and chains).</summary>
    internal static float Thickness(List<Shape> shapes)
    {
        var thin = float.MaxValue;
        foreach (var shape in shapes)
        {
            switch (shape)
            {
                case CircleShape circle:
                    thin = MathF.Min(thin, 2f * circle.Radius);
                    break;
                case PolygonShape polygon:
                    // A convex polygon's width is least across one of its edges.
                    var v = polygon.Vertices;
                    for (var i = 0; i < v.Count; i++)
                    {
                        var a = v[i];
                        var edge = v[(i + 1) % v.Count] - a;
                        var length = edge.Length();
                        if (length < 1e-6f)
                        {
                            continue;
                        }

                        var across = 0f;
                        for (var k = 0; k < v.Count; k++)
                        {
                            var d = v[k] - a;
                            across = MathF.Max(across, MathF.Abs((edge.X * d.Y) - (edge.Y * d.X)) / length);
                        }

                        thin = MathF.Min(thin, across);
                    }

                    break;
                default:
                    return 0f;
            }
        }

        return thin == float.MaxValue ? 0f : thin;
    }

    private void DetachFixtures(Collider2D c)
    {
        var host = c.attached?.body ?? c.holder;
        if (host is not null && host.World is not null)
        {
            foreach (var f in c.fixtures)
            {
                host.Remove(f);
            }
        }

        c.fixtures.Clear();
        if (c.attached is { } rb)
        {
            rb.colliders.Remove(c);
            owner.MarkMassDirty(rb);
            offsetColliders.Remove(c);
            c.attached = null;
        }
        else
        {
            holderColliders.Remove(c);
            thinHeld.Remove(c);
        }
    }

    internal void ApplyLayer(Collider2D c)
    {
        var layer = c.GameObject.Layer;
        c.appliedLayer = layer;
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = LayerBit(layer);
            f.CollidesWith = LayerMaskOf(layer);
        }
    }

    private void ApplyMatrix()
    {
        appliedMatrix = Physics2D.MatrixVersion;
        foreach (var c in colliders)
        {
            foreach (var f in c.fixtures)
            {
                f.CollidesWith = LayerMaskOf(c.appliedLayer);
            }
        }
    }

    /// <summary>The simulation's group for a contact group: members of a negative group never collide.</summary>
    internal static short GroupOf(int contactGroup) => (short)-contactGroup;

    /// <summary>Makes the simulation look at the collider's pairs again: ending those now filtered out, finding those let in.</summary>
    internal static void Refilter(Collider2D c)
    {
        foreach (var f in c.fixtures)
        {
            var g = f.CollisionGroup;
            f.CollisionGroup = (short)(g == short.MaxValue ? g - 1 : g + 1);
            f.CollisionGroup = g;
        }
    }

    internal static void Refilter(Rigidbody2D? rb)
    {
        if (rb is null)
        {
            return;
        }

        foreach (var c in rb.colliders)
        {
            Refilter(c);
        }
    }

    internal static Affine2 ToBody(Collider2D c, Rigidbody2D rb)
    {
        var m = Affine2.FromMatrix(c.Transform.LocalToWorldMatrix);
        var bm = rb.Transform == c.Transform ? m : Affine2.FromMatrix(rb.Transform.LocalToWorldMatrix);
        return m.Then(Affine2.Frame(bm.Translation, bm.Angle).Inverse());
    }

    /// <summary>The body a collider belongs to: the nearest one on its object or above it.</summary>
    internal static Rigidbody2D? FindBodyFor(Collider2D c, bool requireLive)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && (!requireLive || rb.body is not null))
            {
                return rb;
            }
        }

        return null;
    }
}
