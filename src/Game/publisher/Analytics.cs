/*
 * Builds the Java maps, lists, strings and JSON objects that carry event data over an IJavaBridge,
 * and reads a Java JSON object back. The container builders share one pattern: create the
 * container, fill it item by item, dispose it if a step throws, and otherwise hand it over
 * undisposed. Mixed dictionaries go through ToJavaObject, which boxes one value at a time or
 * yields null, while JSON crosses as a single text in both directions.
 */
using System.Text.Json.Nodes;
using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>
/// Turns event data into Java objects for the service. The caller owns (and releases) what it gets.
/// Event properties registered in advance are not kept on this platform.
/// </summary>
public static class Analytics
{
    public const string UnsupportedPropertyLine = "Analytics: nested objects and arrays are not supported as event properties.";

    /// <summary>A new Java hash map holding every pair, in the dictionary's order.</summary>
    public static JavaObject ToJavaHashMap(Dictionary<string, string> dic) => ToJavaHashMap(JavaBridge.Require(), dic);

    /// <summary>
    /// Throws on a null object, then looks at the top-level values only: {"a":1,"b":[2]} logs one
    /// error, for b. Nothing is stored, which is why GetPreProperties returns null.
    /// </summary>
    public static void RegisterPreProperties(JsonObject jsonObject)
    {
        ArgumentNullException.ThrowIfNull(jsonObject);
        foreach (var pair in jsonObject)
        {
            if (pair.Value is JsonObject or JsonArray)
            {
                Log.Error(UnsupportedPropertyLine);
            }
        }
    }

    public static JsonObject? GetPreProperties() => null;

    public static void UnregisterPreProperty(string propertyName)
    {
    }

    public static void ClearPreProperties()
    {
    }

    public static void SetFirstLaunchEvent(string[] trackID)
    {
    }

    public static void EventObject(string eventID, Dictionary<string, object> dict)
    {
    }

    internal static JavaObject ToJavaHashMap(IJavaBridge bridge, Dictionary<string, string> dic)
    {
        ArgumentNullException.ThrowIfNull(dic);
        var map = JavaTypes.NewHashMap(bridge);
        try
        {
            foreach (var pair in dic)
            {
                JavaTypes.Put(map, JavaValue.Text(pair.Key), JavaValue.Text(pair.Value));
            }
        }
        catch
        {
            // The caller never sees a map whose filling failed, so it must be released here; the
            // bare rethrow keeps the exception's stack trace.
            map.Dispose();
            throw;
        }

        return map;
    }

    /// <summary>Pairs whose value has no Java form are left out.</summary>
    internal static JavaObject ToJavaHashMap(IJavaBridge bridge, Dictionary<string, object?> dic)
    {
        ArgumentNullException.ThrowIfNull(dic);
        var map = JavaTypes.NewHashMap(bridge);
        try
        {
            foreach (var pair in dic)
            {
                // The boxed value is needed only until Put returns, so it is released on each
                // turn; using accepts null. A dictionary with n = 3 and x = null gives a map
                // holding n alone.
                using var value = ToJavaObject(bridge, pair.Value);
                if (value is not null)
                {
                    JavaTypes.Put(map, JavaValue.Text(pair.Key), JavaValue.Object(value));
                }
            }
        }
        catch
        {
            map.Dispose();
            throw;
        }

        return map;
    }

    /// <summary>
    /// The caller disposes the result. Matching is on the runtime type without widening, so a short
    /// or a decimal ends in the default case. Null gives null silently, while an unsupported type
    /// also logs a warning.
    /// </summary>
    internal static JavaObject? ToJavaObject(IJavaBridge bridge, object? obj)
    {
        switch (obj)
        {
            case null:
                return null;
            case int i:
                return JavaTypes.BoxInt(bridge, i);
            case long l:
                return JavaTypes.BoxLong(bridge, l);
            case float f:
                return JavaTypes.BoxFloat(bridge, f);
            case double d:
                return JavaTypes.BoxDouble(bridge, d);
            case string s:
                return JavaTypes.NewString(bridge, s);
            case bool b:
                // The service counts flags as 1 and 0.
                return JavaTypes.BoxInt(bridge, b ? 1 : 0);
            default:
                Log.Warning($"Analytics: a value of type {obj.GetType().Name} cannot be sent and was left out.");
                return null;
        }
    }

    /// <summary>
    /// Items go in one by one, so array order and duplicates are kept; an empty array gives an
    /// empty list.
    /// </summary>
    internal static JavaObject ToJavaList(IJavaBridge bridge, string[] list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var javaList = JavaTypes.NewArrayList(bridge);
        try
        {
            foreach (var item in list)
            {
                JavaTypes.Add(javaList, JavaValue.Text(item));
            }
        }
        catch
        {
            javaList.Dispose();
            throw;
        }

        return javaList;
    }

    /// <summary>
    /// The whole tree crosses as JSON text, so nested objects and arrays need no conversion of
    /// their own here.
    /// </summary>
    internal static JavaObject AndroidJavaJsonObject(IJavaBridge bridge, JsonObject jSONObject)
    {
        ArgumentNullException.ThrowIfNull(jSONObject);
        return JavaTypes.NewJsonObject(bridge, jSONObject.ToJsonString());
    }

    internal static JsonObject? jsonObjectFromJava(JavaObject androidJavaJsonObject)
    {
        ArgumentNullException.ThrowIfNull(androidJavaJsonObject);
        var text = androidJavaJsonObject.CallText(JavaTypes.ToText);
        // Null text gives null, and so does valid JSON whose root is not an object, such as [1].
        // Malformed text makes Parse throw, and that exception reaches the caller.
        return text is null ? null : JsonNode.Parse(text) as JsonObject;
    }
}
