/*
 * Holds the live objects of a scene and turns lifecycle changes and frame phases into callbacks.
 * Activating a behaviour enters it in the per-phase lists and, until it has started, in a waiting
 * list; RunPendingStarts must then run before RunCallbacks will reach it. Destruction is normally
 * queued and carried out in EndOfFrame, while LoadScene and Teardown destroy at once. Systems are
 * created on demand, kept sorted by Order, told of object and component changes, and run after the
 * behaviours in a fixed step. Exceptions from behaviour callbacks and from systems in the frame
 * phases are logged, so the frame goes on.
 */
namespace Sandbrawl.Engine;

/// <summary>
/// One scene: its root objects, the behaviours that take callbacks, the routines, the systems and the
/// destructions waiting for the end of the frame.
/// </summary>
public sealed class World
{
    private static World? current;

    private readonly List<GameObject> roots = [];
    /// <summary>
    /// The position of each list must equal its CallbackMask constant: RunCallbacks indexes the
    /// array by the constant, and ActivateBehaviour uses the same index into the mask.
    /// </summary>
    private readonly BehaviourList[] lists = [new(CallbackMask.Fixed), new(CallbackMask.Update), new(CallbackMask.Late), new(CallbackMask.Gui)];
    /// <summary>
    /// May hold the same behaviour twice, when it is enabled, disabled and enabled again before its
    /// start; the started flag makes the second entry harmless.
    /// </summary>
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Obj, float At)> delayedDestroys = [];
    /// <summary>
    /// A stack of lists rather than one list, because RunDestroyCallbacks calls itself and each
    /// depth needs its own while the outer ones are still being walked.
    /// </summary>
    private readonly Stack<List<Behaviour>> destroyBehaviourLists = new();
    private readonly Stack<List<Transform>> destroyChildLists = new();
    /// <summary>
    /// Keyed by the exact type asked for, so a lookup by a base type does not find a derived
    /// system.
    /// </summary>
    private readonly Dictionary<Type, EngineSystem> systemsByType = [];
    private readonly List<EngineSystem> systems = [];

    // The systems as a phase walks them, kept until one is added: a system made during a phase joins from the next.
    private EngineSystem[]? systemSnapshot;

    public World(bool runsCallbacks = true)
    {
        RunsCallbacks = runsCallbacks;
    }

    /// <summary>The world new objects go to. A fresh one is made on first use.</summary>
    public static World Current
    {
        get => current ??= new World();
        set => current = value;
    }

    /// <summary>
    /// Tests for a world without making one, which reading Current would do.
    /// </summary>
    public static bool HasCurrent => current is not null;

    /// <summary>False for an editing world, where content is built: no callbacks, no routines.</summary>
    public bool RunsCallbacks { get; }

    public string SceneName { get; private set; } = "main";

    public IReadOnlyList<GameObject> Roots => roots;

    public IReadOnlyList<EngineSystem> Systems => systems;

    internal RoutineRunner Routines { get; } = new();

    /// <summary>
    /// Grows with each change to the roots and each NotifyHierarchyChanged, so a result derived
    /// from the hierarchy is stale once the number differs.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>How many fixed steps this world has begun; what the game keeps for one step is stale once it grows.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Opens an editing world as the current one until the scope is disposed.</summary>
    public static IDisposable OpenEditing(out World editing)
    {
        var previous = current;
        editing = new World(runsCallbacks: false);
        current = editing;
        // Puts back the world that was current at opening, even if that was none. Nested scopes
        // must therefore be disposed innermost first.
        return new Scope(() => current = previous);
    }

    public T GetSystem<T>()
        where T : EngineSystem, new()
    {
        // Asked for on every query, so the lookup stays free of allocations.
        return systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : Create<T>();
    }

    public T? TryGetSystem<T>()
        where T : EngineSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    private T Create<T>()
        where T : EngineSystem, new()
    {
        var created = new T { World = this };
        // Registered before OnCreated, so that a GetSystem call for this type from inside
        // OnCreated finds this instance instead of creating another.
        systemsByType[typeof(T)] = created;
        // Goes in front of the first system with a greater Order, so equal orders keep their order
        // of creation. With orders 0, 10, 20, a new 10 lands at index 2.
        var at = systems.FindIndex(x => x.Order > created.Order);
        systems.Insert(at < 0 ? systems.Count : at, created);
        systemSnapshot = null;
        created.OnCreated();
        return created;
    }

    /// <summary>Destroys every root object that is not marked to survive, then builds the new scene.</summary>
    public void LoadScene(string name, Action? build = null)
    {
        // Walks a copy, because destroying a root can change the list.
        foreach (var root in roots.ToArray())
        {
            if (!root.Survivor)
            {
                root.DestroyNow();
            }
        }

        // Only entries of objects that are now gone are dropped; a destruction pending on a
        // survivor still takes place.
        destroyQueue.RemoveAll(o => o.IsDestroyed);
        delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        // Systems outlive the scene. They are told after the old objects are gone and before the
        // name changes and the new content is built.
        foreach (var s in systems.ToArray())
        {
            s.OnSceneUnloaded();
        }

        SceneName = name;
        build?.Invoke();
    }

    /// <summary>Destroys every object of the world at once, survivors included (a new host replaces this world).</summary>
    public void Teardown()
    {
        foreach (var root in roots.ToArray())
        {
            // Caught per root, so one failing object does not keep the rest from being destroyed.
            try
            {
                root.DestroyNow();
            }
            catch (Exception ex)
            {
                Log.Error($"Tearing down {root.Name} failed: {ex}");
            }
        }

        // Unlike LoadScene, this empties the queues completely, since no survivor is left to need
        // them. The systems themselves stay registered.
        roots.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        pendingStart.Clear();
        Routines.Clear();
        foreach (var s in systems.ToArray())
        {
            s.OnSceneUnloaded();
        }
    }

    public List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var root in roots.ToArray())
        {
            list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }

        return list;
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var root in roots)
        {
            // An inactive root hides its whole subtree from the search, so neither it nor its
            // children are compared.
            if (!root.ActiveSelf)
            {
                continue;
            }

            if (root.Name == name)
            {
                return root;
            }

            var t = root.Transform.FindDeep(name);
            if (t is not null && t.GameObject.ActiveInHierarchy)
            {
                return t.GameObject;
            }
        }

        return null;
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
            HierarchyVersion++;
        }
    }

    internal void RemoveRoot(GameObject go)
    {
        if (roots.Remove(go))
        {
            HierarchyVersion++;
        }
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        // Taking the object out first makes the index count among the other roots. Moving A to 5
        // in A, B, C leaves two roots, clamps 5 to 2 and gives B, C, A.
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        HierarchyVersion++;
    }

    internal void NotifyHierarchyChanged() => HierarchyVersion++;

    internal void NotifyObjectChanged(GameObject go)
    {
        foreach (var s in systems)
        {
            s.OnObjectChanged(go);
        }
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        foreach (var s in systems)
        {
            s.OnComponentAdded(go, c);
        }
    }

    internal void OnComponentRemoved(GameObject go, Component c)
    {
        foreach (var s in systems)
        {
            s.OnComponentRemoved(go, c);
        }
    }

    // ---- behaviour lifecycle ----

    internal void ActivateBehaviour(Behaviour b)
    {
        if (!RunsCallbacks || b.IsDestroyed)
        {
            return;
        }

        var go = b.GameObject;
        // Awake runs once, even for a disabled behaviour. The flag is set before the call, so
        // activating again from inside Awake does not repeat it.
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake(), "Awake");
        }

        // Checked after Awake, which may have destroyed, disabled or deactivated the behaviour.
        // The enabledCalled test keeps it from being listed twice.
        if (b.IsDestroyed || !b.Enabled || !go.ActiveInHierarchy || b.enabledCalled || go.DestroyQueued && go.IsDestroyed)
        {
            return;
        }

        // Set before OnEnable runs, so that a behaviour disabling itself there is properly taken
        // out of the lists and gets its OnDisable.
        b.enabledCalled = true;
        var mask = CallbackMask.For(b.GetType());
        for (var i = 0; i < lists.Length; i++)
        {
            if (mask[i])
            {
                lists[i].Add(b);
            }
        }

        // A behaviour that is enabled again after its start is not queued, so Start is not
        // repeated.
        if (!b.started)
        {
            pendingStart.Add(b);
        }

        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    internal void DeactivateBehaviour(Behaviour b, bool stopRoutines = true)
    {
        // Comes before the early return, so routines stop even on a behaviour that is not enabled
        // at the moment.
        if (stopRoutines)
        {
            b.StopAllCoroutines();
        }

        // OnDisable is only sent to answer an earlier OnEnable; a second deactivation ends here.
        if (!b.enabledCalled)
        {
            return;
        }

        b.enabledCalled = false;
        foreach (var l in lists)
        {
            l.Remove(b);
        }

        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!RunsCallbacks || b.IsDestroyed)
        {
            return;
        }

        if (b.Enabled)
        {
            if (b.GameObject.ActiveInHierarchy)
            {
                ActivateBehaviour(b);
            }
        }
        else
        {
            // A disabled behaviour keeps its routines; only deactivating the object drops them.
            DeactivateBehaviour(b, stopRoutines: false);
        }
    }

    internal void RunOnDestroy(Behaviour b)
    {
        // A behaviour that never woke gets no OnDestroy. Routines are stopped afterwards, which
        // also ends those started by OnDisable or OnDestroy.
        if (b.awoken)
        {
            Call(b, static x => x.OnDestroy(), "OnDestroy");
        }

        b.StopAllCoroutines();
    }

    /// <summary>
    /// Disables the object's own behaviours, then handles each child completely, then sends its own
    /// OnDestroy. For parent P and child C the order is P.OnDisable, C.OnDisable, C.OnDestroy,
    /// P.OnDestroy.
    /// </summary>
    internal void RunDestroyCallbacks(GameObject go)
    {
        // Callbacks may add or remove components and children, so each pass works on a snapshot; the snapshots
        // are reused, as a battle destroys objects every frame.
        var behaviours = RentBehaviours(go);
        try
        {
            foreach (var b in behaviours)
            {
                DeactivateBehaviour(b);
            }
        }
        finally
        {
            ReturnBehaviours(behaviours);
        }

        var children = destroyChildLists.Count > 0 ? destroyChildLists.Pop() : [];
        children.AddRange(go.Transform.Children);
        try
        {
            foreach (var child in children)
            {
                RunDestroyCallbacks(child.GameObject);
            }
        }
        finally
        {
            // Emptied before it goes back, since whoever takes a list from the stack expects it
            // empty and it should not keep dead objects referenced.
            children.Clear();
            destroyChildLists.Push(children);
        }

        // Collected afresh, because the callbacks above may have added or removed components.
        behaviours = RentBehaviours(go);
        try
        {
            foreach (var b in behaviours)
            {
                RunOnDestroy(b);
            }
        }
        finally
        {
            ReturnBehaviours(behaviours);
        }
    }

    private List<Behaviour> RentBehaviours(GameObject go)
    {
        var list = destroyBehaviourLists.Count > 0 ? destroyBehaviourLists.Pop() : [];
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                list.Add(b);
            }
        }

        return list;
    }

    private void ReturnBehaviours(List<Behaviour> list)
    {
        list.Clear();
        destroyBehaviourLists.Push(list);
    }

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        // A delayed request is stored with its due time and leaves DestroyQueued unset until
        // EndOfFrame queues it for real. Zero or a negative delay queues at once.
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Time.time + delay));
            return;
        }

        if (obj is GameObject go)
        {
            // A game object enters the queue only once; components and other objects have no such
            // check.
            if (go.DestroyQueued)
            {
                return;
            }

            go.DestroyQueued = true;
        }

        destroyQueue.Add(obj);
    }

    private static void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        try
        {
            callback(b);
        }
        catch (Exception ex)
        {
            Log.Error($"{what} of {b.GetType().Name} on {SafeName(b)} failed: {ex}");
        }
    }

    /// <summary>
    /// Falls back to the type name for a destroyed behaviour, so that logging a failure does not
    /// depend on its object.
    /// </summary>
    private static string SafeName(Behaviour b) => b.IsDestroyed ? b.GetType().Name : b.Name;

    // ---- the frame ----

    internal void RunPendingStarts()
    {
        // Start may activate further behaviours, which queue themselves; looping starts those in
        // the same call, and the copied batch leaves the list free to grow.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
            {
                // Skipped entries leave the queue unstarted. ActivateBehaviour queues them again
                // when they are next enabled.
                if (b.started || b.IsDestroyed || !b.IsActiveAndEnabled)
                {
                    continue;
                }

                b.started = true;
                Call(b, static x => x.Start(), "Start");
            }
        }
    }

    internal void RunCallbacks(int which)
    {
        var list = lists[which];
        // The count is taken once, so behaviours added during the walk wait for the next pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // Tested at each turn, because an earlier callback in this pass may have disabled or
            // removed this behaviour.
            if (b is null || !b.started || !b.enabledCalled)
            {
                continue;
            }

            try
            {
                switch (which)
                {
                    case CallbackMask.Fixed:
                        b.FixedUpdate();
                        break;
                    case CallbackMask.Update:
                        b.Update();
                        break;
                    case CallbackMask.Late:
                        b.LateUpdate();
                        break;
                    default:
                        b.OnGUI();
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{b.GetType().Name} on {SafeName(b)} failed: {ex}");
            }
        }

        // Done after the walk, so that indexes do not shift during it.
        list.Compact();
    }

    internal void RunInputSystems()
    {
        foreach (var s in SystemSnapshot())
        {
            try
            {
                s.OnInput();
            }
            catch (Exception ex)
            {
                SystemFailed(s, ex);
            }
        }
    }

    internal void RunFixedStep(float dt)
    {
        // Raised before any callback, so code running within the step already sees its number.
        FixedStepCount++;
        RunCallbacks(CallbackMask.Fixed);
        foreach (var s in SystemSnapshot())
        {
            try
            {
                s.OnFixedStep(dt);
            }
            catch (Exception ex)
            {
                SystemFailed(s, ex);
            }
        }
    }

    internal void RunAfterRoutines()
    {
        foreach (var s in SystemSnapshot())
        {
            try
            {
                s.OnAfterRoutines();
            }
            catch (Exception ex)
            {
                SystemFailed(s, ex);
            }
        }
    }

    internal void BuildDrawList(DrawList list)
    {
        foreach (var s in SystemSnapshot())
        {
            try
            {
                s.OnBuildDrawList(list);
            }
            catch (Exception ex)
            {
                SystemFailed(s, ex);
            }
        }
    }

    internal void EndOfFrame()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. The small
        // tolerance accepts a due time that float rounding put just past the current time.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].At <= Time.time + 1e-5f)
            {
                QueueDestroy(delayedDestroys[i].Obj, 0f);
                delayedDestroys.RemoveAt(i);
            }
        }

        // OnDestroy may ask for more destructions: carry them out in this frame too.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch)
            {
                EngineObject.DestroyImmediate(obj);
            }
        }

        // Runs after the destructions, so systems close the frame with the queue already empty.
        foreach (var s in SystemSnapshot())
        {
            try
            {
                s.OnEndOfFrame();
            }
            catch (Exception ex)
            {
                SystemFailed(s, ex);
            }
        }
    }

    // One failing system must not stop the others or the frame.
    private static void SystemFailed(EngineSystem s, Exception ex) => Log.Error($"{s.GetType().Name} failed: {ex}");

    private EngineSystem[] SystemSnapshot() => systemSnapshot ??= [.. systems];

    private sealed class Scope(Action onDispose) : IDisposable
    {
        public void Dispose() => onDispose();
    }
}
