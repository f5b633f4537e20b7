/*
 * Checks the SDK's helpers for stored settings, dates, float comparison, page opening and data
 * file names. The stored-entry tests write through ZVKUtils and read back through it, one of them
 * after reloading the store from disk. Two tests replace state that outlives them, the current
 * culture and the static UrlOpener, and put it back in a finally block so that a failed check
 * cannot leak into other tests.
 */
using System.Globalization;
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>Stored entries, dates that survive a change of language, float comparison and safe page opening.</summary>
public sealed class UtilsTests : PublisherTestBase
{
    /// <summary>
    /// The third row looks like the exact limit but is not: as a float, 1.000001 is about
    /// 1.00000095, so the difference falls just under a millionth. The rows therefore do not settle
    /// what happens at the limit itself.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0000005f, true)]
    [InlineData(1.0f, 1.000002f, false)]
    [InlineData(1.0f, 1.000001f, true)]
    [InlineData(-3f, -3f, true)]
    public void Floats_are_equal_within_a_millionth(float a, float b, bool equal) => Assert.Equal(equal, ZVKUtils.FloatEqual(a, b));

    [Fact]
    public void The_first_check_of_a_key_is_true_once_and_is_written_to_disk()
    {
        Assert.True(ZVKUtils.IfFirstCheckPlayerPrefs("tutorial"));
        Assert.False(ZVKUtils.IfFirstCheckPlayerPrefs("tutorial"));

        // Reloading replaces what is in memory with what was saved, so the second check can only
        // be false if the first one reached the disk.
        StoredSettings.Reload();
        Assert.False(ZVKUtils.IfFirstCheckPlayerPrefs("tutorial"));
        Assert.Equal(1, ZVKUtils.GetPlayerPrefsIntByKey("tutorial", 0));
    }

    [Fact]
    public void Dates_stored_in_one_language_read_back_in_another()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Arabic (Saudi Arabia) uses a Hijri calendar by default, with years in the 1400s. A
            // date written in the current culture's form would not read back as the same day under
            // German settings.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            ZVKUtils.SaveCurrTime2PlayerPrefs("last");
            var expected = DateTime.Now;

            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var read = ZVKUtils.GetDateTimeFromPlayerPrefs("last");
            // Two seconds cover the time between saving and taking the expected value, and any
            // fraction of a second the stored text drops.
            Assert.InRange((expected - read).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(2));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(null, "1990-01-01 00:00:00")]
    [InlineData("", "1990-01-01 00:00:00")]
    [InlineData("not a date", "1990-01-01 00:00:00")]
    [InlineData("2023-05-06 07:08:09", "2023-05-06 07:08:09")]
    [InlineData("2023-05-06T07:08:09", "2023-05-06 07:08:09")]
    public void Stored_dates_fall_back_to_1990_when_absent_or_unreadable(string? stored, string expected)
    {
        // Null stands for a key that was never written, while the empty string is really stored;
        // both must end in the fallback date.
        if (stored is not null)
        {
            ZVKUtils.SaveCurrTime2PlayerPrefsWithStringDate("when", stored);
        }

        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), ZVKUtils.GetDateTimeFromPlayerPrefs("when"));
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/a?b=c d", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool opened)
    {
        var previous = ZVKUtils.UrlOpener;
        var seen = new List<Uri>();
        // The opener is swapped for a list, so no browser starts and each address let through is
        // counted.
        ZVKUtils.UrlOpener = seen.Add;
        try
        {
            ZVKSDKManager.Instance.OpenUrlByBrowser(url);
        }
        finally
        {
            ZVKUtils.UrlOpener = previous;
        }

        Assert.Equal(opened ? 1 : 0, seen.Count);
        if (opened)
        {
            // The prefix matches both http and https, the two schemes among the accepted rows.
            Assert.StartsWith("http", seen[0].Scheme);
        }
    }

    [Fact]
    public void Data_file_names_stay_inside_the_data_folder()
    {
        Assert.StartsWith(ZVKFileTools.FileUrlHead, ZVKFileTools.GetFileURL("publisher/config.txt"));
        // A path that climbs out and a rooted path both throw from GetFileURL, while
        // WebRequestFile answers such a name with an empty string. Callers of the two need
        // different handling.
        Assert.Throws<ArgumentException>(() => ZVKFileTools.GetFileURL("../secrets.txt"));
        Assert.Throws<ArgumentException>(() => ZVKFileTools.GetFileURL("/etc/passwd"));
        Assert.Equal(string.Empty, ZVKFileTools.WebRequestFile("../../etc/passwd"));
    }
}
