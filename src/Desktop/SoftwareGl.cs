using System.Runtime.InteropServices;

namespace Sandbrawl.Desktop;

/// <summary>
/// What the window needs to know about a GL that draws on the processor (Mesa's llvmpipe): it keeps the back
/// buffer's picture across a swap, so a frame may redraw only what changed, and it rasterises on threads of its
/// own once commands are flushed, so the next frame's logic can run while the last one is filled in.
/// </summary>
internal static partial class SoftwareGl
{
    /// <summary>
    /// <c>--redraw changed</c> draws only the part of the screen that changed (where the GL keeps the last
    /// picture); <c>--redraw whole</c> draws every frame whole.
    /// </summary>
    public const string RedrawOption = "redraw";

    public const string RedrawChanged = "changed";

    public const string RedrawWhole = "whole";

    /// <summary><c>--overlap on|off</c>: whether filling a frame in overlaps the next frame's logic (on in software GL).</summary>
    public const string OverlapOption = "overlap";

    private const string GlLibrary = "libGL.so.1";
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>Whether the current GL context draws in software (a GL context must be current).</summary>
    public static bool IsCurrent()
    {
        var renderer = Renderer();
        return renderer is not null && IsSoftware(renderer);
    }

    /// <summary>Whether a GL renderer string names one of Mesa's software rasterisers.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Hands what was submitted to the rasteriser without waiting for it.</summary>
    public static void Flush()
    {
        try
        {
            GlFlush();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The swap flushes anyway; only the overlap is lost.
        }
    }

    private static string? Renderer()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GlGetString(GlRenderer));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(GlLibrary, EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);

    [LibraryImport(GlLibrary, EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
