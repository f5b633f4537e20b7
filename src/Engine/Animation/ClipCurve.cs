namespace Sandbrawl.Engine;

/// <summary>
/// A float curve on one member of one component: <see cref="path"/> names the object below the animated root
/// ("" is the root itself, "arm/hand" a grandchild), <see cref="component"/> its component type (full or short
/// name; base types match too) and <see cref="property"/> a field or property, with ".x" style suffixes for
/// one part of a vector or colour ("LocalPosition.y", "Color.a").
/// </summary>
[Serializable]
public sealed class ClipCurve
{
    public string path = string.Empty;
    public string component = string.Empty;
    public string property = string.Empty;
    public AnimationCurve curve = new();
}
