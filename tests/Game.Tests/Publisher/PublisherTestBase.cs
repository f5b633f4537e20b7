using System.Collections.Concurrent;
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>
/// A fresh publisher bridge per test: a headless engine with a live dispatcher on the test's thread,
/// stored settings in a folder of its own, empty callback slots, no Java bridge (the desktop) unless a
/// test installs the fake service, and the log lines collected.
/// </summary>
public abstract class PublisherTestBase : IDisposable
{
    private readonly string? previousDataDir;
    private readonly bool previousConsole;
    private readonly Action<LogLevel, string> sink;

    protected PublisherTestBase()
    {
        previousDataDir = Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable);
        DataDir = Directory.CreateTempSubdirectory("sandbrawl-publisher-").FullName;
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, DataDir);
        StoredSettings.Reload();

        previousConsole = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        sink = (level, line) => Lines.Enqueue((level, line));
        Log.AddSink(sink);

        ResetBridge();
        Host = new HeadlessHost();
        MainThread = Environment.CurrentManagedThreadId;
        Loom.Initialize();
    }

    protected HeadlessHost Host { get; }

    protected string DataDir { get; }

    protected int MainThread { get; }

    protected FakeJavaService? Service { get; private set; }

    protected ConcurrentQueue<(LogLevel Level, string Line)> Lines { get; } = new();

    protected List<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();

    protected static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Publisher", "Fixtures", name);

    /// <summary>Installs the recording Java service, so the bridge takes its phone road.</summary>
    protected FakeJavaService UseService()
    {
        Service = new FakeJavaService();
        JavaBridge.Current = Service;
        ZVKNativeInterface.ResetInstance();
        return Service;
    }

    /// <summary>Runs work on a thread of its own, as the service's callbacks arrive, and waits for it.</summary>
    protected static void OnWorker(Action work)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "worker did not finish");
        Assert.Null(failure);
    }

    public void Dispose()
    {
        ResetBridge();
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = previousConsole;
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, previousDataDir);
        StoredSettings.Reload();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }

    private static void ResetBridge()
    {
        JavaBridge.Current = null;
        ZVKNativeInterface.ResetInstance();
        ZVKSDKCallback.Clear();
        Loom.ResetForTests();
        ZVKSingleton<ZVKSDKManager>.ResetInstance();
        StaticOtherConfig.logEnabled = true;
        StaticStringsKey.Clear();
    }
}
