using System.Diagnostics;
using System.Globalization;

namespace Zorvo;

/// <summary>
/// Small helpers of the bridge: stored-settings entries under the bridge's own prefix, dates kept as
/// text in one culture-invariant format, float comparison, and opening a web page in the browser.
/// </summary>
public static class ZVKUtils
{
    public const string KeyPrefix = "ZVK";

    /// <summary>Builds a stored-settings key from the prefix and the caller's key.</summary>
    public const string KeyFormat = "{0}_{1}";

    /// <summary>The one format dates are written and read in, whatever the player's language.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>What a missing or unreadable stored date reads as.</summary>
    public static readonly DateTime NoDate = new(1990, 1, 1, 0, 0, 0);

    private static Action<Uri> urlOpener = OpenWithSystemBrowser;

    /// <summary>Opens a checked address; the desktop default starts the platform's browser launcher without a shell.</summary>
    public static Action<Uri> UrlOpener
    {
        get => urlOpener;
        set => urlOpener = value ?? OpenWithSystemBrowser;
    }

    public static int GetPlayerPrefsIntByKey(string _key, int _defaultValue) => StoredSettings.GetInt(Key(_key), _defaultValue);

    public static void SavePlayerPrefsIntByKeyValue(string _key, int _newValue)
    {
        StoredSettings.SetInt(Key(_key), _newValue);
        StoredSettings.Save();
    }

    public static string GetPlayerPrefsStringByKey(string _key, string _defaultValue) => StoredSettings.GetString(Key(_key), _defaultValue);

    public static void SavePlayerPrefsStringByKeyValue(string _key, string _newValue)
    {
        StoredSettings.SetString(Key(_key), _newValue);
        StoredSettings.Save();
    }

    /// <summary>True only the first time it is asked for a key.</summary>
    public static bool IfFirstCheckPlayerPrefs(string _key)
    {
        var before = GetPlayerPrefsIntByKey(_key, 0);
        SavePlayerPrefsIntByKeyValue(_key, 1);
        return before == 0;
    }

    public static string GetTodayDataStr() => DateTime.Now.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static void SaveCurrTime2PlayerPrefs(string _key) => SavePlayerPrefsStringByKeyValue(_key, GetTodayDataStr());

    public static void SaveCurrTime2PlayerPrefsWithStringDate(string _key, string _dateStr) =>
        SavePlayerPrefsStringByKeyValue(_key, _dateStr ?? string.Empty);

    /// <summary>
    /// The stored date: read in <see cref="DateFormat"/>, else as any invariant date text (older entries),
    /// else <see cref="NoDate"/>; a broken entry never throws.
    /// </summary>
    public static DateTime GetDateTimeFromPlayerPrefs(string _key)
    {
        var text = GetPlayerPrefsStringByKey(_key, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return NoDate;
        }

        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
        {
            return exact;
        }

        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var general) ? general : NoDate;
    }

    /// <summary>True when the single-precision difference lies strictly within a millionth.</summary>
    public static bool FloatEqual(float a, float b)
    {
        var d = (double)(a - b);
        return d > -0.000001 && d < 0.000001;
    }

    public static bool equalDouble(double a, double b)
    {
        var d = a - b;
        return d > -0.000001 && d < 0.000001;
    }

    /// <summary>Opens only absolute http and https addresses; anything else is refused with a warning.</summary>
    public static void OpenBrowserUrl(string _url)
    {
        if (!TryWebAddress(_url, out var uri))
        {
            Log.Warning("ZVK: refused to open an address that is not an absolute http or https one.");
            return;
        }

        try
        {
            urlOpener(uri);
        }
        catch (Exception e)
        {
            Log.Error("ZVK: the browser could not be opened: " + e.Message);
        }
    }

    public static bool TryWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    private static string Key(string key) => string.Format(CultureInfo.InvariantCulture, KeyFormat, KeyPrefix, key);

    private static void OpenWithSystemBrowser(Uri uri)
    {
        var launcher = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(launcher) { UseShellExecute = false };

        // The address is one argument of its own, never part of a command line.
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var _ = Process.Start(start);
    }
}
