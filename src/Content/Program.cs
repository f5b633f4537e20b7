/*
 * Builds the game's content into a folder, unless the stamp stored there already matches the
 * current one. It exits with 0 when written or up to date, 1 on a ContentError and 2 on bad
 * arguments.
 */
using Sandbrawl.Content;
using Sandbrawl.Engine;

// The content program: builds the tables, templates, art and sounds, and writes them for the game.
var outDir = Path.Combine(AppContext.BaseDirectory, "out");
var force = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An --out with no value after it fails the guard and ends in the usage message.
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--force":
            force = true;
            break;
        default:
            Console.Error.WriteLine("usage: Sandbrawl.Content --out DIR [--force]");
            return 2;
    }
}

var stamp = ContentStamp.Compute();
var stampFile = Path.Combine(outDir, ContentStamp.FileName);
if (!force && File.Exists(stampFile) && File.ReadAllText(stampFile) == stamp)
{
    return 0;
}

try
{
    Log.ConsoleEnabled = true;
    var content = ContentPipeline.Build();
    ContentOutput.Write(outDir, content);
    // The stamp goes last, so a run that throws earlier does not record content it never finished.
    File.WriteAllText(stampFile, stamp);
    Console.WriteLine($"Content written to {outDir} ({content.Bundle.Paths.Count()} assets).");
    return 0;
}
catch (ContentError ex)
{
    Console.Error.WriteLine($"error: content: {ex.Message}");
    return 1;
}
