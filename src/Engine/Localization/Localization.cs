using System.Globalization;

namespace Sandbrawl.Engine;

/// <summary>
/// Term tables per language and the current language, which starts from the system locale.
/// Languages are named by their two-letter code ("en", "zh").
/// </summary>
public static class Localization
{
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.OrdinalIgnoreCase);
    private static string? language;

    public static event Action? LanguageChanged;

    public static string CurrentLanguage
    {
        get => language ??= SystemLanguage();
        set
        {
            if (string.Equals(language, value, StringComparison.OrdinalIgnoreCase))
            {
                return;
            }

            language = value;
            LanguageChanged?.Invoke();
        }
    }

    public static IEnumerable<string> Languages => Tables.Keys;

    public static void AddTable(string lang, IReadOnlyDictionary<string, string> terms)
    {
        if (!Tables.TryGetValue(lang, out var table))
        {
            Tables[lang] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        }

        foreach (var (k, v) in terms)
        {
            table[k] = v;
        }
    }

    /// <summary>The language whose table stands in when the current language has no table at all.</summary>
    public static string FallbackLanguage { get; set; } = "en";

    /// <summary>The language whose table is read: the current one, or the fallback when the current one has none.</summary>
    public static string EffectiveLanguage => Tables.ContainsKey(CurrentLanguage) ? CurrentLanguage : FallbackLanguage;

    /// <summary>The translation of a term in the current language, or null when it has none.</summary>
    public static string? GetTranslation(string term) =>
        Tables.TryGetValue(EffectiveLanguage, out var table) && table.TryGetValue(term, out var text) ? text : null;

    /// <summary>The translation of a term in the given language, or null when that language has none.</summary>
    public static string? GetTranslation(string term, string lang) =>
        Tables.TryGetValue(lang, out var table) && table.TryGetValue(term, out var text) ? text : null;

    /// <summary>Every translation of a language's table (empty when it has none).</summary>
    public static IEnumerable<string> TextsOf(string lang) => Tables.TryGetValue(lang, out var table) ? table.Values : [];

    public static void Clear()
    {
        Tables.Clear();
        language = null;
        LanguageChanged = null;
    }

    /// <summary>The two-letter code of the system's interface language (LANGUAGE, LC_ALL, LC_MESSAGES, LANG, then the culture).</summary>
    public static string SystemLanguage()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(v) || v is "C" or "POSIX" || v.StartsWith("C.", StringComparison.Ordinal))
            {
                continue;
            }

            var code = v.Split(':')[0].Split('.')[0].Split('_', '-')[0].ToLowerInvariant();
            if (code.Length is 2 or 3)
            {
                return code;
            }
        }

        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(culture) || culture == "iv" ? "en" : culture;
    }
}
