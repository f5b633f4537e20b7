using System.Globalization;
using System.Text.Json;

namespace Sandbrawl.Engine;

/// <summary>Small key/value settings in one file, written atomically on every change.</summary>
public static class StoredSettings
{
    private static readonly object Gate = new();
    private static Dictionary<string, string>? values;
    private static string? loadedFrom;

    public static string FilePath => Path.Combine(DataPaths.Root, "settings.json");

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public static int GetInt(string key, int fallback = 0) =>
        TryGet(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        TryGet(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public static string GetString(string key, string fallback = "") => TryGet(key, out var s) ? s : fallback;

    public static void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            if (Values.Remove(key))
            {
                SaveLocked();
            }
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            Values.Clear();
            SaveLocked();
        }
    }

    /// <summary>Writes the file now (every change already does).</summary>
    public static void Save()
    {
        lock (Gate)
        {
            SaveLocked();
        }
    }

    /// <summary>Forgets what was read, so the next access reads the file of the current data folder.</summary>
    public static void Reload()
    {
        lock (Gate)
        {
            values = null;
        }
    }

    private static Dictionary<string, string> Values
    {
        get
        {
            var file = FilePath;
            if (values is null || loadedFrom != file)
            {
                values = Read(file);
                loadedFrom = file;
            }

            return values;
        }
    }

    private static bool TryGet(string key, out string value)
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out value!);
        }
    }

    private static void Set(string key, string value)
    {
        lock (Gate)
        {
            Values[key] = value;
            SaveLocked();
        }
    }

    private static void SaveLocked()
    {
        var sorted = new SortedDictionary<string, string>(Values, StringComparer.Ordinal);
        AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(sorted, new JsonSerializerOptions { WriteIndented = true }));
    }

    private static Dictionary<string, string> Read(string file)
    {
        if (!File.Exists(file))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            Log.Warning($"Stored settings could not be read ({ex.Message}); starting from empty settings.");
            return [];
        }
    }
}
