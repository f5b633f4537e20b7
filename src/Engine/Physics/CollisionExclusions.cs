using nkast.Aether.Physics2D.Dynamics;
using static Sandbrawl.Engine.PhysicsConvert;

namespace Sandbrawl.Engine;

/// <summary>
/// Pairs of colliders told to ignore each other. The simulation asks <see cref="ShouldCollide"/> before it makes a
/// contact; changing a pair makes it look at the pair again.
/// </summary>
internal sealed class CollisionExclusions
{
    private readonly HashSet<long> ignoredPairs = [];

    public int Count => ignoredPairs.Count;

    internal bool Contains(long key) => ignoredPairs.Contains(key);

    internal void Set(Collider2D a, Collider2D b, bool ignore)
    {
        if (a == b)
        {
            return;
        }

        var key = Key(a, b);
        var changed = ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
        if (!changed)
        {
            return;
        }

        if (ignore)
        {
            (a.ignoredKeys ??= []).Add(key);
            (b.ignoredKeys ??= []).Add(key);
        }
        else
        {
            a.ignoredKeys?.Remove(key);
            b.ignoredKeys?.Remove(key);
        }

        if (a.fixtures.Count > 0)
        {
            ColliderBuilder.Refilter(a);
        }
        else
        {
            ColliderBuilder.Refilter(b);
        }
    }

    internal bool Get(Collider2D a, Collider2D b) => ignoredPairs.Contains(Key(a, b));

    internal bool ShouldCollide(Fixture fa, Fixture fb)
    {
        if (ignoredPairs.Count == 0 || fa.Tag is not Collider2D a || fb.Tag is not Collider2D b)
        {
            return true;
        }

        return !ignoredPairs.Contains(Key(a, b));
    }

    /// <summary>A destroyed collider's per-pair exclusions go with it.</summary>
    internal void Forget(Collider2D c)
    {
        if (c.ignoredKeys is { } keys)
        {
            foreach (var k in keys)
            {
                ignoredPairs.Remove(k);
            }

            c.ignoredKeys = null;
        }
    }
}
