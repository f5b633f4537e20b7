using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>The game itself: the main scene template from the built-in resources.</summary>
internal static class MainScene
{
    public const string Name = "main";
    public const string TemplatePath = "scenes/main.json";

    /// <summary>The scene's template read ahead (the program reads it while its window opens), or null when it cannot be: building says why.</summary>
    public static GameObject? TryRead()
    {
        try
        {
            return Engine.Resources.Load<GameObject>(TemplatePath);
        }
        catch (TemplateFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Builds the scene, from <paramref name="template"/> when it was read ahead; without <paramref name="tutorial"/>
    /// a first start opens the map with no tutorial over it (the look-at scenes).
    /// </summary>
    public static void Build(bool tutorial = true, GameObject? template = null)
    {
        template ??= Engine.Resources.Load<GameObject>(TemplatePath)
            ?? throw new InvalidOperationException($"The main scene ({TemplatePath}) is missing from the resources: was the content built?");
        EngineObject.Instantiate(template);
        if (!tutorial)
        {
            new GameObject("NoTutorial").AddComponent<NoTutorial>();
        }
    }

    /// <summary>Leaves the tutorial the first start opened, in the first frame, before its first step shows.</summary>
    private sealed class NoTutorial : Behaviour
    {
        protected override void Update()
        {
            (GameSet.instance.gameManager?.teachUI as TeachUI)?.Leave();
            Destroy(GameObject);
        }
    }
}
