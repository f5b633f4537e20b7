using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>What a scene builder gets: the running host, the loaded bundle and the command-line options.</summary>
public sealed class SceneContext
{
    public SceneContext(EngineHost host, AssetBundle? bundle, IReadOnlyDictionary<string, string> options)
    {
        Host = host;
        Bundle = bundle;
        Options = options;
    }

    public EngineHost Host { get; }

    public AssetBundle? Bundle { get; }

    /// <summary>Options given after the scene name, as "--people 40" -> ("people", "40"), already checked against the scene's list.</summary>
    public IReadOnlyDictionary<string, string> Options { get; }

    public int IntOption(string name, int fallback) =>
        Options.TryGetValue(name, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : fallback;

    /// <summary>A flag option: given alone or as 1.</summary>
    public bool Flag(string name) => Options.TryGetValue(name, out var v) && v == "true";
}
