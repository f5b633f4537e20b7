/*
 * Checks what SetGameConfig leaves behind on a first launch, on a later launch and on a launch
 * with a damaged save. The tests arrange the store or GameSet, call bed.Start, which runs
 * SetGameConfig on the shared GameSet, and then look at the state in memory and the record on
 * disk. Any arranging must come before Start, because start-up reads the record then and does its
 * work only once.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class StartUpTests : IDisposable
{
    private readonly GameTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void AFirstLaunchStoresADefaultRecordAtOnce()
    {
        Assert.False(bed.Store.HasKey(GameTexts.SaveKey));

        var set = bed.Start();

        Assert.True(bed.Store.HasKey(GameTexts.SaveKey));
        var stored = bed.Store.Load<UserData>(GameTexts.SaveKey)!;
        Assert.True(stored.isFirstPlay);
        Assert.Equal(-1, stored.maxPassLevel);
        Assert.True(stored.setData!.audioOn);
        Assert.NotNull(set.matter);
        Assert.NotNull(set.assetBundle);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void TablesReadAheadAgainstTheBundleAreTakenAsTheyAreAndOnlyOnce()
    {
        // As the desktop does while its window opens: the bundle, then the tables read against it.
        var set = bed.Set;
        // The order matters: ReadMatter needs the bundle, and both results must be on GameSet
        // before Start for start-up to pick them up.
        set.assetBundle = GameSet.LoadBundle();
        var tables = Engine.Resources.Load<TextAsset>(GameTexts.MatterPath)!;
        var ahead = GameSet.ReadMatter(tables.Bytes, set.assetBundle);
        set.preparedMatter = ahead;

        bed.Start();

        Assert.Same(ahead, set.matter);
        // Start-up takes the prepared tables over and clears the field.
        Assert.Null(set.preparedMatter);
        Assert.Equal(GameTexts.MatterPath, ahead.Path);
        // Read the same way as at start-up without them: the same tables, every template they hold found.
        Assert.Equal(TemplateSerializer.WriteRecord(GameSet.ReadMatter(tables.Bytes, set.assetBundle)), TemplateSerializer.WriteRecord(ahead));
    }

    [Fact]
    public void StartUpRunsOnce()
    {
        var set = bed.Start();
        var bundle = set.assetBundle;
        var file = bed.Store.PathOf(GameTexts.SaveKey);
        // With the file gone, a second run would show itself by storing a default record again.
        File.Delete(file);

        set.SetGameConfig();

        Assert.Same(bundle, set.assetBundle);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void AStoredRecordComesBackUnchanged()
    {
        // audioOn, isFirstPlay and maxPassLevel differ from what a first launch stores, so a fall
        // back to defaults would be noticed.
        var record = new UserData { levelCount = 7, maxPassLevel = 3, insertAdCount = 2, isFirstPlay = false, setData = new SetData { audioOn = false, shakeOn = false } };
        bed.Store.Save(GameTexts.SaveKey, record);
        var before = File.ReadAllText(bed.Store.PathOf(GameTexts.SaveKey));

        var set = bed.Start();

        Assert.Equal((7, 3, 2, false, false, false), (set.userData.levelCount, set.userData.maxPassLevel, set.userData.insertAdCount, set.userData.isFirstPlay, set.userData.setData!.audioOn, set.userData.setData.shakeOn));
        // Comparing the text also catches a start-up that rewrites the record with other content.
        Assert.Equal(before, File.ReadAllText(bed.Store.PathOf(GameTexts.SaveKey)));
    }

    /// <summary>
    /// The cases fail in different ways: broken syntax, valid JSON that is not an object, and an
    /// object whose field has the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"levelCount\": \"many\"}")]
    public void AnUnreadableSaveIsKeptAsideAndPlayGoesOnWithAFreshRecord(string content)
    {
        Directory.CreateDirectory(bed.Store.Directory);
        File.WriteAllText(bed.Store.PathOf(GameTexts.SaveKey), content);
        var warnings = new List<string>();
        void Sink(LogLevel level, string msg)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(msg);
            }
        }

        Log.AddSink(Sink);
        try
        {
            var set = bed.Start();
            Assert.True(set.userData.isFirstPlay);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }

        var aside = Directory.GetFiles(bed.Store.Directory, "*.unreadable-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(warnings, w => w.Contains("could not be read", StringComparison.Ordinal));
        // The usual key holds a new default record again, so the next launch has one it can read.
        Assert.True(bed.Store.Load<UserData>(GameTexts.SaveKey)!.isFirstPlay);
    }

    [Fact]
    public void ARecordWithoutSettingsGetsDefaultOnes()
    {
        Directory.CreateDirectory(bed.Store.Directory);
        // The null settings object must be replaced while the rest of the record, levelCount 4, is
        // kept.
        File.WriteAllText(bed.Store.PathOf(GameTexts.SaveKey), "{\"levelCount\": 4, \"setData\": null}");

        var set = bed.Start();

        Assert.Equal(4, set.userData.levelCount);
        Assert.NotNull(set.userData.setData);
        Assert.True(set.userData.setData!.audioOn);
    }

    /// <summary>
    /// Only the path is checked; nothing is saved here.
    /// </summary>
    [Fact]
    public void SavesGoUnderTheTestDataFolder() =>
        Assert.StartsWith(bed.DataDir, bed.Store.PathOf(GameTexts.SaveKey), StringComparison.Ordinal);
}
