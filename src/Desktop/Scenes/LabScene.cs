using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// The ragdoll lab: walk, jump, aim, grab, pick up and use a sword and a sniper, splatter and blow up the dummies,
/// switch their muscles off, ride the moving platform, and let a second player join. The keys are on screen.
/// <c>--script NAME</c> plays one of the lab's scripts by itself (the input of the window is set aside meanwhile);
/// <c>--seed S</c> fixes the random picks.
/// </summary>
[DesktopScene("lab")]
public static class LabScene
{
    public static IReadOnlyList<SceneOption> Options { get; } =
    [
        SceneOption.Number("seed", int.MinValue, int.MaxValue),
        SceneOption.OneOf("script", "a lab script", () => LabScript.Names),
    ];

    public static void Build(SceneContext context)
    {
        if (context.Bundle is null)
        {
            throw new InvalidOperationException("The lab needs the game's content bundle.");
        }

        if (context.Options.ContainsKey("seed") || context.Options.ContainsKey("script"))
        {
            RagdollRandom.Source = new Random(context.IntOption("seed", 1));
        }

        var room = LabRoom.Build(context.Bundle);
        if (context.Options.TryGetValue("script", out var script))
        {
            if (!LabScript.Names.Contains(script))
            {
                throw new ArgumentException($"No lab script '{script}'. Scripts: {string.Join(", ", LabScript.Names)}");
            }

            var player = new GameObject("LabScript").AddComponent<LabScript>();
            player.room = room;
            player.script = script;
        }
    }
}
