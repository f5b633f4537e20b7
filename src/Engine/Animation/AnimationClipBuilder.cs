using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Builds an <see cref="AnimationClip"/> in code (the content pipeline's way of authoring clips):
/// <code>
/// var walk = new AnimationClipBuilder("anim/person/walk").Loop().Length(0.8f)
///     .Float&lt;Limb&gt;("leg_l", "muscleRotation", (0f, -25f), (0.4f, 25f), (0.8f, -25f))
///     .Rotation("arm_r", (0f, 10f), (0.4f, -10f), (0.8f, 10f))
///     .Event(0.4f, "Step")
///     .Build();
/// </code>
/// The path given is the clip's bundle path; its last segment is the clip's name.
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly AnimationClip clip = new();

    public AnimationClipBuilder(string path)
    {
        clip.Path = path;
        clip.Name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
    }

    public AnimationClipBuilder Length(float seconds)
    {
        clip.length = MathF.Max(0f, seconds);
        return this;
    }

    public AnimationClipBuilder Loop(bool loop = true)
    {
        clip.loop = loop;
        return this;
    }

    /// <summary>Any curve on a member of a component named by type name.</summary>
    public AnimationClipBuilder Curve(string path, string component, string property, AnimationCurve curve)
    {
        clip.curves.Add(new ClipCurve { path = path, component = component, property = property, curve = curve });
        return this;
    }

    public AnimationClipBuilder Curve<T>(string path, string property, AnimationCurve curve)
        where T : Component => Curve(path, ComponentName<T>(), property, curve);

    /// <summary>A smooth curve through the keys on a number member of <typeparamref name="T"/>.</summary>
    public AnimationClipBuilder Float<T>(string path, string property, params (float Time, float Value)[] keys)
        where T : Component => Curve<T>(path, property, AnimationCurve.SmoothKeys(keys));

    /// <summary>Straight lines between the keys.</summary>
    public AnimationClipBuilder Linear<T>(string path, string property, params (float Time, float Value)[] keys)
        where T : Component => Curve<T>(path, property, AnimationCurve.LinearKeys(keys));

    /// <summary>Each value holds until the next key (also for bool and int members).</summary>
    public AnimationClipBuilder Step<T>(string path, string property, params (float Time, float Value)[] keys)
        where T : Component => Curve<T>(path, property, AnimationCurve.StepKeys(keys));

    /// <summary>The local position (x and y, and z when any key has one) of an object, smoothly.</summary>
    public AnimationClipBuilder Position(string path, params (float Time, Vector3 Value)[] keys)
    {
        Float<Transform>(path, "LocalPosition.x", [.. keys.Select(k => (k.Time, k.Value.X))]);
        Float<Transform>(path, "LocalPosition.y", [.. keys.Select(k => (k.Time, k.Value.Y))]);
        if (keys.Any(k => k.Value.Z != 0f))
        {
            Float<Transform>(path, "LocalPosition.z", [.. keys.Select(k => (k.Time, k.Value.Z))]);
        }

        return this;
    }

    /// <summary>The local angle about z in degrees (not wrapped, so 350 to 370 turns by 20), smoothly.</summary>
    public AnimationClipBuilder Rotation(string path, params (float Time, float Degrees)[] keys) =>
        Float<Transform>(path, "LocalEulerAngles.z", keys);

    /// <summary>The local scale (x and y), smoothly.</summary>
    public AnimationClipBuilder Scale(string path, params (float Time, Vector2 Value)[] keys)
    {
        Float<Transform>(path, "LocalScale.x", [.. keys.Select(k => (k.Time, k.Value.X))]);
        return Float<Transform>(path, "LocalScale.y", [.. keys.Select(k => (k.Time, k.Value.Y))]);
    }

    /// <summary>A colour member (four channel curves, straight lines between keys).</summary>
    public AnimationClipBuilder Color<T>(string path, string property, params (float Time, Color Value)[] keys)
        where T : Component
    {
        Linear<T>(path, $"{property}.r", [.. keys.Select(k => (k.Time, k.Value.r))]);
        Linear<T>(path, $"{property}.g", [.. keys.Select(k => (k.Time, k.Value.g))]);
        Linear<T>(path, $"{property}.b", [.. keys.Select(k => (k.Time, k.Value.b))]);
        return Linear<T>(path, $"{property}.a", [.. keys.Select(k => (k.Time, k.Value.a))]);
    }

    /// <summary>Swaps the sprite of the renderer on <paramref name="path"/> at each key's time.</summary>
    public AnimationClipBuilder Sprites(string path, params (float Time, Sprite Sprite)[] keys) =>
        Object<SpriteRenderer>(path, nameof(SpriteRenderer.Sprite), [.. keys.Select(k => (k.Time, (EngineObject?)k.Sprite))]);

    /// <summary>A reference member that takes each key's value at its time.</summary>
    public AnimationClipBuilder Object<T>(string path, string property, params (float Time, EngineObject? Value)[] keys)
        where T : Component
    {
        var curve = new ClipObjectCurve { path = path, component = ComponentName<T>(), property = property };
        curve.keys.AddRange(keys.OrderBy(k => k.Time).Select(k => new ObjectKeyframe { time = k.Time, value = k.Value }));
        clip.objectCurves.Add(curve);
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> on the animated object's behaviours at <paramref name="time"/>.</summary>
    public AnimationClipBuilder Event(float time, string functionName, float floatParameter = 0f, int intParameter = 0, string stringParameter = "")
    {
        clip.events.Add(new AnimationEvent
        {
            time = time,
            functionName = functionName,
            floatParameter = floatParameter,
            intParameter = intParameter,
            stringParameter = stringParameter,
        });
        return this;
    }

    public AnimationClip Build()
    {
        clip.events.Sort((a, b) => a.time.CompareTo(b.time));
        clip.Changed();
        return clip;
    }

    private static string ComponentName<T>() => typeof(T).FullName ?? typeof(T).Name;
}
