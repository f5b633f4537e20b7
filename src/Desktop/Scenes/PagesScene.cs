using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// The game as a returning player finds it, driven to one state for a look or a screenshot:
/// <c>--state main</c> (the main page), <c>fight</c> (its level list), <c>settings</c>, <c>drawer</c> (the
/// in-game panel on the first map), <c>unlock</c> (the unlock panel of the drawer's first locked tile),
/// <c>won</c> or <c>lost</c> (the game-over of the first fight level), <c>edge</c> (the first map with the
/// view thrown far past its bottom left corner and zoomed out, as a wild pan and pinch would, which the panel
/// brings back onto the map) and <c>edgefight</c> (the same with one person on each side, once the fight is
/// on and the centre flag has gone).
/// <c>--passed N</c> sets the best level won (default 2); <c>--size WxH</c> sizes the window, to see the
/// layout at other shapes. Every step is a tap on a control or what the game itself calls.
/// </summary>
[DesktopScene("pages")]
public static class PagesScene
{
    private static readonly string[] States = ["main", "fight", "settings", "drawer", "unlock", "won", "lost", "edge", "edgefight"];

    public static IReadOnlyList<SceneOption> Options { get; } =
    [
        SceneOption.OneOf("state", "a page", () => States),
        SceneOption.Index("passed", "a level number (-1 for none won)", -1, () => SceneTables.LevelCount + 1),
        SceneOption.Size("size"),
    ];

    public static void Build(SceneContext context)
    {
        if (context.Options.TryGetValue("size", out var size) && size.Split('x') is [var w, var h]
            && int.TryParse(w, System.Globalization.CultureInfo.InvariantCulture, out var width) && int.TryParse(h, System.Globalization.CultureInfo.InvariantCulture, out var height))
        {
            Raylib_cs.Raylib.SetWindowSize(width, height);
            Screen.SetSize(width, height);
        }

        var record = new UserData { isFirstPlay = false, maxPassLevel = context.IntOption("passed", 2), setData = new SetData() };
        new SaveStore().Save(GameTexts.SaveKey, record);
        MainScene.Build();
        var state = context.Options.GetValueOrDefault("state", "main");
        new GameObject("PagesDriver").AddComponent<Driver>().state = state;
    }

    private sealed class Driver : Behaviour
    {
        public string state = "main";
        private int frame;

        protected override void Update()
        {
            frame++;
            var events = EventSystem.Current;
            var manager = GameSet.instance.gameManager;
            switch (state, frame)
            {
                case ("fight", 2):
                    events.SendClick("FightToggle");
                    break;
                case ("settings", 2):
                    events.SendClick("SettingsButton");
                    break;
                case ("drawer" or "unlock" or "edge" or "edgefight", 2):
                    events.SendClick("PlayButton");
                    break;
                case ("unlock", 10):
                    events.SendClick(manager?.gameUI?.allItem.FirstOrDefault(t => t.isLocked)?.btn?.GameObject);
                    break;
                case ("edge" or "edgefight", 10):
                    if (manager?.mainCam is { } cam)
                    {
                        cam.OrthographicSize = 100f;
                        cam.Transform.Position = new System.Numerics.Vector3(-1000f, -1000f, cam.Transform.Position.Z);
                    }

                    break;
                case ("edgefight", 11):
                    if (manager?.gameUI is { } game && GameSet.instance.matter?.allPeople.FirstOrDefault()?.ID is { } person)
                    {
                        // Far from the centre, so nobody stands over the flag's place when the picture is taken.
                        ItemPlacer.PlacePeople(From.Player, person, new System.Numerics.Vector3(-18f, 0.05f, 0f), game.playerNode);
                        ItemPlacer.PlacePeople(From.Enemy, person, new System.Numerics.Vector3(12f, 0.05f, 0f), game.enemyNode);
                    }

                    break;
                case ("edgefight", 13):
                    events.SendClick(manager?.gameUI?.FightBtn?.GameObject);
                    break;
                case ("won" or "lost", 2):
                    events.SendClick("FightToggle");
                    break;
                case ("won" or "lost", 3):
                    if (manager?.mainPageUI is MainPageUI { itemNode: { ChildCount: > 0 } list })
                    {
                        events.SendClick(list.GetChild(0).GameObject);
                    }

                    events.SendClick("PlayButton");
                    break;
                case ("won" or "lost", 20):
                    events.SendClick(manager?.gameUI?.FightBtn?.GameObject);
                    break;
                case ("won" or "lost", 30):
                    manager?.gameOverUI?.ShowUI(state == "won");
                    break;
            }
        }
    }
}
