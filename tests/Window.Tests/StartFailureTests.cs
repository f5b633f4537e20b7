/*
 * Starts the program with something it needs spoiled, then checks its exit code and messages. One
 * test damages a resource in a temporary copy of the program folder and runs that copy; the other
 * passes an ordinary file as the data folder. Both remove what they made in a finally block, so a
 * failed assertion leaves nothing behind.
 */
namespace Sandbrawl.Window.Tests;

/// <summary>A start that cannot go as it should says why and fails, instead of a blank window and exit code 0.</summary>
public sealed class StartFailureTests
{
    [Theory]
    [InlineData("bundle.bytes", "garbage", "asset bundle")]
    [InlineData("bundle.bytes", "missing", "asset bundle")]
    [InlineData("matter.json", "garbage", "configuration tables")]
    [InlineData("matter.json", "missing", "configuration tables")]
    public void ABrokenOrMissingBundleOrTablesStopTheProgramWithAMessage(string resource, string how, string named)
    {
        // A copy of the program whose bundle is broken.
        var copy = Directory.CreateTempSubdirectory("sandbrawl-broken-").FullName;
        try
        {
            var program = Path.GetDirectoryName(GameWindow.DesktopDll())!;
            foreach (var file in Directory.EnumerateFiles(program, "*", SearchOption.AllDirectories))
            {
                // The relative path keeps the folder layout, so the resource is found under
                // Resources in the copy too.
                var to = Path.Combine(copy, Path.GetRelativePath(program, file));
                // File.Copy does not create missing folders; creating one that exists does
                // nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }

            var bundle = Path.Combine(copy, "Resources", resource);
            if (how == "missing")
            {
                File.Delete(bundle);
            }
            else
            {
                // Replaces the whole content, so the file is present but holds only these eight
                // bytes.
                File.WriteAllBytes(bundle, [1, 2, 3, 4, 5, 6, 7, 8]);
            }

            // Without the dll argument the intact program would run instead of the damaged copy.
            var (exit, _, errors) = GameWindow.Run(["--frames", "5"], dll: Path.Combine(copy, Path.GetFileName(GameWindow.DesktopDll())));

            Assert.NotEqual(0, exit);
            Assert.Contains(named, errors, StringComparison.Ordinal);
            Assert.Contains("cannot start", errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void AFramesRunThatCannotSaveFailsAfterPlayingWithoutSaving()
    {
        var file = Path.Combine(Path.GetTempPath(), $"sandbrawl-data-{Guid.NewGuid():N}");
        File.WriteAllText(file, "a file where the data folder should be");
        try
        {
            var (exit, output, errors) = GameWindow.Run(["--frames", "20"], dataDir: file);

            // The exact code, with the messages below, tells a run that played on without saving
            // from one that stopped early.
            Assert.Equal(3, exit);
            Assert.Contains("Progress is not saved this run", output + errors, StringComparison.Ordinal);
            Assert.DoesNotContain("The game stopped", output + errors, StringComparison.Ordinal);
            // The run must leave the file in its way untouched.
            Assert.Equal("a file where the data folder should be", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
