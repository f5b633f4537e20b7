using System.Globalization;
using System.Text.Json;

namespace Sandbrawl.Engine;

/// <summary>Small key/value settings in one file, written atomically on every change.</summary>
public static class StoredSettings
{
    private static readonly object Gate = new();
    private static Dictionary<string, string>? values;
    private static string? loadedFrom;
    private static bool keepFile;
    private static string? saveFailure;

    public static string FilePath => Path.Combine(DataPaths.Root, "settings.json");

    /// <summary>
    /// Why the settings are not being saved, or null while they are: a file that could not be read nor moved
    /// aside is never written over, and a folder that cannot be written keeps them in memory only.
    /// </summary>
    public static string? NotSaving
    {
        get
        {
            lock (Gate)
            {
                _ = Values;
                return keepFile ? $"the settings file {FilePath} could not be read nor moved aside" : saveFailure;
            }
        }
    }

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
            keepFile = false;
            saveFailure = null;
        }
    }

    private static Dictionary<string, string> Values
    {
        get
        {
            var file = FilePath;
            if (values is null || loadedFrom != file)
            {
                keepFile = false;
                saveFailure = null;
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
        var current = Values;
        if (keepFile)
        {
            return;
        }

        var sorted = new SortedDictionary<string, string>(current, StringComparer.Ordinal);
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(sorted, new JsonSerializerOptions { WriteIndented = true }));
            saveFailure = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Settings are kept in memory for this run; say so once, not on every change.
            if (saveFailure is null)
            {
                Log.Error($"Stored settings cannot be saved ({ex.Message}); they are kept for this run only.");
            }

            saveFailure = $"the settings cannot be saved ({ex.Message})";
        }
    }

    private static Dictionary<string, string> Read(string file)
    {
        // A write killed halfway leaves its temporary file beside the settings; the writer is gone, so is it.
        if (Path.GetDirectoryName(file) is { } folder && AtomicFile.RemoveStale(folder) is > 0 and var removed)
        {
            Log.Info($"Removed {removed} temporary file(s) left by an interrupted settings save.");
        }

        if (!Path.Exists(file))
        {
            return [];
        }

        string reason;
        try
        {
            if (Directory.Exists(file))
            {
                reason = "it is a folder, not a file";
            }
            else
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
                if (stream.Length <= SaveStore.MaxRecordBytes)
                {
                    return JsonSerializer.Deserialize<Dictionary<string, string>>(stream) ?? throw new JsonException("it holds no settings");
                }

                reason = $"it is {stream.Length} bytes, more than settings can be";
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = ex.Message;
        }

        // The player's file is never written over: it goes aside, or stays as it is while nothing is saved.
        var aside = SaveStore.KeepAsidePath(file);
        keepFile = aside is null;
        Log.Warning(aside is null
            ? $"Stored settings could not be read ({reason}) nor moved aside; starting from empty settings, which are not saved this run."
            : $"Stored settings could not be read ({reason}); the file was kept as {Path.GetFileName(aside)} and empty settings were started.");
        return [];
    }
}
