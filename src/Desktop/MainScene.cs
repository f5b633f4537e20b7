using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>The game itself: the main scene template from the built-in resources.</summary>
internal static class MainScene
{
    public const string Name = "main";
    public const string TemplatePath = "scenes/main.json";

    public static void Build()
    {
        var template = Engine.Resources.Load<GameObject>(TemplatePath)
            ?? throw new InvalidOperationException($"The main scene ({TemplatePath}) is missing from the resources: was the content built?");
        EngineObject.Instantiate(template);
    }
}
