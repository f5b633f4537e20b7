/*
 * Checks how a bundle is opened from bytes and how its entries become assets. The archives are
 * built in memory: Zip gives a sound bundle with one sprite, one text and one template, while
 * Archive and RawArchive let a test choose the manifest and files, including broken ones. Faults
 * in the archive or manifest must appear on opening, and faults in a single entry when that entry
 * is loaded, both as InvalidDataException. TextureLoaded and the allowed data types are static, so
 * they outlive the test that sets them.
 */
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

    /// <summary>
    /// Asks for the same paths as different types. A type that doesn't fit the entry and a path
    /// that doesn't exist both give null and no exception.
    /// </summary>
    [Fact]
    public void EachKindLoadsAsItsTypeAndOtherTypesGiveNull()
    {
        using var bundle = AssetBundle.LoadFromMemory(Zip());

        var sprite = bundle.LoadAsset<Sprite>("art/dot.png")!;
        // The size comes from the PNG header, whose width and height fields hold 2 and 3.
        Assert.Equal((2, 3), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Same(sprite, bundle.LoadAsset<Sprite>("art/dot.png"));
        Assert.Same(sprite.Texture, bundle.LoadAsset<Texture>("art/dot.png"));
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("text/hi.txt")!.Text);

        var template = bundle.LoadAsset<GameObject>("templates/thing.json")!;
        Assert.True(template.IsTemplate);
        // The template's reference leads to the sprite that was already loaded, not to a second
        // one.
        Assert.Same(sprite, template.GetComponent<SpriteRenderer>()!.Sprite);
        // Asking for a component type at a template's path gives the component on that template.
        Assert.Same(template.GetComponent<SpriteRenderer>(), bundle.LoadAsset<SpriteRenderer>("templates/thing.json"));

        Assert.Null(bundle.LoadAsset<Sprite>("templates/thing.json"));
        Assert.Null(bundle.LoadAsset<AudioClip>("art/dot.png"));
        Assert.Null(bundle.LoadAsset<Sprite>("art/none.png"));
        Assert.Equal(2, bundle.LoadCount);
    }

    /// <summary>
    /// The image is reached in three ways, so a callback made per request instead of per image
    /// would fill the list with more than one texture.
    /// </summary>
    [Fact]
    public void EachImageIsToldOnceAsItsSpriteFirstLoadsBeforeAnythingDrawsIt()
    {
        var told = new List<Texture>();
        // The callback is static and is cleared in the finally block, so that later tests don't
        // add to this list.
        AssetBundle.TextureLoaded = t => told.Add(t);
        try
        {
            using var bundle = AssetBundle.LoadFromMemory(Zip());

            // Through a template's reference first, then directly, then as a texture: one image, told once.
            var template = bundle.LoadAsset<GameObject>("templates/thing.json")!;
            var sprite = bundle.LoadAsset<Sprite>("art/dot.png")!;
            _ = bundle.LoadAsset<Texture>("art/dot.png");
            _ = bundle.LoadAsset<TextAsset>("text/hi.txt");

            var texture = Assert.Single(told);
            Assert.Same(sprite.Texture, texture);
            Assert.Same(texture, template.GetComponent<SpriteRenderer>()!.Sprite!.Texture);
            // The path and size are set on the texture that the callback receives.
            Assert.Equal(("art/dot.png", 2, 3), (texture.Path, texture.Width, texture.Height));
        }
        finally
        {
            AssetBundle.TextureLoaded = null;
        }
    }

    /// <summary>
    /// Bytes that are no zip and an empty array lead to the same exception type, so a caller needs
    /// to catch only one.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void ABadArchiveIsRefusedWithOneClearError(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory(bytes));

    [Fact]
    public void AnEntryOverTheLimitIsRefusedWithoutBeingRead()
    {
        // 64 MB of zeros pack to a few kilobytes, where the manifest's largest asset is 5 bytes.
        var bomb = new byte[64 * 1024 * 1024];
        // Opening succeeds although the second entry is far larger than its manifest size of 5
        // says. The limit is applied when the entry is loaded.
        using var bundle = AssetBundle.LoadFromMemory(Archive(
            [new BundleEntry { Path = "text/hi.txt", Kind = AssetKind.Text, Size = 5 }, new BundleEntry { Path = "text/bomb.txt", Kind = AssetKind.Text, Size = 5 }],
            ("text/hi.txt", Encoding.UTF8.GetBytes("hello")),
            ("text/bomb.txt", bomb)));
        bomb = null;

        // A few times 5 bytes is far below the minimum, so the minimum applies.
        Assert.Equal(AssetBundle.MinEntryLimit, bundle.EntryLimit);
        // Counts what this thread allocates, so work on other threads doesn't disturb the
        // comparison below.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var ex = Assert.Throws<InvalidDataException>(() => bundle.LoadAsset<TextAsset>("text/bomb.txt"));
        Assert.Contains("text/bomb.txt", ex.Message, StringComparison.Ordinal);
        Assert.Contains("more than", ex.Message, StringComparison.Ordinal);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < AssetBundle.MinEntryLimit, "the refused entry was read");
        // Refusing one entry leaves the bundle usable for the others.
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("text/hi.txt")!.Text);
    }

    /// <summary>
    /// The largest size counts, not the sum: 3,000,000 times the headroom, with the 10 bytes of the
    /// other entry left out. The archive holds neither file, so opening does not require the listed
    /// files to be there.
    /// </summary>
    [Fact]
    public void TheLimitIsAFewTimesTheLargestAssetOfTheManifest()
    {
        using var bundle = AssetBundle.LoadFromMemory(Archive(
            [new BundleEntry { Path = "a.txt", Kind = AssetKind.Text, Size = 3_000_000 }, new BundleEntry { Path = "b.txt", Kind = AssetKind.Text, Size = 10 }]));

        Assert.Equal(3_000_000 * AssetBundle.SizeHeadroom, bundle.EntryLimit);
    }

    /// <summary>
    /// Each row pairs a manifest with a part of the message it must cause. Text that is no JSON and
    /// a path of the wrong type are reported like the other faults, so no JsonException reaches the
    /// caller.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid")]
    [InlineData("null", "no asset list")]
    [InlineData("{\"assets\": null}", "no asset list")]
    [InlineData("{\"assets\": [null]}", "Asset 0")]
    [InlineData("{\"assets\": [{\"kind\": \"text\"}]}", "no path")]
    [InlineData("{\"assets\": [{\"path\": 3}]}", "not valid")]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"kind\": \"virus\"}]}", "unknown kind 'virus'")]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"kind\": \"text\", \"size\": -1}]}", "negative size")]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"kind\": \"data\"}]}", "names no type")]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"kind\": \"text\"}, {\"path\": \"a\", \"kind\": \"text\"}]}", "lists a twice")]
    public void AManifestFaultIsOneInvalidDataExceptionNamingIt(string manifest, string fault)
    {
        // The archive holds only the manifest, and the fault must appear on opening, before any
        // asset is asked for.
        var ex = Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory(RawArchive((BundleManifest.EntryName, Encoding.UTF8.GetBytes(manifest)))));
        Assert.Contains(fault, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AManifestOverItsLimitIsRefusedWithoutBeingRead()
    {
        // One byte over the limit is the smallest manifest that must be refused. Spaces pack well,
        // so the archive itself stays small.
        var huge = new byte[AssetBundle.MaxManifestBytes + 1];
        Array.Fill(huge, (byte)' ');
        var bytes = RawArchive((BundleManifest.EntryName, huge));
        huge = null;

        // Taken after the archive is built, so that only the opening is measured.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var ex = Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory(bytes));
        Assert.Contains("more than a manifest can be", ex.Message, StringComparison.Ordinal);
        // Reading the entry whole would allocate more than the limit, so staying under a quarter
        // of it shows that the reader stopped early.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < AssetBundle.MaxManifestBytes / 4, "the refused manifest was read");
    }

    /// <summary>
    /// The rows cover framework types, a type of the test library, the DataAsset base class itself,
    /// a class that is no DataAsset in an allowed assembly, and an assembly that doesn't exist.
    /// Each must be refused with its name in the message.
    /// </summary>
    [Theory]
    [InlineData("System.Text.StringBuilder, System.Private.CoreLib")]
    [InlineData("System.Text.StringBuilder")]
    [InlineData("Xunit.FactAttribute, xunit.core")]
    [InlineData("Sandbrawl.Engine.DataAsset, Sandbrawl.Engine")]
    [InlineData("Sandbrawl.Engine.Tests.AssetBundleTests+OtherTable, Sandbrawl.Engine.Tests")]
    [InlineData("Evil.Payload, Evil")]
    public void ADataEntryCanNameOnlyAnAllowedAssetType(string type)
    {
        // Allowing the assembly is not enough for OtherTable, which is refused because of its
        // type.
        AssetBundle.AllowDataTypesOf(typeof(AssetBundleTests).Assembly);
        using var bundle = AssetBundle.LoadFromMemory(Archive(
            [new BundleEntry { Path = "data/t.json", Kind = AssetKind.Data, Type = type }],
            ("data/t.json", Encoding.UTF8.GetBytes("{}"))));

        var ex = Assert.Throws<InvalidDataException>(() => bundle.LoadAsset<EngineObject>("data/t.json"));
        Assert.Contains(type, ex.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Evil");
    }

    [Fact]
    public void ADataEntryOfAnAllowedAssetTypeLoads()
    {
        // The counterpart to the refusals: a type derived from DataAsset, in an assembly that has
        // been allowed, loads and gets its field from the JSON.
        AssetBundle.AllowDataTypesOf(typeof(AssetBundleTests).Assembly);
        using var bundle = AssetBundle.LoadFromMemory(Archive(
            [new BundleEntry { Path = "data/t.json", Kind = AssetKind.Data, Type = TypeNameOf<Table>() }],
            ("data/t.json", Encoding.UTF8.GetBytes("{\"level\": 4}"))));

        Assert.Equal(4, bundle.LoadAsset<Table>("data/t.json")!.level);
    }

    /// <summary>
    /// Gives the form a manifest uses, full type name, comma, assembly name. FullName writes a
    /// nested class with a plus sign, as in AssetBundleTests+Table.
    /// </summary>
    private static string TypeNameOf<T>() => $"{typeof(T).FullName}, {typeof(T).Assembly.GetName().Name}";

    /// <summary>A bundle with the manifest of <paramref name="entries"/> and the given files.</summary>
    private static byte[] Archive(List<BundleEntry> entries, params (string Name, byte[] Data)[] files) =>
        RawArchive([(BundleManifest.EntryName, JsonSerializer.SerializeToUtf8Bytes(new BundleManifest { Assets = entries })), .. files]);

    /// <summary>
    /// Writes the files exactly as given, the manifest being just one of them, so a test can supply
    /// a broken one. The bytes are taken only after the archive is disposed, because that is when
    /// the zip's directory is written.
    /// </summary>
    private static byte[] RawArchive(params (string Name, byte[] Data)[] files)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in files)
            {
                using var s = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
                s.Write(data);
            }
        }

        return ms.ToArray();
    }

    public sealed class Table : DataAsset
    {
        public int level;
    }

    /// <summary>
    /// Has the same field as Table but does not derive from DataAsset, so only the base class
    /// separates the accepted type from the refused one.
    /// </summary>
    public sealed class OtherTable
    {
        public int level;
    }

    private static byte[] Zip()
    {
        var thing = GameObject.CreateTemplate("thing");
        var r = thing.AddComponent<SpriteRenderer>();
        // Stands in for the real image while the template is written. The template refers to it by
        // path, so on loading it gets the 2x3 image of the bundle and not this 1x1 texture.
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
            // Closes each entry before the next is created, as an archive being written allows
            // only one open at a time.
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
