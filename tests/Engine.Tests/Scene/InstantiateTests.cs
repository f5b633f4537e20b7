/*
 * Checks what EngineObject.Instantiate makes of a template hierarchy: which references point into
 * the clone, how deep field values are copied, and when callbacks run. Each test builds a template
 * with CreateTemplate, parents its children, fills component fields and then compares the clone
 * with the template. The host is never stepped, so whatever Probe.Journal holds was written by
 * building or instantiating. That journal is static and shared with other tests, so the
 * constructor empties it first.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class InstantiateTests
{
    private readonly HeadlessHost host = new();

    public InstantiateTests() => Probe.Journal.Clear();

    [Fact]
    public void ReferencesInsideTheCloneAreRemappedAndOutsideOnesKept()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("root");
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform, false);
        var rootProbe = template.AddComponent<Probe>();
        var childProbe = child.AddComponent<Probe>();
        // The two probes refer to each other, so neither copy can be completed before the other
        // exists.
        rootProbe.other = childProbe;
        rootProbe.target = outside;
        childProbe.other = rootProbe;
        childProbe.label = "child";

        var clone = EngineObject.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);

        var cloneRoot = clone.GetComponent<Probe>()!;
        var cloneChild = clone.Transform.GetChild(0).GetComponent<Probe>()!;
        Assert.NotSame(rootProbe, cloneRoot);
        // References are remapped by what they point at: objects under the template root become
        // their counterparts in the clone, while "outside" stays the same instance.
        Assert.Same(cloneChild, cloneRoot.other);
        Assert.Same(cloneRoot, cloneChild.other);
        Assert.Same(outside, cloneRoot.target);
        Assert.Equal("child", cloneChild.label);
        Assert.Equal(new Vector3(3, 4, 0), clone.Transform.Position);
        Assert.False(clone.IsTemplate);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void ListsArraysAndRecordsAreCopiedDeepWithReferencesRemapped()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("root");
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform, false);
        var holder = template.AddComponent<Holder>();
        holder.numbers = [1f, 2f, 3f];
        holder.points = [new Vector2(1f, 2f)];
        holder.names = ["a", "b"];
        // One target inside the template and one outside it, so remapping is checked element by
        // element within a list.
        holder.objects = [child, outside];
        holder.record = new Entry { weight = 5f, tags = [7, 8], target = child };
        // The null entry checks that an empty slot is kept: the copied array still has length 2,
        // with null at index 1.
        holder.records = [new Entry { weight = 1f, tags = [1] }, null];
        holder.recordList = [new Entry { weight = 2f, target = outside }];

        var copy = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        var cloneChild = copy.Transform.GetChild(0).GameObject;

        Assert.Equal([1f, 2f, 3f], copy.numbers);
        Assert.NotSame(holder.numbers, copy.numbers);
        Assert.Equal([new Vector2(1f, 2f)], copy.points);
        Assert.NotSame(holder.points, copy.points);
        Assert.Equal(["a", "b"], copy.names);
        Assert.Equal([cloneChild, outside], copy.objects);
        // A record is a plain class rather than a component, yet it gets a new instance, its own
        // tags list and a remapped target.
        Assert.NotSame(holder.record, copy.record);
        Assert.Equal(5f, copy.record!.weight);
        Assert.Equal([7, 8], copy.record.tags);
        Assert.NotSame(holder.record.tags, copy.record.tags);
        Assert.Same(cloneChild, copy.record.target);
        Assert.Equal(2, copy.records!.Length);
        Assert.NotSame(holder.records![0], copy.records[0]);
        Assert.Equal([1], copy.records[0]!.tags);
        Assert.Null(copy.records[1]);
        Assert.Same(outside, Assert.Single(copy.recordList!).target);
        Assert.NotSame(holder.recordList![0], copy.recordList![0]);

        // Changing the copy leaves the template as it was.
        copy.numbers.Add(4f);
        // Vector2 is a value type, so writing the element would reach the template only if both
        // held the same array.
        copy.points[0] = Vector2.Zero;
        copy.record.tags.Add(9);
        Assert.Equal([1f, 2f, 3f], holder.numbers);
        Assert.Equal(new Vector2(1f, 2f), holder.points[0]);
        Assert.Equal([7, 8], holder.record.tags);

        // Copied often, a record type is copied another way: the copies stay just as deep.
        Holder later = copy;
        // Each clone copies three Entry instances (record, records[0] and recordList[0]), so with
        // the clone made above this comes to 61 clones and 183 entries.
        for (var i = 0; i < 60; i++)
        {
            later = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        }

        Assert.NotSame(holder.record, later.record);
        Assert.Equal(5f, later.record!.weight);
        Assert.NotSame(holder.record.tags, later.record.tags);
        Assert.Equal([7, 8], later.record.tags);
        // The remapping must lead to the last clone's own child, not to the template's child or
        // that of an earlier clone.
        Assert.Same(later.Transform.GetChild(0).GameObject, later.record.target);
        Assert.NotSame(holder.records![0], later.records![0]);
        Assert.Same(outside, later.recordList![0].target);
    }

    [Serializable]
    public sealed class Entry
    {
        public float weight;
        public List<int> tags = [];
        public GameObject? target;
    }

    /// <summary>
    /// Holds one field of each shape the deep copy must handle: lists of values, strings and
    /// objects, a value array, and records held singly, in an array and in a list.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public List<float> numbers = [];
        public Vector2[] points = [];
        public List<string> names = [];
        public List<GameObject> objects = [];
        public Entry? record;
        public Entry?[]? records;
        public List<Entry>? recordList;
    }

    [Fact]
    public void TemplatesRunNoCallbacksAndClonesAwakeOnceEverythingIsInPlace()
    {
        var template = GameObject.CreateTemplate("root");
        template.AddComponent<ReadsChild>();
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform, false);
        child.AddComponent<Probe>().label = "kid";
        // Adding components to a template wakes nothing, unlike adding them to an ordinary active
        // object.
        Assert.Empty(Probe.Journal);

        var clone = EngineObject.Instantiate(template);

        // The root's Awake reads the child's label, so the hierarchy and the copied fields must
        // both be ready before the first Awake runs.
        Assert.True(clone.GetComponent<ReadsChild>()!.sawLabel == "kid");
        Assert.Contains("kid.Awake", Probe.Journal);
    }

    [Fact]
    public void AnInactiveTemplateObjectStaysInactiveInTheClone()
    {
        var template = GameObject.CreateTemplate("root");
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform, false);
        child.SetActive(false);
        child.AddComponent<Probe>();

        var clone = EngineObject.Instantiate(template);

        Assert.False(clone.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        // Only the inactive child carries a Probe, so an empty journal means that neither building
        // the template nor cloning it woke that probe.
        Assert.Empty(Probe.Journal);
    }

    private sealed class ReadsChild : Behaviour
    {
        public string? sawLabel;

        /// <summary>
        /// Needs a child at index 0 when Awake runs; a child without a Probe leaves sawLabel null.
        /// </summary>
        protected internal override void Awake() => sawLabel = Transform.GetChild(0).GetComponent<Probe>()?.label;
    }
}
