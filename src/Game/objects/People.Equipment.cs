namespace Sandbrawl.Game;

// Equipment of a person: weapon, shield, clothes and the pick-up of dropped items by touch.
public partial class People
{
    /// <summary>Takes up the weapon <paramref name="ID"/> in place of whatever is held; optionally turns it to the person's facing.</summary>
    public virtual void SetWeaponState(string ID, bool needChangeLookFor)
    {
        if (!canUseWeapon || isDie)
        {
            return;
        }

        usingWeaponID = ID;
        weaponConfig = GameSet.instance.matter?.GetWeapon(ID);
        if (weaponConfig is null)
        {
            Log.Error($"Weapon '{ID}' has no record.");
        }
        else if (WeaponPose(weaponConfig.aniValue) is { } pose)
        {
            SetAnimatorFloat(ObjectTexts.WeaponPoseFloat, pose);
        }

        ClearMount(WeaponNode);
        usingWeapon = null;
        if (from is From.Player or From.Enemy && weaponConfig is not null && WeaponNode.IsAlive())
        {
            var template = ResourceManager.Instance.LoadRes<GameObject>(weaponConfig.Weapon_Url);
            if (template is not null)
            {
                var go = Instantiate(template, WeaponNode);
                go.Transform.LocalPosition = Vector3.Zero;
                usingWeapon = go.GetComponent<Weapon_F>();
                if (usingWeapon is null)
                {
                    Log.Error($"The weapon template '{weaponConfig.Weapon_Url}' has no weapon component on its root.");
                }

                usingWeapon?.Init(this);
            }
        }

        if (needChangeLookFor)
        {
            SetLookFor(lookFor);
        }
    }

    /// <summary>Takes up the shield <paramref name="ID"/> (once per life), or lets go of the shield with the empty text.</summary>
    public virtual void SetShieldState(string ID)
    {
        ClearMount(shieldNode);
        if (string.IsNullOrEmpty(ID) || !canUseShield || isDie)
        {
            // The mount is empty now, whatever was asked: the person holds no shield.
            shieldConfig = null;
            usingShield = null;
            usingShieldID = string.Empty;
            SetAnimatorFloat(ObjectTexts.ShieldFloat, 0f);
            return;
        }

        var config = GameSet.instance.matter?.GetShield(ID);
        if (config is null)
        {
            Log.Error($"Shield '{ID}' has no record.");
            return;
        }

        usingShieldID = ID;
        canUseShield = false;
        shieldConfig = config;
        SetAnimatorFloat(ObjectTexts.ShieldFloat, 1f);
        usingShield = null;
        var template = ResourceManager.Instance.LoadRes<GameObject>(config.Shield_Url);
        if (template is not null && shieldNode.IsAlive())
        {
            var go = Instantiate(template, shieldNode);
            go.Transform.LocalPosition = Vector3.Zero;
            usingShield = go.GetComponent<Shield>();
            if (usingShield is null)
            {
                Log.Error($"The shield template '{config.Shield_Url}' has no Shield on its root.");
            }

            usingShield?.Init(this, ID, from);
        }

        SetLookFor(lookFor);
    }

    /// <summary>Puts on the clothes <paramref name="ID"/> (once per life): each cloth slot gets its piece, and the clothes' life is added.</summary>
    public virtual void SetClothState(string ID)
    {
        if (!canCloth)
        {
            return;
        }

        canCloth = false;
        clothConfig = GameSet.instance.matter?.GetCloth(ID);
        if (clothConfig is null)
        {
            Log.Error($"Clothes '{ID}' have no record.");
            return;
        }

        foreach (var slot in allCloth)
        {
            if (!slot.sprite.IsAlive())
            {
                continue;
            }

            var part = clothConfig.allPart.FirstOrDefault(p => p.kind == slot.kind);
            if (part is null)
            {
                // Nothing to wear there: the slot stays empty rather than showing another set's piece.
                Log.Warning($"Clothes '{ID}' have no {slot.kind} piece; that slot stays empty.");
                slot.sprite.Sprite = null;
                continue;
            }

            slot.sprite.Sprite = string.IsNullOrEmpty(part.sprite_Url) ? null : ResourceManager.Instance.LoadRes<Sprite>(part.sprite_Url);
            slot.sprite.Transform.LocalPosition = lookFor == LookForword.Left ? part.leftPos : part.rightPos;
        }

        Life += clothConfig.life;
        SetLookFor(lookFor);
    }

    /// <summary>The pick-up handler, subscribed by Init to the ragdoll's limb-trigger-enter event: a limb touched a dropped item.</summary>
    public void OnPickUp(RagdollLimb limb, Collider2D c)
    {
        if (!c.IsAlive() || !c.CompareTag(ObjectTexts.DropItem))
        {
            return;
        }

        var item = c.GetComponent<DropItem>() ?? c.GetComponentInParent<DropItem>();
        if (item is null)
        {
            return;
        }

        var matter = GameSet.instance.matter;

        // A weapon: only into bare hands, and only one that goes with the shield held.
        if (!isDie && canUseWeapon && item.Kind is ChooseKind.Weapon_Cold or ChooseKind.Weapon_Hot
            && (string.IsNullOrEmpty(usingShieldID) || matter?.GetWeapon(item.ID)?.canTakeShield == true)
            && usingWeaponID == ObjectTexts.BareHandsWeapon && CanTake(item))
        {
            Take(item);
            SetWeaponState(item.ID, true);
            PlayPickUpSound(matter);
        }

        // A shield: once per life, and only beside a weapon that allows one.
        if (!isDie && canUseShield && (weaponConfig is null || weaponConfig.canTakeShield)
            && item.Kind == ChooseKind.Shield && CanTake(item))
        {
            Take(item);
            SetShieldState(item.ID);
            PlayPickUpSound(matter);
        }

        // Clothes: once per life.
        if (!isDie && canCloth && item.Kind == ChooseKind.Cloth && CanTake(item))
        {
            Take(item);
            SetClothState(item.ID);
            PlayPickUpSound(matter);
        }
    }

    /// <summary>The weapon-pose value of the animator for an attack pose; null leaves the pose as it is.</summary>
    public static float? WeaponPose(AtkAniKind kind) => kind switch
    {
        AtkAniKind.Hand => 0f,
        AtkAniKind.SmallGun => 2f,
        AtkAniKind.BigGun => 6f,
        AtkAniKind.Knife => 5f,
        AtkAniKind.Spear => 1f,
        AtkAniKind.LightChop => 3f,
        AtkAniKind.HeavyChop => 4f,
        AtkAniKind.RPG => 7f,
        _ => null,
    };

    private bool CanTake(DropItem item) => item.From == from && item.canUse && !item.GameObject.IsDestroyed;

    private static void Take(DropItem item)
    {
        item.canUse = false;
        Destroy(item.GameObject);
    }

    private static void PlayPickUpSound(Matter? matter)
    {
        if (!string.IsNullOrEmpty(matter?.useWeaponAudio_Url))
        {
            GameSet.instance.audioManager?.PlayAudio(matter.useWeaponAudio_Url);
        }
    }

    // Empties a mount through the game manager (whose clearing the map also uses), or directly without one.
    private static void ClearMount(Transform? node)
    {
        if (!node.IsAlive())
        {
            return;
        }

        var manager = GameSet.instance.gameManager;
        if (manager.IsAlive())
        {
            manager.CleanNode(node);
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Destroy(node.GetChild(i).GameObject);
        }
    }
}
