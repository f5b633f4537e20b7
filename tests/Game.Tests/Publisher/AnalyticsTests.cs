/*
 * Checks how event data is turned into Java objects and read back, with the fake service standing
 * in for the Java side. The conversion tests install the fake first, convert, and then look up the
 * object behind the returned handle; the using declarations release those handles at the end. The
 * last test deals with JSON properties alone and goes by the logged errors.
 */
using System.Text.Json.Nodes;
using Sandbrawl.Engine;
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>Event data turned into Java objects through the fake runtime.</summary>
public sealed class AnalyticsTests : PublisherTestBase
{
    [Fact]
    public void A_text_map_becomes_a_hash_map_with_one_put_per_pair_in_order()
    {
        var service = UseService();

        using var empty = Analytics.ToJavaHashMap([]);
        // The keys go in as b, then a, so sorting them would show up in the result.
        using var map = Analytics.ToJavaHashMap(new Dictionary<string, string> { ["b"] = "2", ["a"] = "1" });

        Assert.Empty(service.ObjectOf(empty.Handle).Entries);
        Assert.Equal(["b=2", "a=1"], service.ObjectOf(map.Handle).Entries.Select(e => $"{e.Key}={e.Value}"));
    }

    [Fact]
    public void Object_values_are_boxed_flags_become_numbers_and_other_kinds_are_left_out()
    {
        var service = UseService();
        using var map = Analytics.ToJavaHashMap(service, new Dictionary<string, object?>
        {
            ["count"] = 3,
            ["big"] = 5L,
            ["ratio"] = 0.5f,
            ["exact"] = 0.25,
            ["name"] = "x",
            ["flag"] = true,
            ["list"] = new List<int> { 1 },
            ["none"] = null,
        });

        Assert.Equal(
        [
            "count=java.lang.Integer(int:3)",
            "big=java.lang.Long(long:5)",
            "ratio=java.lang.Float(float:0.5)",
            "exact=java.lang.Double(double:0.25)",
            "name=java.lang.String(text:\"x\")",
            "flag=java.lang.Integer(int:1)",
        ], service.ObjectOf(map.Handle).Entries.Select(e => $"{e.Key}={e.Value}"));
        // The dropped list leaves one log line with its type name; the null is left out as well.
        Assert.Single(Lines, l => l.Line.Contains("List`1"));
        // The boxes made for the values have been released by now; the map's own handle is the one
        // left.
        Assert.Equal(1, service.LiveHandles);
    }

    [Fact]
    public void Lists_and_json_objects_cross_and_come_back()
    {
        var service = UseService();
        using var list = Analytics.ToJavaList(service, ["a", "b"]);
        using var json = Analytics.AndroidJavaJsonObject(service, new JsonObject { ["level"] = 3 });

        Assert.Equal(["a", "b"], service.ObjectOf(list.Handle).Items);
        Assert.Equal(3, (int)Analytics.jsonObjectFromJava(json)!["level"]!);
    }

    [Fact]
    public void Pre_registered_properties_are_not_kept_and_nested_ones_are_reported()
    {
        Analytics.RegisterPreProperties(new JsonObject { ["plain"] = 1, ["nested"] = new JsonObject(), ["list"] = new JsonArray() });

        // One error for the nested object and one for the array. The plain value causes none, yet
        // it is not stored either.
        Assert.Equal(2, Errors.Count);
        Assert.Null(Analytics.GetPreProperties());
    }
}
