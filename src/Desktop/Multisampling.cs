namespace Sandbrawl.Desktop;

/// <summary>
/// Whether the window asks for 4x multisampling. Sprites have soft alpha edges of their own, so it only smooths
/// the odd untextured edge; on a GPU that is nearly free, but software GL pays for every sample (a battle frame
/// takes several milliseconds longer), so it is off there. <c>--msaa on|off</c> decides it by hand.
/// </summary>
internal static class Multisampling
{
    public const string Option = "msaa";

    public static bool Wanted(IReadOnlyDictionary<string, string> options, bool hasGpu) =>
        options.GetValueOrDefault(Option) switch
        {
            "on" => true,
            "off" => false,
            _ => hasGpu,
        };

    /// <summary>A GPU render node is present and GL is not forced to software.</summary>
    public static bool HasGpu() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not ("1" or "true") &&
        Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
}
