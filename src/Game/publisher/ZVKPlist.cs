namespace Zorvo;

/// <summary>
/// Reads Apple property lists, XML or binary, told apart by their first bytes. Values come back as
/// <c>Dictionary&lt;string, object&gt;</c> (in file order), <c>List&lt;object&gt;</c>, string, long
/// (ulong above its range), double, bool, DateTime (UTC) and byte[]. Anything malformed, too deep, too
/// big, cyclic or out of range fails with one <see cref="InvalidDataException"/> naming the reason.
/// </summary>
public static class ZVKPlist
{
    /// <summary>Configuration lists are small; a bigger file is refused before it is read.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Nesting of arrays and dictionaries deeper than this is refused.</summary>
    public const int MaxDepth = 64;

    private static readonly byte[] BinaryMagic = "bplist"u8.ToArray();

    public static object readPlist(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new FileNotFoundException("Property list not found.", path);
        }

        if (info.Length > MaxFileBytes)
        {
            throw Bad($"the file is larger than {MaxFileBytes} bytes");
        }

        return readPlist(File.ReadAllBytes(path));
    }

    public static object readPlist(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.LongLength > MaxFileBytes)
        {
            throw Bad($"the data is larger than {MaxFileBytes} bytes");
        }

        try
        {
            return data.AsSpan().StartsWith(BinaryMagic)
                ? ZVKPlistBinaryReader.Read(data)
                : ZVKPlistXmlReader.Read(data);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e) when (e is System.Xml.XmlException or FormatException or OverflowException
            or ArgumentException or IndexOutOfRangeException or System.Text.DecoderFallbackException)
        {
            throw new InvalidDataException("Property list: " + e.Message, e);
        }
    }

    internal static InvalidDataException Bad(string reason) => new("Property list: " + reason + ".");
}
