/*
 * Checks how ResourceManager loads from the asset bundle: repeated requests share one object,
 * failures return null and warn once, and the manager outlives a scene load. The constructor
 * starts the game state first, because start-up sets both the bundle and the map table that
 * MapPath reads.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly GameTestBed bed = new();

    public ResourceTests() => bed.Start();

    public void Dispose() => bed.Dispose();

    private static string MapPath => GameSet.instance.matter!.allMap[0].Map_Url;

    [Fact]
    public void TheSamePathGivesTheSameObjectFromOneLoad()
    {
        var loads = bed.Set.assetBundle!.LoadCount;
        var a = ResourceManager.Instance.LoadRes<GameObject>(MapPath);
        var b = ResourceManager.Instance.LoadRes<GameObject>(MapPath);

        Assert.NotNull(a);
        Assert.Same(a, b);
        // The first request must reach the bundle; the third, below, must be served without
        // raising the count again.
        Assert.True(bed.Set.assetBundle.LoadCount > loads);
        var again = bed.Set.assetBundle.LoadCount;
        ResourceManager.Instance.LoadRes<GameObject>(MapPath);
        Assert.Equal(again, bed.Set.assetBundle.LoadCount);
    }

    [Fact]
    public void AnotherTypeOrAMissingPathGivesNullWithOneWarning()
    {
        var warnings = new List<string>();
        void Sink(LogLevel level, string msg)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(msg);
            }
        }

        // The sink is registered on the shared log, so the finally block must take it off, or
        // messages from later tests would reach it too.
        Log.AddSink(Sink);
        try
        {
            // Loading the path as a GameObject first means that the Sprite requests meet an object
            // of another type already loaded.
            Assert.NotNull(ResourceManager.Instance.LoadRes<GameObject>(MapPath));
            Assert.Null(ResourceManager.Instance.LoadRes<Sprite>(MapPath));
            Assert.Null(ResourceManager.Instance.LoadRes<Sprite>(MapPath));
            Assert.Null(ResourceManager.Instance.LoadRes<Sprite>("no/such/thing.png"));
            Assert.Null(ResourceManager.Instance.LoadRes<Sprite>("no/such/thing.png"));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }

        Assert.Single(warnings, w => w.Contains(MapPath, StringComparison.Ordinal) && w.Contains("Sprite", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("no/such/thing.png", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLoaderIsOneObjectThatSurvivesSceneLoads()
    {
        var first = ResourceManager.Instance;
        bed.Host.World.LoadScene("other");
        Assert.Same(first, ResourceManager.Instance);
        Assert.StartsWith(GameTexts.SingletonPrefix, first.GameObject.Name, StringComparison.Ordinal);
    }
}
