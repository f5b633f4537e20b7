using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class AssetBundleTests
{
    // A 2x3 PNG header is enough: the bundle reads the size and keeps the bytes for the renderer.
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 2, 0, 0, 0, 3, 8, 6, 0, 0, 0];

    public AssetBundleTests() => _ = new HeadlessHost();

    [Fact]
    public void EachKindLoadsAsItsTypeAndOtherTypesGiveNull()
    {
        using var bundle = AssetBundle.LoadFromMemory(Zip());

        var sprite = bundle.LoadAsset<Sprite>("art/dot.png")!;
        Assert.Equal((2, 3), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Same(sprite, bundle.LoadAsset<Sprite>("art/dot.png"));
        Assert.Same(sprite.Texture, bundle.LoadAsset<Texture>("art/dot.png"));
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("text/hi.txt")!.Text);

        var template = bundle.LoadAsset<GameObject>("templates/thing.json")!;
        Assert.True(template.IsTemplate);
        Assert.Same(sprite, template.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(template.GetComponent<SpriteRenderer>(), bundle.LoadAsset<SpriteRenderer>("templates/thing.json"));

        Assert.Null(bundle.LoadAsset<Sprite>("templates/thing.json"));
        Assert.Null(bundle.LoadAsset<AudioClip>("art/dot.png"));
        Assert.Null(bundle.LoadAsset<Sprite>("art/none.png"));
        Assert.Equal(2, bundle.LoadCount);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void ABadArchiveIsRefusedWithOneClearError(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory(bytes));

    private static byte[] Zip()
    {
        var thing = GameObject.CreateTemplate("thing");
        var r = thing.AddComponent<SpriteRenderer>();
        var stand = new Sprite(new Texture([], 1, 1), new Rect(0, 0, 1, 1), default) { Path = "art/dot.png" };
        r.Sprite = stand;
        var manifest = new BundleManifest
        {
            Assets =
            [
                new BundleEntry { Path = "art/dot.png", Kind = AssetKind.Sprite, Pivot = [0.5f, 0f] },
                new BundleEntry { Path = "text/hi.txt", Kind = AssetKind.Text },
                new BundleEntry { Path = "templates/thing.json", Kind = AssetKind.Template },
            ],
        };
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            void Put(string name, byte[] data)
            {
                using var s = zip.CreateEntry(name).Open();
                s.Write(data);
            }

            Put(BundleManifest.EntryName, JsonSerializer.SerializeToUtf8Bytes(manifest));
            Put("art/dot.png", Png);
            Put("text/hi.txt", Encoding.UTF8.GetBytes("hello"));
            Put("templates/thing.json", Encoding.UTF8.GetBytes(TemplateSerializer.WriteTemplate(thing)));
        }

        return ms.ToArray();
    }
}
