using System.Reflection;

namespace Sandbrawl.Desktop;

/// <summary>The scenes the program can open: the game, and every class marked with <see cref="DesktopSceneAttribute"/>.</summary>
internal static class SceneCatalog
{
    public static IReadOnlyDictionary<string, Action<SceneContext>> Find()
    {
        var scenes = new Dictionary<string, Action<SceneContext>>(StringComparer.Ordinal);
        foreach (var type in typeof(SceneCatalog).Assembly.GetTypes())
        {
            var attribute = type.GetCustomAttribute<DesktopSceneAttribute>();
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, [typeof(SceneContext)]);
            if (attribute is not null && build is not null)
            {
                scenes[attribute.Name] = ctx => build.Invoke(null, [ctx]);
            }
        }

        return scenes;
    }
}
