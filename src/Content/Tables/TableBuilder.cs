/*
 * Assembles the Matter object that holds the game's configuration: shared sound, shadow and effect
 * paths, then the weapon, person, shield, cloth, explosive and animal records, then the levels.
 * Build drives it, and each converter method turns a catalogue entry or an identifier into one
 * record, joining its numbers with the paths of its art. AnimalTemplates.Add must have run first,
 * because animal records hold the built templates themselves. An unbuilt animal, an unknown person
 * kind or a cloth piece without a slot throws, so Build then returns nothing rather than partly
 * filled tables.
 */
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>The configuration tables: maps, levels and every item record, with the shared paths.</summary>
public static class TableBuilder
{
    public static Matter Build(List<MapConfig> maps, BundleBuilder bundle)
    {
        var m = new Matter
        {
            allMap = maps,
            CloseBtnAudio_Url = SoundPaths.PanelClose,
            BtnAudio_Url = SoundPaths.Click,
            ToastAudio_Url = SoundPaths.Toast,
            RPGBoomAudio_Url = SoundPaths.Explosion,
            FightAudio_Url = SoundPaths.FightStart,
            BGM_Url = SoundPaths.Music,
            hitOnAudio_Url = SoundPaths.Hit,
            useWeaponAudio_Url = SoundPaths.PickUp,
            dropItem_Url = SoundPaths.Drop,
            addCoin_Url = SoundPaths.Coin,
            head_Url = JointShadowArt.Head,
            body_Url = JointShadowArt.Body,
            body2_Url = JointShadowArt.Body2,
            hip_Url = JointShadowArt.Hip,
            arm_Url = JointShadowArt.Arm,
            leg_Url = JointShadowArt.Leg,
            bloodEff_Url = TemplatePaths.BloodEffect,
            smallBloodEff_Url = TemplatePaths.SmallBloodEffect,
            fireEff_Url = TemplatePaths.FireEffect,
            HitOnShieldEff_Url = TemplatePaths.ShieldHitEffect,
            BoomEff_Url = TemplatePaths.RocketBlast,
            boomGasEff_Url = TemplatePaths.GasCloud,
        };
        // Each table keeps the order of its source list, so reordering a catalogue reorders the
        // records.
        m.allWeapon.AddRange(WeaponCatalog.All.Select(Weapon));
        m.allPeople.AddRange(PersonKinds.All.Select(Person));
        m.allShield.AddRange(ItemIds.Shields.Select(Shield));
        m.allCloth.AddRange(ClothArt.Sets().Select(Cloth));
        // Added separately because Person has no case for the toilet and would throw; level 15
        // names this record among its enemies.
        m.allPeople.Add(Toilet());
        m.allBoom.AddRange(ItemIds.Explosives.Select(Boom));
        m.allAnimal.AddRange(AnimalArt.All.Select(a => Animal(a.Id)));
        // Levels refer to the records above by identifier only, and no lookup happens here, so a
        // wrong identifier shows up in TableValidator.Check and not as an exception.
        LevelTables.Add(m);
        return m;
    }

    /// <summary>A weapon's record; the bare hand is the fixed bare-hands weapon, never dropped or sold.</summary>
    public static WeaponConfig Weapon(WeaponDesign entry)
    {
        // Only the dropped-item path depends on this. It stays empty for the bare hand, and
        // TableValidator skips empty paths, so no dropped template is expected for it.
        var bare = entry.Id == ItemIds.Fist;
        // RecordId becomes the record's identifier, while Id picks the icon and template paths, so
        // the two must not be swapped.
        return new WeaponConfig
        {
            ID = entry.RecordId,
            kind = entry.Kind,
            headIma_Url = ItemArt.IconPath(entry.Id),
            Weapon_Url = TemplatePaths.Weapon(entry.Id),
            drop_Url = bare ? string.Empty : TemplatePaths.DroppedWeapon(entry.Id),
            AtkRange = entry.Range,
            Power = entry.Power,
            aniValue = entry.Pose,
            CD = entry.Cooldown,
            AtkAudio_Url = entry.Sound,
            needAdUnlock = entry.AdUnlock,
            canTakeShield = entry.TakesShield,
            price = entry.Price,
        };
    }

    /// <summary>
    /// One identifier serves as the record's own and as the key to the numbers, the icon and both
    /// templates, so a level can name a shield directly by its ItemIds constant.
    /// </summary>
    public static ShieldConfig Shield(string id)
    {
        var (life, price, ad) = GearTemplates.ShieldNumbers(id);
        return new ShieldConfig
        {
            ID = id,
            HeadIma_Url = ItemArt.IconPath(id),
            drop_Url = TemplatePaths.DroppedShield(id),
            Shield_Url = TemplatePaths.Shield(id),
            life = life,
            needAdUnlock = ad,
            price = price,
        };
    }

    /// <summary>A cloth set of one side: a piece for every slot, each sharing the pivot of the limb it covers.</summary>
    public static ClothConfig Cloth(ClothSetArt set)
    {
        // The numbers are looked up by set alone, so the player's and the enemy's version of a set
        // get the same life, price and lock; the side enters through the identifier and the
        // dropped-item path.
        var (life, price, ad) = GearTemplates.ClothNumbers(set.Id);
        var record = new ClothConfig
        {
            ID = GearTemplates.ClothRecordId(set.Id, set.Side),
            headIma_Url = set.Icon,
            drop_Url = TemplatePaths.DroppedCloth(set.Id, set.Side),
            life = life,
            needAdUnlock = ad,
            price = price,
        };
        foreach (var piece in set.Pieces)
        {
            // A piece whose slot has no matching kind throws and ends the whole build, with the
            // record named in the message, instead of leaving a gap in the set.
            record.allPart.Add(new ClothPart
            {
                kind = PersonTemplates.SlotOf(piece.Slot) ?? throw new ContentError($"cloth '{record.ID}': no slot for {piece.Slot}."),
                sprite_Url = piece.Sprite,
                rightPos = System.Numerics.Vector3.Zero,
                leftPos = System.Numerics.Vector3.Zero,
            });
        }

        return record;
    }

    /// <summary>The toilet person: bare hands for good, never rides, never dresses.</summary>
    public static PeopleConfig Toilet() => new()
    {
        ID = ToiletArt.Id,
        HeadIma_Url = ToiletArt.IconPath(ArtSide.Player),
        playerPeople_Url = TemplatePaths.Toilet(ArtSide.Player),
        enemyPeople_Url = TemplatePaths.Toilet(ArtSide.Enemy),
        life = 90,
        needAdUnlock = false,
        canRide = false,
        canCloth = false,
        price = 90,
    };

    public static BoomConfig Boom(string id)
    {
        // Unpacked by position, so the names must follow the order of the tuple from
        // BoomTemplates.Numbers. The trigger distance and the blast distance are separate values;
        // the blast goes into AtkRange.
        var (trigger, blast, power, price, ad) = BoomTemplates.Numbers(id);
        return new BoomConfig
        {
            ID = id,
            headIma_Url = ItemArt.IconPath(id),
            boom_Url = BoomTemplates.Path(id),
            TriggerRange = trigger,
            AtkRange = blast,
            Power = power,
            AtkAudio_Url = SoundPaths.Explosion,
            needAdUnlock = ad,
            price = price,
        };
    }

    /// <summary>
    /// Animal_Url takes the template object from AnimalTemplates.Built, not a path, so the animal
    /// must have been built before this call; a missing identifier throws ContentError.
    /// </summary>
    public static AnimalConfig Animal(string id)
    {
        // Unpacked by position: the dog's (60, 2.6, 0.8, 12, 0.9, 90, false, false) gives life 60,
        // speed 2.6, cooldown 0.8, power 12, reach 0.9, price 90 and no lock. The last value,
        // whether it can be ridden, is dropped here because AnimalTemplates.Build puts it on the
        // template.
        var (life, speed, cd, power, reach, price, ad, _) = AnimalTemplates.Numbers(id);
        return new AnimalConfig
        {
            ID = id,
            HeadIma_Url = AnimalArt.IconPath(id),
            Animal_Url = AnimalTemplates.Built.TryGetValue(id, out var t) ? t : throw new ContentError($"animal '{id}': its template was not built."),
            life = life,
            moveSpeed = speed,
            atkCD = cd,
            power = power,
            atkRange = reach,
            needAdUnlock = ad,
            price = price,
        };
    }

    /// <summary>How each kind of person differs in the tables: life, whether it rides and dresses, price, lock.</summary>
    public static PeopleConfig Person(string kind)
    {
        // The tuple order is life, price, rides, dresses, lock: the ninja's (80, 140, true, true,
        // true) means 80 life, a price of 140 and an unlock. A kind added to PersonKinds.All
        // without a case here makes Build throw.
        var (life, price, ride, cloth, ad) = kind switch
        {
            PersonKinds.Brawler => (110, 100, true, true, false),
            PersonKinds.Soldier => (100, 120, true, true, false),
            PersonKinds.Knight => (140, 180, true, true, false),
            PersonKinds.Ninja => (80, 140, true, true, true),
            PersonKinds.Cowboy => (95, 110, true, true, false),
            PersonKinds.Viking => (130, 160, true, true, true),

            // The dead neither ride nor dress.
            PersonKinds.Zombie => (70, 60, false, false, false),
            _ => throw new ArgumentException($"No record for the person kind '{kind}'.", nameof(kind)),
        };
        // The icon comes from the player's side of the art although the record serves both sides;
        // only the template has a path for each.
        return new PeopleConfig
        {
            ID = kind,
            HeadIma_Url = PeopleArt.IconPath(kind, ArtSide.Player),
            playerPeople_Url = TemplatePaths.Person(kind, ArtSide.Player),
            enemyPeople_Url = TemplatePaths.Person(kind, ArtSide.Enemy),
            life = life,
            needAdUnlock = ad,
            canRide = ride,
            canCloth = cloth,
            price = price,
        };
    }

}
