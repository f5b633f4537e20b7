using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>The tweens of engine components: fades, colours, moves, scales, sizes and typed text.</summary>
public static class TweenExtensions
{
    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Add(new ValueTween<float>(group, () => group.Alpha, v => group.Alpha = v, alpha, duration, Mathf.LerpUnclamped));

    /// <summary>Fades the alpha of an image or a text, keeping its colour.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.Add(new ValueTween<float>(graphic, () => graphic.Color.a, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, duration, Mathf.LerpUnclamped));

    public static Tween FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        Tweens.Add(new ValueTween<float>(renderer, () => renderer.Color.a, v => renderer.Color = renderer.Color.WithAlpha(v), alpha, duration, Mathf.LerpUnclamped));

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tweens.Add(new ValueTween<Color>(graphic, () => graphic.Color, v => graphic.Color = v, color, duration, Tweens.LerpColor));

    public static Tween ColorTo(this SpriteRenderer renderer, Color color, float duration) =>
        Tweens.Add(new ValueTween<Color>(renderer, () => renderer.Color, v => renderer.Color = v, color, duration, Tweens.LerpColor));

    /// <summary>Scales uniformly on all three axes.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) => transform.ScaleTo(new Vector3(scale), duration);

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens.Add(new ValueTween<Vector3>(transform, () => transform.LocalScale, v => transform.LocalScale = v, scale, duration, Vector3.Lerp));

    /// <summary>Moves the world position (screen pixels for an element of an overlay canvas).</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.Add(new ValueTween<Vector3>(transform, () => transform.Position, v => transform.Position = v, position, duration, Vector3.Lerp));

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Tweens.Add(new ValueTween<Vector3>(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration, Vector3.Lerp));

    /// <summary>Turns to the world rotation given by Euler angles in degrees, the short way round.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerAngles, float duration)
    {
        var end = VectorMath.Euler(eulerAngles);
        return Tweens.Add(new ValueTween<Quaternion>(transform, () => transform.Rotation, v => transform.Rotation = v, end, duration, Quaternion.Slerp));
    }

    /// <summary>Moves an interface element's anchored position.</summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tweens.Add(new ValueTween<Vector2>(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration, Vector2.Lerp));

    /// <summary>Changes an interface element's size (its size delta: the plain size when its anchors are together).</summary>
    public static Tween SizeTo(this RectTransform rect, Vector2 size, float duration) =>
        Tweens.Add(new ValueTween<Vector2>(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, size, duration, Vector2.Lerp));

    /// <summary>Types <paramref name="text"/> into the label over the duration, replacing what it showed.</summary>
    public static Tween TypeText(this Text label, string text, float duration, bool richText = true, ScrambleMode scramble = ScrambleMode.None) =>
        Tweens.Add(new TextTween(label, text, duration, richText, scramble));

    /// <summary>Kills the tweens of this object (see <see cref="Tweens.Kill"/>).</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Tweens.Kill(target, complete);
}
