using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>The F3 key: colliders, joints and contacts drawn over the game.</summary>
internal static class DebugViews
{
    public static void Toggle(World world)
    {
        PhysicsDebugView.Visible = !PhysicsDebugView.Visible;
        if (PhysicsDebugView.Visible)
        {
            world.GetSystem<PhysicsDebugView>();
        }

        Log.Info($"Physics debug view {(PhysicsDebugView.Visible ? "on" : "off")}.");
    }
}
