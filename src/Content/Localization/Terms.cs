/*
 * Holds the game's texts by language and writes each language's table into the bundle as a JSON
 * text. Add first compares every table with the English one and throws a ContentError if terms are
 * lacking, so an incomplete translation stops the content build. Untranslated looks from the other
 * side: it collects map names, level names and lock tips from the game's data and returns, once
 * each, the non-empty ones that at least one table lacks. A name present in English but absent in
 * Chinese is thus reported too.
 */
using System.Text.Json;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>The term tables, one per language; every term of the game is listed in each of them.</summary>
public static class Terms
{
    /// <summary>
    /// Interface texts are keyed by constants, while maps and levels are keyed by the literal names
    /// used in the data, so renaming a map or level means changing its key in each language. The
    /// level number belongs to the shown text, not to the key: "Siege" gives "11 · Siege". Entries
    /// are set through the indexer, so a repeated key replaces the earlier text without an error.
    /// The inner tables sort their keys by ordinal value, which keeps the order of the written
    /// output independent of the order here.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Tables { get; } = new Dictionary<string, IReadOnlyDictionary<string, string>>
    {
        ["en"] = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [GameTexts.LanguageMarkerTerm] = GameTexts.EnglishMarker,
            [GameTexts.NoAdTerm] = "No video is available right now. Please try again later.",
            [GameTexts.RecordKeptAsideTerm] = "Saved progress could not be read: it was kept aside, and play starts afresh.",
            [GameTexts.SavingOffTerm] = "Your progress cannot be saved this time: the game plays on without saving.",
            [PanelTerms.PlayerSideFull] = "Your side is full: ten is the most.",
            [PanelTerms.EnemySideFull] = "The enemy side is full: ten is the most.",
            [PanelTerms.NoMoney] = "Not enough money!",
            [PanelTerms.NeedBothSides] = "Place people on both sides to fight.",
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
            [PageTerms.LevelLocked] = "Locked: win the level before it to open it.",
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
            [LevelTables.NoGunsTip] = "No guns here!",
            [LevelTables.NoBladesTip] = "No blades here!",
            [LevelTables.NoShieldsTip] = "No shields here!",
            [LevelTables.NoClothesTip] = "No armour here!",
            [PanelTerms.Clear] = "Clear",
            [TeachTerms.Step1] = "Tap the first fighter in the drawer to pick it.",
            [TeachTerms.Step2] = "Tap the left side of the map: your fighter drops in there.",
            [TeachTerms.Step3] = "Now tap the right side: the same fighter joins the enemy.",
            [TeachTerms.Step4] = "Open the guns tab.",
            [TeachTerms.Step5] = "Pick the first gun.",
            [TeachTerms.Step6] = "Drop the gun to your fighter on the left.",
            [TeachTerms.Step7] = "Open the blades tab.",
            [TeachTerms.Step8] = "Pick the first blade.",
            [TeachTerms.Step9] = "Drop the blade to the enemy on the right.",
            [TeachTerms.UnlockDesc] = "Watch a short video to unlock this item for this session.",
            [TeachTerms.Watch] = "Watch",
        },
        ["zh"] = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [GameTexts.LanguageMarkerTerm] = GameTexts.ChineseMarker,
            [GameTexts.NoAdTerm] = "暂时没有可观看的视频，请稍后再试。",
            [GameTexts.RecordKeptAsideTerm] = "无法读取已保存的进度。原文件已另存，并已开始新的记录。",
            [GameTexts.SavingOffTerm] = "本次无法保存进度：游戏将继续进行，但不会保存。",
            [PanelTerms.PlayerSideFull] = "我方已满：最多十个。",
            [PanelTerms.EnemySideFull] = "敌方已满：最多十个。",
            [PanelTerms.NoMoney] = "金币不足！",
            [PanelTerms.NeedBothSides] = "双方都要放上人才能开战。",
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
            [PageTerms.LevelLocked] = "未解锁：先赢下前一关。",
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
            [LevelTables.NoGunsTip] = "这里不许用枪！",
            [LevelTables.NoBladesTip] = "这里不许用刀剑！",
            [LevelTables.NoShieldsTip] = "这里不许用盾牌！",
            [LevelTables.NoClothesTip] = "这里不许穿护甲！",
            [PanelTerms.Clear] = "清空",
            [TeachTerms.Step1] = "点一下抽屉里的第一个人物，选中它。",
            [TeachTerms.Step2] = "点一下地图左边：你的人物会落在那里。",
            [TeachTerms.Step3] = "再点一下右边：同样的人物加入敌方。",
            [TeachTerms.Step4] = "打开枪械栏。",
            [TeachTerms.Step5] = "选中第一把枪。",
            [TeachTerms.Step6] = "把枪丢给左边的我方人物。",
            [TeachTerms.Step7] = "打开刀剑栏。",
            [TeachTerms.Step8] = "选中第一把刀剑。",
            [TeachTerms.Step9] = "把刀剑丢给右边的敌人。",
            [TeachTerms.UnlockDesc] = "观看短视频，本次解锁这件物品。",
            [TeachTerms.Watch] = "观看",
        },
    };

    /// <summary>
    /// Checks and writes table by table in a single pass. If a later table fails its check, the
    /// ones before it have already been handed to the bundle, so a bundle must not be used after
    /// the exception.
    /// </summary>
    public static void Add(BundleBuilder bundle)
    {
        // English is the reference list of terms. A new term therefore belongs in the English
        // table first, and from then on each other table must have it as well.
        var english = Tables["en"].Keys.ToHashSet();

        // English goes through the same loop: compared with itself it lacks nothing, so it needs
        // no special case to be written out. A further language needs only its own entry in Tables
        // to be checked and written too.
        foreach (var (lang, table) in Tables)
        {
            // A set difference on keys alone: the texts are not compared, so an empty or still
            // English value passes. If the Chinese table had no "Siege" entry, this list would
            // hold just "Siege".
            var missing = english.Except(table.Keys).ToList();
            if (missing.Count > 0)
            {
                // Names the language and lists all its missing terms at once, so they can be
                // filled in together. For the example above the message reads: The 'zh' term table
                // lacks: Siege.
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
