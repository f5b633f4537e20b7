using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Panels;

namespace Sandbrawl.Game.Tests.Creatures;

/// <summary>
/// The real main scene on the first sandbox map (its ground's top at y = 0) with the real tables and templates,
/// stepped one physics step per frame, and helpers that place people, animals and explosives the way the drawer
/// and the level set-up do.
/// </summary>
public sealed class CreatureScene : IDisposable
{
    public const string Person = "brawler";
    public const string Toilet = "toilet";
    public const string Mine = "mine";
    public const string Grenade = "grenade";
    public const string Gas = "gasBomb";
    public const string Homing = "homingBomb";
    public const string Vest = "vest";
    public const string Dog = "dog";
    public const string Horse = "horse";
    public const string Bear = "bear";
    public const string Dragon = "dragon";

    /// <summary>One physics step per frame.</summary>
    public const float Step = 0.02f;

    public CreatureScene()
    {
        Scene = new InGameScene(Step);

        // Chains draw their delays from a known sequence.
        Game.Boom.chainRandom = new Random(7);
    }

    public InGameScene Scene { get; }

    public HeadlessHost Host => Scene.Host;

    public GameSet Set => Scene.Set;

    public Matter Matter => Scene.Matter;

    public GameManager Manager => Scene.Manager;

    public GameUI UI => Scene.UI;

    public bool Fighting
    {
        get => Set.isFighting;
        set => Set.isFighting = value;
    }

    public List<string> Errors => [.. Scene.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Line)];

    public Transform Node(From side) => (side == From.Player ? UI.playerNode : UI.enemyNode)!;

    public People People(From side, float x, string id = Person) =>
        ItemPlacer.PlacePeople(side, id, new Vector3(x, 0.02f, 0f), Node(side)) ?? throw new InvalidOperationException($"no {id}");

    public Animal Animal(From side, string id, float x, float y = 1.6f) =>
        ItemPlacer.PlaceAnimal(side, id, new Vector3(x, y, 0f), Node(side)) ?? throw new InvalidOperationException($"no {id}");

    public T Boom<T>(From side, string id, float x, float y = 0.2f)
        where T : Boom =>
        (T)(ItemPlacer.PlaceBoom(side, id, new Vector3(x, y, 0f), Node(side)) ?? throw new InvalidOperationException($"no {id}"));

    public Boom Boom(From side, string id, float x, float y = 0.2f) => Boom<Boom>(side, id, x, y);

    public BoomConfig Record(string boomId) => Matter.GetBoom(boomId)!;

    /// <summary>How many explosions have been heard so far.</summary>
    public int Bangs() => Host.Audio.Played.Count(p => p.Clip.Path == Matter.RPGBoomAudio_Url);

    public void Steps(int n = 1) => Host.Step(n);

    public void Seconds(float s) => Host.Step((int)MathF.Round(s / Step));

    /// <summary>A real bullet flying toward +x from (x, y) for <paramref name="side"/>.</summary>
    public Shell Bullet(From side, float x, float y, int power = 1)
    {
        var template = ResourceManager.Instance.LoadRes<GameObject>("templates/projectiles/bullet.json")!;
        var shell = EngineObject.Instantiate(template, new Vector3(x, y, 0f), VectorMath.Euler(0f, 0f, 180f)).GetComponent<Shell>()!;
        shell.Init(power, side);
        return shell;
    }

    public void Dispose()
    {
        Game.Boom.chainRandom = Random.Shared;
        Scene.Dispose();
    }
}
