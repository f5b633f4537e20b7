/*
 * Gathers weighted curve values per slot and turns them into one value for each bound member. A
 * frame runs BeginFrame, then BeginLayer, Sample per clip and EndLayer for each layer, and last
 * Apply. Sample sums into the layer arrays, EndLayer averages the sums and mixes them over what
 * earlier layers left, and Apply passes the results to the setters. The arrays are indexed by the
 * slots of the BindingSet, so one frame must use the same set throughout.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Mixes the clips sampled in one evaluation (cross-fades, blends, layers) slot by slot, then writes the
/// result to the bound members. Root curves can be taken out as a motion delta instead.
/// </summary>
internal sealed class PoseBuffer
{
    private float[] layerValue = [];
    private float[] layerWeight = [];
    /// <summary>
    /// Not cleared between frames: an entry counts only while has is true at the same index, and
    /// objects depends on hasObject in the same way.
    /// </summary>
    private float[] value = [];
    private bool[] has = [];
    private EngineObject?[] layerObject = [];
    private float[] layerObjectWeight = [];
    private EngineObject?[] objects = [];
    private bool[] hasObject = [];

    // Whether the layer being mixed took any clip yet: a layer that took none leaves its cleared slots as they are.
    private bool layerTaken;

    /// <summary>
    /// Must not change between Sample and Apply: Sample stores deltas for root slots while it is
    /// on, and Apply would write those to the members as if they were plain values.
    /// </summary>
    public bool ExtractRoot { get; set; }

    public void BeginFrame(BindingSet set)
    {
        Fit(set.Floats.Count, set.Objects.Count);
        Array.Clear(has);
        Array.Clear(hasObject);
    }

    public void BeginLayer()
    {
        // The flag still tells of the previous layer here, even one from the last frame. If that
        // layer took no clip, the arrays are already clear.
        if (!layerTaken)
        {
            return;
        }

        layerTaken = false;
        Array.Clear(layerValue);
        Array.Clear(layerWeight);
        Array.Clear(layerObject);
        Array.Clear(layerObjectWeight);
    }

    /// <summary>Adds one clip at state time <paramref name="time"/> (seconds, growing past the length for loops) with a weight.</summary>
    public void Sample(BindingSet set, AnimationClip clip, float previous, float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var map = set.Map(clip);
        // Sizes are checked again after Map, so the arrays cover the slots the set has by now. The
        // span below is also taken after Map, since a list that grows leaves an earlier span on
        // its old storage.
        Fit(set.Floats.Count, set.Objects.Count);
        layerTaken = true;
        var len = clip.Length;
        var t = ClipTime(time, len, clip.loop);
        var curves = clip.curves;
        var targets = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(set.Floats);
        for (var i = 0; i < curves.Count; i++)
        {
            var slot = map.Floats[i];
            ref readonly var target = ref targets[slot];
            if (target.Set is null)
            {
                continue;
            }

            // Root curves are sampled as the change since the previous time, so a loop's jump back
            // to its start does not pull the object back.
            var v = ExtractRoot && target.Root != RootPart.None
                ? Delta(curves[i].curve, previous, time, len, clip.loop)
                : curves[i].curve.Evaluate(t);
            layerValue[slot] += v * weight;
            layerWeight[slot] += weight;
        }

        var objectCurves = clip.objectCurves;
        for (var i = 0; i < objectCurves.Count; i++)
        {
            var slot = map.Objects[i];
            // References cannot be averaged, so the clip with the largest weight wins the slot; on
            // equal weights the one sampled first stays.
            if (set.Objects[slot].Set is null || weight <= layerObjectWeight[slot])
            {
                continue;
            }

            layerObject[slot] = objectCurves[i].Evaluate(t);
            layerObjectWeight[slot] = weight;
        }
    }

    public void EndLayer(float weight)
    {
        if (!layerTaken)
        {
            return;
        }

        for (var i = 0; i < layerWeight.Length; i++)
        {
            if (layerWeight[i] <= 0f)
            {
                continue;
            }

            // Dividing by the summed weight means weights need not add up to one: 10 at 0.75 and
            // 20 at 0.25 give 12.5, and a curve found in a single clip at 0.5 keeps its full
            // value.
            var v = layerValue[i] / layerWeight[i];
            // The first layer to reach a slot sets it outright, whatever its weight. A later one
            // moves it part of the way: 10, then 20 at weight 0.25, gives 12.5.
            value[i] = has[i] ? value[i] + ((v - value[i]) * weight) : v;
            has[i] = true;
        }

        for (var i = 0; i < layerObjectWeight.Length; i++)
        {
            // A later layer replaces a reference from half weight up; below that the earlier one
            // stays.
            if (layerObjectWeight[i] > 0f && (!hasObject[i] || weight >= 0.5f))
            {
                objects[i] = layerObject[i];
                hasObject[i] = true;
            }
        }
    }

    /// <summary>Writes the mixed values; returns the root's motion (local position delta, z-angle delta) when extracted.</summary>
    public (Vector3 Position, float Angle) Apply(BindingSet set)
    {
        var position = Vector3.Zero;
        var angle = 0f;
        for (var i = 0; i < set.Floats.Count && i < has.Length; i++)
        {
            if (!has[i])
            {
                continue;
            }

            var target = set.Floats[i];
            // A component may have been destroyed since it was bound, so its slots are passed
            // over.
            if (target.Component is not { IsDestroyed: false } c || target.Set is null)
            {
                continue;
            }

            if (ExtractRoot && target.Root != RootPart.None)
            {
                switch (target.Root)
                {
                    case RootPart.PositionX:
                        position.X += value[i];
                        break;
                    case RootPart.PositionY:
                        position.Y += value[i];
                        break;
                    case RootPart.PositionZ:
                        position.Z += value[i];
                        break;
                    default:
                        angle += value[i];
                        break;
                }

                continue;
            }

            target.Set(c, value[i]);
        }

        for (var i = 0; i < set.Objects.Count && i < hasObject.Length; i++)
        {
            var target = set.Objects[i];
            if (!hasObject[i] || target.Component is not { IsDestroyed: false } c || target.Set is null)
            {
                continue;
            }

            var v = objects[i];
            // The setter casts to the member's type and would throw on a mismatch, so such a value
            // is skipped. Null is written and clears the member.
            if (v is null || target.Type!.IsInstanceOfType(v))
            {
                target.Set(c, v);

                // A sprite or shader set straight into its field: the renderer's culling must hear of it.
                (c as SpriteRenderer)?.MembersChanged();
            }
        }

        return (position, angle);
    }

    public static float ClipTime(float time, float length, bool loop)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        // Floor also wraps times below zero: with length 2, time 5 gives 1 and time -0.5 gives
        // 1.5. A looping time of exactly the length gives 0.
        return loop ? time - (MathF.Floor(time / length) * length) : Mathf.Clamp(time, 0f, length);
    }

    /// <summary>How much a curve changed between two state times, counting whole loops in between.</summary>
    private static float Delta(AnimationCurve curve, float previous, float time, float length, bool loop)
    {
        if (!loop || length <= 0f)
        {
            // Both times are clamped, so once a clip has run past its end the change is zero.
            return curve.Evaluate(Mathf.Clamp(time, 0f, MathF.Max(length, 0f))) - curve.Evaluate(Mathf.Clamp(previous, 0f, MathF.Max(length, 0f)));
        }

        var kp = MathF.Floor(previous / length);
        var kc = MathF.Floor(time / length);
        var tp = previous - (kp * length);
        var tc = time - (kc * length);
        if (kp == kc)
        {
            return curve.Evaluate(tc) - curve.Evaluate(tp);
        }

        var start = curve.Evaluate(0f);
        var end = curve.Evaluate(length);
        // Rest of the old loop, whole loops between, then the start of the new one. For a curve
        // rising from 0 to 4 over length 2, going from 1.5 to 4.5 gives 1 + 4 + 1 = 6. Time
        // running backwards works too, as the loop count goes negative.
        return (end - curve.Evaluate(tp)) + ((kc - kp - 1f) * (end - start)) + (curve.Evaluate(tc) - start);
    }

    /// <summary>
    /// Grows the arrays and never shrinks them. Resizing keeps the contents, so it may happen in
    /// the middle of a layer; new slots start at zero weight and unset.
    /// </summary>
    private void Fit(int floats, int objectCount)
    {
        if (value.Length < floats)
        {
            Array.Resize(ref layerValue, floats);
            Array.Resize(ref layerWeight, floats);
            Array.Resize(ref value, floats);
            Array.Resize(ref has, floats);
        }

        if (objects.Length < objectCount)
        {
            Array.Resize(ref layerObject, objectCount);
            Array.Resize(ref layerObjectWeight, objectCount);
            Array.Resize(ref objects, objectCount);
            Array.Resize(ref hasObject, objectCount);
        }
    }
}
