/*
 * Plays a Java map, list, JSON object or boxed value for FakeJavaService, which creates it,
 * forwards calls on its handle to Call and reads it back as text through Describe. Contents are
 * stored as descriptions, so they stay readable after the handles put into them are released.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>A Java object of one of the standard value classes, with what was put into it.</summary>
public sealed class FakeJavaObject(string className, JavaValue[] constructorArgs)
{
    public string ClassName { get; } = className;

    public JavaValue[] ConstructorArgs { get; } = constructorArgs;

    /// <summary>The pairs a map received, values described (a boxed value as its class and content).</summary>
    public List<KeyValuePair<string, string>> Entries { get; } = [];

    public List<string> Items { get; } = [];

    /// <summary>
    /// Copies both lists, so later puts or adds do not change what a recorded call shows.
    /// </summary>
    public FakeJavaObject Snapshot()
    {
        var copy = new FakeJavaObject(ClassName, ConstructorArgs);
        copy.Entries.AddRange(Entries);
        copy.Items.AddRange(Items);
        return copy;
    }

    /// <summary>
    /// A map holding k and v reads {k=v}, a list reads [a, b], and other classes show their
    /// constructor arguments.
    /// </summary>
    public string Describe() => ClassName switch
    {
        JavaTypes.HashMap => "{" + string.Join(", ", Entries.Select(e => e.Key + "=" + e.Value)) + "}",
        JavaTypes.ArrayList => "[" + string.Join(", ", Items) + "]",
        _ => ClassName + "(" + string.Join(", ", ConstructorArgs.Select(a => a.ToString())) + ")",
    };

    public JavaValue Call(string methodName, JavaResultKind result, JavaValue[] args, FakeJavaService owner)
    {
        // Class, method name and argument count must all match; anything else fails as a missing
        // Java method.
        switch (ClassName, methodName, args.Length)
        {
            case (JavaTypes.HashMap, JavaTypes.MapPut, 2):
                // Pairs are appended, so putting the same key twice shows both pairs instead of
                // replacing the first.
                Entries.Add(new(owner.Describe(args[0]), owner.Describe(args[1])));
                return JavaValue.Object(null);
            case (JavaTypes.ArrayList, JavaTypes.ListAdd, 1):
                Items.Add(owner.Describe(args[0]));
                return JavaValue.Bool(true);
            case (JavaTypes.JsonObject, JavaTypes.ToText, 0):
                return JavaValue.Text(ConstructorArgs[0].AsText());
            default:
                throw new JavaException($"java.lang.NoSuchMethodError: {ClassName}.{methodName}");
        }
    }

    public override string ToString() => Describe();
}
