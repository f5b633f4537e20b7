using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>The main scene: camera, sound player, music source, map node and the game manager that starts it all.</summary>
public static class MainSceneBuilder
{
    public const string Path = "scenes/main.json";

    /// <summary>The camera's size when a map opens (half the view's height in units).</summary>
    public const float StartCameraSize = 6f;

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

        var top = new GameObject("TopUINode");
        top.Transform.SetParent(root.Transform, false);

        var managerObject = new GameObject("GameManager");
        managerObject.Transform.SetParent(root.Transform, false);
        var music = managerObject.AddComponent<AudioSource>();
        music.Loop = true;
        var manager = managerObject.AddComponent<GameManager>();
        manager.BGM = music;
        manager.mainCam = camera;
        manager.mapNode = mapNode.Transform;
        manager.TopUINode = top.Transform;

        var fps = new GameObject("Fps");
        fps.Transform.SetParent(root.Transform, false);
        fps.AddComponent<GameFps>().Enabled = false;
        return root;
    }
}
