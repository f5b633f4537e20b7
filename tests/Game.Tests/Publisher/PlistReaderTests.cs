/*
 * Checks that XML and binary property lists give the same object tree, and that malformed input
 * ends in InvalidDataException. ZVKPlist reads a path or bytes into dictionaries, lists and typed
 * values, and ZVKLoadPlistConfig turns a dictionary root into key and value pairs. A missing file
 * is treated more mildly than a malformed one: it gives no pairs and a log line. The folder tests
 * change static paths, so they put them back in a finally block.
 */
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>
/// The property-list reader against files written by python3's plistlib (make_plists.py), in both
/// forms, and against hostile files that must fail with one clear error.
/// </summary>
public sealed class PlistReaderTests : PublisherTestBase
{
    public static TheoryData<string> Forms => new() { "config.xml.plist", "config.binary.plist" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Both_forms_read_back_what_plistlib_wrote(string file)
    {
        var root = Assert.IsType<Dictionary<string, object>>(ZVKPlist.readPlist(FixturePath(file)));

        // Key order is part of the check, so the reader has to keep the order of the file in both
        // forms.
        Assert.Equal(
            ["app_name", "markup", "unicode", "empty", "small", "negative", "large", "huge", "ratio", "half", "yes", "no", "when", "blob", "levels", "nested"],
            root.Keys);
        Assert.Equal("Sandbrawl", root["app_name"]);
        Assert.Equal("a < b & c > d \"quoted\" 'single'", root["markup"]);
        Assert.Equal("ラグドール ✓", root["unicode"]);
        Assert.Equal(string.Empty, root["empty"]);
        Assert.Equal(7L, root["small"]);
        Assert.Equal(-42L, root["negative"]);
        Assert.Equal(1L << 40, root["large"]);
        // 2^63 + 5 is above the largest long, 2^63 - 1, so this value comes back as ulong; the
        // other integers here are long, even one as small as 7.
        Assert.Equal((1UL << 63) + 5, root["huge"]);
        Assert.Equal(0.1, root["ratio"]);
        Assert.Equal(1.5, root["half"]);
        Assert.Equal(true, root["yes"]);
        Assert.Equal(false, root["no"]);
        Assert.Equal(new DateTime(2024, 2, 29, 13, 45, 30, DateTimeKind.Utc), root["when"]);
        // DateTime equality compares ticks and ignores Kind, so the line above would pass for a
        // local time as well.
        Assert.Equal(DateTimeKind.Utc, ((DateTime)root["when"]).Kind);
        Assert.Equal(new byte[] { 0, 1, 0xFE, (byte)'p', (byte)'l', (byte)'i', (byte)'s', (byte)'t' }, root["blob"]);
        var levels = Assert.IsType<List<object>>(root["levels"]);
        Assert.Equal([1L, 2L, "three"], levels.Take(3));
        Assert.Equal([4.5], Assert.IsType<List<object>>(levels[3]));
        var nested = Assert.IsType<Dictionary<string, object>>(root["nested"]);
        Assert.Equal(["inner", "count"], nested.Keys);
        Assert.Equal(3L, nested["count"]);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Config_pairs_narrow_reals_to_floats_and_keep_everything_else(string file)
    {
        var pairs = ZVKLoadPlistConfig.GetAllFromPlist(FixturePath(file)).ToDictionary(p => p.Key, p => p.Value);

        // The reader itself gives the double 0.1 and the pairs narrow it to 0.1f. Code that takes
        // the value from the pairs must unbox a float, as unboxing to double would throw.
        Assert.Equal(0.1f, Assert.IsType<float>(pairs["ratio"]));
        Assert.Equal(7L, pairs["small"]);
        Assert.Equal("Sandbrawl", pairs["app_name"]);
        Assert.IsType<List<object>>(pairs["levels"]);
    }

    [Theory]
    [InlineData("root_array.xml.plist")]
    [InlineData("root_array.binary.plist")]
    public void A_root_that_is_not_a_dictionary_is_refused(string file)
    {
        // A list root is valid for the reader; the refusal comes from the config step, which needs
        // keys to make pairs.
        Assert.IsType<List<object>>(ZVKPlist.readPlist(FixturePath(file)));
        var error = Assert.Throws<InvalidDataException>(() => ZVKLoadPlistConfig.GetAllFromPlist(FixturePath(file)));
        Assert.Contains("not a dictionary", error.Message);
    }

    /// <summary>
    /// The hint is a fragment of the expected message. An empty hint is contained in every string,
    /// so for those files only the exception type, the prefix and the forbidden text are checked.
    /// </summary>
    [Theory]
    [InlineData("hostile_truncated.binary.plist", "truncated")]
    [InlineData("hostile_bad_ref.binary.plist", "names no object")]
    [InlineData("hostile_bad_offset.binary.plist", "offset outside")]
    [InlineData("hostile_cycle.binary.plist", "cycle")]
    [InlineData("hostile_deep.binary.plist", "deeper")]
    [InlineData("hostile_huge_count.binary.plist", "past the end")]
    [InlineData("hostile_long_string.binary.plist", "past the end")]
    [InlineData("hostile_bad_trailer.binary.plist", "trailer")]
    [InlineData("hostile_version.binary.plist", "version")]
    [InlineData("hostile_xxe.xml.plist", "secret")]
    [InlineData("hostile_laughs.xml.plist", "")]
    [InlineData("hostile_deep.xml.plist", "deeper")]
    [InlineData("hostile_unclosed.xml.plist", "")]
    [InlineData("hostile_unknown.xml.plist", "blob")]
    [InlineData("hostile_not_plist.xml.plist", "<plist>")]
    [InlineData("hostile_key_without_value.xml.plist", "no value")]
    public void Hostile_files_fail_with_one_clear_error(string file, string hint)
    {
        var error = Assert.Throws<InvalidDataException>(() => ZVKPlist.readPlist(FixturePath(file)));
        Assert.StartsWith("Property list: ", error.Message);
        Assert.Contains(hint, error.Message);
        // An external entity that was expanded could carry the text of a system file into the
        // message; "root:" is how a passwd file usually starts.
        Assert.DoesNotContain("root:", error.Message);
    }

    [Fact]
    public void The_binary_form_is_read_from_bytes_and_empty_input_fails_cleanly()
    {
        var bytes = File.ReadAllBytes(FixturePath("config.binary.plist"));
        Assert.IsType<Dictionary<string, object>>(ZVKPlist.readPlist(bytes));
        Assert.Throws<InvalidDataException>(() => ZVKPlist.readPlist([]));
        // The magic bytes mark the binary form, yet 8 bytes leave no room for the 32-byte trailer
        // that ends a binary list.
        Assert.Throws<InvalidDataException>(() => ZVKPlist.readPlist("bplist00"u8.ToArray()));

        // Every cut of a good file fails cleanly or reads; none crashes with another error.
        for (var n = 0; n < bytes.Length; n++)
        {
            // n starts at 0, an empty array, and stops one byte short of the full file. The result
            // is ignored, and an exception of another type gets past the catch and fails the test.
            try
            {
                ZVKPlist.readPlist(bytes[..n]);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    [Fact]
    public void A_missing_file_gives_no_pairs_and_one_error_line()
    {
        var missing = Path.Combine(DataDir, "nope.plist");
        Assert.Empty(ZVKLoadPlistConfig.GetAllFromPlist(missing));
        Assert.Equal([missing + ZVKLoadPlistConfig.MissingText], Errors);
    }

    [Fact]
    public void Region_files_are_found_by_name_and_names_cannot_leave_the_folder()
    {
        var previous = ZVKLoadPlistConfig.dataFolder;
        ZVKLoadPlistConfig.dataFolder = DataDir;
        try
        {
            var folder = Path.Combine(DataDir, "Plists", "EU");
            Directory.CreateDirectory(folder);
            File.Copy(FixturePath("config.binary.plist"), Path.Combine(folder, "zorvo.plist"));

            Assert.NotEmpty(ZVKLoadPlistConfig.GetZorvoConfig("zorvo", "EU"));
            Assert.Empty(ZVKLoadPlistConfig.GetZorvoConfig("zorvo", ".."));
            // Joined as plain text, this name leads back to the file created above, so the empty
            // result comes from refusing the name and not from a missing file.
            Assert.Empty(ZVKLoadPlistConfig.GetZorvoConfig("../EU/zorvo", "EU"));
        }
        finally
        {
            ZVKLoadPlistConfig.dataFolder = previous;
        }
    }

    [Fact]
    public void A_property_list_resource_is_read_when_its_marker_file_exists()
    {
        var (previousFolder, previousResources) = (ZVKLoadPlistConfig.dataFolder, Sandbrawl.Engine.Resources.Root);
        ZVKLoadPlistConfig.dataFolder = DataDir;
        Sandbrawl.Engine.Resources.Root = DataDir;
        try
        {
            File.Copy(FixturePath("config.xml.plist"), Path.Combine(DataDir, "publisher.plist"));
            // The property list is already in place, so the empty result comes from the absent
            // marker.
            Assert.Empty(ZVKLoadPlistConfig.GetAllFromXML("publisher.plist"));

            // Only the marker's existence counts: it is written empty, and its name is the
            // resource name followed by XmlTail.
            File.WriteAllText(Path.Combine(DataDir, "publisher.plist" + ZVKLoadPlistConfig.XmlTail), string.Empty);
            var pairs = ZVKLoadPlistConfig.GetAllFromXML("publisher.plist");
            Assert.Contains(pairs, p => p.Key == "app_name" && (string?)p.Value == "Sandbrawl");
        }
        finally
        {
            (ZVKLoadPlistConfig.dataFolder, Sandbrawl.Engine.Resources.Root) = (previousFolder, previousResources);
        }
    }
}
