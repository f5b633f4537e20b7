using System.Text.Json;

namespace Sandbrawl.Game;

/// <summary>Reads the term tables of every language from the bundle into the engine's localization.</summary>
public static class LocalizationTables
{
    public const string Folder = "i18n/";

    /// <summary>The languages that ship, by two-letter code.</summary>
    public static readonly string[] Languages = ["en", "zh"];

    public static string PathOf(string language) => $"{Folder}{language}.json";

    /// <summary>Every translation of a language, to check a font draws them all.</summary>
    public static IEnumerable<string> TextOf(string language) => Localization.TextsOf(language);

    public static void Load(AssetBundle bundle)
    {
        foreach (var lang in Languages)
        {
            var text = bundle.LoadAsset<TextAsset>(PathOf(lang));
            if (text is null)
            {
                Log.Warning($"No term table for '{lang}' in the bundle.");
                continue;
            }

            try
            {
                var terms = JsonSerializer.Deserialize<Dictionary<string, string>>(text.Bytes) ?? [];
                Localization.AddTable(lang, terms);
            }
            catch (JsonException ex)
            {
                Log.Error($"The term table for '{lang}' cannot be read: {ex.Message}");
            }
        }
    }
}
