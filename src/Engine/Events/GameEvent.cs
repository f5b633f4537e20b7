namespace Sandbrawl.Engine;

/// <summary>
/// An event with listeners bound in templates and listeners added at run time. Removing all removes
/// only the run-time ones. Dispatch runs over a snapshot, so a handler may change the listeners.
/// </summary>
[Serializable]
public sealed class GameEvent
{
    public List<PersistentListener> persistent = [];

    [NonSerialized]
    private List<Action> runtime = [];

    public int RuntimeCount => runtime.Count;

    public void AddListener(Action action) => (runtime ??= []).Add(action);

    public void RemoveListener(Action action) => runtime?.Remove(action);

    public void RemoveAllListeners() => runtime?.Clear();

    public void AddPersistentListener(Component target, string method) =>
        persistent.Add(new PersistentListener { target = target, method = method });

    public void Invoke()
    {
        foreach (var l in persistent.ToArray())
        {
            try
            {
                ListenerInvoker.Invoke(l, null, null);
            }
            catch (Exception ex)
            {
                Log.Error($"Listener {l.method} failed: {ex.InnerException ?? ex}");
            }
        }

        if (runtime is null || runtime.Count == 0)
        {
            return;
        }

        foreach (var a in runtime.ToArray())
        {
            try
            {
                a();
            }
            catch (Exception ex)
            {
                Log.Error($"Listener failed: {ex}");
            }
        }
    }
}
