using System.Text.Json;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>The term tables, one per language; every term of the game is listed in each of them.</summary>
public static class Terms
{
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Tables { get; } = new Dictionary<string, IReadOnlyDictionary<string, string>>
    {
        ["en"] = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [GameTexts.LanguageMarkerTerm] = GameTexts.EnglishMarker,
            [GameTexts.NoAdTerm] = "No video is available right now. Please try again later.",
        },
        ["zh"] = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [GameTexts.LanguageMarkerTerm] = GameTexts.ChineseMarker,
            [GameTexts.NoAdTerm] = "暂时没有可观看的视频，请稍后再试。",
        },
    };

    public static void Add(BundleBuilder bundle)
    {
        var english = Tables["en"].Keys.ToHashSet();
        foreach (var (lang, table) in Tables)
        {
            var missing = english.Except(table.Keys).ToList();
            if (missing.Count > 0)
            {
                throw new ContentError($"The '{lang}' term table lacks: {string.Join(", ", missing)}.");
            }

            bundle.AddText(LocalizationTables.PathOf(lang), JsonSerializer.Serialize(table, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        }
    }
}
