using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Game.Tests.Navigation;

/// <summary>
/// A headless world with a navigation floor of 16 by 16 half-metre cells from (0, 0); a wall fills column 8 up to
/// row 11, so the way from one side to the other goes round its top end.
/// </summary>
internal sealed class NavWorld
{
    public NavWorld()
    {
        Host = new HeadlessHost();
        var data = NavMeshBuilder.Grid(16, 16, 0.5f, Vector3.Zero, (i, j) => !(i == 8 && j <= 11), (_, _) => 0f);
        new GameObject("Floor").AddComponent<NavMeshSurface>().data = data;
    }

    public HeadlessHost Host { get; }

    // Inside the wall, beyond a hair's breadth of its faces (walkers may brush them).
    public static bool Blocked(Vector3 p) => p.X > 4.01f && p.X < 4.49f && p.Z < 5.99f;

    public RootMotionNavMeshAgent Walker(Vector3 at)
    {
        var figure = WalkerFigure.Build("Walker", Color.White, NavTexts.Locomotion, 1f);
        figure.Transform.Position = at;
        var agent = figure.AddComponent<NavMeshAgent>();
        agent.angularSpeed = 360f;
        agent.stoppingDistance = 0.15f;
        var walker = figure.AddComponent<RootMotionNavMeshAgent>();
        Host.Step();
        return walker;
    }

    /// <summary>Steps until the condition holds or the seconds run out; answers whether it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds, Action? eachFrame = null)
    {
        for (var t = 0f; t < seconds; t += Host.FrameTime)
        {
            Host.Step();
            eachFrame?.Invoke();
            if (done())
            {
                return true;
            }
        }

        return false;
    }
}
