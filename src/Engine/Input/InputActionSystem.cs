namespace Sandbrawl.Engine;

/// <summary>Updates the enabled action maps once a frame, right after the polled input is read.</summary>
public sealed class InputActionSystem : EngineSystem
{
    private readonly List<InputActionMap> maps = [];
    private InputActionMap[] snapshot = [];
    private bool dirty;

    public override int Order => -20;

    public IReadOnlyList<InputActionMap> Maps => maps;

    /// <summary>The local players of this world, in the order they joined.</summary>
    internal List<PlayerInput> Players { get; } = [];

    public override void OnInput()
    {
        if (dirty)
        {
            snapshot = [.. maps];
            dirty = false;
        }

        // Over a snapshot: a callback may enable or disable maps (a player joins or leaves).
        foreach (var m in snapshot)
        {
            if (m.Enabled)
            {
                m.Update();
            }
        }
    }

    public override void OnSceneUnloaded()
    {
        maps.Clear();
        Players.RemoveAll(p => !p.IsAlive());
        dirty = true;
    }

    internal void Add(InputActionMap map)
    {
        maps.Add(map);
        dirty = true;
    }

    internal void Remove(InputActionMap map)
    {
        maps.Remove(map);
        dirty = true;
    }
}
