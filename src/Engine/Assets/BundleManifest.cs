using System.Text.Json.Serialization;

namespace Sandbrawl.Engine;

/// <summary>The index of a bundle: one entry per asset, with what is needed to read it.</summary>
public sealed class BundleManifest
{
    public const string EntryName = "manifest.json";

    [JsonPropertyName("assets")]
    public List<BundleEntry> Assets { get; set; } = [];
}
