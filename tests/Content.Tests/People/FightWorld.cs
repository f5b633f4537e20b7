using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests.People;

/// <summary>
/// A headless game on the built content: the main scene on the first sandbox map, the tables and bundle the
/// build wrote next to the tests (loaded once for all tests), people placed through the same calls the game uses.
/// </summary>
public sealed class FightWorld : IDisposable
{
    private static readonly Lazy<(Matter Matter, AssetBundle Bundle)> Content = new(() =>
    {
        var matter = Engine.Resources.Load<Matter>(GameTexts.MatterPath) ?? throw new InvalidOperationException("No tables in the test resources.");
        var text = Engine.Resources.Load<TextAsset>(GameTexts.BundlePath) ?? throw new InvalidOperationException("No bundle in the test resources.");
        var bytes = (byte[])text.Bytes.Clone();
        Encypt.DealData(bytes);
        return (matter, AssetBundle.LoadFromMemory(bytes));
    });

    private readonly string dataDir;

    public FightWorld(bool fighting = true)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "sandbrawl-content-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, dataDir);
        GameSet.ResetForTests();
        Physics2D.ResetSettings();
        Layers.ResetNames();
        Host = new HeadlessHost();
        var set = GameSet.instance;
        set.matter = Content.Value.Matter;
        set.assetBundle = Content.Value.Bundle;
        set.isInit = true;
        set.mapId = Matter.allMap[0].ID;

        var scene = Engine.Resources.Load<GameObject>(MainSceneBuilder.Path) ?? throw new InvalidOperationException("No main scene in the test resources.");
        EngineObject.Instantiate(scene);
        Host.Step();
        Manager = set.gameManager ?? throw new InvalidOperationException("The main scene has no game manager.");
        People = new GameObject("People").Transform;
        set.isFighting = fighting;
    }

    public HeadlessHost Host { get; }

    public GameManager Manager { get; }

    public Transform People { get; }

    public Matter Matter => Content.Value.Matter;

    public AssetBundle Bundle => Content.Value.Bundle;

    /// <summary>A person of <paramref name="kind"/> standing on the ground at <paramref name="x"/>, armed with <paramref name="weapon"/>.</summary>
    public Game.People Place(From side, string kind, float x, string? weapon = null, string? shield = null, string? cloth = null)
    {
        var p = ItemPlacer.PlacePeople(side, kind, new Vector3(x, 0.02f, 0f), People) ?? throw new InvalidOperationException($"Could not place '{kind}'.");
        if (weapon is not null)
        {
            p.SetWeaponState(weapon, true);
        }

        if (shield is not null)
        {
            p.SetShieldState(shield);
        }

        if (cloth is not null)
        {
            p.SetClothState(cloth);
        }

        return p;
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of game time passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            Host.Step();
            if (done())
            {
                return true;
            }
        }

        return done();
    }

    public void Dispose()
    {
        GameSet.ResetForTests();
        Physics2D.ResetSettings();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
