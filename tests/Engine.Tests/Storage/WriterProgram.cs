using System.Globalization;

namespace Sandbrawl.Engine.Tests;

/// <summary>
/// The test assembly run as a program: "write FILE SIZE" writes FILE over and over through the atomic write,
/// alternating two contents of SIZE characters, and says "ready" after the first, until it is killed.
/// </summary>
public static class WriterProgram
{
    public const string WriteCommand = "write";
    public const string Ready = "ready";

    public static int Main(string[] args)
    {
        if (args is not [WriteCommand, var file, var size])
        {
            return 2;
        }

        var n = int.Parse(size, CultureInfo.InvariantCulture);
        for (var i = 0; ; i++)
        {
            AtomicFile.WriteAllText(file, Content(i, n));
            if (i == 0)
            {
                Console.WriteLine(Ready);
                Console.Out.Flush();
            }
        }
    }

    /// <summary>The i-th content: one letter repeated, ending in a newline, so a part of it shows.</summary>
    public static string Content(int i, int size) => new string(i % 2 == 0 ? 'a' : 'b', size - 1) + "\n";
}
