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
            [PanelTerms.PlayerSideFull] = "Your side is full: ten is the most.",
            [PanelTerms.EnemySideFull] = "The enemy side is full: ten is the most.",
            [PanelTerms.NoMoney] = "Not enough money!",
            [PageTerms.WinTitle] = "Victory!",
            [PageTerms.WinDesc] = "The other side has nobody left standing.",
            [PageTerms.LossTitle] = "Defeat",
            [PageTerms.LossDesc] = "Your side has nobody left standing.",
            [PageTerms.Title] = "SANDBRAWL",
            [PageTerms.SandBox] = "Sandbox",
            [PageTerms.Fight] = "Fight",
            [PageTerms.Play] = "Play",
            [PageTerms.Settings] = "Settings",
            [PageTerms.Music] = "Music",
            [PageTerms.On] = "On",
            [PageTerms.Off] = "Off",
            [PageTerms.Privacy] = "Privacy",
            [PageTerms.Next] = "Next",
            [PageTerms.Replay] = "Replay",
            [PageTerms.KeepPlaying] = "The sandbox goes on in a moment",
            ["Green Hills"] = "Green Hills",
            ["Dusty Canyon"] = "Dusty Canyon",
            ["Downtown"] = "Downtown",
            ["First Blood"] = "1 · First Blood",
            ["Knife Fight"] = "2 · Knife Fight",
            ["Canyon Patrol"] = "3 · Canyon Patrol",
            ["Street Gang"] = "4 · Street Gang",
            ["Shield Wall"] = "5 · Shield Wall",
            ["Outlaws"] = "6 · Outlaws",
            ["Zombie Night"] = "7 · Zombie Night",
            ["Raiders"] = "8 · Raiders",
            ["Crossfire"] = "9 · Crossfire",
            ["Ninja Ambush"] = "10 · Ninja Ambush",
            ["Siege"] = "11 · Siege",
            ["Last Stand"] = "12 · Last Stand",
            ["Minefield"] = "13 · Minefield",
            ["Wild Pack"] = "14 · Wild Pack",
            ["Toilet Rush"] = "15 · Toilet Rush",
            ["Dragon's Lair"] = "16 · Dragon's Lair",
            [LevelTables.NoGunsTip] = "No guns here!",
            [LevelTables.NoBladesTip] = "No blades here!",
            [LevelTables.NoShieldsTip] = "No shields here!",
            [LevelTables.NoClothesTip] = "No armour here!",
        },
        ["zh"] = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [GameTexts.LanguageMarkerTerm] = GameTexts.ChineseMarker,
            [GameTexts.NoAdTerm] = "暂时没有可观看的视频，请稍后再试。",
            [PanelTerms.PlayerSideFull] = "我方已满：最多十个。",
            [PanelTerms.EnemySideFull] = "敌方已满：最多十个。",
            [PanelTerms.NoMoney] = "金币不足！",
            [PageTerms.WinTitle] = "胜利！",
            [PageTerms.WinDesc] = "对方已经没有人站着了。",
            [PageTerms.LossTitle] = "失败",
            [PageTerms.LossDesc] = "我方已经没有人站着了。",
            [PageTerms.Title] = "沙盒乱斗",
            [PageTerms.SandBox] = "沙盒",
            [PageTerms.Fight] = "战斗",
            [PageTerms.Play] = "开始",
            [PageTerms.Settings] = "设置",
            [PageTerms.Music] = "音乐",
            [PageTerms.On] = "开",
            [PageTerms.Off] = "关",
            [PageTerms.Privacy] = "隐私政策",
            [PageTerms.Next] = "下一关",
            [PageTerms.Replay] = "重玩",
            [PageTerms.KeepPlaying] = "沙盒马上继续",
            ["Green Hills"] = "青青山丘",
            ["Dusty Canyon"] = "尘土峡谷",
            ["Downtown"] = "市中心",
            ["First Blood"] = "1 · 初战",
            ["Knife Fight"] = "2 · 刀光",
            ["Canyon Patrol"] = "3 · 峡谷巡逻",
            ["Street Gang"] = "4 · 街头帮派",
            ["Shield Wall"] = "5 · 盾墙",
            ["Outlaws"] = "6 · 亡命之徒",
            ["Zombie Night"] = "7 · 僵尸之夜",
            ["Raiders"] = "8 · 掠夺者",
            ["Crossfire"] = "9 · 交叉火力",
            ["Ninja Ambush"] = "10 · 忍者伏击",
            ["Siege"] = "11 · 围城",
            ["Last Stand"] = "12 · 背水一战",
            ["Minefield"] = "13 · 雷区",
            ["Wild Pack"] = "14 · 野兽群",
            ["Toilet Rush"] = "15 · 马桶突袭",
            ["Dragon's Lair"] = "16 · 巨龙巢穴",
            [LevelTables.NoGunsTip] = "这里不许用枪！",
            [LevelTables.NoBladesTip] = "这里不许用刀剑！",
            [LevelTables.NoShieldsTip] = "这里不许用盾牌！",
            [LevelTables.NoClothesTip] = "这里不许穿护甲！",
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

    /// <summary>The names in the tables that the lists show and that no term table translates.</summary>
    public static List<string> Untranslated(Matter m) =>
        [.. m.allMap.Select(r => r.mapName).Concat(m.allLevelConfig.Select(r => r.mapName)).Concat(m.allLevelConfig.SelectMany(r => r.allLockKind).Select(k => k.Tips))
            .Where(n => n.Length > 0 && Tables.Values.Any(t => !t.ContainsKey(n))).Distinct()];
}
