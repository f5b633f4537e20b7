/*
 * Checks the level data itself: references between tables, placement of enemies, budgets,
 * difficulty, locks and translations. The constructor starts a GameTestBed and keeps the Matter it
 * loaded, and xUnit builds the class anew for each test, so no test sees another's bed. Level
 * order matters here, since the first and last entries of allLevel are taken as the easiest and
 * the hardest.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>The fight levels as the game reads them from the built tables.</summary>
public sealed class LevelsTests : IDisposable
{
    private readonly GameTestBed bed = new();
    private readonly Matter m;

    public LevelsTests() => m = bed.Start().matter!;

    public void Dispose() => bed.Dispose();

    [Fact]
    public void TenOrMoreLevelsUseEveryMapAndEachResolves()
    {
        Assert.True(m.allLevel.Count >= 10, $"only {m.allLevel.Count} levels");
        // A repeated ID would resolve without complaint to the same level twice, so uniqueness is
        // checked apart from resolving.
        Assert.Equal(m.allLevel.Count, m.allLevel.Distinct().Count());
        var levels = m.allLevel.Select(id => m.GetLevel(id)).ToList();
        Assert.All(levels, l => Assert.NotNull(l));
        Assert.All(levels, l => Assert.NotNull(m.GetMap(l!.MapID)));
        // Comparing the two sorted ID lists works both ways: no map is left unused and no level
        // names a map outside the table.
        Assert.Equal(m.allMap.Select(r => r.ID).Order(), levels.Select(l => l!.MapID).Distinct().Order());
    }

    [Fact]
    public void EveryEnemyStandsOnTheEnemySideArmedFromTheTablesAndWithinTheSideCap()
    {
        foreach (var level in m.allLevelConfig)
        {
            Assert.InRange(level.allEnemy.Count, 1, GameUI.SideCap);
            foreach (var e in level.allEnemy)
            {
                // The centre lies at x = 0, and an enemy exactly on it fails too.
                Assert.True(e.pos.X > 0f, $"{level.ID}: an enemy stands on the player's side");
                Assert.NotNull(m.GetPeople(e.PeopleID));
                // An empty ID means the enemy carries nothing of that sort and is allowed; any
                // other ID has to be found in its table.
                Assert.True(e.WeaponID.Length == 0 || m.GetWeapon(e.WeaponID) is not null, $"{level.ID}: weapon {e.WeaponID}");
                Assert.True(e.ShieldID.Length == 0 || m.GetShield(e.ShieldID) is not null, $"{level.ID}: shield {e.ShieldID}");
                Assert.True(e.ClothID.Length == 0 || m.GetCloth(e.ClothID) is not null, $"{level.ID}: cloth {e.ClothID}");
            }

            Assert.All(level.allObj, o => Assert.True(o.pos.X > 0f, $"{level.ID}: an object lies on the player's side"));
        }

        // The loop above would also pass if all equipment IDs were empty, so at least one level
        // must use each sort.
        Assert.Contains(m.allLevelConfig, l => l.allEnemy.Any(e => e.WeaponID.Length > 0));
        Assert.Contains(m.allLevelConfig, l => l.allEnemy.Any(e => e.ShieldID.Length > 0));
        Assert.Contains(m.allLevelConfig, l => l.allEnemy.Any(e => e.ClothID.Length > 0));
    }

    [Fact]
    public void TheLevelsGetHarderAndTheBudgetAlwaysBuysSomeone()
    {
        var levels = m.allLevel.Select(id => m.GetLevel(id)!).ToList();
        var cheapest = m.allPeople.Min(p => p.price);
        Assert.All(levels, l => Assert.True(l.Money >= cheapest, $"{l.ID}: the budget buys nobody"));

        // Strength: the enemies' life and what they carry (a body explosive too), and the animals and explosives the
        // level places, times the level's life ratio.
        float Strength(LevelConfig l) => l.pr * (l.allEnemy.Sum(e =>
            m.GetPeople(e.PeopleID)!.life + (m.GetWeapon(e.WeaponID)?.price ?? 0) + (m.GetShield(e.ShieldID)?.price ?? 0) + (m.GetCloth(e.ClothID)?.price ?? 0)
            + (e.HaveBodyBoom ? m.GetBoom(ObjectTexts.BodyBombId)!.price : 0))
            + l.allObj.Sum(o => o.kind switch
            {
                ChooseKind.Animal => m.GetAnimal(o.id)!.life,
                ChooseKind.Boom => m.GetBoom(o.id)!.price,
                _ => 0,
            }));
        // Equipment counts by its price, and a missing item adds 0. A level with pr 1.5 and one
        // enemy of life 100 with a weapon priced 40 scores 1.5 * (100 + 40) = 210.
        var strengths = levels.Select(Strength).ToList();
        // Only the two ends are fixed: levels in between may rise and fall, and a tie with the
        // first or last passes.
        Assert.Equal(strengths.Min(), strengths[0]);
        Assert.Equal(strengths.Max(), strengths[^1]);
        Assert.True(levels[^1].Money > levels[0].Money);
    }

    [Fact]
    public void SomeLevelsLockAKindButNeverThePeopleAndEachLockHasATip()
    {
        var locks = m.allLevelConfig.SelectMany(l => l.allLockKind).ToList();
        Assert.NotEmpty(locks);
        // Locks must stay the exception in at least one level, where the player has the full
        // choice of kinds.
        Assert.Contains(m.allLevelConfig, l => l.allLockKind.Count == 0);
        Assert.DoesNotContain(locks, k => k.kind == ChooseKind.People);
        Assert.All(locks, k => Assert.False(string.IsNullOrWhiteSpace(k.Tips)));
    }

    [Fact]
    public void EveryNameTheListsShowHasATranslationInEveryLanguage()
    {
        var names = m.allMap.Select(r => r.mapName).Concat(m.allLevelConfig.Select(r => r.mapName)).ToList();
        foreach (var lang in LocalizationTables.Languages)
        {
            // GetTranslation looks in the current language, so the switch has to come before the
            // lookups.
            Localization.CurrentLanguage = lang;
            Assert.All(names, n => Assert.NotNull(Localization.GetTranslation(n)));
            Assert.All(
                [PageTerms.WinTitle, PageTerms.WinDesc, PageTerms.LossTitle, PageTerms.LossDesc, PanelTerms.PlayerSideFull, PanelTerms.EnemySideFull, PanelTerms.NoMoney, GameTexts.NoAdTerm, GameTexts.LanguageMarkerTerm],
                t => Assert.NotNull(Localization.GetTranslation(t)));
        }

        // The test finishes on English, so the static language is not left on the last one of the
        // loop.
        Localization.CurrentLanguage = "zh";
        Assert.Equal(Lan.CN, bed.Set.GetLan());
        Localization.CurrentLanguage = "en";
        Assert.Equal(Lan.EN, bed.Set.GetLan());
    }
}
