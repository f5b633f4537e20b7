/*
 * Checks what the advert calls do when no advert can show: the video reward callback runs within
 * the call, and an interstitial still raises the saved counter. Each test gets its own started
 * GameTestBed.
 */
using Sandbrawl.Game;
using Zorvo;

namespace Sandbrawl.Game.Tests;

public sealed class AdvertisementTests : IDisposable
{
    private readonly GameTestBed bed = new();

    public AdvertisementTests() => bed.Start();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void WithoutAnAdvertisementServiceTheRewardIsGrantedAtOnceAndOnlyOnce()
    {
        Assert.True(ZVKSDKManager.Instance.IsNoAllAD);
        var granted = 0;

        bed.Set.PlayVideoAD(ZVKRVPositionName.Get_2000Coin, () => granted++);

        Assert.Equal(1, granted);
        // No callback stays pending that could grant the reward again.
        Assert.Null(bed.Set.videoAdCall);
    }

    [Fact]
    public void AnInterstitialRequestIsCountedAndSavedEvenWhenNothingShows()
    {
        var before = bed.Set.userData.insertAdCount;

        bed.Set.PlayInsertAD(ZVKIVAdPositionName.IV_Success, IVADType.IV1);

        Assert.Equal(before + 1, bed.Set.userData.insertAdCount);
        // Loaded back from the store, so a change only in memory would fail.
        Assert.Equal(before + 1, bed.Store.Load<UserData>(GameTexts.SaveKey)!.insertAdCount);
    }
}
