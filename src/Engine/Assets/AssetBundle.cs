using System.IO.Compression;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Sandbrawl.Engine;

/// <summary>
/// A zip archive of assets with a manifest, read from memory. Each asset is decoded once, on first request.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    private readonly ZipArchive zip;
    private readonly Dictionary<string, BundleEntry> entries;
    private readonly Dictionary<string, EngineObject?> loaded = [];
    private readonly Dictionary<string, TextAsset?> texts = [];

    private AssetBundle(ZipArchive zip, BundleManifest manifest)
    {
        this.zip = zip;
        entries = manifest.Assets.ToDictionary(a => a.Path, StringComparer.Ordinal);
    }

    /// <summary>How many assets were decoded (a cache hit does not count).</summary>
    public int LoadCount { get; private set; }

    public IEnumerable<string> GetAllAssetNames() => entries.Keys;

    public bool Contains(string path) => entries.ContainsKey(path);

    public BundleEntry? EntryOf(string path) => entries.GetValueOrDefault(path);

    public static AssetBundle LoadFromMemory(byte[] bytes)
    {
        ZipArchive zip;
        try
        {
            zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException("The asset bundle is not a readable archive.", ex);
        }

        var manifestEntry = zip.GetEntry(BundleManifest.EntryName) ?? throw new InvalidDataException("The asset bundle has no manifest.");
        using var s = manifestEntry.Open();
        var manifest = JsonSerializer.Deserialize<BundleManifest>(s) ?? new BundleManifest();
        return new AssetBundle(zip, manifest);
    }

    public T? LoadAsset<T>(string path)
        where T : class => LoadAsset(path, typeof(T)) as T;

    /// <summary>The asset at <paramref name="path"/> as <paramref name="type"/>, or null when there is none of that type.</summary>
    public object? LoadAsset(string path, Type type)
    {
        if (string.IsNullOrEmpty(path) || !entries.TryGetValue(path, out var entry))
        {
            return null;
        }

        if (type == typeof(TextAsset))
        {
            return LoadText(entry);
        }

        if (type == typeof(Texture))
        {
            return (LoadNatural(entry) as Sprite)?.Texture;
        }

        var natural = LoadNatural(entry);
        if (natural is null)
        {
            return null;
        }

        if (type.IsInstanceOfType(natural))
        {
            return natural;
        }

        if (natural is GameObject go && typeof(Component).IsAssignableFrom(type))
        {
            return go.GetComponent(type);
        }

        return null;
    }

    public byte[]? ReadBytes(string entryName)
    {
        var e = zip.GetEntry(entryName);
        if (e is null)
        {
            return null;
        }

        using var s = e.Open();
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    public void Dispose() => zip.Dispose();

    private TextAsset? LoadText(BundleEntry entry)
    {
        if (texts.TryGetValue(entry.Path, out var t))
        {
            return t;
        }

        var bytes = ReadBytes(entry.Path);
        t = bytes is null ? null : new TextAsset(bytes) { Path = entry.Path, Name = System.IO.Path.GetFileNameWithoutExtension(entry.Path) };
        texts[entry.Path] = t;
        return t;
    }

    private EngineObject? LoadNatural(BundleEntry entry)
    {
        if (loaded.TryGetValue(entry.Path, out var obj))
        {
            return obj;
        }

        // Mark first, so a template that (wrongly) refers to itself cannot loop.
        loaded[entry.Path] = null;
        obj = Decode(entry);
        loaded[entry.Path] = obj;
        if (obj is not null)
        {
            LoadCount++;
        }

        return obj;
    }

    private EngineObject? Decode(BundleEntry entry)
    {
        var bytes = ReadBytes(entry.Path);
        if (bytes is null)
        {
            Log.Warning($"The bundle lists {entry.Path} but does not hold it.");
            return null;
        }

        var name = System.IO.Path.GetFileNameWithoutExtension(entry.Path);
        switch (entry.Kind)
        {
            case AssetKind.Sprite:
            {
                var (w, h) = Texture.PngSize(bytes);
                var texture = new Texture(bytes, w, h) { Path = entry.Path, Name = name };
                var pivot = entry.Pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
                var border = entry.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
                return new Sprite(texture, new Rect(0, 0, w, h), pivot, entry.PixelsPerUnit, border) { Path = entry.Path, Name = name };
            }

            case AssetKind.Sound:
            {
                var clip = AudioClip.FromWav(bytes);
                clip.Path = entry.Path;
                clip.Name = name;
                return clip;
            }

            case AssetKind.Template:
            {
                var root = TemplateSerializer.ReadTemplate(Encoding.UTF8.GetString(bytes), Resolve);
                AssetPaths.Set(root, entry.Path);
                return root;
            }

            case AssetKind.Font:
            {
                var metricsBytes = entry.Metrics is null ? null : ReadBytes(entry.Metrics);
                var m = metricsBytes is null ? new FontMetrics { Ascent = 0.8f, Descent = 0.2f, LineHeight = 1.2f } : JsonSerializer.Deserialize<FontMetrics>(metricsBytes)!;
                var advances = new Dictionary<char, float>();
                for (var i = 0; i < m.Chars.Length && i < m.Advances.Length; i++)
                {
                    advances[m.Chars[i]] = m.Advances[i];
                }

                return new Font(bytes, advances, m.Ascent, m.Descent, m.LineHeight) { Path = entry.Path, Name = name };
            }

            case AssetKind.Data:
            {
                if (entry.Type is null)
                {
                    return null;
                }

                var type = TypeNames.Resolve(entry.Type);
                var record = (EngineObject)TemplateSerializer.ReadRecord(type, Encoding.UTF8.GetString(bytes), Resolve);
                if (record is Asset a)
                {
                    a.Path = entry.Path;
                    a.Name = name;
                }

                return record;
            }

            default:
                return null;
        }
    }

    private object? Resolve(string path, Type type) => LoadAsset(path, type);
}
