/*
 * Holds one public delegate field per advertisement event, grouped by banner, interstitial,
 * native, rewarded, splash and native banner, plus one for the user source. The class has no logic
 * of its own: it neither registers with the service nor invokes a field. Every field starts as
 * null, so code that raises one has to allow for an empty hook.
 */
namespace Zorvo;

/// <summary>Listener hooks a scene may fill for the service's advertisement events; nothing in the game reads them.</summary>
public class ZVUniversalFunc : Behaviour
{
    /// <summary>
    /// These are plain fields, not events: assigning with = drops handlers that others have added,
    /// while += keeps them.
    /// </summary>
    public Action? onSetBannerListener_onAdLoaded;

    public Action? onSetBannerListener_onAdFailedToLoad;

    public Action? onSetBannerListener_onShowSuccess;

    public Action? onSetBannerListener_onClick;

    public Action? onSetBannerListener_onAdClosed;

    public Action? onSetInterstitialListener_onAdLoaded;

    public Action? onSetInterstitialListener_onAdFailedToLoad;

    public Action? onSetInterstitialListener_onShowSuccess;

    public Action? onSetInterstitialListener_onShowFailed;

    public Action? onSetInterstitialListener_onAdClosed;

    public Action? onSetInterstitialListener_onClick;

    public Action? onSetIntersititalAdsEndPlaying;

    public Action? onSetInterstitialListener_onFailedToPlay;

    public Action? onSetInterstitialListener_onStartPlayVideo;

    public Action? onSetInterstitialListener_onEndPlaying;

    public Action? onSetNativeListener_onAdLoaded;

    public Action? onSetNativeListener_onAdFailedToLoad;

    public Action? onSetNativeListener_onClick;

    public Action? onSetNativeListener_onShowSuccess;

    public Action? onSetRewardListener_onRewardedVideoAdLoaded;

    public Action? onSetRewardListener_onRewardedVideoAdFailedToLoad;

    public Action? onSetRewardListener_onRewardedVideoStarted;

    /// <summary>
    /// Takes a text argument, unlike the other rewarded hooks, so a parameterless handler cannot be
    /// assigned to it.
    /// </summary>
    public Action<string>? onSetRewardListener_onRewardedVideoAdClosed;

    public Action? onSetRewardListener_onRewardedVideoClickAd;

    public Action? onSetRewardListener_onRewardedVideoAdEnd;

    public Action? onSetRewardListener_onRewardedVideoAdPlayFail;

    public Action? onSetRewardListener_onRewarded;

    public Action? onSetSplashListener_onAdLoaded;

    public Action? onSetSplashListener_onAdLoadFail;

    public Action? onSetSplashListener_onAdDidShow;

    public Action? onSetSplashListener_onAdDidClick;

    public Action? onSetSplashListener_onAdDidClose;

    public Action? onSetNativeBannerListener_onAdLoaded;

    public Action? onSetNativeBannerListener_onAdLoadFail;

    /// <summary>
    /// The only other hook besides the rewarded close that receives a text.
    /// </summary>
    public Action<string>? onSetUserSourceListener_onSuccess;
}
