using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>Remote function switches, reported by member name.</summary>
public class AndroidFunctionSwitchCalllback : JavaProxy
{
    public AndroidFunctionSwitchCalllback()
        : base(ZVKJavaNames.FunctionSwitchCallbackInterface)
    {
    }

    public void onFunctionSwitchResult(string? _functionKey, bool _functionSwitch)
    {
        if (!ZVKEnumText.TryParse<FunctionType>(_functionKey, out var function))
        {
            // An unknown key is the service's news, not our failure: say so and carry on.
            ZVKDebugger.LogError($"ZVK function switch: unknown key \"{_functionKey}\" ignored.");
            return;
        }

        ZVKReports.OnMain(nameof(onFunctionSwitchResult), () => ZVKSDKCallback.functionSwitchAction?.Invoke(function, _functionSwitch));
    }
}
