/*
 * Owns one Java object reference, either constructed here through a bridge provider or wrapped
 * from a handle the provider already gave out. Each typed call asks the shared Call for a fixed
 * result kind and unwraps the checked answer. Dispose zeroes the id, after which calls throw.
 */
namespace Sandbrawl.Engine;

/// <summary>A handle to a Java object. Dispose it to give the reference back to the provider.</summary>
public sealed class JavaObject : IDisposable
{
    private readonly IJavaBridge bridge;
    private long handleId;

    /// <summary>Constructs a new Java object of the class with the constructor matching the arguments.</summary>
    public JavaObject(string className, params JavaValue[] args)
        : this(JavaBridge.Require(), className, args)
    {
    }

    public JavaObject(IJavaBridge bridge, string className, params JavaValue[] args)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentException.ThrowIfNullOrEmpty(className);
        this.bridge = bridge;
        ClassName = className;
        // A null argument array becomes an empty one, so the provider gets an array either way.
        var handle = bridge.NewObject(className, args ?? []);
        if (handle.IsNone)
        {
            throw new JavaException($"Constructing {className} gave no object.");
        }

        handleId = handle.Id;
    }

    /// <summary>Wraps a handle that a provider handed out (a call's object result).</summary>
    public JavaObject(IJavaBridge bridge, JavaHandle handle, string className = "")
    {
        ArgumentNullException.ThrowIfNull(bridge);
        if (handle.IsNone)
        {
            throw new ArgumentException("An object handle cannot be empty.", nameof(handle));
        }

        // Later calls and the release go to this bridge, so it must be the one that issued the
        // handle.
        this.bridge = bridge;
        handleId = handle.Id;
        ClassName = className;
    }

    public string ClassName { get; }

    public JavaHandle Handle => new(Volatile.Read(ref handleId));

    public bool IsReleased => Volatile.Read(ref handleId) == 0;

    public JavaValue Call(string methodName, JavaResultKind result, params JavaValue[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var handle = Handle;
        if (handle.IsNone)
        {
            throw new JavaException($"Call of {methodName} on a released Java object.");
        }

        var value = bridge.Call(handle, methodName, result, args ?? []);
        // A void call is checked too: the provider must answer with the Void kind.
        JavaCalls.CheckResult(methodName, result, value);
        return value;
    }

    public void Call(string methodName, params JavaValue[] args) => Call(methodName, JavaResultKind.Void, args);

    public bool CallBool(string methodName, params JavaValue[] args) => Call(methodName, JavaResultKind.Bool, args).AsBool();

    public int CallInt(string methodName, params JavaValue[] args) => Call(methodName, JavaResultKind.Int, args).AsInt();

    public string? CallText(string methodName, params JavaValue[] args) => Call(methodName, JavaResultKind.Text, args).AsText();

    /// <summary>
    /// The returned object holds its own reference, which the caller disposes, as JavaTypes.Put
    /// does with a map's previous value.
    /// </summary>
    public JavaObject? CallObject(string methodName, params JavaValue[] args) => Call(methodName, JavaResultKind.Object, args).AsObject();

    /// <summary>Releases the handle once; later calls fail with a <see cref="JavaException"/>.</summary>
    public void Dispose()
    {
        // Clearing the id before the release means a repeated or concurrent Dispose finds 0 and
        // cannot release the reference twice.
        var id = Interlocked.Exchange(ref handleId, 0);
        if (id != 0)
        {
            bridge.Release(new JavaHandle(id));
        }
    }

    /// <summary>
    /// A wrapped handle may have no class name: id 7 then prints as java#7, otherwise as
    /// java.util.HashMap@java#7.
    /// </summary>
    public override string ToString() => string.IsNullOrEmpty(ClassName) ? Handle.ToString() : $"{ClassName}@{Handle}";
}
