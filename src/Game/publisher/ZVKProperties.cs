using System.Text;

namespace Zorvo;

/// <summary>
/// Reads the publisher's properties files: one <c>key=value</c> per line, split at the first "=" (the value
/// keeps any further "="), both sides trimmed; a line without "=" is a key with the empty text. Lines are
/// taken as they stand: there are no comments, escapes or continuation lines, so a backslash or a leading
/// "#" is part of the text, and reading is one pass over the file.
/// </summary>
public static class ZVKProperties
{
    /// <summary>Configuration files are small; anything bigger is not one of ours.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The table of the file, or null when the file cannot be read.</summary>
    public static Dictionary<string, string>? Load(string file)
    {
        string text;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > MaxFileBytes)
            {
                return null;
            }

            text = File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }

        return Parse(text);
    }

    public static Dictionary<string, string> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var range in text.AsSpan().Split('\n'))
        {
            // Trimming also takes the carriage return of a CRLF line.
            var line = text.AsSpan(range).Trim();
            if (line.IsEmpty)
            {
                continue;
            }

            var sep = line.IndexOf('=');
            if (sep < 0)
            {
                table[line.ToString()] = string.Empty;
            }
            else
            {
                table[line[..sep].Trim().ToString()] = line[(sep + 1)..].Trim().ToString();
            }
        }

        return table;
    }
}
