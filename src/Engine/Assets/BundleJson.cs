using System.Text.Json.Serialization;

namespace Sandbrawl.Engine;

/// <summary>
/// The font metrics of the bundle, read by code made at compile time: loading the game's font at start-up
/// then costs no reflection and no code generation.
/// </summary>
[JsonSerializable(typeof(FontMetrics))]
internal sealed partial class BundleJson : JsonSerializerContext
{
}
