/*
 * Launches a full scene on damaged storage and checks what became of the player's file, what the
 * player sees and whether saving goes on. The prepare callback given to SceneBed does the damage
 * before the game reads its record, and passes paths and bytes back through captured locals. After
 * a few steps the tests look at the files on disk, at the toasts on screen and at savingOff, which
 * is null while saving works.
 */
using System.Diagnostics;
using Sandbrawl.Engine;
using Sandbrawl.Engine.Tests;
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Panels;

namespace Sandbrawl.Game.Tests;

/// <summary>
/// A launch whose stored record cannot be read, or whose data folder cannot be written, never loses the
/// player's file: it goes aside or stays as it was, the game opens as usual, and the player is told once.
/// </summary>
public sealed class SaveSafetyTests
{
    public enum Broken
    {
        BadJson,
        /// <summary>
        /// A directory stands where the record's file belongs.
        /// </summary>
        Folder,
        /// <summary>
        /// The file is larger than SaveStore.MaxRecordBytes, though its JSON is valid.
        /// </summary>
        Huge,
    }

    [Theory]
    [InlineData(Broken.BadJson)]
    [InlineData(Broken.Folder)]
    [InlineData(Broken.Huge)]
    public void AnUnreadableRecordIsMovedAsideWholeAndThePlayerIsToldOnce(Broken how)
    {
        string? file = null;
        // Stays null in the folder case, and that null later chooses which check is made.
        byte[]? content = null;
        using var scene = new SceneBed(prepare: bed =>
        {
            file = bed.Store.PathOf(GameTexts.SaveKey);
            Directory.CreateDirectory(bed.Store.Directory);
            content = Break(file, how);
        });
        scene.Host.Step(3);

        // Entries rather than files are listed, because in the folder case the thing moved aside
        // is a directory.
        var aside = Assert.Single(Directory.GetFileSystemEntries(scene.Bed.Store.Directory, "*" + SaveStore.UnreadableMark + "*"));
        if (content is null)
        {
            Assert.True(Directory.Exists(aside), "the folder in the record's place went aside as it was");
            Assert.Equal(["keep.txt"], Directory.GetFiles(aside).Select(Path.GetFileName));
        }
        else
        {
            Assert.Equal(content, File.ReadAllBytes(aside));
        }

        // Play goes on with a fresh record that saves as usual.
        Assert.Equal((0, -1), (scene.Set.userData.levelCount, scene.Set.userData.maxPassLevel));
        Assert.NotNull(scene.Bed.Store.Load<UserData>(GameTexts.SaveKey));
        Assert.Null(scene.Set.savingOff);
        Assert.Equal([Localization.GetTranslation(GameTexts.RecordKeptAsideTerm)!], Toasts(scene));
        Assert.Contains(scene.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void ADataFolderThatIsAFileOpensTheMainPageAndPlaysWithoutSaving()
    {
        string? dataDir = null;
        using var scene = new SceneBed(prepare: bed =>
        {
            dataDir = bed.DataDir;
            // With a file at the folder's path, the store cannot create its directory, so no save
            // can succeed.
            Directory.Delete(bed.DataDir, recursive: true);
            File.WriteAllText(bed.DataDir, "not a folder");
        });
        try
        {
            scene.Host.Step(3);

            Assert.NotNull(scene.Set.savingOff);
            Assert.True(SceneBed.IsOpen(scene.MainPage), "the main page opens");
            Assert.Equal([Localization.GetTranslation(GameTexts.SavingOffTerm)!], Toasts(scene));
            Assert.Contains(scene.Errors, e => e.Contains(GameTexts.SavingOffLog, StringComparison.Ordinal));

            // Saving later changes nothing and breaks nothing.
            scene.Set.userData.maxPassLevel = 4;
            scene.Set.SaveUserData();
            Assert.Equal("not a folder", File.ReadAllText(dataDir!));
        }
        finally
        {
            // The data folder is now a plain file, which a recursive directory delete does not
            // remove.
            File.Delete(dataDir!);
        }
    }

    [ReadOnlyFolderFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ARecordThatCannotBeReadNorMovedAsideIsNeverWrittenOver()
    {
        string? file = null;
        ReadOnlyFolder? locked = null;
        byte[]? content = null;
        try
        {
            using var scene = new SceneBed(prepare: bed =>
            {
                file = bed.Store.PathOf(GameTexts.SaveKey);
                Directory.CreateDirectory(bed.Store.Directory);
                content = Break(file, Broken.BadJson);
                // The lock comes last, since the broken record must be written while the folder
                // still accepts files.
                locked = new ReadOnlyFolder(bed.Store.Directory);
            });
            scene.Host.Step(3);

            Assert.NotNull(scene.Set.savingOff);
            Assert.True(SceneBed.IsOpen(scene.MainPage), "the main page opens");
            Assert.Equal([Localization.GetTranslation(GameTexts.SavingOffTerm)!], Toasts(scene));
            // Unlocking before the save takes away the folder's own protection, so an untouched
            // file shows that the game itself held back. The null keeps the finally block from
            // unlocking twice.
            locked!.Dispose();
            locked = null;

            // With the folder writable again later in the run, the unread record is still not written over.
            scene.Set.userData.maxPassLevel = 4;
            scene.Set.SaveUserData();
            Assert.Equal(content, File.ReadAllBytes(file!));
            // One entry means that no copy, fresh record or temporary file was added beside the
            // unread one.
            Assert.Single(Directory.GetFileSystemEntries(scene.Bed.Store.Directory));
        }
        finally
        {
            locked?.Dispose();
        }
    }

    [Fact]
    public void TemporaryFilesOfAnInterruptedSaveAreRemovedAtStart()
    {
        string? stale = null;
        string? otherFile = null;
        using var scene = new SceneBed(SceneBed.Returning(2), bed =>
        {
            // A process that has already ended supplies the ID in the file name, so the file looks
            // like the leftover of a save whose process is gone.
            using var gone = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
            gone.WaitForExit();
            stale = Path.Combine(bed.Store.Directory, $".{Path.GetFileName(bed.Store.PathOf(GameTexts.SaveKey))}.{gone.Id}.{Guid.NewGuid():N}.tmp");
            File.WriteAllText(stale, "{ \"levelCount\": 1, \"maxPas");
            // This name shares only the .tmp ending, not the leading dot and the record's name, so
            // the clean-up must pass it by.
            otherFile = Path.Combine(bed.Store.Directory, "notes.tmp");
            File.WriteAllText(otherFile, "not ours");
        });

        Assert.False(File.Exists(stale), "the interrupted save's temporary file is gone");
        Assert.True(File.Exists(otherFile), "files that are not ours stay");
        Assert.Equal(2, scene.Set.userData.maxPassLevel);
        Assert.Contains(scene.Lines, l => l.Line.Contains("Removed 1 temporary file", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the texts of the toasts still alive under the top UI node; a missing node gives an
    /// empty list, and a toast without text gives an empty string.
    /// </summary>
    private static List<string> Toasts(SceneBed scene) =>
        [.. (scene.Manager.TopUINode?.GetComponentsInChildren<ToastUI>() ?? []).Where(t => !t.GameObject.IsDestroyed).Select(t => t.msg?.Value ?? string.Empty)];

    /// <summary>Puts an unreadable record in place; returns the bytes of the file (null when it is a folder).</summary>
    private static byte[]? Break(string file, Broken how)
    {
        switch (how)
        {
            case Broken.Folder:
                Directory.CreateDirectory(file);
                File.WriteAllText(Path.Combine(file, "keep.txt"), "mine");
                return null;
            case Broken.Huge:
                // Valid JSON, but far bigger than a record: it is not read at all.
                var huge = new byte[(int)SaveStore.MaxRecordBytes + 10];
                // Spaces after {} are legal JSON, so the length, ten bytes over the limit, is the
                // only reason to refuse the file.
                Array.Fill(huge, (byte)' ');
                "{}"u8.CopyTo(huge);
                File.WriteAllBytes(file, huge);
                return huge;
            default:
                var bytes = "{ \"levelCount\": 3, broken"u8.ToArray();
                File.WriteAllBytes(file, bytes);
                return bytes;
        }
    }
}
