using System.Diagnostics;

namespace Sandbrawl.Engine.Tests;

/// <summary>
/// Makes a folder that nothing can be written in, moved out of or renamed in, for as long as it is held. Root
/// ignores file modes, so as root the folder is marked immutable instead.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string folder;
    private readonly UnixFileMode mode;

    public ReadOnlyFolder(string folder)
    {
        this.folder = folder;
        mode = File.GetUnixFileMode(folder);
        if (IsRoot)
        {
            Chattr("+i", folder);
        }
        else
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Null when a read-only folder can be made here; otherwise why not (for a skipped test).</summary>
    public static string? Unavailable { get; } = Probe();

    public void Dispose()
    {
        if (IsRoot)
        {
            Chattr("-i", folder);
        }
        else
        {
            File.SetUnixFileMode(folder, mode);
        }
    }

    private static string? Probe()
    {
        if (!IsRoot)
        {
            return null;
        }

        var dir = Directory.CreateTempSubdirectory("sandbrawl-immutable-").FullName;
        try
        {
            Chattr("+i", dir);
            Chattr("-i", dir);
            return null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"running as root, where file modes do not apply, and a folder cannot be marked immutable here ({ex.Message})";
        }
        finally
        {
            Directory.Delete(dir);
        }
    }

    private static void Chattr(string change, string path)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true, UseShellExecute = false })!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr {change} failed: {error.Trim()}");
        }
    }
}
