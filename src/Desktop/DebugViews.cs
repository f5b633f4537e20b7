using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>The F3 key: debug drawing over the game.</summary>
internal static class DebugViews
{
    public static bool Visible { get; private set; }

    public static void Toggle(World world)
    {
        Visible = !Visible;
        Log.Info($"Debug view {(Visible ? "on" : "off")}.");
    }
}
