using System.Collections.Concurrent;
using System.Reflection;

namespace Sandbrawl.Engine;

/// <summary>
/// A .NET object that stands in for an implementation of a Java interface. The Java side calls it by
/// method name through <see cref="Invoke"/>, possibly on any of its threads; the call is routed to the
/// public instance method of the derived class with that name and matching parameter types.
/// </summary>
public abstract class JavaProxy
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> MethodCache = new();

    protected JavaProxy(string javaInterface)
    {
        ArgumentException.ThrowIfNullOrEmpty(javaInterface);
        JavaInterface = javaInterface;
    }

    /// <summary>The fully qualified name of the Java interface this proxy implements.</summary>
    public string JavaInterface { get; }

    /// <summary>
    /// Runs the method the Java side called. Throws <see cref="JavaException"/> when no method fits or
    /// when the method itself throws; the provider turns that into a Java exception for the caller.
    /// </summary>
    public virtual JavaValue Invoke(string methodName, JavaValue[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        args ??= [];
        var candidates = MethodCache.GetOrAdd((GetType(), methodName), static key => FindMethods(key.Item1, key.Item2));
        foreach (var method in candidates)
        {
            var parameters = method.GetParameters();
            if (parameters.Length != args.Length || !TryConvert(parameters, args, out var values))
            {
                continue;
            }

            object? result;
            try
            {
                result = method.Invoke(this, values);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                throw new JavaException($"{JavaInterface}.{methodName} failed: {e.InnerException.Message}", e.InnerException);
            }

            return method.ReturnType == typeof(void) ? JavaValue.Void : JavaValue.From(result);
        }

        // Java calls these on every object; answer them when the proxy does not.
        if (args.Length == 0 && methodName == "toString")
        {
            return JavaValue.Text($"{GetType().Name} implements {JavaInterface}");
        }

        if (args.Length == 0 && methodName == "hashCode")
        {
            return JavaValue.Int(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this));
        }

        throw new JavaException($"{JavaInterface} has no method {methodName} taking ({string.Join(", ", args.Select(a => a.Kind))}).");
    }

    private static MethodInfo[] FindMethods(Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && !m.IsSpecialName && !m.IsGenericMethodDefinition
                && m.DeclaringType != typeof(object) && m.DeclaringType != typeof(JavaProxy))
            .ToArray();

    private static bool TryConvert(ParameterInfo[] parameters, JavaValue[] args, out object?[] values)
    {
        values = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var arg = args[i];
            object? value;
            switch (arg.Kind)
            {
                case JavaValueKind.Text when type == typeof(string):
                case JavaValueKind.Bool when type == typeof(bool):
                case JavaValueKind.Int when type == typeof(int):
                case JavaValueKind.Long when type == typeof(long):
                case JavaValueKind.Float when type == typeof(float):
                case JavaValueKind.Double when type == typeof(double):
                case JavaValueKind.Object when type == typeof(JavaObject):
                    value = arg.Payload;
                    break;
                case JavaValueKind.Object when arg.Payload is null && type == typeof(string):
                    // A Java null given for a String parameter.
                    value = null;
                    break;
                default:
                    if (type == typeof(JavaValue))
                    {
                        value = arg;
                        break;
                    }

                    return false;
            }

            values[i] = value;
        }

        return true;
    }
}
