namespace Zorvo;

/// <summary>Banner reports: they only write their lines.</summary>
public class AndroidBannerADZVKAdCallback : ZVKAdCallbackProxy
{
    public AndroidBannerADZVKAdCallback()
        : base(ZVKJavaNames.AdCallbackInterface)
    {
    }
}
