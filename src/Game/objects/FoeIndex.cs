namespace Sandbrawl.Game;

/// <summary>
/// One side list's living people ordered by where they stand across, so that a fighter finds its nearest foe by
/// looking outward from its own x rather than over the whole list: every person asks once a physics step, and the
/// scan of the list grew with the square of the battle. The answer is the scan's to the last tie: the foe at the
/// least distance (the same distance, computed the same way), the earliest in the list among equals, and the
/// current foe kept unless another is strictly nearer.
/// The order is made again for each step and whenever the list or its people's places may have changed within the
/// step (a placing, a death, a person set on top of a prop). Places it cannot order (not finite, or so far out that
/// a square overflows) leave the question to the caller's own scan.
/// </summary>
internal sealed class FoeIndex
{
    // Squares of coordinates within this stay finite, so every distance is a number and the ordering holds.
    private const float FarOut = 1e15f;

    // An unvisited foe lies at least its distance across away; this margin covers the rounding of the distance.
    private const float Slack = 1.0001f;
    private const float TinySlack = 1e-6f;

    private List<People>? list;
    private int listCount = -1;
    private int version = -1;
    private bool hasAnimal;

    private World? orderedIn;
    private long orderedAtStep = -1;
    private bool ordered;
    private int count;
    private float[] xs = [];
    private int[] listIndex = [];
    private People[] people = [];

    /// <summary>Whether an animal is on the side list (living or not).</summary>
    public bool HasAnimal(List<People> side, int sidesVersion)
    {
        Follow(side, sidesVersion);
        return hasAnimal;
    }

    /// <summary>
    /// The first living foe on <paramref name="foes"/> strictly nearer to <paramref name="here"/> than
    /// <paramref name="best"/>, the nearest and earliest one, or <paramref name="current"/> when none is. False when
    /// the places cannot be ordered: the caller then scans the list itself.
    /// </summary>
    public bool TryNearest(List<People> foes, int sidesVersion, World world, Vector2 here, float best, People? current, out People? chosen)
    {
        chosen = current;
        Follow(foes, sidesVersion);
        if (!ReferenceEquals(world, orderedIn) || world.FixedStepCount != orderedAtStep)
        {
            Order(foes);
            orderedIn = world;
            orderedAtStep = world.FixedStepCount;
        }

        if (!ordered || !Orderable(here) || float.IsNaN(best))
        {
            return false;
        }

        var x = here.X;
        var right = FirstAtOrRightOf(x);
        var left = right - 1;
        People? found = null;
        var foundDistance = float.PositiveInfinity;
        var foundAt = int.MaxValue;
        var limit = best;
        while (left >= 0 || right < count)
        {
            // The nearer across of the two next ones; past the nearest distance so far, nothing further can win.
            var toLeft = left >= 0 ? x - xs[left] : float.PositiveInfinity;
            var toRight = right < count ? xs[right] - x : float.PositiveInfinity;
            int k;
            float across;
            if (toLeft <= toRight)
            {
                k = left--;
                across = toLeft;
            }
            else
            {
                k = right++;
                across = toRight;
            }

            if (across > (limit * Slack) + TinySlack)
            {
                break;
            }

            var foe = people[k];
            if (!IsLiving(foe))
            {
                continue;
            }

            var d = Vector2.Distance(here, foe.center!.Position);
            var at = listIndex[k];
            if (d < foundDistance || (d == foundDistance && at < foundAt))
            {
                found = foe;
                foundDistance = d;
                foundAt = at;
                limit = MathF.Min(limit, d);
            }
        }

        if (found is not null && foundDistance < best)
        {
            chosen = found;
        }

        return true;
    }

    private static bool IsLiving(People foe) => foe.IsAlive() && !foe.isDie && foe.center.IsAlive();

    private static bool Orderable(Vector2 p) => MathF.Abs(p.X) <= FarOut && MathF.Abs(p.Y) <= FarOut;

    // A list that is another object, another length or was changed through the manager is looked at afresh.
    private void Follow(List<People> side, int sidesVersion)
    {
        if (ReferenceEquals(side, list) && side.Count == listCount && sidesVersion == version)
        {
            return;
        }

        list = side;
        listCount = side.Count;
        version = sidesVersion;
        orderedIn = null;
        hasAnimal = false;
        foreach (var p in side)
        {
            if (p is Animal)
            {
                hasAnimal = true;
                break;
            }
        }
    }

    private void Order(List<People> side)
    {
        if (xs.Length < side.Count)
        {
            var size = Math.Max(side.Count, xs.Length * 2);
            xs = new float[size];
            listIndex = new int[size];
            people = new People[size];
        }

        ordered = true;
        count = 0;
        for (var i = 0; i < side.Count; i++)
        {
            var p = side[i];
            if (!IsLiving(p))
            {
                // Once not living, a person does not come back within the step: the scan would pass it by too.
                continue;
            }

            var at = p.center!.Position;
            if (!Orderable(at))
            {
                ordered = false;
                break;
            }

            xs[count] = at.X;
            listIndex[count] = i;
            count++;
        }

        if (!ordered)
        {
            count = 0;
            return;
        }

        Array.Sort(xs, listIndex, 0, count);
        for (var k = 0; k < count; k++)
        {
            people[k] = side[listIndex[k]];
        }

        // No references kept past the step's people beyond the slots in use.
        Array.Clear(people, count, people.Length - count);
    }

    // The first slot whose x is at or right of x.
    private int FirstAtOrRightOf(float x)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (xs[mid] < x)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
