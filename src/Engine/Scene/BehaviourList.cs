namespace Sandbrawl.Engine;

/// <summary>The behaviours that take one callback, with O(1) removal; holes are closed after each pass.</summary>
internal sealed class BehaviourList
{
    private readonly int slot;
    private readonly List<Behaviour?> items = [];
    private int holes;

    // Nothing before this index moved: closing the holes starts here, so a battle's thousands of limbs ahead of
    // the effects that come and go are not rewritten after every pass.
    private int firstHole = int.MaxValue;

    public BehaviourList(int slot) => this.slot = slot;

    public int Count => items.Count;

    public Behaviour? this[int i] => items[i];

    public void Add(Behaviour b)
    {
        if (b.slots[slot] >= 0)
        {
            return;
        }

        b.slots[slot] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var i = b.slots[slot];
        if (i < 0)
        {
            return;
        }

        items[i] = null;
        b.slots[slot] = -1;
        holes++;
        firstHole = Math.Min(firstHole, i);
    }

    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var w = firstHole;
        for (var r = firstHole; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null)
            {
                continue;
            }

            b.slots[slot] = w;
            items[w++] = b;
        }

        items.RemoveRange(w, items.Count - w);
        holes = 0;
        firstHole = int.MaxValue;
    }

    public void Clear()
    {
        foreach (var b in items)
        {
            if (b is not null)
            {
                b.slots[slot] = -1;
            }
        }

        items.Clear();
        holes = 0;
        firstHole = int.MaxValue;
    }
}
