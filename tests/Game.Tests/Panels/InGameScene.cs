using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>
/// A fresh first launch of the real main scene from the built resources, with its own data folder: the first
/// frame has run, so <see cref="GameManager"/> has opened the in-game panel on the first sandbox map. The
/// tutorial that a first launch opens over it is left at once, so the panel itself takes the pointer.
/// </summary>
public sealed class InGameScene : IDisposable
{
    public const string MainScenePath = "scenes/main.json";

    private readonly Action<LogLevel, string> sink;

    public InGameScene()
    {
        Bed = new GameTestBed();
        sink = (level, line) => Lines.Add((level, line));
        Log.AddSink(sink);
        Bed.Start();
        var main = Engine.Resources.Load<GameObject>(MainScenePath)
            ?? throw new InvalidOperationException($"The built resources have no {MainScenePath}.");
        EngineObject.Instantiate(main);
        Host.Step();
        Manager = Set.gameManager ?? throw new InvalidOperationException("No game manager came up.");
        UI = Manager.gameUI ?? throw new InvalidOperationException("The game manager has no in-game panel.");
        (Manager.teachUI as TeachUI)?.Leave();
        Camera = Manager.mainCam ?? throw new InvalidOperationException("The game manager has no camera.");
    }

    public GameTestBed Bed { get; }

    public HeadlessHost Host => Bed.Host;

    public GameSet Set => Bed.Set;

    public Matter Matter => Set.matter!;

    public GameManager Manager { get; }

    public GameUI UI { get; }

    public Camera Camera { get; }

    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    /// <summary>The screen x of the map's centre marker: left of it is the player's side.</summary>
    public float CentreX => Camera.WorldToScreen(Manager.nowMap!.touchCenter!.Position).X;

    /// <summary>A screen point half way up the screen (clear of the drawer and the top bar), <paramref name="dx"/> pixels right of the centre marker.</summary>
    public Vector3 Point(float dx) => new(CentreX + dx, Screen.height * 0.5f, 0f);

    /// <summary>Children of a node that are still alive (what a clear destroyed goes at the end of its frame).</summary>
    public static int Alive(Transform? node)
    {
        var n = 0;
        for (var i = 0; i < (node?.ChildCount ?? 0); i++)
        {
            n += node!.GetChild(i).GameObject.IsDestroyed ? 0 : 1;
        }

        return n;
    }

    /// <summary>Puts one person of the first kind on <paramref name="side"/>, a few units from the centre, and lets it register.</summary>
    public People PlaceOne(From side)
    {
        var x = side == From.Player ? -3f : 3f;
        var node = side == From.Player ? UI.playerNode : UI.enemyNode;
        var p = ItemPlacer.PlacePeople(side, Matter.allPeople[0].ID, new Vector3(x, 0.05f, 0f), node)!;
        Host.Step();
        return p;
    }

    /// <summary>Toast messages now on screen.</summary>
    public List<string> Toasts() =>
        [.. (Manager.TopUINode?.GetComponentsInChildren<ToastUI>() ?? []).Where(t => !t.GameObject.IsDestroyed).Select(t => t.msg?.Value ?? string.Empty)];

    /// <summary>Selects an item as the drawer would: its kind's tab, then the item.</summary>
    public void Select(ChooseKind kind, string id)
    {
        UI.allKindUI.First(k => k.Kind == kind).Toggle!.IsOn = true;
        UI.chooseId = id;
        UI.SetAllChooseItemState();
    }

    /// <summary>Makes the next opening a fight on a level of its own, given its enemies, objects, budget and locks.</summary>
    public LevelConfig UseLevel(int money, List<EnemyConfig>? enemies = null, List<ObjConfig>? objects = null, List<lockKindConfig>? locks = null)
    {
        var level = new LevelConfig
        {
            ID = "test_level",
            MapID = Matter.allMap[0].ID,
            Money = money,
            pr = 1f,
            allEnemy = enemies ?? [],
            allObj = objects ?? [],
            allLockKind = locks ?? [],
        };
        Matter.allLevelConfig.Add(level);
        Matter.allLevel.Add(level.ID);
        Set.gameKind = GameKind.Fight;
        Set.levelIndex = Matter.allLevel.Count - 1;
        return level;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Bed.Dispose();
    }
}
