namespace Sandbrawl.Engine;

/// <summary>
/// A run of consecutive listed renderers that all sit on one transform (the key) or below it: a limb with its
/// clothes and marks. One circle round the key, holding every quad the members can show, tells in one test that
/// none of them reaches the screen, so a group out of view costs one test instead of a visit to each member.
/// The circle holds while nothing between a member and the key moves and no member's sprite changes; those
/// changes break the group, and it is made again before the next list is built.
/// </summary>
internal sealed class RenderGroup
{
    private readonly List<Transform> watched = [];
    private RenderSystem? owner;

    public Transform Key { get; private set; } = null!;

    public int Start { get; set; }

    public int Count { get; private set; }

    /// <summary>Distance from the key's origin, in its own units, that holds every corner of every member.</summary>
    public float Reach { get; private set; }

    public bool Broken { get; private set; }

    /// <summary>
    /// Whether the circle may stand for the members: they are plain sprite renderers, the circle is a number, and
    /// nothing the group watches is watched by another group too.
    /// </summary>
    public bool Sound { get; private set; }

    /// <summary>Some member's look may have to be worked out again, which a skipped member would miss.</summary>
    public bool LookPending { get; private set; }

    public bool CanSkip => Sound && !LookPending && !Broken;

    /// <summary>Takes the listed renderers from <paramref name="start"/> on, <paramref name="count"/> of them, under <paramref name="key"/>.</summary>
    public void Build(RenderSystem system, List<(SpriteRenderer Renderer, long Serial)> ordered, int start, int count, Transform key)
    {
        owner = system;
        Key = key;
        Start = start;
        Count = count;
        Broken = false;
        Sound = true;
        for (var i = start; i < start + count; i++)
        {
            var r = ordered[i].Renderer;
            r.renderGroup = this;
            if (r.GetType() != typeof(SpriteRenderer) || !r.OwnsMaterial())
            {
                Sound = false;
            }

            for (var t = r.Transform; t is not null && t != key; t = t.Parent)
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
        }

        Measure(ordered);
    }

    /// <summary>Works out the reach and whether a look is pending again, after the members were drawn one by one.</summary>
    public void Measure(List<(SpriteRenderer Renderer, long Serial)> ordered)
    {
        var reach = 0f;
        var pending = false;
        for (var i = Start; i < Start + Count; i++)
        {
            var r = ordered[i].Renderer;
            pending |= r.LookPending;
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

            reach = MathF.Max(reach, d);
        }

        Reach = reach;
        LookPending = pending;
        if (!float.IsFinite(reach))
        {
            Sound = false;
        }
    }

    /// <summary>Something the circle leans on changed: the group is made again before the next list.</summary>
    public void Break()
    {
        if (Broken)
        {
            return;
        }

        Broken = true;
        owner?.GroupBroken();
    }

    /// <summary>A member's look must be worked out again: its members are drawn one by one until it is.</summary>
    public void LookChanged() => LookPending = true;

    /// <summary>Lets go of the watched transforms and the members, so the group can be used again.</summary>
    public void Release(List<(SpriteRenderer Renderer, long Serial)> ordered)
    {
        foreach (var t in watched)
        {
            if (t.renderGroup == this)
            {
                t.renderGroup = null;
            }
        }

        watched.Clear();
        for (var i = Start; i < Start + Count; i++)
        {
            if (ordered[i].Renderer.renderGroup == this)
            {
                ordered[i].Renderer.renderGroup = null;
            }
        }

        owner = null;
        Key = null!;
        Count = 0;
    }
}
