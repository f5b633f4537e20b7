/*
 * Checks that records and settings survive a trip through disk, that keys stay inside the save
 * folder, and that damaged files are handled. The constructor points the data folder variable at a
 * new temporary folder and reloads StoredSettings; Dispose undoes both. The variable and the
 * settings are process-wide, which is why each test resets them on both sides.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sandbrawl-storage-").FullName;
    private readonly string? previous = Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable);

    public StorageTests()
    {
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, dir);
        StoredSettings.Reload();
    }

    public void Dispose()
    {
        // The variable goes back before the reload, so the settings are read from their usual
        // place and no longer from the folder deleted next. A null previous value removes the
        // variable.
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, previous);
        StoredSettings.Reload();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ARecordRoundTripsAndIsWrittenWithoutLeftovers()
    {
        var store = new SaveStore();
        store.Save("profile", new Record { name = "ann", level = 3, tags = ["a", "b"] });

        var back = store.Load<Record>("profile")!;

        Assert.Equal(("ann", 3), (back.name, back.level));
        Assert.Equal(["a", "b"], back.tags);
        Assert.StartsWith(dir, store.PathOf("profile"), StringComparison.Ordinal);
        // The listing must hold exactly the record, so a temporary file left by the write would
        // fail here.
        Assert.Equal([store.PathOf("profile")], Directory.GetFiles(store.Directory));
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/abs/path")]
    [InlineData("a\\b")]
    [InlineData("..")]
    public void NoKeyLeavesTheSaveFolder(string key)
    {
        var store = new SaveStore();
        var path = Path.GetFullPath(store.PathOf(key));
        // GetFullPath resolves any ".." left in the path, so a key that climbed out would show a
        // different parent folder.
        Assert.Equal(Path.GetFullPath(store.Directory), Path.GetDirectoryName(path));
    }

    [Fact]
    public void AnUnreadableValueIsReportedNotReturned()
    {
        var store = new SaveStore();
        Directory.CreateDirectory(store.Directory);
        File.WriteAllText(store.PathOf("profile"), "{ broken");
        // Throwing lets a caller tell a broken record from a missing one.
        Assert.Throws<SaveReadException>(() => store.Load<Record>("profile"));
        var aside = store.KeepAside("profile")!;
        Assert.False(store.HasKey("profile"));
        Assert.Equal("{ broken", File.ReadAllText(aside));
    }

    [Fact]
    public void SettingsPersistAcrossAReload()
    {
        StoredSettings.SetInt("count", 4);
        StoredSettings.SetFloat("volume", 0.25f);
        StoredSettings.SetString("name", "zed");
        // Reload drops the values in memory, so the asserts below see what reached the disk.
        StoredSettings.Reload();

        Assert.Equal(4, StoredSettings.GetInt("count"));
        Assert.Equal(0.25f, StoredSettings.GetFloat("volume"));
        Assert.Equal("zed", StoredSettings.GetString("name"));
        Assert.Equal(7, StoredSettings.GetInt("missing", 7));
        StoredSettings.DeleteKey("count");
        Assert.False(StoredSettings.HasKey("count"));
    }

    [Fact]
    public void ACorruptSettingsFileStartsEmpty()
    {
        File.WriteAllText(StoredSettings.FilePath, "not json");
        StoredSettings.Reload();
        Assert.False(StoredSettings.HasKey("anything"));
        StoredSettings.SetInt("x", 1);
        StoredSettings.Reload();
        Assert.Equal(1, StoredSettings.GetInt("x"));
    }

    public sealed class Record
    {
        public string name = string.Empty;
        public int level;
        public List<string> tags = [];
    }
}
