namespace Sandbrawl.Engine;

/// <summary>The standard Java classes the game builds values of, and small constructors for them.</summary>
public static class JavaTypes
{
    public const string HashMap = "java.util.HashMap";
    public const string ArrayList = "java.util.ArrayList";
    public const string JsonObject = "org.json.JSONObject";
    public const string Integer = "java.lang.Integer";
    public const string Long = "java.lang.Long";
    public const string Float = "java.lang.Float";
    public const string Double = "java.lang.Double";
    public const string String = "java.lang.String";

    /// <summary>The put method of a map.</summary>
    public const string MapPut = "put";

    /// <summary>The add method of a list.</summary>
    public const string ListAdd = "add";

    /// <summary>The method that gives an object's text form.</summary>
    public const string ToText = "toString";

    public static JavaObject NewHashMap(IJavaBridge bridge) => new(bridge, HashMap);

    public static JavaObject NewArrayList(IJavaBridge bridge) => new(bridge, ArrayList);

    public static JavaObject NewJsonObject(IJavaBridge bridge, string json) => new(bridge, JsonObject, JavaValue.Text(json));

    public static JavaObject BoxInt(IJavaBridge bridge, int value) => new(bridge, Integer, JavaValue.Int(value));

    public static JavaObject BoxLong(IJavaBridge bridge, long value) => new(bridge, Long, JavaValue.Long(value));

    public static JavaObject BoxFloat(IJavaBridge bridge, float value) => new(bridge, Float, JavaValue.Float(value));

    public static JavaObject BoxDouble(IJavaBridge bridge, double value) => new(bridge, Double, JavaValue.Double(value));

    public static JavaObject NewString(IJavaBridge bridge, string value) => new(bridge, String, JavaValue.Text(value));

    /// <summary>Puts a pair into a Java map; the previous value the map answers is released at once.</summary>
    public static void Put(JavaObject map, JavaValue key, JavaValue value)
    {
        ArgumentNullException.ThrowIfNull(map);
        map.CallObject(MapPut, key, value)?.Dispose();
    }

    /// <summary>Appends to a Java list; its answer (whether the list changed) is not needed.</summary>
    public static void Add(JavaObject list, JavaValue item)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Call(ListAdd, JavaResultKind.Bool, item);
    }
}
