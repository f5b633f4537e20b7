namespace Sandbrawl.Engine;

/// <summary>
/// A float over time through keys, with cubic (Hermite) pieces between them, or steps. Before the first key and
/// after the last the curve holds the end values.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    public List<Keyframe> keys = [];

    /// <summary>Each key's value holds until the next key (sprite swaps, on/off switches).</summary>
    public bool stepped;

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => this.keys = [.. keys];

    /// <summary>Time of the last key.</summary>
    public float Duration => keys.Count == 0 ? 0f : keys[^1].time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => LinearKeys((t0, v0), (t1, v1));

    /// <summary>Starts and ends with zero slope.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Straight lines between the keys.</summary>
    public static AnimationCurve LinearKeys(params (float Time, float Value)[] points)
    {
        var curve = Sorted(points);
        var k = curve.keys;
        for (var i = 0; i < k.Count; i++)
        {
            if (i > 0)
            {
                k[i].inTangent = Slope(k[i - 1], k[i]);
            }

            if (i < k.Count - 1)
            {
                k[i].outTangent = Slope(k[i], k[i + 1]);
            }
        }

        return curve;
    }

    /// <summary>A smooth curve through the keys (Catmull-Rom slopes, flat at both ends).</summary>
    public static AnimationCurve SmoothKeys(params (float Time, float Value)[] points)
    {
        var curve = Sorted(points);
        var k = curve.keys;
        for (var i = 1; i < k.Count - 1; i++)
        {
            var dt = k[i + 1].time - k[i - 1].time;
            var slope = dt > 0f ? (k[i + 1].value - k[i - 1].value) / dt : 0f;
            k[i].inTangent = slope;
            k[i].outTangent = slope;
        }

        return curve;
    }

    /// <summary>Holds each value until the next key.</summary>
    public static AnimationCurve StepKeys(params (float Time, float Value)[] points)
    {
        var curve = Sorted(points);
        curve.stepped = true;
        return curve;
    }

    public float Evaluate(float time)
    {
        var k = keys;
        var n = k.Count;
        if (n == 0)
        {
            return 0f;
        }

        if (time <= k[0].time || n == 1)
        {
            return k[0].value;
        }

        if (time >= k[n - 1].time)
        {
            return k[n - 1].value;
        }

        // The last key at or before the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = k[lo];
        var b = k[hi];
        if (stepped)
        {
            return a.value;
        }

        var span = b.time - a.time;
        if (span <= 0f)
        {
            return b.value;
        }

        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.value) + (h10 * span * a.outTangent) + (h01 * b.value) + (h11 * span * b.inTangent);
    }

    private static AnimationCurve Sorted((float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in points.OrderBy(p => p.Time))
        {
            curve.keys.Add(new Keyframe(t, v));
        }

        return curve;
    }

    private static float Slope(Keyframe a, Keyframe b) => b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;
}
