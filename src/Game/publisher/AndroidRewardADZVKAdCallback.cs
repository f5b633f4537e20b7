/*
 * Logs rewarded-ad reports and queues the matching game callback through ZVKReports.OnMain: one
 * for a failed show, one for a click and one for the outcome.
 */
namespace Zorvo;

/// <summary>Rewarded reports. The outcome reaches the game only through <see cref="onReward"/>.</summary>
public class AndroidRewardADZVKAdCallback : ZVKAdCallbackProxy
{
    public AndroidRewardADZVKAdCallback()
        : base(ZVKJavaNames.RewardAdCallbackInterface)
    {
    }

    public override void onShowFail(int code, string? msg)
    {
        base.onShowFail(code, msg);
        ZVKReports.OnMain(nameof(onShowFail), () => ZVKSDKCallback.TakeRewardShowFailedCallback()?.Invoke());
    }

    public override void onClicked()
    {
        base.onClicked();
        ZVKReports.OnMain(nameof(onClicked), () => ZVKSDKCallback.rewardClickAction?.Invoke());
    }

    /// <summary>
    /// A false isReward is passed on too, so the game must check the flag before granting anything;
    /// msg and code are only logged.
    /// </summary>
    public void onReward(string? msg, int code, bool isReward)
    {
        ZVKDebugger.LogDebug($"ZVK reward: onReward msg: {msg} code: {code} isReward: {(isReward ? "true" : "false")}");
        ZVKReports.OnMain(nameof(onReward), () => ZVKSDKCallback.TakeRewardCallback()?.Invoke(isReward));
    }
}
