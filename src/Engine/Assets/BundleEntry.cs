using System.Text.Json.Serialization;

namespace Sandbrawl.Engine;

/// <summary>One asset of a bundle.</summary>
public sealed class BundleEntry
{
    [JsonPropertyName("path")]
    public string Path { get; set; } = string.Empty;

    [JsonPropertyName("kind")]
    public string Kind { get; set; } = AssetKind.Text;

    /// <summary>Sprites: pivot (0..1 from bottom-left).</summary>
    [JsonPropertyName("pivot")]
    public float[]? Pivot { get; set; }

    [JsonPropertyName("ppu")]
    public float PixelsPerUnit { get; set; } = 128f;

    /// <summary>Sprites: left, bottom, right, top border in pixels.</summary>
    [JsonPropertyName("border")]
    public float[]? Border { get; set; }

    /// <summary>The unpacked size in bytes; the largest sets how big any entry may be.</summary>
    [JsonPropertyName("size")]
    public long Size { get; set; }

    /// <summary>Data tables: the stored type.</summary>
    [JsonPropertyName("type")]
    public string? Type { get; set; }

    /// <summary>Fonts: the entry with glyph metrics.</summary>
    [JsonPropertyName("metrics")]
    public string? Metrics { get; set; }
}
