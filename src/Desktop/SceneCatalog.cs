using System.Reflection;

namespace Sandbrawl.Desktop;

/// <summary>
/// The scenes the program can open: the game, and every class marked with <see cref="DesktopSceneAttribute"/>.
/// A scene lists the options it takes in a static <c>Options</c> property.
/// </summary>
internal static class SceneCatalog
{
    public const string OptionsMember = "Options";

    public static IReadOnlyDictionary<string, SceneEntry> Find()
    {
        var scenes = new Dictionary<string, SceneEntry>(StringComparer.Ordinal)
        {
            [MainScene.Name] = new SceneEntry(_ => MainScene.Build(), []),
        };
        foreach (var type in typeof(SceneCatalog).Assembly.GetTypes())
        {
            var attribute = type.GetCustomAttribute<DesktopSceneAttribute>();
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, [typeof(SceneContext)]);
            if (attribute is not null && build is not null)
            {
                var options = type.GetProperty(OptionsMember, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as IReadOnlyList<SceneOption>;
                scenes[attribute.Name] = new SceneEntry(ctx => build.Invoke(null, [ctx]), options);
            }
        }

        return scenes;
    }
}
