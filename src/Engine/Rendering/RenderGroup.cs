namespace Sandbrawl.Engine;

/// <summary>
/// The listed renderers that sit on one transform (the key) or a little below it: a limb with its clothes, marks,
/// stuck arrows and weapon. One circle round the key, holding every quad the members can show, tells in one test
/// that none of them reaches the screen, so a group out of view costs one test instead of a visit to each member.
/// The circle holds while nothing between a member and the key moves and no member's sprite changes; those
/// changes break the group, and it is made again before the next list is built.
/// </summary>
internal sealed class RenderGroup
{
    // The members with the place of their entry in the list; a member counts while it is still listed there.
    private readonly List<(SpriteRenderer Renderer, int Entry)> members = [];
    private readonly List<Transform> watched = [];
    private RenderSystem owner = null!;

    public Transform Key { get; private set; } = null!;

    /// <summary>The group's place in the render system's table of groups.</summary>
    public int Slot { get; private set; }

    /// <summary>Distance from the key's origin, in its own units, that holds every corner of every member.</summary>
    public float Reach { get; private set; }

    public bool Broken { get; private set; }

    /// <summary>
    /// Whether the circle may stand for the members: they are plain sprite renderers that alone show their
    /// material values, the circle is a number, and nothing the group watches is watched by another group.
    /// </summary>
    public bool Sound { get; private set; }

    /// <summary>Some member's look may have to be worked out again, which a skipped member would miss.</summary>
    public bool LookPending { get; private set; }

    public bool CanSkip => Sound && !LookPending && !Broken;

    public void Open(RenderSystem system, Transform key, int slot)
    {
        owner = system;
        Key = key;
        Slot = slot;
        Reach = 0f;
        Broken = false;
        Sound = true;
        LookPending = false;
    }

    /// <summary>Takes in the renderer listed at <paramref name="entry"/>, which sits on the key or below it.</summary>
    public void Add(SpriteRenderer r, int entry)
    {
        members.Add((r, entry));
        r.renderGroup = this;
        if (r.GetType() != typeof(SpriteRenderer) || !r.OwnsMaterial())
        {
            Sound = false;
        }

        for (var t = r.Transform; t is not null && t != Key; t = t.Parent)
        {
            if (t.renderGroup is null)
            {
                t.renderGroup = this;
                watched.Add(t);
            }
            else if (t.renderGroup != this)
            {
                Sound = false;
            }
        }

        Reach = MathF.Max(Reach, ReachOf(r));
        if (!float.IsFinite(Reach))
        {
            Sound = false;
        }

        if (r.LookPending)
        {
            LookChanged();
        }

        owner.Publish(this);
    }

    /// <summary>Works out the reach and whether a look is pending again, after the members were drawn one by one.</summary>
    public void Measure()
    {
        var reach = 0f;
        var pending = false;
        foreach (var (r, entry) in members)
        {
            if (!owner.Lists(r, entry))
            {
                continue;
            }

            pending |= r.LookPending;
            reach = MathF.Max(reach, ReachOf(r));
        }

        Reach = reach;
        LookPending = pending;
        if (!float.IsFinite(reach))
        {
            Sound = false;
        }

        owner.Publish(this);
    }

    /// <summary>Something the circle leans on changed: the group is made again before the next list.</summary>
    public void Break()
    {
        if (Broken)
        {
            return;
        }

        Broken = true;
        owner.Broke(this);
    }

    /// <summary>A transform between a member and the key changed its local pose or its parent.</summary>
    public void Moved(Transform t)
    {
        owner.Restless(t);
        Break();
    }

    /// <summary>A member's look must be worked out again: its members are drawn one by one until it is.</summary>
    public void LookChanged()
    {
        if (LookPending)
        {
            return;
        }

        LookPending = true;
        owner.Pending(this);
    }

    /// <summary>The members still listed, then lets go of them and of the watched transforms.</summary>
    public void Release(List<int> stillListed)
    {
        foreach (var t in watched)
        {
            if (t.renderGroup == this)
            {
                t.renderGroup = null;
            }
        }

        watched.Clear();
        foreach (var (r, entry) in members)
        {
            if (r.renderGroup == this)
            {
                r.renderGroup = null;
            }

            if (owner.Lists(r, entry))
            {
                stillListed.Add(entry);
            }
        }

        members.Clear();
        Key = null!;
    }

    // How far from the key's origin, in its units, the member's quads reach: out along the chain of parents.
    private float ReachOf(SpriteRenderer r)
    {
        var d = r.DrawReach();
        var t = r.Transform;
        for (; t is not null && t != Key; t = t.Parent)
        {
            d = t.LocalPosition.Length() + (Transform.LargestScale(t.LocalScale) * d);
        }

        if (t is null)
        {
            Sound = false;
        }

        return d;
    }
}
