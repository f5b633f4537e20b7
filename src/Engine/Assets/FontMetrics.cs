using System.Text.Json.Serialization;

namespace Sandbrawl.Engine;

/// <summary>Glyph advances and line metrics of a font, as fractions of its size.</summary>
public sealed class FontMetrics
{
    [JsonPropertyName("ascent")]
    public float Ascent { get; set; }

    [JsonPropertyName("descent")]
    public float Descent { get; set; }

    [JsonPropertyName("lineHeight")]
    public float LineHeight { get; set; }

    /// <summary>Characters in order, with <see cref="Advances"/> at the same index.</summary>
    [JsonPropertyName("chars")]
    public string Chars { get; set; } = string.Empty;

    [JsonPropertyName("advances")]
    public float[] Advances { get; set; } = [];
}
