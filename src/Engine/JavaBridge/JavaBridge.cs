namespace Sandbrawl.Engine;

/// <summary>Where the program finds its Java bridge provider. Empty on the desktop.</summary>
public static class JavaBridge
{
    private static volatile IJavaBridge? current;

    /// <summary>The installed provider, or null when the program runs without a Java runtime.</summary>
    public static IJavaBridge? Current
    {
        get => current;
        set => current = value;
    }

    public static bool IsAvailable => current is not null;

    /// <summary>The provider; throws when none is installed.</summary>
    public static IJavaBridge Require() =>
        current ?? throw new JavaException("No Java bridge is present on this platform.");
}
