namespace Sandbrawl.Engine;

/// <summary>Facts about the running program: frame rate target and window focus.</summary>
public static class Application
{
    private static bool focused = true;

    /// <summary>Frames per second the desktop loop aims for; -1 means as fast as possible.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused => focused;

    /// <summary>Raised on the main thread when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool>? FocusChanged;

    public static bool isPlaying { get; internal set; }

    /// <summary>Set by the host when a quit was asked for.</summary>
    public static bool quitRequested { get; private set; }

    public static void Quit() => quitRequested = true;

    /// <summary>Called by the host when the window's focus changes.</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (focused == hasFocus)
        {
            return;
        }

        focused = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    internal static void Reset()
    {
        focused = true;
        FocusChanged = null;
        targetFrameRate = -1;
        quitRequested = false;
    }
}
