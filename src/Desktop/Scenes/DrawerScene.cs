using System.Numerics;
using Raylib_cs;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// The game on the in-game panel, set up for a look at its drawer: <c>--tab N</c> opens kind tab N (0 people
/// to 6 shields), <c>--item N</c> selects its N-th tile, <c>--fight L</c> opens fight level L instead of the
/// first sandbox map, <c>--place N</c> taps N items onto each side, <c>--hidden 1</c> hides the drawer, and <c>--width W --height H</c> sizes the
/// window (4:3 and 21:9 checks). Every step goes through the panel's own controls.
/// </summary>
[DesktopScene("drawer")]
public static class DrawerScene
{
    /// <summary>The drawer's kind tabs, people to shields.</summary>
    public const int TabCount = 7;

    public static IReadOnlyList<SceneOption> Options { get; } =
    [
        SceneOption.Number("tab", 0, TabCount - 1),
        SceneOption.Number("item", 0, 999),
        SceneOption.Index("fight", "a fight level number", 0, () => SceneTables.LevelCount),
        SceneOption.Number("place", 0, 50),
        SceneOption.Flag("hidden"),
        SceneOption.Number("width", 200, 8192),
        SceneOption.Number("height", 200, 8192),
    ];

    public static void Build(SceneContext context)
    {
        var width = context.IntOption("width", Screen.width);
        var height = context.IntOption("height", Screen.height);
        if (width != Screen.width || height != Screen.height)
        {
            Raylib.SetWindowSize(width, height);
            Screen.SetSize(width, height);
        }

        MainScene.Build(tutorial: false);
        var driver = new GameObject("DrawerDriver").AddComponent<Driver>();
        driver.tab = context.IntOption("tab", 0);
        driver.item = context.IntOption("item", -1);
        driver.fight = context.IntOption("fight", -1);
        driver.place = context.IntOption("place", 0);
        driver.hidden = context.Flag("hidden");
    }

    private sealed class Driver : Behaviour
    {
        public int tab;
        public int item;
        public int fight;
        public int place;
        public bool hidden;

        private int frame;

        protected override void Update()
        {
            frame++;
            var set = GameSet.instance;
            var ui = set.gameManager?.gameUI;
            if (ui is null || frame != 2)
            {
                return;
            }

            if (fight >= 0 && set.matter is { } m && fight < m.allLevel.Count)
            {
                set.gameKind = GameKind.Fight;
                set.levelIndex = fight;
                set.gameManager!.StartGame();
            }

            if (tab > 0 && tab < ui.allKindUI.Count)
            {
                EventSystem.Current.SendClick(ui.allKindUI[tab].Toggle!.GameObject);
            }

            var camera = set.gameManager!.mainCam!;
            var centre = camera.WorldToScreen(set.gameManager.nowMap!.touchCenter!.Position).X;
            for (var i = 0; i < place && ui.allItem.Count > 0; i++)
            {
                var tile = ui.allItem[i % ui.allItem.Count];
                EventSystem.Current.SendClick(tile.btn!.GameObject);
                ui.SetOneItem(new Vector3(centre - 120f - (i * 70f), Screen.height * 0.55f, 0f));
                ui.SetOneItem(new Vector3(centre + 120f + (i * 70f), Screen.height * 0.55f, 0f));
                EventSystem.Current.SendClick(tile.btn!.GameObject);
            }

            if (item >= 0 && item < ui.allItem.Count)
            {
                EventSystem.Current.SendClick(ui.allItem[item].btn!.GameObject);
            }

            if (hidden)
            {
                EventSystem.Current.SendClick(ui.HideNode!.GameObject);
            }
        }
    }
}
