using Sandbrawl.Engine;
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Publisher;
using Zorvo;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>
/// A launch of the real main scene from the built resources, headless, with a data folder of its own. A
/// stored record can be given (a returning player); the publisher's service is the recording fake, so the
/// panels' advertisement and analytics calls can be read back. The tables can be made a debug build. The
/// first frame has run.
/// </summary>
public sealed class SceneBed : IDisposable
{
    public const string MainScenePath = "scenes/main.json";

    private readonly Action<LogLevel, string> sink;
    private readonly bool console;

    /// <param name="record">The stored record of a returning player, or null for a first run.</param>
    /// <param name="prepare">Changes the data folder before the launch (a broken save, a folder that cannot be written).</param>
    /// <param name="debugTables">Starts as a debug build of the tables would.</param>
    public SceneBed(UserData? record = null, Action<GameTestBed>? prepare = null, bool debugTables = false)
    {
        Bed = new GameTestBed();
        GameSet.DebugTablesRequested = debugTables;
        console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        sink = (level, line) => Lines.Add((level, line));
        Log.AddSink(sink);
        ResetBridge();
        Service = new FakeJavaService();
        JavaBridge.Current = Service;
        if (record is not null)
        {
            Bed.Store.Save(GameTexts.SaveKey, record);
        }

        prepare?.Invoke(Bed);

        var main = Engine.Resources.Load<GameObject>(MainScenePath) ?? throw new InvalidOperationException("The main scene is not built.");
        EngineObject.Instantiate(main);
        Host.Step();
        Manager = Set.gameManager ?? throw new InvalidOperationException("No game manager came up.");
    }

    /// <summary>A returning player's record: not the first run, with the best level won.</summary>
    public static UserData Returning(int maxPassLevel = -1, bool audioOn = true) =>
        new() { isFirstPlay = false, maxPassLevel = maxPassLevel, setData = new SetData { audioOn = audioOn } };

    public GameTestBed Bed { get; }

    public HeadlessHost Host => Bed.Host;

    public GameSet Set => Bed.Set;

    public Matter Matter => Set.matter!;

    public GameManager Manager { get; }

    public FakeJavaService Service { get; }

    public MainPageUI MainPage => (MainPageUI)Manager.mainPageUI!;

    public SettingUI Settings => (SettingUI)Manager.settingUI!;

    public GameOverUI GameOver => (GameOverUI)Manager.gameOverUI!;

    public GameUI Game => Manager.gameUI!;

    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    public List<string> Errors => [.. Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line)];

    /// <summary>Names of the service methods called so far, in order.</summary>
    public List<string> Calls => [.. Service.Calls.Select(c => c.Method)];

    public static bool IsOpen(Component? c) => c.IsAlive() && c.GameObject.ActiveInHierarchy;

    /// <summary>Taps a control as the player would (a locked or hidden one ignores it).</summary>
    public bool Tap(Component? c) => EventSystem.Current.SendClick(c?.GameObject);

    public bool Tap(string name) => EventSystem.Current.SendClick(name);

    /// <summary>The live list entries of the main page, in order.</summary>
    public List<MapItemUI> Entries()
    {
        var node = MainPage.itemNode!;
        var list = new List<MapItemUI>();
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.GameObject.IsDestroyed && child.GameObject.ActiveSelf && child.GetComponent<MapItemUI>() is { } item)
            {
                list.Add(item);
            }
        }

        return list;
    }

    /// <summary>Puts one person of the first kind on <paramref name="side"/>, a few units from the centre, and lets it register.</summary>
    public People PlaceOne(From side)
    {
        var x = side == From.Player ? -3f : 3f;
        var node = side == From.Player ? Game.playerNode : Game.enemyNode;
        var p = ItemPlacer.PlacePeople(side, Matter.allPeople[0].ID, new System.Numerics.Vector3(x, 0.05f, 0f), node)!;
        Host.Step();
        return p;
    }

    /// <summary>Toast messages now on screen.</summary>
    public List<string> Toasts() =>
        [.. (Manager.TopUINode?.GetComponentsInChildren<ToastUI>() ?? []).Where(t => !t.GameObject.IsDestroyed).Select(t => t.msg?.Value ?? string.Empty)];

    /// <summary>How often the button sound has started.</summary>
    public int ButtonSounds() => Host.Audio.Played.Count(p => p.Clip.Path == Matter.BtnAudio_Url);

    /// <summary>From the main page: the fight list, the entry of <paramref name="level"/>, then play.</summary>
    public void PlayLevel(int level)
    {
        Tap(MainPage.FightToggle);
        Host.Step();
        Assert.True(Tap(Entries()[level].toggle), $"level {level} could not be picked");
        Tap("PlayButton");
        Host.Step();
    }

    public void Dispose()
    {
        ResetBridge();
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = console;
        UiFontLoader.Reset();
        Bed.Dispose();
    }

    private static void ResetBridge()
    {
        JavaBridge.Current = null;
        ZVKNativeInterface.ResetInstance();
        ZVKSDKCallback.Clear();
        Loom.ResetForTests();
        ZVKSingleton<ZVKSDKManager>.ResetInstance();
    }
}
