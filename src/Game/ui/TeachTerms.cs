namespace Sandbrawl.Game;

/// <summary>Localization terms of the tutorial's messages and the unlock panel's texts.</summary>
public static class TeachTerms
{
    public const string Step1 = "Teach1";
    public const string Step2 = "Teach2";
    public const string Step3 = "Teach3";
    public const string Step4 = "Teach4";
    public const string Step5 = "Teach5";
    public const string Step6 = "Teach6";
    public const string Step7 = "Teach7";
    public const string Step8 = "Teach8";
    public const string Step9 = "Teach9";

    /// <summary>The message of each step that has one, in step order.</summary>
    public static readonly IReadOnlyList<string> Steps = [Step1, Step2, Step3, Step4, Step5, Step6, Step7, Step8, Step9];

    /// <summary>What the unlock panel offers.</summary>
    public const string UnlockDesc = "UnlockDesc";

    /// <summary>The unlock panel's watch button.</summary>
    public const string Watch = "Watch";
}
