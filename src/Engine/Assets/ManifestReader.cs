/*
 * Walks the manifest's JSON token by token and fills a BundleManifest. Read handles the outer
 * object, ReadAssets the list and ReadEntry one asset, with small helpers for names, strings and
 * numbers. The reader is a struct, so it is passed by ref to keep one shared position; a copy
 * would leave the caller behind. Each value is left with the reader on its last token, so the
 * following Next lands on what comes after it. AssetBundle.ReadManifest then checks the contents.
 */
using System.Text.Json;

namespace Sandbrawl.Engine;

/// <summary>
/// Reads a bundle manifest straight off the JSON reader. The game opens its bundle while it starts, and the
/// general serializer would first generate and compile code for these types; this reads the same JSON the same
/// way: unknown names are skipped, and a value of the wrong kind is a <see cref="JsonException"/>.
/// </summary>
internal static class ManifestReader
{
    /// <summary>The manifest, or null when the JSON is null.</summary>
    /// <exception cref="JsonException">The JSON is not valid or does not have the manifest's shape.</exception>
    public static BundleManifest? Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        Next(ref reader);
        BundleManifest? manifest = null;
        if (reader.TokenType != JsonTokenType.Null)
        {
            Expect(ref reader, JsonTokenType.StartObject);
            manifest = new BundleManifest();
            // Names are matched by exact case, and when one is repeated the last value stays.
            while (NextName(ref reader) is { } name)
            {
                if (name == "assets")
                {
                    // A null list is stored as null, which ReadManifest reports as a missing list.
                    // Without the name "assets" the manifest keeps its empty default list.
                    manifest.Assets = ReadAssets(ref reader)!;
                }
                else
                {
                    // From a property name, Skip passes over the whole value, nested objects and
                    // arrays included.
                    reader.Skip();
                }
            }
        }

        // The reader must be used up here: Read returning true would mean another token after the
        // manifest's value.
        if (reader.Read())
        {
            throw new JsonException("The manifest goes on after its end.");
        }

        return manifest;
    }

    /// <summary>
    /// Called with the reader on the property name, so it first moves to the value.
    /// </summary>
    private static List<BundleEntry>? ReadAssets(ref Utf8JsonReader reader)
    {
        Next(ref reader);
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartArray);
        var assets = new List<BundleEntry>();
        while (true)
        {
            Next(ref reader);
            switch (reader.TokenType)
            {
                case JsonTokenType.EndArray:
                    return assets;
                case JsonTokenType.Null:
                    // A null element keeps its place in the list, so ReadManifest can name the
                    // faulty asset by its index.
                    assets.Add(null!);
                    break;
                default:
                    assets.Add(ReadEntry(ref reader));
                    break;
            }
        }
    }

    /// <summary>
    /// Unlike ReadAssets, it expects the reader to be on the opening brace already, since the
    /// caller had to look at that token.
    /// </summary>
    private static BundleEntry ReadEntry(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        // Names absent from the JSON keep the defaults of BundleEntry, such as 128 for the pixels
        // per unit.
        var entry = new BundleEntry();
        while (NextName(ref reader) is { } name)
        {
            switch (name)
            {
                case "path":
                    // Null gets past the non-null type here; ReadManifest then refuses an entry
                    // without a path.
                    entry.Path = ReadString(ref reader)!;
                    break;
                case "kind":
                    entry.Kind = ReadString(ref reader)!;
                    break;
                case "pivot":
                    entry.Pivot = ReadFloats(ref reader);
                    break;
                case "ppu":
                    Next(ref reader);
                    // Numbers have no null case: a null here fails the token check in Number,
                    // whereas a null string or array is accepted.
                    entry.PixelsPerUnit = Number(ref reader, static (ref Utf8JsonReader r) => r.GetSingle());
                    break;
                case "border":
                    entry.Border = ReadFloats(ref reader);
                    break;
                case "size":
                    Next(ref reader);
                    entry.Size = Number(ref reader, static (ref Utf8JsonReader r) => r.GetInt64());
                    break;
                case "type":
                    entry.Type = ReadString(ref reader);
                    break;
                case "metrics":
                    entry.Metrics = ReadString(ref reader);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return entry;
    }

    /// <summary>The next property's name, the reader left on it; null at the end of the object.</summary>
    private static string? NextName(ref Utf8JsonReader reader)
    {
        Next(ref reader);
        return reader.TokenType == JsonTokenType.EndObject ? null : reader.GetString();
    }

    private static string? ReadString(ref Utf8JsonReader reader)
    {
        Next(ref reader);
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.String);
        return reader.GetString();
    }

    /// <summary>
    /// The length is not checked here. Decode uses a pivot of exactly two numbers and a border of
    /// exactly four, and falls back to its defaults otherwise, null included.
    /// </summary>
    private static float[]? ReadFloats(ref Utf8JsonReader reader)
    {
        Next(ref reader);
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartArray);
        var values = new List<float>();
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                return [.. values];
            }

            values.Add(Number(ref reader, static (ref Utf8JsonReader r) => r.GetSingle()));
        }
    }

    /// <summary>
    /// Needed because Func cannot take a ref parameter, and the number must be read from the
    /// caller's reader.
    /// </summary>
    private delegate T NumberOf<T>(ref Utf8JsonReader reader);

    private static T Number<T>(ref Utf8JsonReader reader, NumberOf<T> read)
    {
        Expect(ref reader, JsonTokenType.Number);
        try
        {
            return read(ref reader);
        }
        catch (FormatException ex)
        {
            // A number that does not fit, such as 1.5 for a size, raises FormatException.
            // ReadManifest catches JsonException, so the error is turned into one to be reported
            // as a faulty manifest.
            throw new JsonException($"The manifest has a number out of range at {reader.TokenStartIndex}.", ex);
        }
    }

    /// <summary>
    /// Moves one token on or throws, so callers can look at TokenType without testing for the end
    /// themselves.
    /// </summary>
    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new JsonException("The manifest ends too soon.");
        }
    }

    /// <summary>
    /// Checks the current token without moving, so it belongs after Next.
    /// </summary>
    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (reader.TokenType != token)
        {
            throw new JsonException($"The manifest has {reader.TokenType} where {token} belongs.");
        }
    }
}
