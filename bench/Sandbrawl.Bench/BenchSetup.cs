using System.Globalization;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Bench;

/// <summary>What the game scenarios share: their options, a data folder of their own and the real main scene.</summary>
public static class BenchSetup
{
    public const string MainScenePath = "scenes/main.json";

    /// <summary>The whole number after <paramref name="name"/> on the command line, or the fallback.</summary>
    public static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }

    /// <summary>Points the game's saves at a fresh temporary folder, so a bench never touches the player's.</summary>
    public static void FreshDataFolder() =>
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, Path.Combine(Path.GetTempPath(), "sandbrawl-bench-" + Guid.NewGuid().ToString("N")));

    /// <summary>A headless host with the real main scene started, or null when the resources lack it.</summary>
    public static HeadlessHost? MainScene()
    {
        FreshDataFolder();
        var host = new HeadlessHost();
        var scene = Engine.Resources.Load<GameObject>(MainScenePath);
        if (scene is null)
        {
            return null;
        }

        EngineObject.Instantiate(scene);
        host.Step();
        return host;
    }
}
