using Sandbrawl.Engine;

namespace Zorvo;

/// <summary>
/// Runs work handed in from any thread on the main thread, in its frame update: at the next frame, or
/// once a delay in game seconds has passed. The service's callback threads use it to reach game code.
/// It is created on the main thread at start-up (the publisher facade does it); a queue call from
/// another thread never creates it, and work queued while none is live is logged and dropped.
/// </summary>
public class Loom : Behaviour
{
    /// <summary>The fixed name of the dispatcher's scene object.</summary>
    public const string ObjectName = "[Loom]";

    /// <summary>Most thread-pool items that <see cref="RunAsync"/> lets run at once.</summary>
    public static int maxThreads = 8;

    private static int activeThreadCount;
    private static volatile Loom? currentLoom;
    private static volatile bool isInitialized;
    private static int mainThreadId;

    private readonly List<NoDelayedQueueItem> immediateQueue = [];
    private readonly List<DelayedQueueItem> delayedQueue = [];
    private readonly List<NoDelayedQueueItem> immediateBatch = [];
    private readonly List<DelayedQueueItem> dueDelayedItems = [];

    // Delays handed in off the main thread; the main thread turns them into due times, because only it
    // may read the game clock. Guarded by the lock of delayedQueue.
    private readonly List<DelayedQueueItem> unscheduledDelays = [];
    private readonly List<DelayedQueueItem> keptDelayedItems = [];

    private int immediateCount;
    private int delayedCount;

    /// <summary>The live dispatcher, created first when called on the main thread while playing.</summary>
    public static Loom? Current
    {
        get
        {
            Initialize();
            return LiveLoom;
        }
    }

    /// <summary>Work items started by <see cref="RunAsync"/> and not yet finished.</summary>
    public static int activeThreads => Volatile.Read(ref activeThreadCount);

    public static bool Initialized => isInitialized;

    private static Loom? LiveLoom
    {
        get
        {
            var loom = currentLoom;
            return loom is not null && !loom.IsDestroyed ? loom : null;
        }
    }

    /// <summary>Creates the dispatcher if none was made yet. Only the main thread, while playing, creates it.</summary>
    public static void Initialize()
    {
        if (isInitialized || !Application.isPlaying || !MayCreateHere())
        {
            return;
        }

        isInitialized = true;
        var go = new GameObject(ObjectName);
        var loom = go.AddComponent<Loom>();
        currentLoom = loom;
        DontDestroyOnLoad(go);
    }

    public static void QueueOnMainThread(Action<object?> taction, object? tparam) => QueueOnMainThread(taction, tparam, 0f);

    /// <summary>Callable from any thread. A delay of 0 runs at the next frame; any other after that many game seconds.</summary>
    public static void QueueOnMainThread(Action<object?> taction, object? tparam, float time)
    {
        ArgumentNullException.ThrowIfNull(taction);
        var loom = LiveLoom;
        if (loom is null)
        {
            Log.Warning("Loom: no live dispatcher; a main-thread action was dropped.");
            return;
        }

        if (time != 0f)
        {
            var onMain = Environment.CurrentManagedThreadId == Volatile.Read(ref mainThreadId);
            lock (loom.delayedQueue)
            {
                if (onMain)
                {
                    loom.delayedQueue.Add(new DelayedQueueItem { time = Sandbrawl.Engine.Time.time + time, action = taction, param = tparam });
                }
                else
                {
                    loom.unscheduledDelays.Add(new DelayedQueueItem { time = time, action = taction, param = tparam });
                }

                Volatile.Write(ref loom.delayedCount, loom.delayedQueue.Count + loom.unscheduledDelays.Count);
            }

            return;
        }

        lock (loom.immediateQueue)
        {
            loom.immediateQueue.Add(new NoDelayedQueueItem { action = taction, param = tparam });
            Volatile.Write(ref loom.immediateCount, loom.immediateQueue.Count);
        }
    }

    /// <summary>
    /// Runs <paramref name="a"/> on the thread pool, with at most <see cref="maxThreads"/> such items at
    /// once: the caller sleeps in steps of 100 ms until a place is free. Returns no thread object.
    /// </summary>
    public static Thread? RunAsync(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        Initialize();
        while (true)
        {
            var active = Volatile.Read(ref activeThreadCount);
            if (active < Math.Max(1, maxThreads))
            {
                // Take the place only if nobody took it since we looked.
                if (Interlocked.CompareExchange(ref activeThreadCount, active + 1, active) == active)
                {
                    break;
                }

                continue;
            }

            Thread.Sleep(100);
        }

        ThreadPool.QueueUserWorkItem(RunAction, a);
        return null;
    }

    /// <summary>Kept for the service's start-up hook; there is nothing to do here.</summary>
    public void ZorvoGamesInit()
    {
    }

    /// <summary>Forgets the dispatcher, for a fresh start between test worlds.</summary>
    internal static void ResetForTests()
    {
        currentLoom = null;
        isInitialized = false;
        Volatile.Write(ref mainThreadId, 0);
    }

    protected override void Awake()
    {
        currentLoom = this;
        isInitialized = true;
        Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
        if (Volatile.Read(ref immediateCount) > 0)
        {
            lock (immediateQueue)
            {
                immediateBatch.Clear();
                immediateBatch.AddRange(immediateQueue);
                immediateQueue.Clear();
                Volatile.Write(ref immediateCount, 0);
            }

            foreach (var item in immediateBatch)
            {
                Run(item.action, item.param);
            }

            immediateBatch.Clear();
        }

        if (Volatile.Read(ref delayedCount) > 0)
        {
            var now = Sandbrawl.Engine.Time.time;
            lock (delayedQueue)
            {
                foreach (var item in unscheduledDelays)
                {
                    delayedQueue.Add(new DelayedQueueItem { time = now + item.time, action = item.action, param = item.param });
                }

                unscheduledDelays.Clear();
                dueDelayedItems.Clear();
                keptDelayedItems.Clear();
                foreach (var item in delayedQueue)
                {
                    (item.time <= now ? dueDelayedItems : keptDelayedItems).Add(item);
                }

                delayedQueue.Clear();
                delayedQueue.AddRange(keptDelayedItems);
                keptDelayedItems.Clear();
                Volatile.Write(ref delayedCount, delayedQueue.Count);
            }

            foreach (var item in dueDelayedItems)
            {
                Run(item.action, item.param);
            }

            dueDelayedItems.Clear();
        }
    }

    protected override void OnDisable()
    {
        if (currentLoom == this)
        {
            currentLoom = null;
        }
    }

    protected override void OnDestroy()
    {
        if (currentLoom == this)
        {
            currentLoom = null;
        }
    }

    private static void Run(Action<object?> action, object? param)
    {
        try
        {
            action(param);
        }
        catch (Exception e)
        {
            // One failing action must not cost the rest of the batch their turn.
            Log.Error($"Loom: a main-thread action failed: {e}");
        }
    }

    private static void RunAction(object? action)
    {
        try
        {
            ((Action)action!)();
        }
        catch
        {
            // The pool thread must survive a failing item; say so rather than lose it silently.
            Log.Warning("Loom: a background action failed.");
        }
        finally
        {
            Interlocked.Decrement(ref activeThreadCount);
        }
    }

    /// <summary>Once a dispatcher has woken, only its thread (the main thread) may create another.</summary>
    private static bool MayCreateHere()
    {
        var main = Volatile.Read(ref mainThreadId);
        return main == 0 || main == Environment.CurrentManagedThreadId;
    }
}
