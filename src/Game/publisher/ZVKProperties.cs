using System.Text;

namespace Zorvo;

/// <summary>
/// Reads the publisher's properties files: one <c>key=value</c> per line, split at the first unescaped
/// "=" (the value keeps any further "="), both sides trimmed; a line without "=" is a key with the empty
/// text. Lines starting with "#" or "!" are comments, and the escapes that java.util.Properties writes
/// (<c>\=</c>, <c>\:</c>, <c>\ </c>, <c>\\</c>, <c>\t</c>, <c>\n</c>, <c>\uXXXX</c>, a trailing backslash
/// joining the next line) are undone, so files saved by Java tools read back as they were stored.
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
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            while (EndsWithEscape(line) && i + 1 < lines.Length)
            {
                // A trailing backslash carries the entry on to the next line.
                line = line[..^1] + lines[++i].TrimEnd('\r').TrimStart();
            }

            var entry = TrimUnescaped(line);
            if (entry.Length == 0 || entry[0] is '#' or '!')
            {
                continue;
            }

            var sep = FindSeparator(entry);
            if (sep < 0)
            {
                table[Unescape(entry)] = string.Empty;
            }
            else
            {
                table[Unescape(TrimUnescaped(entry[..sep]))] = Unescape(TrimUnescaped(entry[(sep + 1)..]));
            }
        }

        return table;
    }

    private static int FindSeparator(string entry)
    {
        for (var i = 0; i < entry.Length; i++)
        {
            if (entry[i] == '\\')
            {
                i++;
            }
            else if (entry[i] == '=')
            {
                return i;
            }
        }

        return -1;
    }

    private static bool EndsWithEscape(string line)
    {
        var count = 0;
        for (var i = line.Length - 1; i >= 0 && line[i] == '\\'; i--)
        {
            count++;
        }

        return count % 2 == 1;
    }

    /// <summary>Trims white space on both ends, but keeps a space that a backslash protects.</summary>
    private static string TrimUnescaped(string s)
    {
        var start = 0;
        while (start < s.Length && char.IsWhiteSpace(s[start]))
        {
            start++;
        }

        var end = s.Length;
        while (end > start && char.IsWhiteSpace(s[end - 1]) && !EndsWithEscape(s[start..(end - 1)]))
        {
            end--;
        }

        return s[start..end];
    }

    private static string Unescape(string s)
    {
        if (!s.Contains('\\'))
        {
            return s;
        }

        var sb = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }

            if (++i >= s.Length)
            {
                break;
            }

            c = s[i];
            switch (c)
            {
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'f': sb.Append('\f'); break;
                case 'u' when TryHex(s, i + 1, out var code):
                    sb.Append(code);
                    i += 4;
                    break;
                default: sb.Append(c); break;
            }
        }

        return sb.ToString();
    }

    private static bool TryHex(string s, int start, out char code)
    {
        code = '\0';
        if (start + 4 > s.Length)
        {
            return false;
        }

        var value = 0;
        for (var k = start; k < start + 4; k++)
        {
            var digit = HexDigit(s[k]);
            if (digit < 0)
            {
                return false;
            }

            value = (value << 4) | digit;
        }

        code = (char)value;
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
