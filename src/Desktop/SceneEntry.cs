namespace Sandbrawl.Desktop;

/// <summary>A scene the program can open: how to build it and the options it takes (null: it declares none and takes any).</summary>
internal sealed record SceneEntry(Action<SceneContext> Build, IReadOnlyList<SceneOption>? Options);
