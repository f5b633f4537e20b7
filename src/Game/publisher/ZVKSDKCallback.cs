namespace Zorvo;

/// <summary>
/// The actions the service's reports run, one slot each. Slots are written on the main thread and read
/// from service threads, so every access is volatile; a one-shot slot is taken (read and emptied in one
/// atomic step) before its action runs, so two reports racing for it run it once, and an action that
/// stores a new action in its own slot keeps that new one.
/// </summary>
public static class ZVKSDKCallback
{
    private static Action? initCallbackSlot;
    private static Action<bool>? gameFocusActionSlot;
    private static Action<bool, string>? userSourceCallbackActionSlot;
    private static Action<bool, string, string>? userSourceCallbackWithCampaignNameActionSlot;
    private static Action<FunctionType, bool>? functionSwitchActionSlot;
    private static Action<CommonCallbackCode, string>? commonCallbackActionSlot;
    private static Action? rewardClickActionSlot;
    private static Action? interstitialCloseCallbackSlot;
    private static Action<bool>? rewardCallbackSlot;
    private static Action? rewardShowFailedCallbackSlot;

    /// <summary>One-shot: the end of the service's start-up, success or failure.</summary>
    public static Action? initCallback
    {
        get => Volatile.Read(ref initCallbackSlot);
        set => Volatile.Write(ref initCallbackSlot, value);
    }

    /// <summary>Kept: true when the game regains the focus, false when it loses it.</summary>
    public static Action<bool>? gameFocusAction
    {
        get => Volatile.Read(ref gameFocusActionSlot);
        set => Volatile.Write(ref gameFocusActionSlot, value);
    }

    /// <summary>One-shot: (is organic, source).</summary>
    public static Action<bool, string>? userSourceCallbackAction
    {
        get => Volatile.Read(ref userSourceCallbackActionSlot);
        set => Volatile.Write(ref userSourceCallbackActionSlot, value);
    }

    /// <summary>One-shot: (is organic, source, campaign name).</summary>
    public static Action<bool, string, string>? userSourceCallbackWithCampaignNameAction
    {
        get => Volatile.Read(ref userSourceCallbackWithCampaignNameActionSlot);
        set => Volatile.Write(ref userSourceCallbackWithCampaignNameActionSlot, value);
    }

    /// <summary>Kept: (function, switched on).</summary>
    public static Action<FunctionType, bool>? functionSwitchAction
    {
        get => Volatile.Read(ref functionSwitchActionSlot);
        set => Volatile.Write(ref functionSwitchActionSlot, value);
    }

    /// <summary>One-shot: (code, message).</summary>
    public static Action<CommonCallbackCode, string>? commonCallbackAction
    {
        get => Volatile.Read(ref commonCallbackActionSlot);
        set => Volatile.Write(ref commonCallbackActionSlot, value);
    }

    /// <summary>Kept: a rewarded advertisement was clicked.</summary>
    public static Action? rewardClickAction
    {
        get => Volatile.Read(ref rewardClickActionSlot);
        set => Volatile.Write(ref rewardClickActionSlot, value);
    }

    /// <summary>One-shot: the interstitial closed or could not be shown.</summary>
    public static Action? interstitialCloseCallback
    {
        get => Volatile.Read(ref interstitialCloseCallbackSlot);
        set => Volatile.Write(ref interstitialCloseCallbackSlot, value);
    }

    /// <summary>One-shot: the rewarded outcome, true when the reward was earned.</summary>
    public static Action<bool>? rewardCallback
    {
        get => Volatile.Read(ref rewardCallbackSlot);
        set => Volatile.Write(ref rewardCallbackSlot, value);
    }

    /// <summary>One-shot: no rewarded video could be shown.</summary>
    public static Action? rewardShowFailedCallback
    {
        get => Volatile.Read(ref rewardShowFailedCallbackSlot);
        set => Volatile.Write(ref rewardShowFailedCallbackSlot, value);
    }

    public static void SetInitCallback(Action? _initCallback) => initCallback = _initCallback;

    public static void SetGameFocusCallback(Action<bool>? _gameFocusAction) => gameFocusAction = _gameFocusAction;

    public static void SetZVKUserSourceCallback(Action<bool, string>? _userSourceCallbackAction) =>
        userSourceCallbackAction = _userSourceCallbackAction;

    public static void SetZVKUserSourceCallback(Action<bool, string, string>? _userSourceCallbackWithCampaignNameAction) =>
        userSourceCallbackWithCampaignNameAction = _userSourceCallbackWithCampaignNameAction;

    public static void SetFunctionSwitchCalllback(Action<FunctionType, bool>? _functionSwitchCalllback) =>
        functionSwitchAction = _functionSwitchCalllback;

    public static void SetZVKCommonCallback(Action<CommonCallbackCode, string>? _commonCallbackAction) =>
        commonCallbackAction = _commonCallbackAction;

    public static void SetRewardClickCallback(Action? _rewardClickAction) => rewardClickAction = _rewardClickAction;

    internal static Action? TakeInitCallback() => Interlocked.Exchange(ref initCallbackSlot, null);

    internal static Action<bool, string>? TakeUserSourceCallbackAction() => Interlocked.Exchange(ref userSourceCallbackActionSlot, null);

    internal static Action<bool, string, string>? TakeUserSourceCallbackWithCampaignNameAction() =>
        Interlocked.Exchange(ref userSourceCallbackWithCampaignNameActionSlot, null);

    internal static Action<CommonCallbackCode, string>? TakeCommonCallbackAction() => Interlocked.Exchange(ref commonCallbackActionSlot, null);

    internal static Action? TakeInterstitialCloseCallback() => Interlocked.Exchange(ref interstitialCloseCallbackSlot, null);

    internal static Action<bool>? TakeRewardCallback() => Interlocked.Exchange(ref rewardCallbackSlot, null);

    internal static Action? TakeRewardShowFailedCallback() => Interlocked.Exchange(ref rewardShowFailedCallbackSlot, null);

    /// <summary>Empties every slot, as at process start.</summary>
    internal static void Clear()
    {
        initCallback = null;
        gameFocusAction = null;
        userSourceCallbackAction = null;
        userSourceCallbackWithCampaignNameAction = null;
        functionSwitchAction = null;
        commonCallbackAction = null;
        rewardClickAction = null;
        interstitialCloseCallback = null;
        rewardCallback = null;
        rewardShowFailedCallback = null;
    }
}
