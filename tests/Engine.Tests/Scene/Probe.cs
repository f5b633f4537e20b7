/*
 * Records lifecycle order by having each callback override append its label and callback name to
 * one static list, so entries from several probes interleave in call order. The list is shared by
 * all probes and nothing here empties it, so a test must clear it before comparing entries.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = [];

    public string label = "p";

    public Probe? other;

    public GameObject? target;

    protected internal override void Awake() => Journal.Add($"{label}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{label}.Start");

    protected internal override void FixedUpdate() => Journal.Add($"{label}.FixedUpdate");

    protected internal override void Update() => Journal.Add($"{label}.Update");

    protected internal override void LateUpdate() => Journal.Add($"{label}.LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{label}.OnDestroy");
}
