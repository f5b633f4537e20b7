/*
 * Covers the path from a properties file to the static configuration slots. ZVKProperties splits
 * lines into a table without undoing escapes, ZVKLoadPropertiesConfig chooses the file for a
 * channel, and ZVKLoadConfig fills the slots of StaticStringsKey, whose numbering is pinned
 * through ConfigKeys. Key case matters for a direct lookup but not for filling slots. Tests that
 * need config files point the static folder at their own directory through ConfigFolder, which
 * restores it when disposed.
 */
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>
/// The properties reader against plain lines and files written by java.util.Properties (MakeProperties.java),
/// the channel files, and the parser that fills the configuration slots without logging values.
/// </summary>
public sealed class PropertiesReaderTests : PublisherTestBase
{
    // What MakeProperties.java wrote, read the way our reader reads any file: each line as it stands.
    // Java's escapes stay in the text, its date line and comment line become keys without a value, and
    // a value keeps everything after the first "=". The two files differ only in their comment line and
    // in how the non-ASCII value was written (backslash-u escapes through a stream, UTF-8 through a writer).
    private static readonly Dictionary<string, string> JavaWritten = new()
    {
        ["#Wed Dec 30 07:03:10 UTC 2026"] = "",
        ["app_name"] = "Sandbrawl",
        ["GA_SECRETKEY"] = "s3cr3t\\=with\\=equals",
        ["zvr_url_privacy"] = "https\\://example.com/privacy?lang\\=en&v\\=2",
        ["key\\ with\\ spaces"] = "\\  two leading spaces",
        ["colon\\:key"] = "a\\:b",
        ["hash\\#key"] = "\\#not a comment",
        ["\\!bang"] = "value",
        ["tab"] = "a\\tb",
        ["multi"] = "line1\\nline2",
        ["empty"] = "",
        ["back\\\\slash"] = "C\\:\\\\games\\\\sandbrawl",
    };

    [Theory]
    [InlineData("java_stream.properties", "#Publisher config written by java.util.Properties", "\\u30E9\\u30B0\\u30C9\\u30FC\\u30EB \\u2713")]
    [InlineData("java_writer.properties", "#Publisher config, UTF-8 writer", "ラグドール ✓")]
    public void Files_written_by_java_read_line_by_line_with_nothing_undone(string file, string commentLine, string unicode)
    {
        // The table is copied before the two entries that differ per file are added, since
        // JavaWritten is static and shared by both cases.
        var expected = new Dictionary<string, string>(JavaWritten) { [commentLine] = string.Empty, ["unicode"] = unicode };

        var table = ZVKProperties.Load(FixturePath(file));

        Assert.NotNull(table);
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal), table.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void Lines_split_at_the_first_equals_sign_and_are_trimmed()
    {
        // The line "key\=part = v\" splits at its first equals sign even though a backslash
        // precedes it, giving the key "key\" and the value "part = v\". The backslash at the end
        // does not join the next line, so "continued" becomes a key of its own. Blank lines and
        // lines of spaces add nothing.
        var table = ZVKProperties.Parse("app_name  =  Sand brawl  \r\nsingle\r\nurl=a=b=c\r\n\r\n   \n#only a comment\n!bang = x\nkey\\=part = v\\\n    continued\npath=C:\\dir\\\n");

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["app_name"] = "Sand brawl",
                ["single"] = string.Empty,
                ["url"] = "a=b=c",
                ["#only a comment"] = string.Empty,
                ["!bang"] = "x",
                ["key\\"] = "part = v\\",
                ["continued"] = string.Empty,
                ["path"] = "C:\\dir\\",
            },
            table);
    }

    [Fact]
    public void Reading_takes_time_in_proportion_to_the_file()
    {
        // Every line ends in a backslash: a reader that joined continuation lines slowed to tens of seconds here.
        const int lines = 200_000;
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < lines; i++)
        {
            text.Append('k').Append(i).Append("=v\\\n");
        }

        var file = Path.Combine(DataDir, "long.properties");
        File.WriteAllText(file, text.ToString());
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var table = ZVKProperties.Load(file);
        watch.Stop();

        Assert.NotNull(table);
        // Joined lines would show here as well: the count would drop below 200,000, and the last
        // key, k199999, would be lost inside an earlier value.
        Assert.Equal(lines, table.Count);
        Assert.Equal("v\\", table["k199999"]);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"{lines} lines took {watch.Elapsed.TotalSeconds:F2} s");
    }

    [Fact]
    public void A_later_line_replaces_the_value_of_the_same_key()
    {
        Assert.Equal("two", ZVKProperties.Parse("k=one\nk=two")["k"]);
    }

    [Fact]
    public void Unreadable_files_give_no_table()
    {
        Assert.Null(ZVKProperties.Load(Path.Combine(DataDir, "missing.properties")));
        // A directory exists but cannot be read as a file; it gives null as a missing file does,
        // not an exception.
        Assert.Null(ZVKProperties.Load(DataDir));
    }

    [Theory]
    [InlineData(AppChannel.GW002, "zorvo_config_cn_android.properties")]
    [InlineData(AppChannel.None, "zorvo_config_cn_android.properties")]
    [InlineData(AppChannel.GooglePlay, "zorvo_config_gp_android.properties")]
    public void Google_play_reads_its_own_file_and_every_other_channel_the_shared_one(AppChannel channel, string file)
    {
        using var folder = new ConfigFolder(DataDir);
        // Both files exist with one key each, so the value read shows which of the two was chosen.
        File.WriteAllText(Path.Combine(DataDir, "zorvo_config_cn_android.properties"), "app_name=shared\n");
        File.WriteAllText(Path.Combine(DataDir, "zorvo_config_gp_android.properties"), "app_name=google\n");

        Assert.Equal(file, ZVKLoadPropertiesConfig.FileNameOf(channel));
        var pair = Assert.Single(ZVKLoadPropertiesConfig.GetZorvoConfig(channel));
        Assert.Equal(channel == AppChannel.GooglePlay ? "google" : "shared", pair.Value);
    }

    [Fact]
    public void A_missing_or_escaping_config_path_gives_no_pairs()
    {
        using var folder = new ConfigFolder(DataDir);
        Assert.Empty(ZVKLoadPropertiesConfig.GetAllFromProperties("absent.properties"));
        Assert.Empty(ZVKLoadPropertiesConfig.GetAllFromProperties("../outside.properties"));
        // An absolute path gives no pairs even where the file exists, as this one does on Unix
        // systems.
        Assert.Empty(ZVKLoadPropertiesConfig.GetAllFromProperties("/etc/passwd"));
    }

    [Fact]
    public void Keys_fill_their_slots_whatever_their_case_and_the_log_never_shows_a_value()
    {
        using var folder = new ConfigFolder(DataDir);
        File.Copy(FixturePath("java_writer.properties"), Path.Combine(DataDir, "zorvo_config_cn_android.properties"));
        // Two native id keys are added with different values and different case. Both belong to
        // slot 13, so the later line wins and adNativeId ends as second-native.
        File.AppendAllText(Path.Combine(DataDir, "zorvo_config_cn_android.properties"),
            "AD_TEMPLETE_NATVIE_ID=first-native\nad_render_native_id=second-native\nad_banner_id=banner-1\nunknown=ignored\n");

        var pairs = ZVKLoadConfig.ParseAndroidConfig();

        Assert.Equal("Sandbrawl", StaticStringsKey.appName);
        Assert.Equal("s3cr3t\\=with\\=equals", StaticStringsKey.gaSecretKey);
        Assert.Equal("https\\://example.com/privacy?lang\\=en&v\\=2", StaticStringsKey.zvrUrlPrivacy);
        Assert.Equal("second-native", StaticStringsKey.adNativeId);
        Assert.Equal("banner-1", StaticStringsKey.GetSlot(14));
        // The file has no key for this slot, and the base class clears the slots before each test,
        // so nothing is left from an earlier one.
        Assert.Equal(string.Empty, StaticStringsKey.adRewardId);
        Assert.Contains(pairs, p => p.Key == "unknown");

        // Finding the key name first proves that parsing was logged at all, so the check for
        // absent values below means something.
        Assert.Contains(Lines, l => l.Line.Contains("GA_SECRETKEY"));
        Assert.DoesNotContain(Lines, l => l.Line.Contains("s3cr3t") || l.Line.Contains("banner-1") || l.Line.Contains("first-native"));
    }

    [Fact]
    public void A_key_is_looked_up_with_its_case()
    {
        using var folder = new ConfigFolder(DataDir);
        File.Copy(FixturePath("java_stream.properties"), Path.Combine(DataDir, "zorvo_config_cn_android.properties"));

        Assert.Equal("s3cr3t\\=with\\=equals", ZVKLoadConfig.GetConfigByKey("GA_SECRETKEY", AppChannel.GW002));
        // Unlike slot filling, this lookup needs the exact case; a key that does not match gives
        // an empty string, not null.
        Assert.Equal(string.Empty, ZVKLoadConfig.GetConfigByKey("ga_secretkey", AppChannel.GW002));
    }

    [Fact]
    public void The_slot_pattern_puts_both_native_ids_in_one_slot()
    {
        Assert.Equal(23, ConfigKeys.All.Count);
        // The 23 keys map to 22 slots: keys 13 and 14 share slot 13, and from there on a slot is
        // one less than its key, so key 22 has slot 21.
        Assert.Equal(
            [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 13, 14, 15, 16, 17, 18, 19, 20, 21],
            Enumerable.Range(0, 23).Select(ConfigKeys.SlotOf));
    }

    /// <summary>Points the properties reader at a test folder for one test.</summary>
    private sealed class ConfigFolder : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor body, so it keeps the old folder
        /// before the new one is set.
        /// </summary>
        private readonly string previous = ZVKLoadPropertiesConfig.configFolder;

        public ConfigFolder(string folder) => ZVKLoadPropertiesConfig.configFolder = folder + "/";

        /// <summary>
        /// A using declaration reaches this even if an assertion throws, so the static folder does
        /// not leak into later tests.
        /// </summary>
        public void Dispose() => ZVKLoadPropertiesConfig.configFolder = previous;
    }
}
