/*
 * Holds the publisher settings as texts in one shared array, with each named property reading and
 * writing a fixed index. ZVKLoadConfig fills it by number through SetSlot, using the index
 * ConfigKeys.SlotOf gives for a matched key, and other code can read the same value by name. Each
 * write path turns null into the empty text, so a reader gets text even for a setting that was not
 * loaded. Loading replaces only the slots whose keys occur in the file; the others keep their
 * earlier values until Clear runs.
 */
namespace Zorvo;

/// <summary>The configuration values read from the publisher's properties file, 22 text slots.</summary>
public static class StaticStringsKey
{
    /// <summary>
    /// Must stay one above the highest index used below, now 21. A property on index 22 would throw
    /// IndexOutOfRangeException until this is raised to 23.
    /// </summary>
    public const int SlotCount = 22;

    private static readonly string[] Slots = NewSlots();

    /// <summary>
    /// The index ties a property to its configuration key: after SetSlot(3, "x"), channel reads
    /// "x". Renumbering a property without ConfigKeys.SlotOf would give it another key's value.
    /// </summary>
    public static string appName { get => Slots[0]; set => Slots[0] = value ?? string.Empty; }

    public static string packageName { get => Slots[1]; set => Slots[1] = value ?? string.Empty; }

    public static string umAppKey { get => Slots[2]; set => Slots[2] = value ?? string.Empty; }

    public static string channel { get => Slots[3]; set => Slots[3] = value ?? string.Empty; }

    public static string gaKey { get => Slots[4]; set => Slots[4] = value ?? string.Empty; }

    public static string gaSecretKey { get => Slots[5]; set => Slots[5] = value ?? string.Empty; }

    public static string tenjinApiKey { get => Slots[6]; set => Slots[6] = value ?? string.Empty; }

    public static string admobId { get => Slots[7]; set => Slots[7] = value ?? string.Empty; }

    public static string adAppId { get => Slots[8]; set => Slots[8] = value ?? string.Empty; }

    public static string adAppKey { get => Slots[9]; set => Slots[9] = value ?? string.Empty; }

    public static string adInterstitialId { get => Slots[10]; set => Slots[10] = value ?? string.Empty; }

    public static string adRewardId { get => Slots[11]; set => Slots[11] = value ?? string.Empty; }

    public static string adSplashId { get => Slots[12]; set => Slots[12] = value ?? string.Empty; }

    /// <summary>Filled by either of the two native-ad keys; the later one in the file wins.</summary>
    public static string adNativeId { get => Slots[13]; set => Slots[13] = value ?? string.Empty; }

    public static string adBannerId { get => Slots[14]; set => Slots[14] = value ?? string.Empty; }

    public static string adNativeBannerId { get => Slots[15]; set => Slots[15] = value ?? string.Empty; }

    public static string adNativeSplashId { get => Slots[16]; set => Slots[16] = value ?? string.Empty; }

    public static string zvrAge { get => Slots[17]; set => Slots[17] = value ?? string.Empty; }

    public static string zvrTheme { get => Slots[18]; set => Slots[18] = value ?? string.Empty; }

    public static string zvrUrlPrivacy { get => Slots[19]; set => Slots[19] = value ?? string.Empty; }

    public static string zvrUrlAgreement { get => Slots[20]; set => Slots[20] = value ?? string.Empty; }

    public static string zvrUrlMoregame { get => Slots[21]; set => Slots[21] = value ?? string.Empty; }

    /// <summary>
    /// Accepts 0 to 21; other numbers throw IndexOutOfRangeException.
    /// </summary>
    public static string GetSlot(int slot) => Slots[slot];

    public static void SetSlot(int slot, string? value) => Slots[slot] = value ?? string.Empty;

    /// <summary>Back to the empty texts of a fresh start.</summary>
    internal static void Clear() => Array.Fill(Slots, string.Empty);

    private static string[] NewSlots()
    {
        var slots = new string[SlotCount];
        // A new string array holds nulls, so without this fill unset properties would return null.
        Array.Fill(slots, string.Empty);
        return slots;
    }
}
