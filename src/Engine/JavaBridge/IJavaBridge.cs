namespace Sandbrawl.Engine;

/// <summary>
/// The platform side of the Java bridge. A phone build supplies one that talks to the Java runtime;
/// the desktop has none, and tests supply recording fakes. Failures are reported as <see cref="JavaException"/>.
/// Proxies passed as arguments are the provider's to expose to Java; their methods may be called on any thread.
/// </summary>
public interface IJavaBridge
{
    /// <summary>Opens a handle to a Java class by its fully qualified name.</summary>
    JavaHandle FindClass(string className);

    /// <summary>Constructs a Java object with the constructor matching the arguments.</summary>
    JavaHandle NewObject(string className, JavaValue[] args);

    JavaValue CallStatic(JavaHandle classHandle, string methodName, JavaResultKind result, JavaValue[] args);

    JavaValue Call(JavaHandle objectHandle, string methodName, JavaResultKind result, JavaValue[] args);

    /// <summary>Gives a handle back; the provider may drop its Java reference.</summary>
    void Release(JavaHandle handle);
}
