using System.Diagnostics;

namespace Sandbrawl.Engine.Tests;

/// <summary>A writer killed in the middle of a write leaves the old content or the new one, never a part of either.</summary>
public sealed class AtomicWriteTests : IDisposable
{
    // Big enough that a write takes a few milliseconds, so most kills land inside one.
    private const int Size = 8 * 1024 * 1024;
    private const int Trials = 12;

    private readonly string dir = Directory.CreateTempSubdirectory("sandbrawl-atomic-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AWriterKilledMidWriteLeavesAWholeFileAndItsTemporaryIsRemovedAtTheNextStart()
    {
        var file = Path.Combine(dir, "record.txt");
        var whole = new[] { WriterProgram.Content(0, Size), WriterProgram.Content(1, Size) };
        var random = new Random(7);
        var leftovers = 0;
        for (var trial = 0; trial < Trials; trial++)
        {
            using var writer = StartWriter(file);
            Thread.Sleep(random.Next(5, 60));
            writer.Kill();
            writer.WaitForExit();

            var text = File.ReadAllText(file);
            Assert.True(text == whole[0] || text == whole[1], $"trial {trial}: the file holds {text.Length} characters, not a whole write of {Size}");
            leftovers += Directory.GetFiles(dir, ".*").Length;
        }

        // The kills left temporary files behind; a start removes them, as their writers are gone.
        Assert.True(leftovers > 0, "no kill landed inside a write, so the test showed nothing");
        Assert.Equal(Directory.GetFiles(dir, ".*").Length, AtomicFile.RemoveStale(dir));
        Assert.Equal([file], Directory.GetFiles(dir));
    }

    private static Process StartWriter(string file)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", typeof(WriterProgram).Assembly.Location, WriterProgram.WriteCommand, file, Size.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(a);
        }

        var p = Process.Start(info)!;
        var line = p.StandardOutput.ReadLine();
        Assert.Equal(WriterProgram.Ready, line);
        return p;
    }
}
