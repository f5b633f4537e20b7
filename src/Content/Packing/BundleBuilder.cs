/*
 * Gathers content in memory and turns it into one zip archive. The public methods that add assets
 * go through the private Add, which checks the path, records the size and refuses duplicates; only
 * font metrics bypass it and go into extras. Expected sprites are just noted by path, so
 * CheckExpectedSprites must run after the sprites are in. Build then writes the manifest, the
 * assets and the extras.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Sandbrawl.Engine;

namespace Sandbrawl.Content;

/// <summary>Collects the assets of the bundle and writes them as one deterministic zip archive with a manifest.</summary>
public sealed class BundleBuilder
{
    /// <summary>
    /// The zip format cannot hold a date before 1980; one fixed date keeps the time of the build
    /// out of the bytes.
    /// </summary>
    private static readonly DateTimeOffset FixedStamp = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Ordinal sorting makes the archive's order independent of the order of the Add calls and of
    /// the machine's culture.
    /// </summary>
    private readonly SortedDictionary<string, (BundleEntry Entry, byte[] Bytes)> assets = new(StringComparer.Ordinal);
    /// <summary>
    /// Font metrics by path. The manifest does not list them; the font's own entry names them in
    /// Metrics.
    /// </summary>
    private readonly SortedDictionary<string, byte[]> extras = new(StringComparer.Ordinal);
    private readonly List<string> expectedSprites = [];

    public IEnumerable<string> Paths => assets.Keys;

    public bool Contains(string path) => assets.ContainsKey(path);

    /// <summary>
    /// An unknown path gives null, so CheckExpectedSprites rejects a missing asset and one of
    /// another kind by the same comparison.
    /// </summary>
    public string? KindOf(string path) => assets.TryGetValue(path, out var a) ? a.Entry.Kind : null;

    /// <summary>Notes that a template names <paramref name="path"/> as a sprite; <see cref="CheckExpectedSprites"/> holds it to that.</summary>
    public void ExpectSprite(string path) => expectedSprites.Add(path);

    /// <exception cref="ContentError">A path named as a sprite is not a sprite of the bundle.</exception>
    public void CheckExpectedSprites()
    {
        var missing = expectedSprites.FirstOrDefault(p => KindOf(p) != AssetKind.Sprite);
        if (missing is not null)
        {
            throw new ContentError($"'{missing}' is not a sprite of the bundle.");
        }
    }

    public void AddSprite(SpriteArt art)
    {
        Add(new BundleEntry
        {
            Path = art.Path,
            Kind = AssetKind.Sprite,
            Pivot = [art.PivotX, art.PivotY],
            PixelsPerUnit = art.PixelsPerUnit,
            Border = art.Border,
        }, art.Png);
    }

    public void AddSound(SoundArt sound) => Add(new BundleEntry { Path = sound.Path, Kind = AssetKind.Sound }, sound.Wav);

    public void AddFont(string path, byte[] ttf, FontMetrics metrics)
    {
        var metricsPath = path + ".metrics.json";
        Add(new BundleEntry { Path = path, Kind = AssetKind.Font, Metrics = metricsPath }, ttf);
        // Runs after Add, so a repeated font path throws before the first font's metrics could be
        // replaced.
        extras[metricsPath] = JsonSerializer.SerializeToUtf8Bytes(metrics);
    }

    public void AddTemplate(string path, GameObject root)
    {
        AssetPaths.Set(root, path);
        Add(new BundleEntry { Path = path, Kind = AssetKind.Template }, Encoding.UTF8.GetBytes(TemplateSerializer.WriteTemplate(root)));
    }

    /// <summary>Registers a template's path before it is written, so templates written earlier can refer to it.</summary>
    public static void Name(GameObject root, string path) => AssetPaths.Set(root, path);

    public void AddData(string path, DataAsset record)
    {
        // The type is stored as "Full.Name, Assembly" from the object's run-time type, so a
        // derived record keeps its own type.
        Add(new BundleEntry { Path = path, Kind = AssetKind.Data, Type = $"{record.GetType().FullName}, {record.GetType().Assembly.GetName().Name}" }, Encoding.UTF8.GetBytes(TemplateSerializer.WriteRecord(record)));
    }

    public void AddText(string path, string text) => Add(new BundleEntry { Path = path, Kind = AssetKind.Text }, Encoding.UTF8.GetBytes(text));

    public byte[] Build()
    {
        using var ms = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so this block must end before
        // ToArray; leaveOpen keeps the stream usable afterwards.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new BundleManifest { Assets = assets.Values.Select(a => a.Entry).ToList() };
            Write(zip, BundleManifest.EntryName, JsonSerializer.SerializeToUtf8Bytes(manifest, new JsonSerializerOptions { WriteIndented = true }));
            foreach (var (path, (_, bytes)) in assets)
            {
                Write(zip, path, bytes);
            }

            foreach (var (path, bytes) in extras)
            {
                Write(zip, path, bytes);
            }
        }

        return ms.ToArray();
    }

    private void Add(BundleEntry entry, byte[] bytes)
    {
        // Two dots are refused anywhere in the path, so "a..b.png" fails just as "../a.png" does.
        if (string.IsNullOrWhiteSpace(entry.Path) || entry.Path.Contains('\\') || entry.Path.StartsWith('/') || entry.Path.Contains(".."))
        {
            throw new ContentError($"Bad asset path '{entry.Path}'.");
        }

        entry.Size = bytes.Length;
        if (!assets.TryAdd(entry.Path, (entry, bytes)))
        {
            throw new ContentError($"Two assets share the path '{entry.Path}'.");
        }
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        // PNG and WAV are already dense or quick to inflate; text compresses well.
        var level = name.EndsWith(".png", StringComparison.Ordinal) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
        var e = zip.CreateEntry(name, level);
        // Must be set before Open: in create mode an entry's date cannot change once it has been
        // opened for writing.
        e.LastWriteTime = FixedStamp;
        using var s = e.Open();
        s.Write(bytes);
    }
}
