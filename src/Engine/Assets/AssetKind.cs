/*
 * Names the kinds a manifest entry may have; AssetBundle picks its decoder by them.
 */
namespace Sandbrawl.Engine;

/// <summary>How an entry of the bundle is read.</summary>
public static class AssetKind
{
    public const string Sprite = "sprite";
    public const string Sound = "sound";
    public const string Template = "template";
    public const string Font = "font";
    public const string Text = "text";
    public const string Data = "data";

    /// <summary>
    /// Compared by exact case; ReadManifest refuses an entry whose kind is missing here.
    /// </summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal) { Sprite, Sound, Template, Font, Text, Data };
}
