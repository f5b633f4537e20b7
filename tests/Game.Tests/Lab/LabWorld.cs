using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>
/// The real lab (templates from the built bundle) on a headless host at 60 frames a second, with a seeded random
/// source; optionally played by one of its scripts through the engine's input path.
/// </summary>
public sealed class LabWorld : IDisposable
{
    private readonly GameTestBed bed;
    private readonly Action<LogLevel, string> sink;

    public LabWorld(string? script = null, int seed = 1)
    {
        bed = new GameTestBed();
        bed.Start();
        Log.ConsoleEnabled = false;
        sink = (level, message) =>
        {
            if (level >= LogLevel.Warning)
            {
                Logs.Add(message);
            }
        };
        Log.AddSink(sink);
        RagdollRandom.Source = new Random(seed);
        Room = LabRoom.Build(GameSet.instance.assetBundle!);
        if (script is not null)
        {
            Script = new GameObject("LabScript").AddComponent<LabScript>();
            Script.room = Room;
            Script.script = script;
        }

        Host.Step();
    }

    public HeadlessHost Host => bed.Host;

    public LabRoom Room { get; }

    public LabScript? Script { get; }

    public List<string> Logs { get; } = [];

    public void Seconds(float s) => Host.RunFor(s);

    /// <summary>Runs until the script is done (or <paramref name="limit"/> seconds pass).</summary>
    public void RunScript(float limit = 20f)
    {
        var frames = (int)(limit * 60f);
        for (var i = 0; i < frames && Script is { Finished: false }; i++)
        {
            Host.Step();
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = true;
        InputSystemSwitcher.UseNewInputSystem = false;
        RagdollRandom.Source = new Random();
        bed.Dispose();
    }
}
