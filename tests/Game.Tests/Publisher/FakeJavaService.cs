using Sandbrawl.Engine;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>
/// A recording stand-in for the phone's Java runtime with the publisher's service in it. It knows the
/// service class and the standard value classes; every call on the service is recorded with its typed
/// arguments, proxies handed over are kept (as Java would keep them), and handles are counted so a test
/// can see that nothing leaks. Methods can be made missing or throwing.
/// </summary>
public sealed class FakeJavaService : IJavaBridge
{
    public const string ServiceClass = "com.zorvo.sdk.ZVKSDK";
    public const string InstanceMethod = "getInstance";

    private readonly object gate = new();
    private readonly Dictionary<long, FakeJavaObject> objects = [];
    private readonly HashSet<long> classes = [];
    private readonly List<ServiceCall> calls = [];
    private readonly List<JavaProxy> proxies = [];
    private long nextHandle = 100;
    private long serviceHandle;

    /// <summary>Service methods that do not exist on this fake service.</summary>
    public HashSet<string> Missing { get; } = [];

    /// <summary>Service methods that throw a Java exception with the given message.</summary>
    public Dictionary<string, string> Throwing { get; } = [];

    /// <summary>Answers of service methods by name; a method without one answers the zero of what was asked.</summary>
    public Dictionary<string, JavaValue> Answers { get; } = [];

    public bool ServiceClassMissing { get; set; }

    public bool InstanceMethodMissing { get; set; }

    public IReadOnlyList<ServiceCall> Calls
    {
        get
        {
            lock (gate)
            {
                return calls.ToList();
            }
        }
    }

    public IReadOnlyList<JavaProxy> Proxies
    {
        get
        {
            lock (gate)
            {
                return proxies.ToList();
            }
        }
    }

    /// <summary>Handles handed out and not yet released, the service object aside.</summary>
    public int LiveHandles
    {
        get
        {
            lock (gate)
            {
                return objects.Keys.Count(k => k != serviceHandle) + classes.Count;
            }
        }
    }

    public List<long> Released { get; } = [];

    public T Proxy<T>()
        where T : JavaProxy => Proxies.OfType<T>().Last();

    public void ClearCalls()
    {
        lock (gate)
        {
            calls.Clear();
        }
    }

    /// <summary>What a Java object handed to the service was made of (a map's pairs, a boxed value).</summary>
    public FakeJavaObject ObjectOf(JavaValue value) => value.AsObject() is { } o ? ObjectOf(o.Handle) : throw new InvalidOperationException("null object");

    public FakeJavaObject ObjectOf(JavaHandle handle)
    {
        lock (gate)
        {
            return objects[handle.Id];
        }
    }

    public JavaHandle FindClass(string className)
    {
        if (className != ServiceClass || ServiceClassMissing)
        {
            throw new JavaException($"java.lang.ClassNotFoundException: {className}");
        }

        lock (gate)
        {
            var id = ++nextHandle;
            classes.Add(id);
            return new JavaHandle(id);
        }
    }

    public JavaHandle NewObject(string className, JavaValue[] args)
    {
        var known = className is JavaTypes.HashMap or JavaTypes.ArrayList or JavaTypes.JsonObject or JavaTypes.Integer
            or JavaTypes.Long or JavaTypes.Float or JavaTypes.Double or JavaTypes.String;
        if (!known)
        {
            throw new JavaException($"java.lang.ClassNotFoundException: {className}");
        }

        lock (gate)
        {
            var id = ++nextHandle;
            objects[id] = new FakeJavaObject(className, args.ToArray());
            return new JavaHandle(id);
        }
    }

    public JavaValue CallStatic(JavaHandle classHandle, string methodName, JavaResultKind result, JavaValue[] args)
    {
        lock (gate)
        {
            if (!classes.Contains(classHandle.Id))
            {
                throw new JavaException("invalid class handle");
            }

            if (methodName != InstanceMethod || InstanceMethodMissing || args.Length != 0)
            {
                throw new JavaException($"java.lang.NoSuchMethodError: {methodName}");
            }

            if (serviceHandle == 0)
            {
                serviceHandle = ++nextHandle;
                objects[serviceHandle] = new FakeJavaObject(ServiceClass, []);
            }

            return JavaValue.Object(new JavaObject(this, new JavaHandle(serviceHandle), ServiceClass));
        }
    }

    public JavaValue Call(JavaHandle objectHandle, string methodName, JavaResultKind result, JavaValue[] args)
    {
        FakeJavaObject target;
        lock (gate)
        {
            if (!objects.TryGetValue(objectHandle.Id, out target!))
            {
                throw new JavaException("invalid object handle");
            }
        }

        return objectHandle.Id == serviceHandle ? CallService(methodName, result, args) : target.Call(methodName, result, args, this);
    }

    public void Release(JavaHandle handle)
    {
        lock (gate)
        {
            Released.Add(handle.Id);
            if (handle.Id != serviceHandle)
            {
                objects.Remove(handle.Id);
            }

            classes.Remove(handle.Id);
        }
    }

    public string Describe(JavaValue value) => value.Kind switch
    {
        JavaValueKind.Text => value.AsText() ?? "null",
        JavaValueKind.Object when value.AsObject() is { } o => ObjectOf(o.Handle).Describe(),
        _ => value.ToString(),
    };

    private JavaValue CallService(string methodName, JavaResultKind result, JavaValue[] args)
    {
        lock (gate)
        {
            // Maps are released by the caller after the call; keep what they held now.
            var described = args.Select(a => a.Kind == JavaValueKind.Object && a.AsObject() is { } o && objects.ContainsKey(o.Handle.Id)
                ? (FakeJavaObject?)objects[o.Handle.Id].Snapshot()
                : null).ToArray();
            calls.Add(new ServiceCall(methodName, result, args.ToArray(), described));
            proxies.AddRange(args.Where(a => a.Kind == JavaValueKind.Proxy).Select(a => a.AsProxy()));
        }

        if (Missing.Contains(methodName))
        {
            throw new JavaException($"java.lang.NoSuchMethodError: no method {methodName}");
        }

        if (Throwing.TryGetValue(methodName, out var message))
        {
            throw new JavaException("java.lang.RuntimeException: " + message);
        }

        if (Answers.TryGetValue(methodName, out var answer))
        {
            return answer;
        }

        return result switch
        {
            JavaResultKind.Bool => JavaValue.Bool(false),
            JavaResultKind.Int => JavaValue.Int(0),
            JavaResultKind.Text => JavaValue.Text(string.Empty),
            JavaResultKind.Object => JavaValue.Object(null),
            _ => JavaValue.Void,
        };
    }
}
