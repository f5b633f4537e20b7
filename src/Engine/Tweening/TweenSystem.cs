namespace Sandbrawl.Engine;

/// <summary>Advances the tweens of a world once a frame, after routines and before animators.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> tweens = [];

    public override int Order => 100;

    public IReadOnlyList<Tween> Tweens => tweens;

    public override void OnAfterRoutines()
    {
        var frame = Time.frameCount;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];

            // Tweens made in this frame (before now) start counting with the next one.
            if (t.CreatedFrame != frame)
            {
                t.Step();
            }
        }

        tweens.RemoveAll(static t => !t.IsActive);
    }

    public override void OnSceneUnloaded() => tweens.RemoveAll(static t => !t.IsActive || t.Target is EngineObject { IsDestroyed: true });

    internal T Add<T>(T tween)
        where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }
}
