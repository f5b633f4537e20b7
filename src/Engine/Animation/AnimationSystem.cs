namespace Sandbrawl.Engine;

/// <summary>Evaluates the animators and the single-clip animations of a world once a frame, after the routines and tweens.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Behaviour> players = [];
    private Behaviour[] snapshot = [];

    public override int Order => 200;

    public int Count => players.Count;

    internal void Register(Behaviour b)
    {
        if (!players.Contains(b))
        {
            players.Add(b);
        }
    }

    internal void Unregister(Behaviour b) => players.Remove(b);

    public override void OnAfterRoutines()
    {
        // Events may enable, disable or destroy players while the list is walked.
        var n = players.Count;
        if (snapshot.Length < n)
        {
            snapshot = new Behaviour[Math.Max(n, snapshot.Length * 2)];
        }

        players.CopyTo(snapshot);
        for (var i = 0; i < n; i++)
        {
            var b = snapshot[i];
            snapshot[i] = null!;
            if (b.IsDestroyed || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (b)
                {
                    case Animator a:
                        a.Tick();
                        break;
                    case Animation a:
                        a.Tick();
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Animating {b.Name} failed: {ex}");
            }
        }
    }
}
