using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Sandbrawl.Engine;

/// <summary>
/// A zip archive of assets with a manifest, read from memory. Each asset is decoded once, on first request.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    /// <summary>A manifest is a list of names; one bigger than this is not ours.</summary>
    public const long MaxManifestBytes = 16 * 1024 * 1024;

    /// <summary>An entry may be this many times the largest size the manifest lists, and no bigger.</summary>
    public const long SizeHeadroom = 4;

    /// <summary>The smallest entry limit, so a bundle of small assets can still hold a font's metrics.</summary>
    public const long MinEntryLimit = 1024 * 1024;

    private static readonly HashSet<Assembly> DataAssemblies = [typeof(DataAsset).Assembly];

    private readonly ZipArchive zip;
    private readonly Dictionary<string, BundleEntry> entries;
    private readonly Dictionary<string, EngineObject?> loaded = [];
    private readonly Dictionary<string, TextAsset?> texts = [];

    private AssetBundle(ZipArchive zip, Dictionary<string, BundleEntry> entries)
    {
        this.zip = zip;
        this.entries = entries;
        EntryLimit = Math.Max(MinEntryLimit, entries.Values.Select(e => e.Size).DefaultIfEmpty(0).Max() * SizeHeadroom);
    }

    /// <summary>
    /// Told of each image as its sprite is first loaded, before anything draws it (the desktop starts decoding
    /// large ones on a worker then, so their first frame does not wait for the decoder).
    /// </summary>
    public static Action<Texture>? TextureLoaded { get; set; }

    /// <summary>The most bytes one entry may unpack to; a bigger one is refused without being read.</summary>
    public long EntryLimit { get; }

    /// <summary>How many assets were decoded (a cache hit does not count).</summary>
    public int LoadCount { get; private set; }

    public IEnumerable<string> GetAllAssetNames() => entries.Keys;

    public bool Contains(string path) => entries.ContainsKey(path);

    public BundleEntry? EntryOf(string path) => entries.GetValueOrDefault(path);

    /// <summary>
    /// Lets data entries name the asset types of <paramref name="assembly"/> (the game's tables); the engine's own
    /// are always allowed. No other type can be named by a bundle.
    /// </summary>
    public static void AllowDataTypesOf(Assembly assembly)
    {
        lock (DataAssemblies)
        {
            DataAssemblies.Add(assembly);
        }
    }

    /// <exception cref="InvalidDataException">The bytes are not a bundle, or its manifest is faulty; the message names the fault.</exception>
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

        try
        {
            return new AssetBundle(zip, ReadManifest(zip));
        }
        catch
        {
            zip.Dispose();
            throw;
        }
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

    /// <summary>The unpacked bytes of an entry of the archive, or null when there is none.</summary>
    /// <exception cref="InvalidDataException">The entry unpacks to more than <see cref="EntryLimit"/>; nothing of it is read.</exception>
    public byte[]? ReadBytes(string entryName)
    {
        var e = zip.GetEntry(entryName);
        return e is null ? null : ReadLimited(e, EntryLimit);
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
                    TextureLoaded?.Invoke(texture);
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
                    var m = metricsBytes is null ? new FontMetrics { Ascent = 0.8f, Descent = 0.2f, LineHeight = 1.2f } : JsonSerializer.Deserialize(metricsBytes, BundleJson.Default.FontMetrics)!;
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

                    var type = DataTypeOf(entry);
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

    private static Dictionary<string, BundleEntry> ReadManifest(ZipArchive zip)
    {
        var manifestEntry = zip.GetEntry(BundleManifest.EntryName) ?? throw new InvalidDataException("The asset bundle has no manifest.");
        BundleManifest? manifest;
        try
        {
            if (manifestEntry.Length > MaxManifestBytes)
            {
                throw new InvalidDataException($"The bundle manifest unpacks to {manifestEntry.Length} bytes, more than a manifest can be ({MaxManifestBytes}).");
            }

            // Read as it unpacks: the archive reader stops at the size the header gives.
            using var stream = manifestEntry.Open();
            using var json = new MemoryStream((int)manifestEntry.Length);
            stream.CopyTo(json);
            manifest = ManifestReader.Read(json.GetBuffer().AsSpan(0, (int)json.Length));
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"The bundle manifest is not valid: {ex.Message}", ex);
        }

        if (manifest?.Assets is not { } assets)
        {
            throw new InvalidDataException("The bundle manifest has no asset list.");
        }

        var entries = new Dictionary<string, BundleEntry>(StringComparer.Ordinal);
        for (var i = 0; i < assets.Count; i++)
        {
            var entry = assets[i] ?? throw new InvalidDataException($"Asset {i} of the bundle manifest is empty.");
            if (string.IsNullOrEmpty(entry.Path))
            {
                throw new InvalidDataException($"Asset {i} of the bundle manifest has no path.");
            }

            if (!AssetKind.All.Contains(entry.Kind))
            {
                throw new InvalidDataException($"The bundle manifest gives {entry.Path} the unknown kind '{entry.Kind}'.");
            }

            if (entry.Size < 0)
            {
                throw new InvalidDataException($"The bundle manifest gives {entry.Path} a negative size.");
            }

            if (entry.Kind == AssetKind.Data && string.IsNullOrEmpty(entry.Type))
            {
                throw new InvalidDataException($"The bundle manifest names no type for the data entry {entry.Path}.");
            }

            if (!entries.TryAdd(entry.Path, entry))
            {
                throw new InvalidDataException($"The bundle manifest lists {entry.Path} twice.");
            }
        }

        return entries;
    }

    /// <summary>Reads an entry of at most <paramref name="limit"/> bytes, judged by the size its header gives (the archive reader stops there).</summary>
    private static byte[] ReadLimited(ZipArchiveEntry e, long limit)
    {
        if (e.Length > limit)
        {
            throw new InvalidDataException($"The bundle entry {e.FullName} unpacks to {e.Length} bytes, more than the {limit} that any asset of this bundle may take.");
        }

        using var s = e.Open();
        var bytes = new byte[e.Length];
        try
        {
            s.ReadExactly(bytes);
        }
        catch (EndOfStreamException ex)
        {
            throw new InvalidDataException($"The bundle entry {e.FullName} unpacks to less than its header says.", ex);
        }

        return bytes;
    }

    /// <summary>The type a data entry names, when it is an asset type of the engine or of an assembly allowed to name them.</summary>
    private static Type DataTypeOf(BundleEntry entry)
    {
        var name = entry.Type!;
        var comma = name.IndexOf(',');
        var typeName = (comma < 0 ? name : name[..comma]).Trim();
        var assemblyName = comma < 0 ? null : name[(comma + 1)..].Trim();
        Assembly[] allowed;
        lock (DataAssemblies)
        {
            allowed = [.. DataAssemblies];
        }

        // Only types already loaded are looked at: a bundle never makes the program load an assembly.
        var type = allowed
            .Where(a => assemblyName is null || a.GetName().Name == assemblyName)
            .Select(a => a.GetType(typeName, throwOnError: false))
            .FirstOrDefault(t => t is not null);
        if (type is null || type.IsAbstract || !typeof(DataAsset).IsAssignableFrom(type))
        {
            throw new InvalidDataException($"The data entry {entry.Path} names the type '{name}', which is not an asset type of the game.");
        }

        return type;
    }
}
