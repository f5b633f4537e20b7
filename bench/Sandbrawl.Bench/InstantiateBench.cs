/*
 * Times EngineObject.Instantiate on a template hierarchy and prints the median. Run builds the
 * template, makes 200 untimed clones to warm up, then times 2000 more one by one, destroying each
 * outside the measured span so that clones do not pile up.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Bench;

/// <summary>Instantiating a template of 20 objects with 6 components each.</summary>
public sealed class InstantiateBench : IBenchScenario
{
    public string Name => "instantiate";

    public string Description => "clone a 20-object, 6-component template (median of 2000)";

    public int Run(string[] args)
    {
        _ = new HeadlessHost();
        var template = GameObject.CreateTemplate("root");
        var parent = template;
        for (var i = 0; i < 20; i++)
        {
            var go = i == 0 ? template : GameObject.CreateTemplate($"part{i}");
            if (i > 0)
            {
                go.Transform.SetParent(parent.Transform, false);
                go.Transform.LocalPosition = new Vector3(0.1f * i, 0.2f, 0);
            }

            for (var k = 0; k < 5; k++)
            {
                var p = go.AddComponent<Part>();
                p.value = k;
                p.tint = Color.White;
                p.offset = new Vector3(k, 0, 0);
                // On the root, parent is the template itself, so its parts link to its own first
                // Part. Other objects link to the Part of the object above them, which keeps the
                // links inside the template.
                p.link = parent.GetComponent<Part>();
            }

            go.AddComponent<SpriteRenderer>();
            // Gives chains of up to four: part1 to part4 hang one below another, then part5 starts
            // again at the root.
            parent = i % 4 == 0 ? template : go;
        }

        for (var i = 0; i < 200; i++)
        {
            EngineObject.DestroyImmediate(EngineObject.Instantiate(template));
        }

        var times = new List<double>();
        for (var i = 0; i < 2000; i++)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var clone = EngineObject.Instantiate(template);
            times.Add(sw.Elapsed.TotalMilliseconds);
            EngineObject.DestroyImmediate(clone);
        }

        Console.WriteLine($"instantiate {Stats.Median(times):F4} ms");
        return 0;
    }

    private sealed class Part : Behaviour
    {
        public int value;
        public float speed = 1f;
        public Color tint;
        public Vector3 offset;
        public Part? link;
        public string label = "part";
    }
}
