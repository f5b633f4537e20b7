using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// The battle of <c>--people N</c> plain people with a row of mines laid under both lines: as the fight starts
/// the first one goes off and the others follow in a chain, while every few frames the scene sets off the next
/// one itself; a spent row is laid again.
/// </summary>
[DesktopScene("blast")]
public static class BlastScene
{
    public static IReadOnlyList<SceneOption> Options { get; } =
    [
        SceneOption.Capped("people", 2, BattleScene.MaxPeople, "the most the battle runs at a playable rate"),
        SceneOption.Number("seed", int.MinValue, int.MaxValue),
    ];

    public static void Build(SceneContext context)
    {
        MainScene.Build(tutorial: false);
        var director = new GameObject("Battle").AddComponent<BattleScene.Director>();
        director.people = context.IntOption("people", BattleScene.DefaultPeople);
        director.seed = context.IntOption("seed", 1);
        director.blast = true;
    }
}
