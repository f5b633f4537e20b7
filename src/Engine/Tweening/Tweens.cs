using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Making tweens of plain values, and finding or killing the tweens of a target, in the current world.</summary>
public static class Tweens
{
    /// <summary>The ease of tweens that set none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(null, getter, setter, end, duration, Mathf.LerpUnclamped));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(null, getter, setter, end, duration, Vector2.Lerp));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(null, getter, setter, end, duration, Vector3.Lerp));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(null, getter, setter, end, duration, LerpColor));

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Tween DelayedCall(float delay, Action action)
    {
        var dummy = 0f;
        return To(() => dummy, v => dummy = v, 1f, 0f).SetDelay(delay).OnComplete(action);
    }

    /// <summary>
    /// Kills the tweens of a target (a component, or a scene object meaning its components too), without
    /// their completion callbacks unless <paramref name="complete"/>. Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        var system = World.Current.TryGetSystem<TweenSystem>();
        if (system is null)
        {
            return 0;
        }

        var killed = 0;
        foreach (var t in system.Tweens.ToArray())
        {
            if (t.IsActive && Matches(t, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween of the current world.</summary>
    public static void KillAll(bool complete = false)
    {
        foreach (var t in World.Current.TryGetSystem<TweenSystem>()?.Tweens.ToArray() ?? [])
        {
            t.Kill(complete);
        }
    }

    /// <summary>Completes the tweens of a target now (end values, completion callbacks).</summary>
    public static int Complete(object target) => Kill(target, complete: true);

    public static bool IsTweening(object target) =>
        World.Current.TryGetSystem<TweenSystem>()?.Tweens.Any(t => t.IsActive && Matches(t, target)) ?? false;

    internal static T Add<T>(T tween)
        where T : Tween => World.Current.GetSystem<TweenSystem>().Add(tween);

    internal static Color LerpColor(Color a, Color b, float t) =>
        new(a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));

    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is GameObject go && t.Target is Component c && !c.IsDestroyed && c.GameObject == go);
}
