/*
 * Measures what it costs to turn down a bundle entry that inflates far past its declared size.
 * Build makes the bundle in memory once; the delegate given to Stats.Time loads it and asks for
 * the entry, adding its own allocation figure to a list while Stats.Time gathers the elapsed
 * times.
 */
using System.IO.Compression;
using System.Text.Json;
using Sandbrawl.Engine;

namespace Sandbrawl.Bench;

/// <summary>A small bundle whose one entry unpacks to --mb megabytes (default 1536): time and memory to refuse it.</summary>
public sealed class HostileBundleBench : IBenchScenario
{
    public string Name => "hostile-bundle";

    public string Description => "refuse a bundle entry that unpacks to --mb MB (default 1536); refusal time and bytes allocated, median of 5";

    public int Run(string[] args)
    {
        var mb = BenchSetup.Option(args, "--mb", 1536);
        var bytes = Build(mb);
        var allocated = new List<double>();
        var times = Stats.Time(5, () =>
        {
            // A running total for the whole process that collections do not lower. Loading the
            // bundle falls inside the difference; disposing of it comes after.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            using var bundle = AssetBundle.LoadFromMemory(bytes);
            try
            {
                bundle.LoadAsset<TextAsset>("text/bomb.txt");
            }
            catch (InvalidDataException)
            {
            }

            allocated.Add((GC.GetTotalAllocatedBytes(precise: true) - before) / 1024.0);
        });
        Console.WriteLine($"bundle {bytes.Length / 1024} KiB holding {mb} MB: refused in {Stats.Median(times):F2} ms (range {times.Min():F2}-{times.Max():F2}), {Stats.Median(allocated):F0} KiB allocated");
        return 0;
    }

    private static byte[] Build(int mb)
    {
        // Declares 16 bytes, while the entry holds mb * 1,048,576: 1,610,612,736 at the default.
        var manifest = new BundleManifest { Assets = [new BundleEntry { Path = "text/bomb.txt", Kind = AssetKind.Text, Size = 16 }] };
        using var ms = new MemoryStream();
        // The zip directory is written on dispose, so this block must end before ToArray.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var s = zip.CreateEntry(BundleManifest.EntryName).Open())
            {
                s.Write(JsonSerializer.SerializeToUtf8Bytes(manifest));
            }

            using var bomb = zip.CreateEntry("text/bomb.txt", CompressionLevel.Optimal).Open();
            var zeros = new byte[1024 * 1024];
            for (var i = 0; i < mb; i++)
            {
                bomb.Write(zeros);
            }
        }

        return ms.ToArray();
    }
}
