namespace Sandbrawl.Game;

/// <summary>A limb's trigger begin or end, raised with the limb and the other collider.</summary>
[Serializable]
public sealed class RagdollLimbTriggerEvent
{
    [NonSerialized]
    private List<Action<RagdollLimb, Collider2D>>? runtime;

    public int RuntimeCount => runtime?.Count ?? 0;

    public void AddListener(Action<RagdollLimb, Collider2D> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        (runtime ??= []).Add(action);
    }

    public void RemoveListener(Action<RagdollLimb, Collider2D> action) => runtime?.Remove(action);

    public void RemoveAllListeners() => runtime?.Clear();

    /// <summary>Calls every listener over a snapshot, so a listener may add or remove listeners; one that throws is logged and the rest still run.</summary>
    public void Invoke(RagdollLimb limb, Collider2D other)
    {
        if (runtime is null || runtime.Count == 0)
        {
            return;
        }

        foreach (var a in runtime.ToArray())
        {
            try
            {
                a(limb, other);
            }
            catch (Exception ex)
            {
                Log.Error($"Limb trigger listener failed: {ex}");
            }
        }
    }
}
