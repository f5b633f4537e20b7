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

    /// <summary>Mesa's setting for llvmpipe's rasteriser threads.</summary>
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>
    /// Rasteriser threads when nobody chose (Mesa takes one a core): past about eight, a battle's frame is filled
    /// in hardly sooner while each thread adds its own hand-over work, and the cores have other work to do.
    /// </summary>
    public const int DefaultThreads = 8;

    private const string GlLibrary = "libGL.so.1";
    private const string CLibrary = "libc";
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>
    /// Caps llvmpipe's rasteriser threads unless the variable is already set; call before the window opens
    /// (Mesa reads it once, from the process environment, which .NET's own setter does not reach).
    /// </summary>
    public static void LimitThreads(int threads)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null)
        {
            return;
        }

        var value = Math.Clamp(threads, 1, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            _ = SetEnv(ThreadsVariable, value, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: Mesa keeps its own choice.
        }
    }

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

    [LibraryImport(CLibrary, EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
