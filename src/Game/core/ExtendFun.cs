using System.Collections;

namespace Sandbrawl.Game;

/// <summary>Small operations on engine objects shared by the whole game, chief among them delayed actions.</summary>
public static class ExtendFun
{
    /// <summary>One shared wait object per distinct delay.</summary>
    public static readonly Dictionary<float, WaitForSeconds> waitCache = [];

    public static void DelayDoSecond(this Behaviour mono, float delay, Action fun) => mono.StartCoroutine(DelayIESecond(delay, fun));

    public static IEnumerator DelayIESecond(float delay, Action fun)
    {
        if (!waitCache.TryGetValue(delay, out var wait))
        {
            wait = new WaitForSeconds(delay);
            waitCache[delay] = wait;
        }

        yield return wait;
        fun();
    }

    public static void DelayDoFrame(this Behaviour mono, int delay, Action fun) => mono.StartCoroutine(DelayIEFrame(delay, fun));

    public static IEnumerator DelayIEFrame(int delay, Action fun)
    {
        var c = 0;
        while (c < delay)
        {
            yield return null;
            c++;
        }

        fun();
    }

    /// <summary>A copy of go beside it (same parent, world position and rotation, and local scale).</summary>
    public static GameObject Clone(this GameObject go)
    {
        var t = go.Transform;
        var copy = EngineObject.Instantiate(go, t.Position, t.Rotation, t.Parent);
        copy.Transform.LocalScale = t.LocalScale;
        return copy;
    }

    public static T? Clone<T>(this GameObject go)
        where T : class => go.Clone().GetComponent<T>();

    public static T Get2AddCompont<T>(this GameObject go)
        where T : Component => go.GetComponent<T>() ?? go.AddComponent<T>();

    public static void SetParent(this Transform tf, Transform parent, bool init)
    {
        tf.SetParent(parent, true);
        if (init)
        {
            tf.LocalScale = Vector3.One;
            tf.LocalPosition = Vector3.Zero;
            tf.LocalRotation = Quaternion.Identity;
        }
    }
}
