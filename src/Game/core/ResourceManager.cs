namespace Sandbrawl.Game;

/// <summary>Loads assets from the game's bundle by path, once each; the first request for a path decides what it holds.</summary>
public sealed class ResourceManager : D_MonoSingleton<ResourceManager>
{
    private readonly HashSet<(string, Type)> warned = [];

    public Dictionary<string, object?> resCache = [];

    /// <summary>The asset at <paramref name="path"/> when it is a <typeparamref name="T"/>, else null (logged once per path and type).</summary>
    public T? LoadRes<T>(string path)
        where T : class
    {
        if (!resCache.TryGetValue(path, out var entry))
        {
            entry = GameSet.instance.assetBundle?.LoadAsset(path, typeof(T));
            resCache[path] = entry;
        }

        if (entry is T t)
        {
            return t;
        }

        if (warned.Add((path, typeof(T))))
        {
            Log.Warning(entry is null ? $"No asset at '{path}' ({typeof(T).Name})." : $"The asset at '{path}' is a {entry.GetType().Name}, not a {typeof(T).Name}.");
        }

        return null;
    }
}
