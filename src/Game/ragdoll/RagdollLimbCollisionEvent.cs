namespace Sandbrawl.Game;

/// <summary>A limb's collision begin or end, raised with the limb and the contact record.</summary>
[Serializable]
public sealed class RagdollLimbCollisionEvent
{
    [NonSerialized]
    private List<Action<RagdollLimb, Collision2D>>? runtime;

    public int RuntimeCount => runtime?.Count ?? 0;

    public void AddListener(Action<RagdollLimb, Collision2D> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        (runtime ??= []).Add(action);
    }

    public void RemoveListener(Action<RagdollLimb, Collision2D> action) => runtime?.Remove(action);

    public void RemoveAllListeners() => runtime?.Clear();

    /// <summary>Calls every listener over a snapshot, so a listener may add or remove listeners; one that throws is logged and the rest still run.</summary>
    public void Invoke(RagdollLimb limb, Collision2D contact)
    {
        if (runtime is null || runtime.Count == 0)
        {
            return;
        }

        foreach (var a in runtime.ToArray())
        {
            try
            {
                a(limb, contact);
            }
            catch (Exception ex)
            {
                Log.Error($"Limb collision listener failed: {ex}");
            }
        }
    }
}
