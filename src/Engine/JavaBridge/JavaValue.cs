/*
 * Pairs a value with the kind it crosses the bridge as, so the two can be checked together later.
 * Values enter through one factory per kind, or through From, which picks the factory by the
 * runtime type. They leave through the As methods, which compare the kind before casting and throw
 * a JavaException when it differs. The struct is immutable, and its default value is Void.
 */
using System.Globalization;

namespace Sandbrawl.Engine;

/// <summary>One typed value crossing the Java bridge, as an argument or as a result.</summary>
public readonly struct JavaValue : IEquatable<JavaValue>
{
    /// <summary>
    /// Holds primitives boxed. It is null for Void and may be null for Text and Object, so null
    /// alone does not tell the kind.
    /// </summary>
    private readonly object? payload;

    /// <summary>
    /// Private, so the factories alone pair a kind with a payload. The casts in the As methods and
    /// in ToString rely on that pairing.
    /// </summary>
    private JavaValue(JavaValueKind kind, object? payload)
    {
        Kind = kind;
        this.payload = payload;
    }

    public JavaValueKind Kind { get; }

    /// <summary>The answer of a method without result.</summary>
    public static JavaValue Void => default;

    public bool IsVoid => Kind == JavaValueKind.Void;

    /// <summary>The raw value: a string, a boxed primitive, a <see cref="JavaObject"/>, a <see cref="JavaProxy"/> or null.</summary>
    public object? Payload => payload;

    /// <summary>
    /// A null text keeps the kind Text, whereas From(null) yields a null Object. The two are not
    /// equal, and AsText refuses the second.
    /// </summary>
    public static JavaValue Text(string? value) => new(JavaValueKind.Text, value);

    public static JavaValue Bool(bool value) => new(JavaValueKind.Bool, value);

    public static JavaValue Int(int value) => new(JavaValueKind.Int, value);

    public static JavaValue Long(long value) => new(JavaValueKind.Long, value);

    public static JavaValue Float(float value) => new(JavaValueKind.Float, value);

    public static JavaValue Double(double value) => new(JavaValueKind.Double, value);

    public static JavaValue Object(JavaObject? value) => new(JavaValueKind.Object, value);

    /// <summary>
    /// Null is refused here, which lets AsProxy return a non-null reference and ToString read the
    /// interface without a check.
    /// </summary>
    public static JavaValue Proxy(JavaProxy value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(JavaValueKind.Proxy, value);
    }

    /// <summary>
    /// Turns a plain .NET value into the Java value it crosses as. Only texts, the primitives the bridge
    /// knows, Java objects and proxies cross; anything else (an enum, a list) is refused, so callers
    /// convert it on purpose.
    /// </summary>
    public static JavaValue From(object? value) => value switch
    {
        null => Object(null),
        JavaValue v => v,
        string s => Text(s),
        bool b => Bool(b),
        int i => Int(i),
        long l => Long(l),
        float f => Float(f),
        double d => Double(d),
        JavaObject o => Object(o),
        JavaProxy p => Proxy(p),
        _ => throw new JavaException($"A value of type {value.GetType().Name} cannot cross the Java bridge."),
    };

    public string? AsText() => Kind == JavaValueKind.Text ? (string?)payload : throw Mismatch(JavaValueKind.Text);

    public bool AsBool() => Kind == JavaValueKind.Bool ? (bool)payload! : throw Mismatch(JavaValueKind.Bool);

    /// <summary>
    /// Kinds are matched exactly, with no widening: Int(5).AsLong() throws, although the number
    /// would fit.
    /// </summary>
    public int AsInt() => Kind == JavaValueKind.Int ? (int)payload! : throw Mismatch(JavaValueKind.Int);

    public long AsLong() => Kind == JavaValueKind.Long ? (long)payload! : throw Mismatch(JavaValueKind.Long);

    public float AsFloat() => Kind == JavaValueKind.Float ? (float)payload! : throw Mismatch(JavaValueKind.Float);

    public double AsDouble() => Kind == JavaValueKind.Double ? (double)payload! : throw Mismatch(JavaValueKind.Double);

    public JavaObject? AsObject() => Kind == JavaValueKind.Object ? (JavaObject?)payload : throw Mismatch(JavaValueKind.Object);

    public JavaProxy AsProxy() => Kind == JavaValueKind.Proxy ? (JavaProxy)payload! : throw Mismatch(JavaValueKind.Proxy);

    /// <summary>
    /// The two-argument Equals is object.Equals, which compares boxed primitives by value. Int(1)
    /// and Long(1) differ by kind, while two Float values holding NaN are equal.
    /// </summary>
    public bool Equals(JavaValue other) => Kind == other.Kind && Equals(payload, other.payload);

    public override bool Equals(object? obj) => obj is JavaValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, payload);

    public static bool operator ==(JavaValue left, JavaValue right) => left.Equals(right);

    public static bool operator !=(JavaValue left, JavaValue right) => !left.Equals(right);

    /// <summary>
    /// Numbers are written with the invariant culture, so the text is the same on every system.
    /// Quotes keep a null text (text:null) apart from the word (text:"null"). Int and Long take the
    /// last arm: Int(5) gives "int:5".
    /// </summary>
    public override string ToString() => Kind switch
    {
        JavaValueKind.Void => "void",
        JavaValueKind.Text => payload is null ? "text:null" : $"text:\"{payload}\"",
        JavaValueKind.Float => "float:" + ((float)payload!).ToString("R", CultureInfo.InvariantCulture),
        JavaValueKind.Double => "double:" + ((double)payload!).ToString("R", CultureInfo.InvariantCulture),
        JavaValueKind.Bool => (bool)payload! ? "bool:true" : "bool:false",
        JavaValueKind.Object => payload is null ? "object:null" : "object:" + payload,
        JavaValueKind.Proxy => "proxy:" + ((JavaProxy)payload!).JavaInterface,
        _ => Kind.ToString().ToLowerInvariant() + ":" + Convert.ToString(payload, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so the As methods can use it in a throw
    /// expression. The message includes the value itself, as in: Expected a Java Int but got
    /// text:"5".
    /// </summary>
    private JavaException Mismatch(JavaValueKind wanted) => new($"Expected a Java {wanted} but got {this}.");
}
