namespace Sandbrawl.Desktop;

/// <summary>The publisher's demonstration panel: every facade call as a button, against the desktop's default service.</summary>
[DesktopScene(Zorvo.ZorvoSDKDemoScene.SceneName)]
public static class SdkDemoScene
{
    public static IReadOnlyList<SceneOption> Options { get; } = [];

    public static void Build(SceneContext context) => Zorvo.ZorvoSDKDemoScene.Build();
}
