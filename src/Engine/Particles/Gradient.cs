/*
 * Stores colour keys and alpha keys in two separate lists and blends between neighbouring keys at
 * any time asked. The factories Through and Keys fill both lists in ascending time order, and
 * Evaluate depends on that order because it takes the first segment whose end is not before t.
 * Colour and alpha are looked up independently, then joined into one Color.
 */
namespace Sandbrawl.Engine;

/// <summary>Colour and alpha over 0..1, by straight lines between keys (colour and alpha keyed apart).</summary>
[Serializable]
public sealed class Gradient
{
    public List<GradientColorKey> colorKeys = [];
    public List<GradientAlphaKey> alphaKeys = [];

    /// <summary>A gradient through evenly spaced colours, alpha taken from them.</summary>
    public static Gradient Through(params Color[] colors)
    {
        var g = new Gradient();
        for (var i = 0; i < colors.Length; i++)
        {
            // Three colours land at 0, 0.5 and 1; a single colour goes to 0, which avoids dividing
            // zero by zero.
            var t = colors.Length == 1 ? 0f : (float)i / (colors.Length - 1);
            g.colorKeys.Add(new GradientColorKey { time = t, color = colors[i] });
            g.alphaKeys.Add(new GradientAlphaKey { time = t, alpha = colors[i].a });
        }

        return g;
    }

    /// <summary>Keys at given times: (time, colour) pairs, alpha taken from the colours.</summary>
    public static Gradient Keys(params (float Time, Color Color)[] keys)
    {
        var g = new Gradient();
        // Callers may pass keys in any order; sorting here gives the lookup the ascending times it
        // needs.
        foreach (var (t, c) in keys.OrderBy(k => k.Time))
        {
            g.colorKeys.Add(new GradientColorKey { time = t, color = c });
            g.alphaKeys.Add(new GradientAlphaKey { time = t, alpha = c.a });
        }

        return g;
    }

    public Color Evaluate(float t)
    {
        var c = EvaluateColor(t);
        // Replaces the alpha blended from the colour keys, so only alphaKeys decide opacity.
        c.a = EvaluateAlpha(t);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var k = colorKeys;
        if (k.Count == 0)
        {
            return Color.White;
        }

        if (t <= k[0].time)
        {
            return k[0].color;
        }

        for (var i = 0; i < k.Count - 1; i++)
        {
            // Times before the first key or after the last hold the end colour. Two keys sharing a
            // time make a hard step: exactly at that time the earlier key wins, just after it the
            // later one.
            if (t <= k[i + 1].time)
            {
                var span = k[i + 1].time - k[i].time;
                return Color.Lerp(k[i].color, k[i + 1].color, span > 0f ? (t - k[i].time) / span : 1f);
            }
        }

        return k[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        var k = alphaKeys;
        if (k.Count == 0)
        {
            // Without alpha keys the gradient is opaque, just as it is white without colour keys.
            return 1f;
        }

        if (t <= k[0].time)
        {
            return k[0].alpha;
        }

        for (var i = 0; i < k.Count - 1; i++)
        {
            if (t <= k[i + 1].time)
            {
                var span = k[i + 1].time - k[i].time;
                return Mathf.Lerp(k[i].alpha, k[i + 1].alpha, span > 0f ? (t - k[i].time) / span : 1f);
            }
        }

        return k[^1].alpha;
    }
}
