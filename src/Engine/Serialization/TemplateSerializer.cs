/*
 * Converts trees of game objects, and single records, to indented JSON and back. Writing first
 * numbers each object and component, so that references inside the tree become ids, then writes
 * the objects parents first. Reading builds all objects and components, then fills their fields
 * through Reader, and only then runs the after-load hooks, so references may point forwards. Both
 * directions pick fields through SerializableFields, and WriteValue and Reader.ReadValue must
 * support the same types in the same shapes: a type added to one needs its counterpart in the
 * other.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbrawl.Engine;

/// <summary>
/// Writes and reads object trees (templates) and plain records (tables) as JSON.
/// Stored: public fields and [SerializeField] ones, nested [Serializable] records, lists and arrays,
/// enums by name, vectors, quaternions, colours and rectangles as number arrays, references inside the
/// tree by id, references to assets by bundle path, layer masks as numbers. Output is deterministic.
/// </summary>
public static class TemplateSerializer
{
    private const int Format = 1;

    /// <summary>Finds an asset by path for a field of the given type; null when there is none.</summary>
    public delegate object? AssetResolver(string path, Type type);

    public static string WriteTemplate(GameObject root)
    {
        // Compares by reference, so two distinct objects never share an id even if their type
        // overrides equality.
        var ids = new Dictionary<EngineObject, int>(ReferenceEqualityComparer.Instance);
        var objects = new List<GameObject>();
        // The whole tree is numbered before anything is written, because a field may refer to an
        // object that comes later.
        Number(root, ids, objects);
        using var stream = new MemoryStream();
        // The inner block disposes the writer, and so flushes it, before the stream is turned into
        // text; without that the end of the JSON could be lost.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartArray("objects");
            foreach (var go in objects)
            {
                w.WriteStartObject();
                w.WriteNumber("id", ids[go]);
                w.WriteString("name", go.Name);
                // Default tag, layer and active state are left out, and ReadTemplate puts the same
                // defaults back. Changing a default on one side alone would alter stored
                // templates.
                if (go.Tag != Tags.Untagged)
                {
                    w.WriteString("tag", go.Tag);
                }

                if (go.Layer != 0)
                {
                    w.WriteNumber("layer", go.Layer);
                }

                if (!go.ActiveSelf)
                {
                    w.WriteBoolean("active", false);
                }

                // Zero stands for no parent, which is unambiguous as ids start at 1. The root
                // itself must have no parent, since one outside the tree has no id and the lookup
                // would throw.
                w.WriteNumber("parent", go.Transform.Parent is { } p ? ids[p.GameObject] : 0);
                w.WriteStartArray("components");
                // The order matters: ReadTemplate takes the first component to be the transform.
                foreach (var c in go.Components)
                {
                    WriteComponent(w, c, ids);
                }

                w.WriteEndArray();
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads a template: a tree of template objects outside every world.</summary>
    public static GameObject ReadTemplate(string json, AssetResolver? assets = null)
    {
        JsonNode? doc;
        try
        {
            doc = JsonNode.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new TemplateFormatException("A template is not valid JSON.", ex);
        }

        if (doc?["objects"] is not JsonArray list || list.Count == 0)
        {
            throw new TemplateFormatException("A template has no objects.");
        }

        // Holds objects and components under one shared numbering, so a reference needs only an id
        // and not a kind.
        var byId = new Dictionary<int, EngineObject>();
        // Components whose fields are still to be filled, each with its JSON node, in the order
        // they were built.
        var pending = new List<(Component Component, JsonObject? Fields)>();
        GameObject? root = null;
        foreach (var node in list)
        {
            var o = node!.AsObject();
            var id = (int)o["id"]!;
            var comps = o["components"]!.AsArray();
            // Looked up before the object is made, because CreateTemplate needs the transform's
            // type from the start.
            var transformNode = comps[0]!.AsObject();
            var transformType = TypeNames.Resolve((string)transformNode["type"]!);
            var go = GameObject.CreateTemplate((string?)o["name"] ?? "GameObject", transformType);
            go.SetTagAndLayerRaw((string?)o["tag"] ?? Tags.Untagged, (int?)o["layer"] ?? 0);
            go.SetActiveSelfRaw((bool?)o["active"] ?? true);
            byId[id] = go;
            var parentId = (int?)o["parent"] ?? 0;
            if (parentId == 0)
            {
                // The first object without a parent becomes the result.
                root ??= go;
            }
            else if (byId.TryGetValue(parentId, out var parent) && parent is GameObject pg)
            {
                pg.Transform.AttachChildRaw(go.Transform);
            }
            else
            {
                throw new TemplateFormatException($"Object {id} names a parent {parentId} that comes later or not at all.");
            }

            byId[(int)transformNode["id"]!] = go.Transform;
            pending.Add((go.Transform, transformNode));
            // Starts at 1, as the transform at index 0 was already made together with the object.
            for (var i = 1; i < comps.Count; i++)
            {
                var cn = comps[i]!.AsObject();
                var type = TypeNames.Resolve((string)cn["type"]!);
                var c = ComponentFactory.Create(type);
                // Callbacks stay off, because the component's fields are not filled yet.
                go.AddComponentInstance(c, runCallbacks: false);
                byId[(int)cn["id"]!] = c;
                pending.Add((c, cn));
            }
        }

        var reader = new Reader(byId, assets);
        // Filling waits until each id is known, so a field in the first object can refer to a
        // component of the last.
        foreach (var (component, node) in pending)
        {
            reader.FillComponent(component, node!);
        }

        // A separate pass, so a component's hook can rely on the stored fields of the other
        // components too. Records nested in fields had their hooks run earlier, while they were
        // being read.
        foreach (var (component, _) in pending)
        {
            if (component is IAfterLoad after)
            {
                after.OnAfterLoad();
            }
        }

        return root!;
    }

    /// <summary>Writes a plain record (a table). References may only be to assets.</summary>
    public static string WriteRecord(object record)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            // With an empty id map, a reference to an engine object must have an asset path, or
            // WriteReference throws. The record's own type is not written, so the reader has to be
            // told it.
            WriteFields(w, record, new Dictionary<EngineObject, int>(ReferenceEqualityComparer.Instance));
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static T ReadRecord<T>(string json, AssetResolver? assets = null)
        where T : class => (T)ReadRecord(typeof(T), json, assets);

    public static object ReadRecord(Type type, string json, AssetResolver? assets = null)
    {
        JsonNode? doc;
        try
        {
            doc = JsonNode.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new TemplateFormatException($"A {type.Name} record is not valid JSON.", ex);
        }

        // Also catches the JSON text null, which parses to a null node, as well as arrays and bare
        // values.
        if (doc is not JsonObject obj)
        {
            throw new TemplateFormatException($"A {type.Name} record is not a JSON object.");
        }

        // With no ids known, a reference by id in a record fails as unknown, matching what
        // WriteRecord can produce.
        var reader = new Reader([], assets);
        // Accepts a non-public parameterless constructor. What it sets stays in place for fields
        // that the JSON does not name.
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        reader.FillFields(record, obj);
        if (record is IAfterLoad after)
        {
            after.OnAfterLoad();
        }

        return record;
    }

    private static void Number(GameObject go, Dictionary<EngineObject, int> ids, List<GameObject> order)
    {
        // Numbers the object, then its components, then each child's subtree. A root with a
        // transform and one more component gets 1, 2 and 3; its first child gets 4 and that
        // child's transform 5.
        ids[go] = ids.Count + 1;
        order.Add(go);
        foreach (var c in go.Components)
        {
            ids[c] = ids.Count + 1;
        }

        foreach (var child in go.Transform.Children)
        {
            Number(child.GameObject, ids, order);
        }
    }

    private static void WriteComponent(Utf8JsonWriter w, Component c, Dictionary<EngineObject, int> ids)
    {
        w.WriteStartObject();
        w.WriteNumber("id", ids[c]);
        w.WriteString("type", TypeNames.Of(c.GetType()));
        // The pose goes under keys of its own beside the fields, where FillComponent looks for it.
        if (c is Transform t)
        {
            WriteVector(w, "position", [t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z]);
            WriteVector(w, "rotation", [t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W]);
            WriteVector(w, "scale", [t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z]);
        }

        // Only the disabled state is written; a missing entry is read as enabled.
        if (c is Behaviour b && !b.Enabled)
        {
            w.WriteBoolean("enabled", false);
        }

        w.WritePropertyName("fields");
        WriteFields(w, c, ids);
        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, float[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values)
        {
            w.WriteNumberValue(v);
        }

        w.WriteEndArray();
    }

    private static void WriteFields(Utf8JsonWriter w, object target, Dictionary<EngineObject, int> ids)
    {
        w.WriteStartObject();
        foreach (var f in SerializableFields.For(target.GetType()))
        {
            var value = f.GetValue(target);
            // A null field is left out, and on reading it keeps whatever the constructor gave it.
            if (value is null)
            {
                continue;
            }

            w.WritePropertyName(f.Name);
            // Passes the declared type, so a derived record can be recognised, and the owner and
            // field name for error messages.
            WriteValue(w, value, f.FieldType, ids, $"{target.GetType().Name}.{f.Name}");
        }

        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, Type declared, Dictionary<EngineObject, int> ids, string where)
    {
        switch (value)
        {
            // Reached for null items of a list or array. They are written out, unlike null fields,
            // so that the later items keep their positions.
            case null:
                w.WriteNullValue();
                return;
            case string s:
                w.WriteStringValue(s);
                return;
            case bool b:
                w.WriteBooleanValue(b);
                return;
            case float f:
                // The JSON writer throws on NaN and infinity, so floats and doubles must be
                // finite.
                w.WriteNumberValue(f);
                return;
            case double d:
                w.WriteNumberValue(d);
                return;
            case int i:
                w.WriteNumberValue(i);
                return;
            case long l:
                w.WriteNumberValue(l);
                return;
            // Combined flags become text such as "A, B", and a value without a name becomes its
            // digits; Enum.Parse reads both back.
            case Enum e:
                w.WriteStringValue(e.ToString());
                return;
            case Vector2 v2:
                WriteVector(w, [v2.X, v2.Y]);
                return;
            case Vector3 v3:
                WriteVector(w, [v3.X, v3.Y, v3.Z]);
                return;
            case Vector4 v4:
                WriteVector(w, [v4.X, v4.Y, v4.Z, v4.W]);
                return;
            case Quaternion q:
                WriteVector(w, [q.X, q.Y, q.Z, q.W]);
                return;
            case Color c:
                WriteVector(w, [c.r, c.g, c.b, c.a]);
                return;
            case Rect r:
                WriteVector(w, [r.x, r.y, r.width, r.height]);
                return;
            case LayerMask mask:
                w.WriteNumberValue(mask.value);
                return;
            // Engine objects are written as references and never by value, which is why this case
            // comes before the record check below.
            case EngineObject eo:
                WriteReference(w, eo, ids, where);
                return;
        }

        var type = value.GetType();
        // Covers the remaining number types, such as byte and short. They pass through double,
        // which holds whole numbers exactly up to 2^53.
        if (type.IsPrimitive)
        {
            w.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
            return;
        }

        // Accepts arrays and List itself, not classes derived from it. Items are written against
        // the element type, so a derived record within a list also keeps its type.
        if (value is IList list && (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))))
        {
            var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            w.WriteStartArray();
            foreach (var item in list)
            {
                WriteValue(w, item, element, ids, where);
            }

            w.WriteEndArray();
            return;
        }

        // Records are written by value, so one record held by two fields is written twice and
        // comes back as two separate objects.
        if (SerializableFields.IsRecordType(type))
        {
            if (type != declared)
            {
                // A derived record in a base-typed field keeps its own type.
                w.WriteStartObject();
                w.WriteString("$type", TypeNames.Of(type));
                w.WritePropertyName("$value");
                WriteFields(w, value, ids);
                w.WriteEndObject();
                return;
            }

            WriteFields(w, value, ids);
            return;
        }

        // An unsupported type fails the whole write instead of being dropped from the output.
        throw new TemplateFormatException($"{where}: values of type {type.Name} cannot be stored.");
    }

    private static void WriteVector(Utf8JsonWriter w, float[] values)
    {
        w.WriteStartArray();
        foreach (var v in values)
        {
            w.WriteNumberValue(v);
        }

        w.WriteEndArray();
    }

    private static void WriteReference(Utf8JsonWriter w, EngineObject eo, Dictionary<EngineObject, int> ids, string where)
    {
        // The tree is checked first, so a template that refers to its own root gets an id even
        // when that root also has an asset path.
        if (ids.TryGetValue(eo, out var id))
        {
            w.WriteStartObject();
            w.WriteNumber("$ref", id);
            w.WriteEndObject();
            return;
        }

        var path = AssetPaths.Get(eo);
        // Typically a reference to an object of some other tree, which could not be found again on
        // reading.
        if (path is null)
        {
            throw new TemplateFormatException($"{where}: {eo} is neither inside the template nor an asset with a path.");
        }

        w.WriteStartObject();
        w.WriteString("$asset", path);
        w.WriteEndObject();
    }

    private sealed class Reader(Dictionary<int, EngineObject> byId, AssetResolver? assets)
    {
        public void FillComponent(Component c, JsonObject node)
        {
            if (c is Transform t)
            {
                // A missing or malformed entry gives an empty array, and the length checks below
                // then leave that part of the pose as it was.
                var p = Floats(node["position"]);
                var r = Floats(node["rotation"]);
                var s = Floats(node["scale"]);
                if (p.Length == 3)
                {
                    t.LocalPosition = new Vector3(p[0], p[1], p[2]);
                }

                if (r.Length == 4)
                {
                    t.LocalRotation = new Quaternion(r[0], r[1], r[2], r[3]);
                }

                if (s.Length == 3)
                {
                    t.LocalScale = new Vector3(s[0], s[1], s[2]);
                }
            }

            // A missing entry gives null, which is not equal to false, so the behaviour stays
            // enabled.
            if (c is Behaviour b && (bool?)node["enabled"] == false)
            {
                b.SetEnabledRaw(false);
            }

            if (node["fields"] is JsonObject fields)
            {
                FillFields(c, fields);
            }
        }

        public void FillFields(object target, JsonObject fields)
        {
            // Goes through the type's fields rather than the JSON's names, so unknown names are
            // ignored and only fields that templates store can be set.
            foreach (var f in SerializableFields.For(target.GetType()))
            {
                if (!fields.TryGetPropertyValue(f.Name, out var node))
                {
                    // A field absent from the JSON keeps its constructor value, so a template
                    // stored before a field was added can still be read.
                    continue;
                }

                try
                {
                    f.SetValue(target, ReadValue(node, f.FieldType));
                }
                catch (Exception ex) when (ex is InvalidOperationException or FormatException or ArgumentException or InvalidCastException)
                {
                    throw new TemplateFormatException($"{target.GetType().Name}.{f.Name}: {ex.Message}", ex);
                }
            }
        }

        private object? ReadValue(JsonNode? node, Type type)
        {
            if (node is null)
            {
                // A null cannot be put in a value type, so such a field gets its default, for
                // instance 0 or a zero vector.
                return type.IsValueType ? Activator.CreateInstance(type) : null;
            }

            if (type == typeof(string))
            {
                return (string?)node;
            }

            if (type == typeof(bool))
            {
                return (bool)node;
            }

            if (type == typeof(float))
            {
                return (float)node;
            }

            if (type == typeof(double))
            {
                return (double)node;
            }

            if (type == typeof(int))
            {
                return (int)node;
            }

            if (type == typeof(long))
            {
                return (long)node;
            }

            if (type.IsEnum)
            {
                // A number is turned into text first, so that Enum.Parse handles names and numbers
                // alike. Names must match in case.
                var text = node.GetValueKind() == JsonValueKind.Number ? ((int)node).ToString(CultureInfo.InvariantCulture) : (string)node!;
                return Enum.Parse(type, text);
            }

            if (type == typeof(Vector2))
            {
                var v = Floats(node);
                return new Vector2(v[0], v[1]);
            }

            if (type == typeof(Vector3))
            {
                var v = Floats(node);
                // Two numbers are enough: [1, 2] is read as (1, 2, 0).
                return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f);
            }

            if (type == typeof(Vector4))
            {
                var v = Floats(node);
                return new Vector4(v[0], v[1], v[2], v[3]);
            }

            if (type == typeof(Quaternion))
            {
                var v = Floats(node);
                return new Quaternion(v[0], v[1], v[2], v[3]);
            }

            if (type == typeof(Color))
            {
                var v = Floats(node);
                // Three numbers give an opaque colour, with alpha 1.
                return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
            }

            if (type == typeof(Rect))
            {
                var v = Floats(node);
                return new Rect(v[0], v[1], v[2], v[3]);
            }

            if (type == typeof(LayerMask))
            {
                return (LayerMask)(int)node;
            }

            if (type.IsPrimitive)
            {
                // The counterpart of the writer's route through double: a byte 200 is read as
                // 200.0 and then changed back to byte.
                return Convert.ChangeType((double)node, type, CultureInfo.InvariantCulture);
            }

            if (typeof(EngineObject).IsAssignableFrom(type))
            {
                // Must come before the record check, since engine objects are looked up and never
                // built here. A node that is not an object throws, and FillFields reports it with
                // the field's name.
                return ReadReference(node.AsObject(), type);
            }

            if (type.IsArray)
            {
                var element = type.GetElementType()!;
                var items = node.AsArray();
                var array = Array.CreateInstance(element, items.Count);
                for (var i = 0; i < items.Count; i++)
                {
                    // Each item goes back through ReadValue with the element type, so nested
                    // lists, records and references work as they do in fields.
                    array.SetValue(ReadValue(items[i], element), i);
                }

                return array;
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var element = type.GetGenericArguments()[0];
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var item in node.AsArray())
                {
                    list.Add(ReadValue(item, element));
                }

                return list;
            }

            if (SerializableFields.IsRecordType(type))
            {
                var obj = node.AsObject();
                var actual = type;
                // Present only when the writer met a record of another type than the field's; the
                // fields then sit one level deeper, under "$value". Otherwise the object holds the
                // fields directly.
                if (obj["$type"] is JsonNode tn)
                {
                    actual = TypeNames.Resolve((string)tn!);

                    // A stored type may only narrow the field's own: a file never picks what gets built.
                    if (!type.IsAssignableFrom(actual) || !SerializableFields.IsRecordType(actual))
                    {
                        throw new TemplateFormatException($"The stored type {actual.FullName} is not a {type.Name} record.");
                    }

                    obj = obj["$value"]!.AsObject();
                }

                var record = Activator.CreateInstance(actual, nonPublic: true)!;
                FillFields(record, obj);
                // Nested records finish before the one that holds them. In a template, components
                // that the record refers to may still be unfilled at this point, so the hook
                // should rely only on the record's own data.
                if (record is IAfterLoad after)
                {
                    after.OnAfterLoad();
                }

                return record;
            }

            // Thrown as a type that FillFields catches, so the final message also names the owner
            // and the field.
            throw new InvalidOperationException($"values of type {type.Name} cannot be read.");
        }

        private object? ReadReference(JsonObject o, Type type)
        {
            if (o["$ref"] is JsonNode r)
            {
                var id = (int)r;
                if (!byId.TryGetValue(id, out var target))
                {
                    throw new InvalidOperationException($"reference to unknown id {id}");
                }

                // The id must fit the field's type; this is tested before the object-to-component
                // step below.
                if (type.IsInstanceOfType(target))
                {
                    return target;
                }

                // A field of a component type that points at an object means its component.
                if (target is GameObject go && typeof(Component).IsAssignableFrom(type))
                {
                    return go.GetComponent(type);
                }

                throw new InvalidOperationException($"id {id} is a {target.GetType().Name}, not a {type.Name}");
            }

            if (o["$asset"] is JsonNode a)
            {
                var path = (string)a!;
                // The field's type is passed along, so the resolver can tell which kind of asset
                // is wanted. A result of the wrong type fails when it is stored, and FillFields
                // reports it.
                var found = assets?.Invoke(path, type);

                // Read without a resolver (tables read for their names only), a reference is left empty, not missing.
                if (found is null && assets is not null)
                {
                    Log.Warning($"Missing asset {path} ({type.Name}) named in a template.");
                }

                return found;
            }

            // An object with neither key counts as an empty reference.
            return null;
        }
    }

    /// <summary>
    /// Anything but an array, including a missing node, gives an empty result rather than an error,
    /// so callers have to check the length where an entry is optional.
    /// </summary>
    private static float[] Floats(JsonNode? node) =>
        node is JsonArray a ? a.Select(x => (float)x!).ToArray() : [];
}
