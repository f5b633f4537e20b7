/*
 * Checks a finished Matter and returns the faults as text instead of stopping at the first, so one
 * run can report many. Check looks for repeated or blank identifiers, then for a first map and the
 * bare-hands weapon, then for paths missing from the bundle, and last for levels that name missing
 * records. The private helpers Unique, Paths and Resolve append to the one fault list that Check
 * creates. The tables are only read, and the caller decides through assetExists what counts as
 * present in the bundle.
 */
using System.Reflection;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>Checks the tables before they ship: unique identifiers, every identifier and path resolves.</summary>
public static class TableValidator
{
    /// <summary>Every fault found, each naming its record; empty when the tables are sound.</summary>
    public static List<string> Check(Matter m, Func<string, bool> assetExists)
    {
        var faults = new List<string>();
        Unique(m.allWeapon.Select(r => r.ID), "weapon", faults);
        Unique(m.allPeople.Select(r => r.ID), "people", faults);
        Unique(m.allAnimal.Select(r => r.ID), "animal", faults);
        Unique(m.allShield.Select(r => r.ID), "shield", faults);
        Unique(m.allBoom.Select(r => r.ID), "explosive", faults);
        Unique(m.allCloth.Select(r => r.ID), "cloth", faults);
        Unique(m.allMap.Select(r => r.ID), "map", faults);
        Unique(m.allLevelConfig.Select(r => r.ID), "level", faults);

        if (m.allMap.Count == 0)
        {
            faults.Add("allMap is empty: the game needs a first map.");
        }

        // Looked up by its fixed identifier, because an enemy without a weapon passes the level
        // checks below and would not reveal that this record is missing.
        if (m.GetWeapon(ObjectTexts.BareHandsWeapon) is null)
        {
            faults.Add($"The bare-hands weapon record '{ObjectTexts.BareHandsWeapon}' is missing from allWeapon.");
        }

        // Covers only the path fields of Matter itself; Paths does not go into lists, so each
        // table needs its own loop below.
        Paths(m, "Matter", assetExists, faults);
        foreach (var r in m.allWeapon)
        {
            Paths(r, $"weapon '{r.ID}'", assetExists, faults);
        }

        foreach (var r in m.allPeople)
        {
            Paths(r, $"people '{r.ID}'", assetExists, faults);
        }

        foreach (var r in m.allAnimal)
        {
            Paths(r, $"animal '{r.ID}'", assetExists, faults);
            // Animal_Url holds a template object, not a string, so Paths passes over it and a
            // missing one has to be caught here.
            if (r.Animal_Url is null)
            {
                faults.Add($"animal '{r.ID}': no template.");
            }
        }

        foreach (var r in m.allShield)
        {
            Paths(r, $"shield '{r.ID}'", assetExists, faults);
        }

        foreach (var r in m.allBoom)
        {
            Paths(r, $"explosive '{r.ID}'", assetExists, faults);
        }

        foreach (var r in m.allCloth)
        {
            Paths(r, $"cloth '{r.ID}'", assetExists, faults);
            // The sprite paths sit on the parts, one level below the record, so each part is
            // passed to Paths as well.
            foreach (var part in r.allPart)
            {
                Paths(part, $"cloth '{r.ID}' part {part.kind}", assetExists, faults);
            }
        }

        foreach (var r in m.allMap)
        {
            Paths(r, $"map '{r.ID}'", assetExists, faults);
        }

        foreach (var id in m.allLevel)
        {
            if (m.GetLevel(id) is null)
            {
                faults.Add($"allLevel names '{id}', which has no level record.");
            }
        }

        foreach (var level in m.allLevelConfig)
        {
            var where = $"level '{level.ID}'";
            if (m.GetMap(level.MapID) is null)
            {
                faults.Add($"{where}: map '{level.MapID}' has no record.");
            }

            for (var i = 0; i < level.allEnemy.Count; i++)
            {
                // Faults give the zero-based index in the level's list, so enemy 1 is the second
                // in the row.
                var e = level.allEnemy[i];
                // Only the person is required. An empty weapon, shield or cloth means none and
                // passes, while a filled one must resolve.
                Resolve(m.GetPeople(e.PeopleID) is not null, $"{where} enemy {i}: people '{e.PeopleID}'", faults, required: true);
                Resolve(string.IsNullOrEmpty(e.WeaponID) || m.GetWeapon(e.WeaponID) is not null, $"{where} enemy {i}: weapon '{e.WeaponID}'", faults);
                Resolve(string.IsNullOrEmpty(e.ShieldID) || m.GetShield(e.ShieldID) is not null, $"{where} enemy {i}: shield '{e.ShieldID}'", faults);
                Resolve(string.IsNullOrEmpty(e.ClothID) || m.GetCloth(e.ClothID) is not null, $"{where} enemy {i}: cloth '{e.ClothID}'", faults);
                // The enemy record holds just a flag for the vest, so the one shared body
                // explosive must have a record as soon as any enemy wears it.
                Resolve(!e.HaveBodyBoom || m.GetBoom(ObjectTexts.BodyBombId) is not null, $"{where} enemy {i}: body explosive '{ObjectTexts.BodyBombId}'", faults);
            }

            for (var i = 0; i < level.allObj.Count; i++)
            {
                var o = level.allObj[i];
                // The kind decides which table the identifier is looked up in. Cold and hot
                // weapons share one table, and a kind without a case counts as not found.
                var found = o.kind switch
                {
                    ChooseKind.People => m.GetPeople(o.id) is not null,
                    ChooseKind.Weapon_Cold or ChooseKind.Weapon_Hot => m.GetWeapon(o.id) is not null,
                    ChooseKind.Boom => m.GetBoom(o.id) is not null,
                    ChooseKind.Animal => m.GetAnimal(o.id) is not null,
                    ChooseKind.Cloth => m.GetCloth(o.id) is not null,
                    ChooseKind.Shield => m.GetShield(o.id) is not null,
                    _ => false,
                };
                Resolve(found, $"{where} object {i}: {o.kind} '{o.id}'", faults);
            }
        }

        return faults;
    }

    private static void Unique(IEnumerable<string> ids, string what, List<string> faults)
    {
        // Gives one fault for each repeated value, however often it occurs, so three records
        // sharing an identifier give one. Two empty identifiers give three faults: one here and
        // two from the loop below.
        foreach (var dup in ids.GroupBy(x => x).Where(g => g.Count() > 1))
        {
            faults.Add($"Two {what} records share the identifier '{dup.Key}'.");
        }

        foreach (var id in ids)
        {
            if (string.IsNullOrWhiteSpace(id))
            {
                faults.Add($"A {what} record has no identifier.");
            }
        }
    }

    private static void Resolve(bool ok, string what, List<string> faults, bool required = false)
    {
        if (!ok)
        {
            // The required flag changes only the wording of the fault, not whether it is reported.
            faults.Add($"{what} names no record{(required ? " (it is required)" : string.Empty)}.");
        }
    }

    // Every string field ending in _Url is a bundle path; an empty one means "none" only where a record allows it.
    private static void Paths(object record, string where, Func<string, bool> assetExists, List<string> faults)
    {
        foreach (var f in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Fields are picked by type and name ending, so a new public string field ending in
            // _Url is checked without a change here. The ending is case-sensitive, and GetFields
            // does not return properties.
            if (f.FieldType != typeof(string) || !f.Name.EndsWith("_Url", StringComparison.Ordinal))
            {
                continue;
            }

            var path = (string?)f.GetValue(record);
            if (string.IsNullOrEmpty(path))
            {
                continue;
            }

            if (!assetExists(path))
            {
                faults.Add($"{where}: {f.Name} names '{path}', which is not in the bundle.");
            }
        }
    }
}
