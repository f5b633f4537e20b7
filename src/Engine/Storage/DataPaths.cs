/*
 * Works out the storage root afresh on each read, so a changed variable counts from the next
 * access; it creates no folder.
 */
namespace Sandbrawl.Engine;

/// <summary>Where the game keeps what it stores: SANDBRAWL_DATA_DIR, else $XDG_DATA_HOME/sandbrawl, else ~/.local/share/sandbrawl.</summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "SANDBRAWL_DATA_DIR";

    public static string Root
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(overridden))
            {
                // Returned as given, so a relative override follows the working directory.
                return overridden;
            }

            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is skipped and the home folder used.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "sandbrawl");
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "sandbrawl");
        }
    }
}
