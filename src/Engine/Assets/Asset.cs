namespace Sandbrawl.Engine;

/// <summary>Something loaded from the bundle or the built-in resources, known by its path.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The bundle path the asset was loaded from (templates store references by it).</summary>
    public string Path { get; set; } = string.Empty;
}
