using Zorvo;

namespace Sandbrawl.Game;

/// <summary>
/// Opens from a locked drawer tile: offers to unlock that one item for this run by watching a rewarded
/// advertisement. Only a granted reward unlocks it; a video that cannot be shown leaves the panel open with a
/// toast, so the player may try again.
/// </summary>
public sealed class ADUnlockItemUI : UI
{
    public Button? btn;

    /// <summary>The item's picture, as its tile shows it.</summary>
    public Image? icon;

    /// <summary>Every opening gets a new number: a reward of an earlier opening must not close a later one.</summary>
    [NonSerialized]
    private int opening;

    /// <summary>The analytics value and the rewarded position of a kind; null for a kind the offer is not reported for.</summary>
    public static (string Value, ZVKRVPositionName Position)? KindOf(ChooseKind kind) => kind switch
    {
        ChooseKind.People => ("unlock_people", ZVKRVPositionName.Get_Role),
        ChooseKind.Weapon_Cold => ("unlock_cold_weapon", ZVKRVPositionName.Get_Weapon),
        ChooseKind.Weapon_Hot => ("unlock_hot_weapon", ZVKRVPositionName.Get_Gun),
        ChooseKind.Boom => ("unlock_explosive", ZVKRVPositionName.Get_Boom),
        ChooseKind.Animal => ("unlock_animal", ZVKRVPositionName.Get_Animal),
        ChooseKind.Cloth => ("unlock_cloth", ZVKRVPositionName.Get_Cloth),
        ChooseKind.Shield => ("unlock_shield", ZVKRVPositionName.Get_Shield),
        _ => null,
    };

    public override void ShowUI(ChooseKind kind, string id)
    {
        base.ShowUI(kind, id);
        var position = ZVKRVPositionName.Get_Role;
        if (KindOf(kind) is { } k)
        {
            ZVKSDKManager.Instance.LogEvent(ZVKSDKNative.RewardAdBtnShowEvent, ZVKSDKNative.RewardAdBtnShowKey, k.Value);
            position = k.Position;
        }

        ShowPicture(kind, id);
        var mine = ++opening;
        var rewarded = false;

        // One reward action per opening, the same on every tap: whatever reports reach it, it unlocks once.
        void Reward()
        {
            if (rewarded)
            {
                return;
            }

            rewarded = true;
            GameSet.instance.UnlockListOf(kind)?.Add(id);
            GameSet.instance.gameManager?.gameUI?.SetAllChooseItemState();
            if (mine == opening && GameObject.ActiveSelf)
            {
                CloseMe();
            }
        }

        btn?.OnClick.RemoveAllListeners();
        btn?.OnClick.AddListener(() =>
        {
            PlayBtnAudio();
            GameSet.instance.PlayVideoAD(position, Reward);
        });
    }

    private void ShowPicture(ChooseKind kind, string id)
    {
        if (icon is null)
        {
            return;
        }

        var m = GameSet.instance.matter;
        var path = kind switch
        {
            ChooseKind.People => m?.GetPeople(id)?.HeadIma_Url,
            ChooseKind.Weapon_Cold or ChooseKind.Weapon_Hot => m?.GetWeapon(id)?.headIma_Url,
            ChooseKind.Boom => m?.GetBoom(id)?.headIma_Url,
            ChooseKind.Animal => m?.GetAnimal(id)?.HeadIma_Url,
            ChooseKind.Cloth => m?.GetCloth(id)?.headIma_Url,
            ChooseKind.Shield => m?.GetShield(id)?.HeadIma_Url,
            _ => null,
        };
        var sprite = string.IsNullOrEmpty(path) ? null : ResourceManager.Instance.LoadRes<Sprite>(path);
        icon.Sprite = sprite;
        icon.Enabled = sprite is not null;
    }
}
