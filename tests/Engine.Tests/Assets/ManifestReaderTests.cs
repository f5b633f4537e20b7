/*
 * Compares ManifestReader with JsonSerializer on the same bytes: what one accepts the other must
 * accept with equal values, and what one refuses the other must refuse. Describe turns a manifest
 * into text so that two of them can be compared field by field.
 */
using System.Text;
using System.Text.Json;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

/// <summary>The bundle opens its manifest with a reader of its own: it must read what the general serializer reads.</summary>
public sealed class ManifestReaderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItReadsWhatTheContentBuildWritesAsTheSerializerDoes(bool indented)
    {
        // The values probe the harder cases: a size beyond the range of int, a fraction written
        // with an exponent, quotes and a non-Latin letter in a path, and entries that leave
        // optional fields out.
        var written = new BundleManifest
        {
            Assets =
            [
                new BundleEntry { Path = "art/a.png", Kind = AssetKind.Sprite, Pivot = [0.25f, 1f], PixelsPerUnit = 64f, Border = [44f, 0f, 44.5f, 1e-3f], Size = 3_000_000_000 },
                new BundleEntry { Path = "data/t.json", Kind = AssetKind.Data, Type = "Some.Table, Some", Size = 7 },
                new BundleEntry { Path = "fonts/ui.ttf", Kind = AssetKind.Font, Metrics = "fonts/ui.ttf.metrics.json" },
                new BundleEntry { Path = "text/\u6c99\"q\".txt", Kind = AssetKind.Text },
            ],
        };
        var json = JsonSerializer.SerializeToUtf8Bytes(written, new JsonSerializerOptions { WriteIndented = indented });

        var read = ManifestReader.Read(json)!;

        Assert.Equal(Describe(JsonSerializer.Deserialize<BundleManifest>(json)!), Describe(read));
        // Comparing with the written manifest as well catches a loss that both readers might
        // share.
        Assert.Equal(Describe(written), Describe(read));
    }

    /// <summary>
    /// Unknown names are skipped along with everything nested in them, and the fields after them
    /// are still read. An entry without a kind counts as text, and one without a size as 0. The
    /// number 1e60 is too large for a float, yet must not be an error.
    /// </summary>
    [Theory]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"extra\": {\"deep\": [1, {\"x\": null}]}, \"kind\": \"text\"}], \"version\": 2}", "a text 0")]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"ppu\": 1e60}]}", "a text 0")]
    [InlineData("{}", "")]
    [InlineData("{\"assets\": []}", "")]
    public void UnknownNamesAndOddNumbersAreReadLikeTheSerializerReadsThem(string json, string expected)
    {
        var bytes = Encoding.UTF8.GetBytes(json);

        var read = ManifestReader.Read(bytes)!;

        Assert.Equal(expected, string.Join(";", read.Assets.Select(a => $"{a.Path} {a.Kind} {a.Size}")));
        Assert.Equal(Describe(JsonSerializer.Deserialize<BundleManifest>(bytes)!), Describe(read));
    }

    /// <summary>
    /// Besides wrong value types, the rows cover a second value after the manifest and a text that
    /// breaks off.
    /// </summary>
    [Theory]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"size\": \"5\"}]}")]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"size\": 1.5}]}")]
    [InlineData("{\"assets\": [{\"path\": \"a\", \"pivot\": [\"x\"]}]}")]
    [InlineData("{\"assets\": [{\"path\": [\"a\"]}]}")]
    [InlineData("{\"assets\": {\"path\": \"a\"}}")]
    [InlineData("[]")]
    [InlineData("{\"assets\": []} {}")]
    [InlineData("{\"assets\": [")]
    public void AValueOfTheWrongShapeIsAJsonErrorAsWithTheSerializer(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);

        // Tests the row itself first: if the serializer accepted the text, there would be nothing
        // for the reader to match. ThrowsAny also accepts types derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<BundleManifest>(bytes));
        Assert.ThrowsAny<JsonException>(() => ManifestReader.Read(bytes));
    }

    /// <summary>
    /// One line per entry in manifest order, so a changed order also shows as a difference.
    /// </summary>
    private static string Describe(BundleManifest m) => string.Join("\n", m.Assets.Select(a =>
        $"{a.Path}|{a.Kind}|{Floats(a.Pivot)}|{a.PixelsPerUnit:R}|{Floats(a.Border)}|{a.Size}|{a.Type}|{a.Metrics}"));

    /// <summary>
    /// Keeps a missing array apart from an empty one, and the R format writes floats so that
    /// different values give different text.
    /// </summary>
    private static string Floats(float[]? values) => values is null ? "null" : string.Join(",", values.Select(v => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture)));
}
