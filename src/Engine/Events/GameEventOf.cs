/*
 * Calls its listeners with one value: first the persistent ones, resolved by method name through
 * ListenerInvoker, then the run-time delegates in the order they were added. Each call has its own
 * catch, so a failing listener is logged and the rest still run.
 */
namespace Sandbrawl.Engine;

/// <summary>An event with one argument (a toggle's new state, a slider's value).</summary>
[Serializable]
public sealed class GameEvent<T>
{
    public List<PersistentListener> persistent = [];

    [NonSerialized]
    private List<Action<T>> runtime = [];

    public int RuntimeCount => runtime.Count;

    /// <summary>
    /// The list is created on demand because the field is not serialized and may be null after
    /// deserialization.
    /// </summary>
    public void AddListener(Action<T> action) => (runtime ??= []).Add(action);

    public void RemoveListener(Action<T> action) => runtime?.Remove(action);

    public void RemoveAllListeners() => runtime?.Clear();

    public void AddPersistentListener(Component target, string method) =>
        persistent.Add(new PersistentListener { target = target, method = method });

    public void Invoke(T value)
    {
        foreach (var l in persistent.ToArray())
        {
            try
            {
                // The declared type T is passed, not the value's run-time type, so matching also
                // works when the value is null.
                ListenerInvoker.Invoke(l, value, typeof(T));
            }
            catch (Exception ex)
            {
                // Reflection wraps an exception thrown by the listener, so the inner one is logged
                // when there is one.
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
                a(value);
            }
            catch (Exception ex)
            {
                Log.Error($"Listener failed: {ex}");
            }
        }
    }
}
