/*
 * Builds the content and checks that it is repeatable, that its bundle still loads after being
 * scrambled and restored, and that the written files load through the engine's resources. The
 * tests share one build through Built, so they must leave its bytes as they are. The last test
 * also sets the global Resources.Root and has to clear it again.
 */
using Sandbrawl.Content;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests;

public sealed class ContentBuildTests
{
    /// <summary>
    /// Runs at first use and keeps the result; an exception is kept as well, so one failed build
    /// fails each test that reads it. The host is created before the pipeline runs, and only for
    /// the effect of its constructor.
    /// </summary>
    private static readonly Lazy<(BuiltContent Content, byte[] Bytes)> Built = new(() =>
    {
        _ = new HeadlessHost();
        var content = ContentPipeline.Build();
        return (content, content.Bundle.Build());
    });

    [Fact]
    public void TheSameSourcesGiveTheSameBytes()
    {
        var again = ContentPipeline.Build();
        Assert.Equal(Built.Value.Bytes, again.Bundle.Build());
        Assert.Equal(TemplateSerializer.WriteRecord(Built.Value.Content.Matter), TemplateSerializer.WriteRecord(again.Matter));
        Assert.Equal(Built.Value.Content.MainScene, again.MainScene);
    }

    [Fact]
    public void TheScrambledBundleLoadsAndItsFirstMapIsARealTemplate()
    {
        // DealData changes the array in place, so it gets a copy and the shared bytes stay intact.
        var scrambled = (byte[])Built.Value.Bytes.Clone();
        Encypt.DealData(scrambled);
        Assert.NotEqual(Built.Value.Bytes.Take(4), scrambled.Take(4));

        // The same call a second time restores the bytes, which loading depends on.
        Encypt.DealData(scrambled);
        using var bundle = AssetBundle.LoadFromMemory(scrambled);
        var first = Built.Value.Content.Matter.allMap[0];
        var map = bundle.LoadAsset<GameObject>(first.Map_Url);

        Assert.NotNull(map);
        var component = map!.GetComponent<Map>()!;
        Assert.NotNull(component.touchCenter);
        Assert.True(component.left!.LocalPosition.X < component.right!.LocalPosition.X);
        Assert.True(component.bottom!.LocalPosition.Y < component.top!.LocalPosition.Y);
        var renderers = map.GetComponentsInChildren<SpriteRenderer>();
        Assert.NotEmpty(renderers);
        // A missing sprite fails this pattern, and so does a texture only one pixel wide.
        Assert.All(renderers, r => Assert.True(r.Sprite is { Texture.Width: > 1 }, $"{r.Name} has no real sprite"));
        Assert.NotNull(bundle.LoadAsset<Sprite>(first.HeadIma_Url));
    }

    [Fact]
    public void TheWrittenResourcesAreWhatTheGameReads()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sandbrawl-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            ContentOutput.Write(dir, Built.Value.Content);
            Engine.Resources.Root = dir;
            var matter = Engine.Resources.Load<Matter>(GameTexts.MatterPath)!;
            Assert.Equal(Built.Value.Content.Matter.allMap[0].ID, matter.allMap[0].ID);
            Assert.NotNull(Engine.Resources.Load<GameObject>(MainSceneBuilder.Path));
            // The bundle lies scrambled on disk, so it is restored before the comparison.
            var bytes = File.ReadAllBytes(Path.Combine(dir, GameTexts.BundlePath));
            Encypt.DealData(bytes);
            Assert.Equal(Built.Value.Bytes, bytes);
        }
        finally
        {
            // The root is static: left set, it would point later tests at a deleted folder.
            Engine.Resources.Root = null!;
            Directory.Delete(dir, recursive: true);
        }
    }
}
