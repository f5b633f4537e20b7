using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

/// <summary>
/// The per-callback list against a plain list of the same behaviours: after any run of additions and removals,
/// closing the holes leaves the survivors in the order they were added, each knowing its own place.
/// </summary>
public sealed class BehaviourListTests
{
    // Each step: "+k" adds behaviour k, "-k" removes it, "c" closes the holes.
    public static TheoryData<string> Runs => new()
    {
        "+0 +1 +2 +3 -3 c",
        "+0 +1 +2 +3 -0 c",
        "+0 +1 +2 +3 +4 -2 -1 c +5 c",
        "+0 +1 +2 +3 +4 -4 -0 c -1 c",
        "+0 +1 +2 -1 +1 c -0 -2 +3 c",
        "+0 +1 +2 +3 -3 -2 -1 -0 c +2 c",
        "+0 +1 +2 +3 +4 +5 -3 c -1 -5 c",
        "+0 +1 -1 c c -0 c",
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ClosingTheHolesKeepsTheOrderAndThePlaces(string run)
    {
        using var editing = World.OpenEditing(out _);
        var behaviours = Enumerable.Range(0, 6).Select(i => new GameObject($"b{i}").AddComponent<Probe>()).ToArray();
        var list = new BehaviourList(CallbackMask.Update);
        var expected = new List<Behaviour>();
        foreach (var step in run.Split(' '))
        {
            if (step == "c")
            {
                list.Compact();
                Assert.Equal(expected, Live(list));
                for (var i = 0; i < list.Count; i++)
                {
                    Assert.Equal(i, list[i]!.slots[CallbackMask.Update]);
                }

                continue;
            }

            var b = behaviours[int.Parse(step[1..])];
            if (step[0] == '+')
            {
                list.Add(b);
                expected.Add(b);
            }
            else
            {
                list.Remove(b);
                expected.Remove(b);
                Assert.Equal(-1, b.slots[CallbackMask.Update]);
            }

            Assert.Equal(expected, Live(list));
        }
    }

    private static List<Behaviour> Live(BehaviourList list)
    {
        var live = new List<Behaviour>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } b)
            {
                live.Add(b);
            }
        }

        return live;
    }
}
