/*
 * Calls methods on an object's behaviours by the name stored in an animation event. Send looks up
 * the receivers of that name, building the list on first use from the object's components and the
 * delegates that Compile makes. Delegates are shared by all relays through a static cache, while
 * receiver lists and move handlers belong to one relay and are dropped by Refresh when the
 * component count differs.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sandbrawl.Engine;

/// <summary>
/// Delivers clip events to the behaviours of one object by method name. Methods are found once per type and
/// name and called through compiled delegates; the receivers of a name are kept until the object's
/// components change.
/// </summary>
internal sealed class EventRelay
{
    /// <summary>
    /// A null value is cached as well, so a type without a matching method is searched by
    /// reflection only once per name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, AnimationEvent>?> Methods = new();
    /// <summary>
    /// The order is the preference among overloads, and the index is the rank that Compile switches
    /// on; change both together.
    /// </summary>
    private static readonly Type[] ArgumentTypes = [typeof(AnimationEvent), typeof(float), typeof(int), typeof(string)];

    private readonly GameObject owner;
    private readonly Dictionary<string, List<(Behaviour Target, Action<Behaviour, AnimationEvent> Call)>> receivers = [];
    /// <summary>
    /// Not emptied by Refresh, so a missing name is reported once in the relay's lifetime.
    /// </summary>
    private readonly HashSet<string> warned = [];
    private List<IAnimatorMoveHandler>? moveHandlers;
    /// <summary>
    /// No real count equals -1, so the first Refresh always records the components.
    /// </summary>
    private int componentCount = -1;

    public EventRelay(GameObject owner) => this.owner = owner;

    /// <summary>The behaviours of the object that take the root motion themselves.</summary>
    public List<IAnimatorMoveHandler> MoveHandlers
    {
        get
        {
            Refresh();
            return moveHandlers ??= [.. owner.Components.OfType<IAnimatorMoveHandler>()];
        }
    }

    public void Send(AnimationEvent e, string clipName)
    {
        Refresh();
        if (!receivers.TryGetValue(e.functionName, out var list))
        {
            list = [];
            foreach (var c in owner.Components)
            {
                if (c is Behaviour b && Method(b.GetType(), e.functionName) is { } call)
                {
                    list.Add((b, call));
                }
            }

            // An empty list is stored too, which spares later events of that name the search.
            receivers[e.functionName] = list;
        }

        if (list.Count == 0)
        {
            if (warned.Add(e.functionName))
            {
                Log.Warning($"Clip {clipName} calls {e.functionName}, which no behaviour on {owner.Name} has.");
            }

            return;
        }

        // A handler may destroy or add components: walk a copy.
        foreach (var (target, call) in list.ToArray())
        {
            // A handler called earlier in this same loop may have destroyed the target.
            if (target.IsDestroyed)
            {
                continue;
            }

            // Caught per receiver, so one failing handler does not keep the others from getting
            // the event.
            try
            {
                call(target, e);
            }
            catch (Exception ex)
            {
                Log.Error($"Animation event {e.functionName} on {owner.Name} failed: {ex}");
            }
        }
    }

    private void Refresh()
    {
        if (componentCount == owner.Components.Count)
        {
            return;
        }

        componentCount = owner.Components.Count;
        receivers.Clear();
        // Replaced rather than cleared, so a caller still walking the old list is not disturbed.
        moveHandlers = null;
    }

    private static Action<Behaviour, AnimationEvent>? Method(Type type, string name) =>
        Methods.GetOrAdd((type, name), static k => Compile(k.Item1, k.Item2));

    private static Action<Behaviour, AnimationEvent>? Compile(Type type, string name)
    {
        MethodInfo? found = null;
        var rank = int.MaxValue;
        // Walks from the most derived type up, one level at a time; this also finds private
        // methods of base classes, which a single lookup on the derived type would miss.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                var ps = m.GetParameters();
                // Ranks 0 to 3 are the single-parameter types, 4 is no parameters and -1 is
                // unusable. With Hit(int) and Hit() in one class, 2 beats 4 and Hit(int) is
                // called.
                var r = ps.Length == 0 ? ArgumentTypes.Length : ps.Length == 1 ? Array.IndexOf(ArgumentTypes, ps[0].ParameterType) : -1;
                if (r >= 0 && r < rank)
                {
                    found = m;
                    rank = r;
                }
            }

            // The nearest level with any usable method wins, even if a base class has a
            // better-ranked overload.
            if (found is not null)
            {
                break;
            }
        }

        if (found is null)
        {
            return null;
        }

        var b = Expression.Parameter(typeof(Behaviour), "b");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var target = Expression.Convert(b, found.DeclaringType!);
        Expression[] args = rank switch
        {
            0 => [e],
            1 => [Expression.Field(e, nameof(AnimationEvent.floatParameter))],
            2 => [Expression.Field(e, nameof(AnimationEvent.intParameter))],
            3 => [Expression.Field(e, nameof(AnimationEvent.stringParameter))],
            _ => [],
        };
        // The delegate returns nothing, so a handler's return value is discarded.
        return Expression.Lambda<Action<Behaviour, AnimationEvent>>(Expression.Call(target, found, args), b, e).Compile();
    }
}
