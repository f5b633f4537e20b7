using System.Runtime.CompilerServices;

namespace Sandbrawl.Engine;

/// <summary>
/// The bundle path of objects that are assets but not <see cref="Asset"/>s: templates. Templates that
/// refer to another template store it by this path.
/// </summary>
public static class AssetPaths
{
    private static readonly ConditionalWeakTable<GameObject, string> Paths = [];

    public static void Set(GameObject template, string path) => Paths.AddOrUpdate(template, path);

    public static string? Get(EngineObject obj) => obj switch
    {
        Asset a when !string.IsNullOrEmpty(a.Path) => a.Path,
        GameObject go => Paths.TryGetValue(go, out var p) ? p : null,
        Component c when c.GameObject.Transform.Parent is null => Paths.TryGetValue(c.GameObject, out var p) ? p : null,
        _ => null,
    };
}
