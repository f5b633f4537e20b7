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
        };
        m.allWeapon.Add(BareHands(bundle));
        return m;
    }

    private static WeaponConfig BareHands(BundleBuilder bundle) => new()
    {
        ID = ObjectTexts.BareHandsWeapon,
        kind = WeaponKind.Cold,
        aniValue = AtkAniKind.Hand,
        AtkRange = 0.9f,
        Power = 5,
        CD = 0.6f,
        canTakeShield = true,
        price = 0,
    };
}
