using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>A fresh launch for each test: a headless host, a new game state and an empty data folder of its own.</summary>
public sealed class GameTestBed : IDisposable
{
    public GameTestBed(float frameTime = 1f / 60f)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "sandbrawl-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, DataDir);
        StoredSettings.Reload();
        Localization.Clear();
        GameSet.ResetForTests();
        Host = new HeadlessHost(frameTime);
        GameSet.instance.saveStore = new SaveStore();
    }

    public HeadlessHost Host { get; }

    public string DataDir { get; }

    public GameSet Set => GameSet.instance;

    public SaveStore Store => GameSet.instance.saveStore;

    /// <summary>Loads the game state as start-up does (tables and bundle from the built resources).</summary>
    public GameSet Start()
    {
        GameSet.instance.SetGameConfig();
        return GameSet.instance;
    }

    public void Dispose()
    {
        GameSet.ResetForTests();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
