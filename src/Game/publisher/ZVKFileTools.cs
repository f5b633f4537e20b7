namespace Zorvo;

/// <summary>Where the publisher's files live, and reading one of them by name.</summary>
public static class ZVKFileTools
{
    public const string FileUrlHead = "file://";
    public const string UrlSeparator = "/";

    /// <summary>The application's data folder: the folder of the program.</summary>
    public static string dataPath => AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);

    /// <summary>The address of a file in the data folder; the name must stay inside it.</summary>
    public static string GetFileURL(string fileName)
    {
        if (!IsRelativeInside(fileName))
        {
            throw new ArgumentException("A data file name must be a relative path inside the data folder.", nameof(fileName));
        }

        return FileUrlHead + dataPath + UrlSeparator + fileName.Replace('\\', '/');
    }

    /// <summary>The text of a data file; the empty text when it cannot be read.</summary>
    public static string WebRequestFile(string fileName)
    {
        string url;
        try
        {
            url = GetFileURL(fileName);
        }
        catch (ArgumentException e)
        {
            ZVKDebugger.LogError(e.Message);
            return string.Empty;
        }

        ZVKDebugger.LogError("ZVK reading data file: " + url);
        try
        {
            return File.ReadAllText(new Uri(url).LocalPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException)
        {
            ZVKDebugger.LogError("ZVK data file could not be read: " + e.Message);
            return string.Empty;
        }
    }

    /// <summary>
    /// True for a relative path that cannot climb out of the folder it is joined to: not rooted, no
    /// ".." segment. Names from configuration never get to point elsewhere on the disk.
    /// </summary>
    public static bool IsRelativeInside(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0'))
        {
            return false;
        }

        var segments = path.Split('/', '\\');
        return !segments.Any(s => s == "..");
    }

    /// <summary>True for a plain file or folder name: no separators, not "." or "..".</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0', ':']) < 0;
}
