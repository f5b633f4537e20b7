using System.Globalization;
using Zorvo;

namespace Sandbrawl.Game;

/// <summary>
/// One tile of the drawer: the item's picture, its price in a fight, a lock badge while it waits for an
/// advertisement, and the selection mark. A tap selects the item, a second tap clears it, a tap on a locked
/// tile opens the unlock panel.
/// </summary>
public sealed class DropItemUI : Behaviour
{
    /// <summary>
    /// People whose pictures are drawn at 1.5 rather than 0.7, for art that fills less of its icon. Every person's
    /// icon of ours is cut to the same frame, so none needs it; a kind drawn smaller goes here.
    /// </summary>
    public static readonly IReadOnlySet<string> LargePeople = new HashSet<string>(StringComparer.Ordinal);

    public Image? icon;
    public Button? btn;
    public Transform? isSelectNode;
    public Transform? lockNode;
    public Transform? priceNode;
    public Text? priceLab;

    [NonSerialized]
    private ChooseKind itemKind;

    [NonSerialized]
    private string itemId = string.Empty;

    public ChooseKind ItemKind => itemKind;

    public string ItemId => itemId;

    /// <summary>Whether the tile showed its item locked when it was last built.</summary>
    [NonSerialized]
    public bool isLocked;

    /// <summary>The analytics event and key of a tap on a tile of each kind.</summary>
    public static (string Event, string Key)? TapEventOf(ChooseKind kind) => kind switch
    {
        ChooseKind.People => ("item_tap_people", "people_id"),
        ChooseKind.Weapon_Cold => ("item_tap_cold_weapon", "cold_weapon_id"),
        ChooseKind.Weapon_Hot => ("item_tap_hot_weapon", "hot_weapon_id"),
        ChooseKind.Boom => ("item_tap_explosive", "explosive_id"),
        ChooseKind.Animal => ("item_tap_animal", "animal_id"),
        ChooseKind.Cloth => ("item_tap_cloth", "cloth_id"),
        ChooseKind.Shield => ("item_tap_shield", "shield_id"),
        _ => null,
    };

    /// <summary>The scale of an item's picture on its tile; null leaves it as it is (weapons).</summary>
    public static float? IconScaleOf(ChooseKind kind, string id) => kind switch
    {
        ChooseKind.People => LargePeople.Contains(id) ? 1.5f : 0.7f,
        ChooseKind.Boom => 1.6f,
        ChooseKind.Animal => 0.5f,
        ChooseKind.Cloth => 0.6f,
        ChooseKind.Shield => 1.5f,
        _ => null,
    };

    /// <summary>Builds the tile for one item: picture, price, lock badge and its tap handler.</summary>
    public void SetUIState(ChooseKind kind, string id)
    {
        itemKind = kind;
        itemId = id;
        var set = GameSet.instance;
        priceNode?.GameObject.SetActive(set.gameKind == GameKind.Fight);
        isSelectNode?.GameObject.SetActive(false);
        btn?.OnClick.RemoveAllListeners();
        var record = RecordOf(kind, id);
        if (record is not { } r)
        {
            if (kind is not ChooseKind.Machine)
            {
                Log.Error($"The drawer has no {kind} record '{id}'.");
            }

            lockNode?.GameObject.SetActive(false);
            return;
        }

        if (priceLab is not null)
        {
            priceLab.Value = r.Price.ToString(CultureInfo.InvariantCulture);
        }

        if (icon is not null)
        {
            var picture = r.Picture.Length > 0 ? ResourceManager.Instance.LoadRes<Sprite>(r.Picture) : null;
            if (picture is null)
            {
                Log.Warning($"The {kind} record '{id}' has no drawer picture.");
            }

            icon.Sprite = picture;
            icon.Enabled = picture is not null;
            icon.SetNativeSize();
            if (IconScaleOf(kind, id) is { } scale)
            {
                icon.Transform.LocalScale = new Vector3(scale);
            }
        }

        var locked = r.NeedAdUnlock && !(set.UnlockListOf(kind)?.Contains(id) ?? false) && !(set.matter?.isDebug ?? false);
        isLocked = locked;
        lockNode?.GameObject.SetActive(locked);
        btn?.OnClick.AddListener(() => OnTap(kind, id, locked));
    }

    /// <summary>Rebuilds the tile for its own item and shows the mark when it is the drawer's selection.</summary>
    public void ChangeUIState()
    {
        SetUIState(itemKind, itemId);
        var ui = GameSet.instance.gameManager?.gameUI;
        isSelectNode?.GameObject.SetActive(ui is not null && ui.chooseKind == itemKind && ui.chooseId == itemId);
    }

    private static (int Price, string Picture, bool NeedAdUnlock)? RecordOf(ChooseKind kind, string id)
    {
        var m = GameSet.instance.matter;
        if (m is null)
        {
            return null;
        }

        switch (kind)
        {
            case ChooseKind.People when m.GetPeople(id) is { } p:
                return (p.price, p.HeadIma_Url, p.needAdUnlock);
            case ChooseKind.Weapon_Cold or ChooseKind.Weapon_Hot when m.GetWeapon(id) is { } w:
                return (w.price, w.headIma_Url, w.needAdUnlock);
            case ChooseKind.Boom when m.GetBoom(id) is { } b:
                return (b.price, b.headIma_Url, b.needAdUnlock);
            case ChooseKind.Animal when m.GetAnimal(id) is { } a:
                return (a.price, a.HeadIma_Url, a.needAdUnlock);
            case ChooseKind.Cloth when m.GetCloth(id) is { } c:
                return (c.price, c.headIma_Url, c.needAdUnlock);
            case ChooseKind.Shield when m.GetShield(id) is { } s:
                return (s.price, s.HeadIma_Url, s.needAdUnlock);
            default:
                return null;
        }
    }

    private void OnTap(ChooseKind kind, string id, bool locked)
    {
        if (TapEventOf(kind) is { } e)
        {
            ZVKSDKManager.Instance.LogEvent(e.Event, e.Key, id);
        }

        var set = GameSet.instance;
        var path = set.matter?.BtnAudio_Url;
        if (!string.IsNullOrEmpty(path))
        {
            set.audioManager?.PlayAudio(path);
        }

        var gm = set.gameManager;
        if (locked)
        {
            gm?.ADUnlockItemUI?.ShowUI(kind, id);
            return;
        }

        var ui = gm?.gameUI;
        if (ui is null)
        {
            return;
        }

        ui.chooseId = ui.chooseKind == itemKind && ui.chooseId == itemId ? string.Empty : itemId;
        ui.SetAllChooseItemState();
    }
}
