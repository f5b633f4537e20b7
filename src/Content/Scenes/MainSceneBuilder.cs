using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The main scene: camera, sound player, map node, the game manager that starts it all, and the interface
/// canvas. The canvas loads the panel templates from the bundle when the scene starts, in the sibling order
/// of <see cref="Panels"/> (the in-game panel at the bottom, the unlock panel and the tutorial above the game-over panel), with
/// the node for toasts and flying coins above them all.
/// </summary>
public static class MainSceneBuilder
{
    public const string Path = "scenes/main.json";

    /// <summary>The camera's size when a map opens (half the view's height in units).</summary>
    public const float StartCameraSize = 6f;

    /// <summary>Name of the world child of the in-game panel's template, which holds the two sides.</summary>
    public const string SidesChild = "Sides";

    /// <summary>The panels, bottom to top, with the game manager field each one fills.</summary>
    public static IReadOnlyList<PanelSlot> Panels { get; } =
    [
        new() { path = PanelPaths.GamePanel, managerField = nameof(GameManager.gameUI), worldChild = SidesChild },
        new() { path = PanelPaths.MainPage, managerField = nameof(GameManager.mainPageUI) },
        new() { path = PanelPaths.Settings, managerField = nameof(GameManager.settingUI) },
        new() { path = PanelPaths.GameOver, managerField = nameof(GameManager.gameOverUI) },
        new() { path = PanelPaths.Unlock, managerField = nameof(GameManager.ADUnlockItemUI) },
        new() { path = PanelPaths.Teach, managerField = nameof(GameManager.teachUI) },
    ];

    public static GameObject Build()
    {
        var root = new GameObject("Main");

        var cameraObject = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new System.Numerics.Vector3(0f, 4f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = StartCameraSize;
        camera.BackgroundColor = Color.FromHex("#9FD3F2");

        var sound = new GameObject("AudioManager");
        sound.Transform.SetParent(root.Transform, false);
        var audioManager = sound.AddComponent<AudioManager>();
        audioManager.source = sound.AddComponent<AudioSource>();

        var mapNode = new GameObject("MapNode");
        mapNode.Transform.SetParent(root.Transform, false);

        // What is placed on the two sides lives in the world, beside the map.
        var sides = new GameObject("SideNodes");
        sides.Transform.SetParent(root.Transform, false);

        // The game manager comes before the canvas: its creation loads the bundle the panels come from.
        var managerObject = new GameObject("GameManager");
        managerObject.Transform.SetParent(root.Transform, false);
        var music = managerObject.AddComponent<AudioSource>();
        music.Loop = true;
        var manager = managerObject.AddComponent<GameManager>();
        manager.BGM = music;
        manager.mainCam = camera;
        manager.mapNode = mapNode.Transform;

        var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvasObject.Transform.SetParent(root.Transform, false);
        var scaler = canvasObject.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = PageKit.Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        manager.CG = canvasObject.AddComponent<CanvasGroup>();

        // The language is settled before any panel is made, so the panels' labels take its font.
        canvasObject.AddComponent<UiLanguage>();
        var panels = PageKit.Fill("Panels", canvasObject.Transform);
        var top = PageKit.Fill("TopUINode", canvasObject.Transform);
        manager.TopUINode = top;
        var loader = canvasObject.AddComponent<PanelLoader>();
        loader.panelNode = panels;
        loader.worldNode = sides.Transform;
        loader.panels = [.. Panels.Select(p => new PanelSlot { path = p.path, managerField = p.managerField, worldChild = p.worldChild })];
        canvasObject.AddComponent<BackKey>();

        var fps = new GameObject("Fps");
        fps.Transform.SetParent(root.Transform, false);
        fps.AddComponent<GameFps>().Enabled = false;
        return root;
    }
}
