namespace Sandbrawl.Game;

/// <summary>
/// Keeps two sets of colliders of an object tree from touching each other (by default: a creature's own limbs).
/// It remembers the pairs it set, gives them back when its targets change, and takes in colliders added later.
/// </summary>
public class DisableCollider2D : Behaviour
{
    public Target target1 = Target.ChildrenColliders;
    public Target target2 = Target.ChildrenColliders;

    [NonSerialized]
    private Target appliedTarget1 = Target.ThisColliders;

    [NonSerialized]
    private Target appliedTarget2 = Target.ThisColliders;

    [NonSerialized]
    private readonly HashSet<(Collider2D, Collider2D)> ignored = [];

    [NonSerialized]
    private int seenHierarchy = -1;

    [NonSerialized]
    private int seenColliders = -1;

    public int IgnoredPairCount => ignored.Count;

    protected override void Awake() => disableColliders(target1, target2);

    protected override void Update()
    {
        if (target1 != appliedTarget1 || target2 != appliedTarget2)
        {
            disableColliders(target1, target2);
            return;
        }

        // New limbs or colliders: the cheap check first, the count only when the tree changed.
        var version = GameObject.World?.HierarchyVersion ?? 0;
        if (version != seenHierarchy)
        {
            seenHierarchy = version;
            var count = GetComponentsInChildren<Collider2D>().Count;
            if (count != seenColliders)
            {
                disableColliders(target1, target2);
            }
        }
    }

    protected override void OnDestroy() => Restore();

    public void disableColliders(Target t1, Target t2)
    {
        if (t1 != appliedTarget1 || t2 != appliedTarget2)
        {
            Restore();
        }

        appliedTarget1 = t1;
        appliedTarget2 = t2;
        var a = getColliders(t1);
        var b = getColliders(t2);
        foreach (var x in a)
        {
            foreach (var y in b)
            {
                if (x == y || ignored.Contains((x, y)) || ignored.Contains((y, x)) || Physics2D.GetIgnoreCollision(x, y))
                {
                    continue;
                }

                Physics2D.IgnoreCollision(x, y);
                ignored.Add((x, y));
            }
        }

        seenColliders = GetComponentsInChildren<Collider2D>().Count;
        seenHierarchy = GameObject.World?.HierarchyVersion ?? 0;
    }

    public List<Collider2D> getColliders(Target target)
    {
        var own = new List<Collider2D>(GetComponents<Collider2D>());
        if (target == Target.ThisColliders)
        {
            return own;
        }

        var all = GetComponentsInChildren<Collider2D>();
        if (target == Target.ThisAndChildrenColliders)
        {
            return all;
        }

        all.RemoveAll(own.Contains);
        return all;
    }

    /// <summary>Lets every pair this component set touch again.</summary>
    public void Restore()
    {
        foreach (var (x, y) in ignored)
        {
            if (x.IsAlive() && y.IsAlive())
            {
                Physics2D.IgnoreCollision(x, y, false);
            }
        }

        ignored.Clear();
    }
}
