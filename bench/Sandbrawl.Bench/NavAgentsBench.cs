/*
 * Measures the frame time of 50 walkers kept busy on a navigation course. Run sets up the mesh
 * surface, puts each walker on a random walkable cell and starts it on a path, then times 600 host
 * steps after 120 untimed ones. The fixed seed makes the sequence of random draws repeatable.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Bench;

/// <summary>The walking course with 50 root-motion walkers on their rounds: one frame of logic, animation and steering.</summary>
public sealed class NavAgentsBench : IBenchScenario
{
    public string Name => "navagents";

    public string Description => "the walking course with 50 root-motion walkers (median frame of 600)";

    public int Run(string[] args)
    {
        var host = new HeadlessHost();
        new GameObject("Course").AddComponent<NavMeshSurface>().data = NavCourse.Build();
        var random = new Random(3);
        var walkers = new List<RootMotionNavMeshAgent>();
        Vector3 Somewhere()
        {
            // Draws cells until one is walkable, so the course must have at least one.
            while (true)
            {
                var (i, j) = (random.Next(NavCourse.Columns), random.Next(NavCourse.Rows));
                if (NavCourse.Walkable(i, j))
                {
                    return NavCourse.CellCentre(i, j);
                }
            }
        }

        for (var k = 0; k < 50; k++)
        {
            var figure = WalkerFigure.Build($"Walker{k}", Color.White, NavTexts.Locomotion, 1f);
            figure.Transform.Position = Somewhere();
            figure.AddComponent<NavMeshAgent>().angularSpeed = 240f;
            walkers.Add(figure.AddComponent<RootMotionNavMeshAgent>());
        }

        host.Step();
        // The completion callback calls Walk again, giving the walker three new stops, so the load
        // does not die down as paths end.
        void Walk(RootMotionNavMeshAgent w) => w.SetPath([Somewhere(), Somewhere(), Somewhere()], _ => Walk(w));
        walkers.ForEach(Walk);
        host.Step(120);
        GC.Collect();
        var times = Stats.Time(600, () => host.Step());
        var moving = walkers.Count(w => w.Destination is not null);
        Console.WriteLine($"walkers {walkers.Count}, walking at the end {moving}");
        // Element 540 is the p90 of 600 samples; the two numbers must change together.
        Console.WriteLine($"frame {Stats.Median(times):F3} ms (p90 {times.OrderBy(t => t).ElementAt(540):F3} ms)");
        return 0;
    }
}
