using System.Globalization;

namespace Zorvo;

/// <summary>
/// Member names as they travel to and from the service. Parsing is strict on purpose: the exact member
/// name, or the decimal number of a defined member, and nothing else (no case folding, no spaces, no
/// comma lists), so a text the service did not mean can never turn into some member.
/// </summary>
public static class ZVKEnumText
{
    /// <summary>The member's name exactly as declared; a value that names no member gives its number.</summary>
    public static string Name<T>(T value)
        where T : struct, Enum =>
        Enum.GetName(value) ?? Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    public static bool TryParse<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse<T>(name);
                return true;
            }
        }

        if (!IsPlainInteger(text) || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return false;
        }

        foreach (var member in Enum.GetValues<T>())
        {
            if (Convert.ToInt64(member, CultureInfo.InvariantCulture) == number)
            {
                value = member;
                return true;
            }
        }

        return false;
    }

    private static bool IsPlainInteger(string text)
    {
        var start = text[0] == '-' ? 1 : 0;
        if (start == text.Length)
        {
            return false;
        }

        for (var i = start; i < text.Length; i++)
        {
            if (text[i] is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }
}
