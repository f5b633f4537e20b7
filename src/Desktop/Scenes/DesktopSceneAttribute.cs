namespace Sandbrawl.Desktop;

/// <summary>
/// Marks a static class with a <c>public static void Build(SceneContext context)</c> method as a scene the
/// program can open with <c>--scene NAME</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DesktopSceneAttribute : Attribute
{
    public DesktopSceneAttribute(string name) => Name = name;

    public string Name { get; }
}
