/*
 * Turns the physics library's contact callbacks into enter and exit messages for behaviours. The
 * callbacks only change a pair's count and queue it; Deliver later compares each queued pair with
 * what was last reported and calls the handlers, so none of them runs from inside a callback. For
 * fast trigger bodies, BeginSweep has to note the start position before the step, and SweepAll has
 * to run after the step and before Deliver if the crossings are to go out with that step. The
 * ContactPair objects hold the state these stages share.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using static Sandbrawl.Engine.PhysicsConvert;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Engine;

/// <summary>
/// The touching pairs of one world: the simulation's contacts counted per pair of colliders, queued as they begin
/// and end within a step, and handed to the behaviours of both objects once the step is over. Fast trigger bodies
/// are traced along their step, since the simulation never sweeps triggers.
/// </summary>
internal sealed class ContactTracker
{
    private readonly AWorld aether;
    private readonly CollisionExclusions exclusions;
    /// <summary>
    /// An entry outlives its last contact until Deliver has sent the exit, so being in here does
    /// not mean touching; Count above 0 does.
    /// </summary>
    private readonly Dictionary<long, ContactPair> pairs = [];
    private readonly List<Rigidbody2D> sweepers = [];
    private readonly List<RayHit> sweepHits = [];
    private readonly RayCastReportFixtureDelegate collectSweepHit;
    private readonly BeginContactDelegate timedBegin;
    private readonly EndContactDelegate timedEnd;
    private readonly CollisionFilterDelegate timedFilter;
    /// <summary>
    /// Deliver swaps this list with deliveringPairs, so a contact changed by a handler lands in the
    /// list that is not being walked.
    /// </summary>
    private List<ContactPair> queuedPairs = [];
    private List<ContactPair> deliveringPairs = [];
    private bool timingCallbacks;

    public ContactTracker(AWorld aether, CollisionExclusions exclusions)
    {
        this.aether = aether;
        this.exclusions = exclusions;
        aether.ContactManager.BeginContact = OnBeginContact;
        aether.ContactManager.EndContact = OnEndContact;
        aether.ContactManager.ContactFilter = exclusions.ShouldCollide;
        timedBegin = c => Timed(OnBeginContact, c);
        // Written out instead of going through Timed, because the end callback returns nothing and
        // Timed expects a bool result.
        timedEnd = c =>
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            OnEndContact(c);
            CallbackTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        };
        timedFilter = (a, b) =>
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            var r = exclusions.ShouldCollide(a, b);
            CallbackTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            return r;
        };
        collectSweepHit = (f, point, normal, fraction) =>
        {
            if (f.Tag is Collider2D c)
            {
                sweepHits.Add(new RayHit(c, ToNumerics(point), ToNumerics(normal), fraction));
            }

            // Returning 1 lets the ray go on at full length, so everything along it is collected
            // and not just the nearest hit.
            return 1f;
        };
    }

    /// <summary>Notes where a continuous trigger body starts its step, to trace it when the step is done.</summary>
    internal void BeginSweep(Rigidbody2D rb, Body b)
    {
        if (rb.CollisionDetectionMode == CollisionDetectionMode2D.Continuous && b.BodyType != BodyType.Static && b.Enabled && OnlyTriggers(rb))
        {
            rb.sweeping = true;
            // The centre of mass is noted, so a body that only spins about it has not moved as far
            // as Sweep is concerned.
            rb.sweepStart = ToNumerics(b.WorldCenter);
            sweepers.Add(rb);
        }
    }

    /// <summary>Traces every trigger body noted at the start of the step.</summary>
    internal void SweepAll()
    {
        for (var i = 0; i < sweepers.Count; i++)
        {
            Sweep(sweepers[i]);
        }

        sweepers.Clear();
    }

    /// <summary>
    /// Takes the body off the list in mid-step, so that SweepAll does not trace one that has left
    /// the simulation.
    /// </summary>
    internal void BodyRemoved(Rigidbody2D rb)
    {
        sweepers.Remove(rb);
        rb.sweeping = false;
    }

    /// <summary>Collider pairs touching as of the last step.</summary>
    public int TouchingPairCount
    {
        get
        {
            var n = 0;
            foreach (var p in pairs.Values)
            {
                if (p.Count > 0)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Of the library's step, the ticks spent in our own contact callbacks and filter (counted while <see cref="TimeCallbacks"/> is on).</summary>
    internal long CallbackTicks { get; private set; }

    /// <summary>Times the callbacks the library makes into this layer during its step; the timing itself costs, so it is off by default.</summary>
    internal bool TimeCallbacks
    {
        get => timingCallbacks;
        set
        {
            timingCallbacks = value;
            var contacts = aether.ContactManager;
            // Swapping the delegates, rather than testing a flag inside them, keeps the callbacks
            // free of timing cost while this is off. CallbackTicks is not reset here and keeps
            // adding up.
            contacts.BeginContact = value ? timedBegin : OnBeginContact;
            contacts.EndContact = value ? timedEnd : OnEndContact;
            contacts.ContactFilter = value ? timedFilter : exclusions.ShouldCollide;
        }
    }

    private bool Timed(Func<Contact, bool> callback, Contact contact)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var r = callback(contact);
        CallbackTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        return r;
    }

    /// <summary>
    /// Finds or makes the pair's entry. The collider with the lower InstanceId becomes First: for
    /// ids 7 and 3, First is 3 in whichever order they arrive. The stored normal and velocities
    /// rely on that fixed order.
    /// </summary>
    private ContactPair PairOf(Collider2D a, Collider2D b)
    {
        var key = Key(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = a.InstanceId < b.InstanceId ? new ContactPair(key, a, b) : new ContactPair(key, b, a);
            pairs.Add(key, pair);
        }

        return pair;
    }

    /// <summary>
    /// The flag keeps a pair in the list at most once, however often it changes. Deliver clears it
    /// before calling handlers, so a change they cause can queue the pair again.
    /// </summary>
    private void Queue(ContactPair pair)
    {
        if (!pair.Queued)
        {
            pair.Queued = true;
            queuedPairs.Add(pair);
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b)
        {
            return true;
        }

        var pair = PairOf(a, b);
        // A collider may consist of several fixtures, so one pair can have several contacts. If
        // two begin and one ends, Count goes 1, 2, 1 and the pair still touches.
        pair.Count++;
        // Only the first contact since the last delivery is recorded; later ones in the same step
        // just raise the count.
        if (!pair.Began)
        {
            pair.Began = true;
            pair.Trigger = fa.IsSensor || fb.IsSensor;
            if (!pair.Trigger)
            {
                Record(pair, contact, a == pair.First);
            }
        }

        Queue(pair);
        return true;
    }

    /// <summary>
    /// Copies the contact's geometry and velocities while they are current, since the solver may
    /// change the velocities before Deliver runs.
    /// </summary>
    private static void Record(ContactPair pair, Contact contact, bool aIsFirst)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var count = contact.Manifold.PointCount;
        pair.PointCount = count;
        pair.Point0 = ToNumerics(points[0]);
        pair.Point1 = ToNumerics(points[1]);
        var n = ToNumerics(normal);
        // The library's normal points from fixture A to fixture B. Turning it round when A is
        // Second makes the stored one point from First to Second in either case.
        pair.Normal = aIsFirst ? n : -n;
        // Without a manifold point there is no place to measure at, so the velocities are taken at
        // the centre of mass of A's body.
        var at = count > 0 ? points[0] : contact.FixtureA.Body.WorldCenter;
        var va = ToNumerics(contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref at));
        var vb = ToNumerics(contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref at));
        pair.FirstVelocity = aIsFirst ? va : vb;
        pair.SecondVelocity = aIsFirst ? vb : va;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return;
        }

        // An end without a counted begin is ignored, so Count never drops below 0.
        if (pairs.TryGetValue(Key(a, b), out var pair) && pair.Count > 0)
        {
            pair.Count--;
            Queue(pair);
        }
    }

    /// <summary>
    /// A crossing found only by a sweep does not count as touching here, because it leaves Count at
    /// 0.
    /// </summary>
    internal bool IsTouching(Collider2D a, Collider2D b) => pairs.TryGetValue(Key(a, b), out var p) && p.Count > 0;

    /// <summary>Hands out the enters and exits queued since the last delivery, in the order the pairs changed.</summary>
    internal void Deliver()
    {
        // Handlers may make or end contacts (destroying, disabling); those are handed out in further rounds.
        for (var round = 0; round < 16 && queuedPairs.Count > 0; round++)
        {
            (queuedPairs, deliveringPairs) = (deliveringPairs, queuedPairs);
            // Queue adds to the other list meanwhile, so this one stays fixed during the walk.
            // Pairs still queued after the last round wait for the next call.
            for (var i = 0; i < deliveringPairs.Count; i++)
            {
                var p = deliveringPairs[i];
                p.Queued = false;
                var touching = p.Count > 0;
                var began = p.Began;
                p.Began = false;
                // A reported pair that parted and touched again before delivery, with its kind
                // unchanged, matches neither branch below and sends nothing.
                if (p.Reported)
                {
                    if (!touching)
                    {
                        p.Reported = false;
                        // The exit uses the kind that was reported, so it matches the enter even
                        // if a collider has since switched between solid and trigger.
                        SendExit(p, p.ReportedTrigger);
                    }
                    else if (began && p.Trigger != p.ReportedTrigger)
                    {
                        var was = p.ReportedTrigger;
                        p.ReportedTrigger = p.Trigger;
                        SendExit(p, was);
                        SendEnter(p);
                    }
                }
                else if (touching)
                {
                    // Set before the handlers run: if one of them destroys a collider, the pair is
                    // queued again and the next round knows that an exit is due.
                    p.Reported = true;
                    p.ReportedTrigger = p.Trigger;
                    SendEnter(p);
                }
                else if (began)
                {
                    // Touched and parted within one step: still one enter and one exit.
                    SendEnter(p);
                    // Swept crossings usually end up here as well, since they set Began without
                    // raising Count.
                    SendExit(p, p.Trigger);
                }

                // A pair that a handler has queued again must stay, or PairOf would make a second
                // entry for the same colliders.
                if (!p.Reported && p.Count == 0 && !p.Queued)
                {
                    pairs.Remove(p.Key);
                }
            }

            deliveringPairs.Clear();
        }
    }

    private void SendEnter(ContactPair p)
    {
        // The bodies are kept from the enter, so that the exit reaches the same objects even if a
        // collider has changed body since.
        p.FirstBody = p.First.attached;
        p.SecondBody = p.Second.attached;
        if (p.Trigger)
        {
            Dispatch(p.First, p.FirstBody, ContactEvent.TriggerEnter, p.Second, null);
            Dispatch(p.Second, p.SecondBody, ContactEvent.TriggerEnter, p.First, null);
            return;
        }

        var firstPoints = new ContactPoint2D[p.PointCount];
        var secondPoints = new ContactPoint2D[p.PointCount];
        // The other side's velocity minus the receiver's. With First moving at (2, 0) and Second
        // at (-3, 0), First is told (-5, 0) and Second (5, 0).
        var toFirst = p.SecondVelocity - p.FirstVelocity;
        for (var i = 0; i < p.PointCount; i++)
        {
            var at = i == 0 ? p.Point0 : p.Point1;
            firstPoints[i] = new ContactPoint2D(at, -p.Normal, p.Second, p.First, toFirst);
            secondPoints[i] = new ContactPoint2D(at, p.Normal, p.First, p.Second, -toFirst);
        }

        // Both collisions are built before any handler runs, because a handler may start a contact
        // that overwrites the pair's recorded values.
        var forFirst = new Collision2D(p.Second, p.SecondBody, p.First, p.FirstBody, firstPoints, toFirst);
        var forSecond = new Collision2D(p.First, p.FirstBody, p.Second, p.SecondBody, secondPoints, -toFirst);
        Dispatch(p.First, p.FirstBody, ContactEvent.CollisionEnter, p.Second, forFirst);
        Dispatch(p.Second, p.SecondBody, ContactEvent.CollisionEnter, p.First, forSecond);
    }

    private void SendExit(ContactPair p, bool trigger)
    {
        if (trigger)
        {
            Dispatch(p.First, p.FirstBody, ContactEvent.TriggerExit, p.Second, null);
            Dispatch(p.Second, p.SecondBody, ContactEvent.TriggerExit, p.First, null);
            return;
        }

        var forFirst = new Collision2D(p.Second, p.SecondBody, p.First, p.FirstBody, [], Vector2.Zero);
        var forSecond = new Collision2D(p.First, p.FirstBody, p.Second, p.SecondBody, [], Vector2.Zero);
        Dispatch(p.First, p.FirstBody, ContactEvent.CollisionExit, p.Second, forFirst);
        Dispatch(p.Second, p.SecondBody, ContactEvent.CollisionExit, p.First, forSecond);
    }

    /// <summary>To the behaviours of the receiving collider's object, and of its body's object when that is another one.</summary>
    private static void Dispatch(Collider2D receiver, Rigidbody2D? body, ContactEvent kind, Collider2D other, Collision2D? collision)
    {
        var go = receiver.GameObject;
        if (!go.IsDestroyed)
        {
            DispatchTo(go, kind, other, collision);
        }

        // When collider and body share an object, it has already been told above. The destroyed
        // check comes after that first dispatch, whose handlers may have destroyed the body's
        // object.
        if (body is not null && body.GameObject != go && !body.GameObject.IsDestroyed)
        {
            DispatchTo(body.GameObject, kind, other, collision);
        }
    }

    private static void DispatchTo(GameObject go, ContactEvent kind, Collider2D other, Collision2D? collision)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
            {
                continue;
            }

            // Caught per behaviour, so one failing handler neither keeps the message from the
            // others nor breaks off Deliver halfway through its list.
            try
            {
                switch (kind)
                {
                    case ContactEvent.CollisionEnter:
                        b.OnCollisionEnter2D(collision!);
                        break;
                    case ContactEvent.CollisionExit:
                        b.OnCollisionExit2D(collision!);
                        break;
                    case ContactEvent.TriggerEnter:
                        b.OnTriggerEnter2D(other);
                        break;
                    default:
                        b.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{kind} of {b.GetType().Name} on {(b.IsDestroyed ? b.GetType().Name : b.Name)} failed: {ex}");
            }
        }
    }

    internal IEnumerable<(Vector2 Point, Vector2 Normal)> TouchingPoints()
    {
        // The contact list is a ring whose head is only a marker, so the walk starts after the
        // head and stops on reaching it. Results are produced lazily, so finish enumerating before
        // the next step.
        for (var c = aether.ContactList.Next; c != aether.ContactList; c = c.Next)
        {
            if (!c.IsTouching || c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            {
                continue;
            }

            c.GetWorldManifold(out var n, out var pts);
            for (var i = 0; i < c.Manifold.PointCount; i++)
            {
                yield return (ToNumerics(pts[i]), ToNumerics(n));
            }
        }
    }

    private static bool OnlyTriggers(Rigidbody2D rb)
    {
        // A body without colliders is not a trigger body; Sweep needs a first collider to credit
        // its crossings to.
        if (rb.colliders.Count == 0)
        {
            return false;
        }

        foreach (var c in rb.colliders)
        {
            if (!c.IsTriggerField)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The simulation never sweeps triggers, so a fast one could skip a thin body between two steps. A continuous
    /// trigger body is traced along its step instead; what it crossed counts as touched during the step.
    /// </summary>
    private void Sweep(Rigidbody2D rb)
    {
        rb.sweeping = false;
        if (rb.body is not { } b || rb.colliders.Count == 0)
        {
            return;
        }

        var end = ToNumerics(b.WorldCenter);
        // The limit is a squared distance, so moves shorter than 0.001 units are not traced.
        if (Vector2.DistanceSquared(end, rb.sweepStart) < 1e-6f)
        {
            return;
        }

        sweepHits.Clear();
        aether.RayCast(collectSweepHit, ToAether(rb.sweepStart), ToAether(end));
        // The body is traced as a single line along the path of its centre, and its first collider
        // stands for all of them.
        var own = rb.colliders[0];
        foreach (var hit in sweepHits)
        {
            var other = hit.Collider;
            if (other.attached == rb || !other.registered || !MaySweepInto(own, b, other))
            {
                continue;
            }

            var pair = PairOf(own, other);
            // Count stays untouched because no library contact exists that would later lower it.
            // If nothing else touches, Deliver sees Began with Count 0 and sends an enter followed
            // by an exit.
            pair.Began = true;
            pair.Trigger = true;
            Queue(pair);
        }
    }

    private bool MaySweepInto(Collider2D own, Body body, Collider2D other)
    {
        // The same rules as for touching: one side dynamic, the layer table, exclusions, joints.
        var otherBody = other.attached?.body;
        // A collider without a body gives null here, which counts as not dynamic.
        if (body.BodyType != BodyType.Dynamic && otherBody?.BodyType != BodyType.Dynamic)
        {
            return false;
        }

        // For own on layer 3 and other on layer 5, this tests bit 5 (value 32) of the mask for
        // layer 3.
        if ((Physics2D.LayerMasks[own.appliedLayer] & (1 << other.appliedLayer)) == 0 || exclusions.Contains(Key(own, other)))
        {
            return false;
        }

        if (otherBody is not null)
        {
            // Walks the body's joint edges; a single joint to the other body that forbids
            // collision is enough to rule the pair out.
            for (var e = body.JointList; e is not null; e = e.Next)
            {
                if (e.Other == otherBody && !e.Joint.CollideConnected)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private enum ContactEvent
    {
        CollisionEnter,
        CollisionExit,
        TriggerEnter,
        TriggerExit,
    }
}
