/*
 * Turns the bytes of an XML property list into plain .NET objects: dictionaries, lists, strings,
 * long or ulong, double, bool, DateTime and byte arrays. Read checks the <plist> wrapper and hands
 * its single value to ReadValue, which picks a parser by element name; ReadDict and ReadArray call
 * back into ReadValue one level deeper. They all share one forward-only reader, so each must
 * consume exactly its own element, end tag included, or the caller misreads what follows. The
 * Parse methods work on text alone, and input these checks refuse is thrown as ZVKPlist.Bad.
 */
using System.Globalization;
using System.Xml;

namespace Zorvo;

/// <summary>The XML form. The document type is skipped and no external resource is ever fetched.</summary>
internal static class ZVKPlistXmlReader
{
    /// <summary>
    /// The whole text must match one of these, so fractional seconds or an offset such as +02:00
    /// are refused. Missing parts take their lowest value: "2024-03" becomes 1 March 2024, 00:00.
    /// </summary>
    private static readonly string[] DateFormats =
    [
        "yyyy-MM-dd'T'HH:mm:ss'Z'", "yyyy-MM-dd'T'HH:mm'Z'", "yyyy-MM-dd'T'HH'Z'", "yyyy-MM-dd", "yyyy-MM", "yyyy",
    ];

    public static object Read(byte[] data)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
            MaxCharactersInDocument = ZVKPlist.MaxFileBytes,
            CloseInput = true,
        };
        using var reader = XmlReader.Create(new MemoryStream(data, writable: false), settings);
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "plist")
        {
            throw ZVKPlist.Bad("the root element is not <plist>");
        }

        // Must be tested before moving on, because <plist/> produces no end tag. The spelled-out
        // <plist></plist> is caught by the next check instead.
        if (reader.IsEmptyElement)
        {
            throw ZVKPlist.Bad("<plist> holds no value");
        }

        reader.Read();
        if (reader.MoveToContent() != XmlNodeType.Element)
        {
            throw ZVKPlist.Bad("<plist> holds no value");
        }

        // The root value counts as level 1. ReadValue stops on the node after it, so anything but
        // </plist> there means a second value.
        var root = ReadValue(reader, 1);
        if (reader.MoveToContent() != XmlNodeType.EndElement || reader.LocalName != "plist")
        {
            throw ZVKPlist.Bad("<plist> holds more than one value");
        }

        reader.Read();
        if (reader.MoveToContent() != XmlNodeType.None)
        {
            throw ZVKPlist.Bad("content follows </plist>");
        }

        return root;
    }

    /// <summary>Reads the element the reader is on and leaves the reader on the node after it.</summary>
    private static object ReadValue(XmlReader reader, int depth)
    {
        if (reader.NodeType != XmlNodeType.Element)
        {
            throw ZVKPlist.Bad($"expected a value element, found {reader.NodeType} at line {LineOf(reader)}");
        }

        switch (reader.LocalName)
        {
            case "dict":
                return ReadDict(reader, depth);
            case "array":
                return ReadArray(reader, depth);
            case "string":
                // Returned untrimmed, unlike numbers and dates, since spaces around a string
                // belong to its value.
                return reader.ReadElementContentAsString();
            case "integer":
                return ParseInteger(reader.ReadElementContentAsString().Trim());
            case "real":
                return ParseReal(reader.ReadElementContentAsString().Trim());
            case "true":
                SkipEmpty(reader);
                return true;
            case "false":
                SkipEmpty(reader);
                return false;
            case "date":
                return ParseDate(reader.ReadElementContentAsString().Trim());
            case "data":
                return ParseData(reader.ReadElementContentAsString());
            default:
                throw ZVKPlist.Bad($"unknown element <{reader.LocalName}> at line {LineOf(reader)}");
        }
    }

    private static Dictionary<string, object> ReadDict(XmlReader reader, int depth)
    {
        CheckDepth(depth);
        var dict = new Dictionary<string, object>(StringComparer.Ordinal);
        // An empty element has no end tag to stop the loop below, which would otherwise take the
        // following siblings as entries of this dictionary.
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return dict;
        }

        reader.Read();
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "key")
            {
                throw ZVKPlist.Bad($"a dictionary entry does not start with <key> at line {LineOf(reader)}");
            }

            var key = reader.ReadElementContentAsString();
            if (reader.MoveToContent() != XmlNodeType.Element)
            {
                throw ZVKPlist.Bad($"the key \"{key}\" has no value");
            }

            // A repeated key overwrites the earlier entry, so the last one wins.
            dict[key] = ReadValue(reader, depth + 1);
        }

        reader.ReadEndElement();
        return dict;
    }

    private static List<object> ReadArray(XmlReader reader, int depth)
    {
        CheckDepth(depth);
        var list = new List<object>();
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return list;
        }

        reader.Read();
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            list.Add(ReadValue(reader, depth + 1));
        }

        reader.ReadEndElement();
        return list;
    }

    private static void CheckDepth(int depth)
    {
        // Only containers are checked, so a dictionary at exactly MaxDepth may still hold plain
        // values but no further container. The limit also bounds the recursion and so the stack.
        if (depth > ZVKPlist.MaxDepth)
        {
            throw ZVKPlist.Bad($"nesting deeper than {ZVKPlist.MaxDepth} levels");
        }
    }

    private static void SkipEmpty(XmlReader reader)
    {
        // Kept now because reading the content moves the reader past this element before the error
        // text is built.
        var name = reader.LocalName;
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }

        if (reader.ReadElementContentAsString().Trim().Length != 0)
        {
            throw ZVKPlist.Bad($"<{name}> must be empty");
        }
    }

    private static object ParseInteger(string text)
    {
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
        {
            // Hex digits are read as unsigned: 0xFF gives the long 255, while 0xFFFFFFFFFFFFFFFF
            // gives the ulong 18446744073709551615, not -1. The cast to object lets each branch
            // box its own type.
            return ulong.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex)
                ? (hex <= long.MaxValue ? (object)(long)hex : hex)
                : throw ZVKPlist.Bad($"\"{text}\" is not an integer");
        }

        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        // Reached only when the text does not fit a long, so callers see a ulong just for values
        // above long.MaxValue, such as 9223372036854775808. No sign is accepted here, so
        // -9223372036854775809 fails both attempts.
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var big))
        {
            return big;
        }

        throw ZVKPlist.Bad($"\"{text}\" is not an integer in range");
    }

    private static double ParseReal(string text)
    {
        // Short forms such as "inf" are matched by hand because double.TryParse does not know
        // them.
        switch (text.ToLowerInvariant())
        {
            case "inf" or "+inf" or "infinity" or "+infinity":
                return double.PositiveInfinity;
            case "-inf" or "-infinity":
                return double.NegativeInfinity;
            case "nan":
                return double.NaN;
        }

        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw ZVKPlist.Bad($"\"{text}\" is not a real number");
    }

    /// <summary>
    /// The quoted 'Z' in the formats is matched as a mere letter and sets no time zone; the two
    /// styles are what make the clock time count as UTC rather than local.
    /// </summary>
    private static DateTime ParseDate(string text) =>
        DateTime.TryParseExact(text, DateFormats, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? DateTime.SpecifyKind(date, DateTimeKind.Utc)
            : throw ZVKPlist.Bad($"\"{text}\" is not a date");

    private static byte[] ParseData(string text)
    {
        // Base64 is often wrapped and indented across lines, so whitespace is dropped first. An
        // empty element yields an empty array.
        var compact = string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
        try
        {
            return Convert.FromBase64String(compact);
        }
        catch (FormatException)
        {
            throw ZVKPlist.Bad("a <data> element is not valid base64");
        }
    }

    /// <summary>
    /// Serves error messages only, and must be called before the reader moves off the offending
    /// node.
    /// </summary>
    private static string LineOf(XmlReader reader) =>
        reader is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber.ToString(CultureInfo.InvariantCulture) : "?";
}
