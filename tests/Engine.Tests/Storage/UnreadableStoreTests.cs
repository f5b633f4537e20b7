/*
 * Damages a record or settings file on purpose, runs the store against it, and compares what lies
 * on disk before and after. Break puts the damage in place and returns a Snapshot of it; an equal
 * Snapshot later shows that the content stayed or was moved whole. The constructor redirects the
 * data folder and reloads the static StoredSettings, so a test that breaks the settings file must
 * reload again for the damage to be seen. The temporary file tests put process ids in file names
 * to tell gone writers from running ones.
 */
using System.Diagnostics;

namespace Sandbrawl.Engine.Tests;

/// <summary>What the stores do with a file they cannot read: refuse it without harm, move it aside whole, or leave it be.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnreadableStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sandbrawl-unreadable-").FullName;
    private readonly string? previous = Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable);

    public UnreadableStoreTests()
    {
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, dir);
        StoredSettings.Reload();
    }

    public enum Broken
    {
        BadJson,
        Folder,
        Huge,
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, previous);
        StoredSettings.Reload();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The second value is a piece of the reason that each kind of damage must give, so one general
    /// message for all three would not pass.
    /// </summary>
    [Theory]
    [InlineData(Broken.BadJson, "'")]
    [InlineData(Broken.Folder, "folder")]
    [InlineData(Broken.Huge, "bytes")]
    public void AnUnreadableRecordIsRefusedAndThenMovedAsideAsItWas(Broken how, string reason)
    {
        var store = new SaveStore();
        var file = store.PathOf("profile");
        var before = Break(file, how);

        // The key counts as present even when a folder sits at its path, so damage is not mistaken
        // for a record that was never saved.
        Assert.True(store.HasKey("profile"));
        var ex = Assert.Throws<SaveReadException>(() => store.Load<StorageTests.Record>("profile"));
        Assert.Contains(reason, ex.Reason, StringComparison.Ordinal);
        // Taken between the refusal and the move, to show that a failed load alone changes
        // nothing.
        Assert.Equal(before, Snapshot(file));

        var aside = store.KeepAside("profile");
        Assert.NotNull(aside);
        Assert.False(store.HasKey("profile"));
        Assert.Equal(before, Snapshot(aside));
    }

    [Fact]
    public void AHugeFileIsNotReadIntoMemory()
    {
        var store = new SaveStore();
        Directory.CreateDirectory(store.Directory);
        // One long text value: a reader that took the file would have to hold all of it.
        File.WriteAllText(store.PathOf("profile"), "{\"name\": \"" + new string('a', 32 * 1024 * 1024) + "\"}");

        // The count starts after the file is written, so building the 32 MiB text is left out. It
        // adds up what this thread allocates and never drops on a collection, so a buffer that was
        // read and then freed would still show.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<SaveReadException>(() => store.Load<StorageTests.Record>("profile"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < SaveStore.MaxRecordBytes, "the refused file was read");
    }

    [ReadOnlyFolderFact]
    public void AFileThatCannotBeMovedAsideIsLeftAsItWas()
    {
        var store = new SaveStore();
        var before = Break(store.PathOf("profile"), Broken.BadJson);
        // The folder is locked only after Break has written into it, and released before Dispose
        // has to delete it.
        using (new ReadOnlyFolder(store.Directory))
        {
            // Null is how KeepAside reports a failed move, while Unusable does the reverse and
            // returns null when all is well.
            Assert.Null(store.KeepAside("profile"));
            Assert.NotNull(store.Unusable());
        }

        Assert.Equal(before, Snapshot(store.PathOf("profile")));
        // Usable again once the lock is gone, so the earlier failure is not remembered.
        Assert.Null(store.Unusable());
    }

    [Fact]
    public void AFolderThatIsAFileCannotBeUsed()
    {
        var file = Path.Combine(dir, "plain");
        File.WriteAllText(file, "x");

        // The first path lies beneath a plain file and the second is that file itself, so neither
        // can serve as a folder. The third does not exist yet, nor does its parent, and still
        // counts as usable.
        Assert.Contains("cannot be written", new SaveStore(Path.Combine(file, "saves")).Unusable(), StringComparison.Ordinal);
        Assert.NotNull(new SaveStore(file).Unusable());
        Assert.Null(new SaveStore(Path.Combine(dir, "fresh", "saves")).Unusable());
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(Broken.BadJson)]
    [InlineData(Broken.Folder)]
    [InlineData(Broken.Huge)]
    public void UnreadableSettingsAreKeptAsideAndFreshOnesSave(Broken how)
    {
        var before = Break(StoredSettings.FilePath, how);
        StoredSettings.Reload();

        Assert.False(StoredSettings.HasKey("anything"));
        // Looks for entries and not just files, because in the Folder case a directory is moved
        // aside. Single also rejects a second copy.
        var aside = Assert.Single(Directory.GetFileSystemEntries(dir, "settings.json" + SaveStore.UnreadableMark + "*"));
        Assert.Equal(before, Snapshot(aside));

        StoredSettings.SetInt("x", 1);
        StoredSettings.Reload();
        Assert.Equal(1, StoredSettings.GetInt("x"));
        Assert.Null(StoredSettings.NotSaving);
    }

    [ReadOnlyFolderFact]
    public void SettingsThatCannotBeMovedAsideAreNeverWrittenOver()
    {
        var before = Break(StoredSettings.FilePath, Broken.BadJson);
        using (new ReadOnlyFolder(dir))
        {
            // The broken file cannot be moved out of the locked folder, so the settings start
            // empty and NotSaving holds the reason.
            StoredSettings.Reload();
            Assert.False(StoredSettings.HasKey("anything"));
            Assert.NotNull(StoredSettings.NotSaving);
        }

        // Even with the folder writable again, this run does not write over the file it could not read.
        StoredSettings.SetInt("x", 1);
        Assert.Equal(1, StoredSettings.GetInt("x"));
        Assert.Equal(before, Snapshot(StoredSettings.FilePath));
    }

    [Fact]
    public void SettingsInAFolderThatCannotBeWrittenStayInMemory()
    {
        var file = Path.Combine(dir, "plain");
        File.WriteAllText(file, "x");
        // The data folder is now a plain file, so no settings file can be created under it.
        // Dispose still restores the value from before the test, as that was read when the
        // instance was built.
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, file);
        StoredSettings.Reload();

        StoredSettings.SetString("name", "zed");

        Assert.Equal("zed", StoredSettings.GetString("name"));
        Assert.NotNull(StoredSettings.NotSaving);
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void OnlyTheTemporaryFilesOfGoneWritersAreRemoved()
    {
        var store = new SaveStore();
        Directory.CreateDirectory(store.Directory);
        var gone = DeadProcessId();
        // A temporary name consists of a dot, the target's name, the writer's process id, a GUID
        // of 32 digits without dashes, and ".tmp".
        string Temp(int pid) => Path.Combine(store.Directory, $".profile.json.{pid}.{Guid.NewGuid():N}.tmp");
        var dead = Temp(gone);
        var live = Temp(Environment.ProcessId);
        var oldLive = Temp(Environment.ProcessId);
        // None of these fits the whole pattern: the first has no id or GUID, the second is a
        // record, and the last has a dead id but no valid GUID.
        var others = new[] { Path.Combine(store.Directory, ".hidden.tmp"), Path.Combine(store.Directory, "profile.json"), Path.Combine(store.Directory, $".x.{gone}.notaguid.tmp") };
        foreach (var f in others.Append(dead).Append(live).Append(oldLive))
        {
            File.WriteAllText(f, "part");
        }

        // One minute past the age limit, so this file goes although its process still runs.
        File.SetLastWriteTimeUtc(oldLive, DateTime.UtcNow - AtomicFile.StaleAfter - TimeSpan.FromMinutes(1));

        // The two are the dead writer's file, removed though it is new, and the live writer's file
        // past the age limit. The new file of the live process stays.
        Assert.Equal(2, store.RemoveStaleTemporaryFiles());
        Assert.Equal(others.Append(live).Order(), Directory.GetFiles(store.Directory).Order());
    }

    [Fact]
    public void TheSettingsTemporaryFileOfAGoneWriterIsRemovedAtTheFirstRead()
    {
        StoredSettings.SetInt("x", 1);
        var stale = Path.Combine(dir, $".settings.json.{DeadProcessId()}.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "{ \"x\": \"2\", \"y");
        StoredSettings.Reload();

        // The leftover holds 2 for the same key, so reading 1 shows that its cut-off text was not
        // taken for the settings.
        Assert.Equal(1, StoredSettings.GetInt("x"));
        Assert.False(File.Exists(stale));
    }

    [NotRootFact]
    public void ARecordWithoutReadPermissionIsRefusedAndLeftAsItWas()
    {
        var store = new SaveStore();
        var before = Break(store.PathOf("profile"), Broken.BadJson);
        File.SetUnixFileMode(store.PathOf("profile"), UnixFileMode.None);
        try
        {
            var ex = Assert.Throws<SaveReadException>(() => store.Load<StorageTests.Record>("profile"));
            // The content is broken JSON as well, so the inner exception is what proves that the
            // missing permission stopped the load.
            Assert.IsType<UnauthorizedAccessException>(ex.InnerException);
        }
        finally
        {
            // Reading is allowed again even if an assert fails, and the Snapshot below depends on
            // it.
            File.SetUnixFileMode(store.PathOf("profile"), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal(before, Snapshot(store.PathOf("profile")));
    }

    /// <summary>The id of a process that has ended.</summary>
    private static int DeadProcessId()
    {
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        // Waiting makes sure the process is over before its id is handed out; the Process object
        // still knows the id after the exit.
        p.WaitForExit();
        return p.Id;
    }

    /// <summary>Puts an unreadable file in place and returns what it holds.</summary>
    private static string Break(string file, Broken how)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        switch (how)
        {
            case Broken.Folder:
                // A directory takes the file's own name and gets one file inside, so a move that
                // lost its contents would change the Snapshot.
                Directory.CreateDirectory(file);
                File.WriteAllText(Path.Combine(file, "inside.txt"), "mine");
                break;
            case Broken.Huge:
                // Spaces after "{}" keep the JSON valid, and the total is two bytes over
                // MaxRecordBytes, so size is the only ground for refusal.
                File.WriteAllText(file, "{}" + new string(' ', (int)SaveStore.MaxRecordBytes));
                break;
            default:
                File.WriteAllText(file, "{ \"name\": \"ann\", broken");
                break;
        }

        return Snapshot(file);
    }

    /// <summary>What is at a path: a file's text, or a folder's files and their texts.</summary>
    private static string Snapshot(string path) => Directory.Exists(path)
        ? "folder:" + string.Join("|", Directory.GetFiles(path).Order().Select(f => $"{Path.GetFileName(f)}={File.ReadAllText(f)}"))
        : "file:" + File.ReadAllText(path);
}
