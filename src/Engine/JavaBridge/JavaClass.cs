/*
 * Looks up a Java class by name through a bridge provider and keeps the id it answers until
 * Dispose gives it back. The typed static calls all run through the overload that takes a result
 * kind, which refuses a released handle, asks the provider and checks the kind of the answer
 * before it is unwrapped. The id is the only state that changes, and 0 marks it released.
 */
namespace Sandbrawl.Engine;

/// <summary>A handle to a Java class, for its static methods. Dispose it to give the reference back.</summary>
public sealed class JavaClass : IDisposable
{
    private readonly IJavaBridge bridge;
    private long handleId;

    public JavaClass(string className)
        : this(JavaBridge.Require(), className)
    {
    }

    public JavaClass(IJavaBridge bridge, string className)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentException.ThrowIfNullOrEmpty(className);
        this.bridge = bridge;
        ClassName = className;
        var handle = bridge.FindClass(className);
        if (handle.IsNone)
        {
            throw new JavaException($"Java class {className} was not found.");
        }

        handleId = handle.Id;
    }

    public string ClassName { get; }

    public JavaHandle Handle => new(Volatile.Read(ref handleId));

    public bool IsReleased => Volatile.Read(ref handleId) == 0;

    public JavaValue CallStatic(string methodName, JavaResultKind result, params JavaValue[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        // Read once, so the id tested here is the id passed to the provider.
        var handle = Handle;
        if (handle.IsNone)
        {
            throw new JavaException($"Static call of {methodName} on the released class {ClassName}.");
        }

        var value = bridge.CallStatic(handle, methodName, result, args ?? []);
        // A Text answer to an Int request throws here, before AsInt sees it.
        JavaCalls.CheckResult(methodName, result, value);
        return value;
    }

    public void CallStatic(string methodName, params JavaValue[] args) => CallStatic(methodName, JavaResultKind.Void, args);

    public bool CallStaticBool(string methodName, params JavaValue[] args) => CallStatic(methodName, JavaResultKind.Bool, args).AsBool();

    public int CallStaticInt(string methodName, params JavaValue[] args) => CallStatic(methodName, JavaResultKind.Int, args).AsInt();

    public string? CallStaticText(string methodName, params JavaValue[] args) => CallStatic(methodName, JavaResultKind.Text, args).AsText();

    public JavaObject? CallStaticObject(string methodName, params JavaValue[] args) => CallStatic(methodName, JavaResultKind.Object, args).AsObject();

    public void Dispose()
    {
        // The atomic swap lets one caller take the id: with id 7, the first Dispose releases 7 and
        // a second gets 0 and does nothing.
        var id = Interlocked.Exchange(ref handleId, 0);
        if (id != 0)
        {
            bridge.Release(new JavaHandle(id));
        }
    }

    public override string ToString() => $"{ClassName}@{Handle}";
}
