/*
 * Simulates and draws a pool of particles kept in one array, whose first count slots are the live
 * ones. Play and Stop only set flags and counters; the work happens in Simulate, which clears the
 * old impacts, emits, moves and collides, reports impacts and finally applies the stop action.
 * Emission goes through Spawn, which samples the shape and the start settings with the system's
 * own random sequence. Particles are stored in local or world space according to
 * main.simulationSpace, so Move, Collide and Draw each convert where needed. Draw only reads the
 * state and appends one quad per visible particle.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A CPU particle system: emits particles by rate and bursts from a shape, moves them under gravity and drag,
/// colours and sizes them over their lives, optionally lets them hit the 2D world (reporting each impact to
/// behaviours through <see cref="Behaviour.OnParticleCollision"/>), and draws them as textured quads.
/// Settings are grouped like the modules of other engines: <see cref="main"/>, <see cref="emission"/>, ...
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public ParticleMain main = new();
    public ParticleEmission emission = new();
    public ParticleShape shape = new();
    public ParticleOverLifetime overLifetime = new();
    public ParticleCollision collision = new();
    public ParticleRendering rendering = new();

    /// <summary>
    /// Slots from count onward hold stale data and are reused, so Spawn has to assign each field of
    /// Particle. Removal moves the last live particle into the gap, so neither order nor index is
    /// stable between steps.
    /// </summary>
    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool emitting;
    /// <summary>
    /// Set by PlaySelf and used up by the first emission past the start delay, so that a burst at
    /// time 0 is not missed.
    /// </summary>
    private bool fromStart;
    private float time;
    /// <summary>
    /// Fraction of a particle owed by the rate, carried to the next step.
    /// </summary>
    private float rateCarry;
    /// <summary>
    /// False after each PlaySelf, so the first step does not spread particles along a move made
    /// before playing began.
    /// </summary>
    private bool hasLastPosition;
    private Vector3 lastPosition;
    /// <summary>
    /// Random state; 0 means not seeded yet.
    /// </summary>
    private uint rng;
    private readonly List<ParticleCollisionEvent> collisions = [];
    private readonly List<GameObject> collided = [];

    // The manager that steps this system while it is enabled, the order it registered in, and whether it is on
    // the manager's list of awake systems.
    internal ParticleSystemManager? manager;
    internal long managerSerial;
    internal bool listedAwake;

    /// <summary>Played and not stopped; stays true after a cycle ends until the last particle is gone.</summary>
    public bool IsPlaying => playing;

    /// <summary>New particles are still coming.</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>
    /// Not the opposite of IsPlaying: after Stop, while particles are still dying out, both are
    /// false.
    /// </summary>
    public bool IsStopped => !playing && count == 0;

    public int ParticleCount => count;

    /// <summary>Not playing, no particle, no impact left from the last step: a step would change nothing.</summary>
    internal bool IsSettled => !playing && count == 0 && collisions.Count == 0;

    /// <summary>Seconds since the system was last played.</summary>
    public float Time => time;

    /// <summary>The start colour, as one colour; setting it makes it a constant.</summary>
    public Color StartColor
    {
        // For a two-colour range this returns only the lower bound.
        get => main.startColor.min;
        set => main.startColor = new MinMaxColor(value);
    }

    /// <summary>True while the system emits or any particle lives.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || count > 0)
        {
            return true;
        }

        // The child list includes this system, already checked above, and systems on inactive
        // objects too.
        return withChildren && Children().Any(c => c != this && (c.IsEmitting || c.count > 0));
    }

    /// <summary>
    /// Starts emitting from the beginning of the cycle (bursts fire again), also while it plays already;
    /// live particles stay. With children, systems below it play too.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren))
        {
            s.PlaySelf();
        }
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var s in Systems(withChildren))
        {
            // Live particles keep moving after a plain Stop, because Simulate goes on while count
            // is above zero.
            s.playing = false;
            s.emitting = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            {
                s.count = 0;
            }
        }
    }

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren))
        {
            s.count = 0;
        }
    }

    /// <summary>Clears and plays again from the start.</summary>
    public void Restart(bool withChildren = true)
    {
        // Clearing has to be explicit, since Play keeps live particles.
        Clear(withChildren);
        Play(withChildren);
    }

    /// <summary>Emits <paramref name="n"/> particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < n; i++)
        {
            Spawn(m, 0f, Vector3.Zero);
            // A fresh particle moves only for its age, which is 0 here, so clearing the flag lets
            // it move for the whole of the next step. When the pool is full nothing was spawned
            // and this touches an existing particle, whose flag is already clear outside a step;
            // the index is valid because the limit is at least 1.
            particles[count - 1].Fresh = false;
        }
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many there are.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var n = Math.Min(into.Length, count);
        particles.AsSpan(0, n).CopyTo(into);
        // May exceed the number copied: with 25 live particles and room for 10, it copies 10 and
        // returns 25.
        return count;
    }

    public Particle GetParticle(int index) => index >= 0 && index < count ? particles[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The impacts on <paramref name="other"/> in the last step, in order; returns how many.</summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> into)
    {
        // The caller's list is emptied first, so it can be reused between calls; the copied events
        // outlive the next step, which clears the internal list.
        into.Clear();
        foreach (var e in collisions)
        {
            if (e.Other == other)
            {
                into.Add(e);
            }
        }

        return into.Count;
    }

    /// <summary>Every impact of the last step, in order.</summary>
    public IReadOnlyList<ParticleCollisionEvent> CollisionEvents => collisions;

    protected internal override void OnEnable()
    {
        // Registering comes before PlaySelf, which wakes the system through manager when that is
        // set.
        GameObject.World?.GetSystem<ParticleSystemManager>().Register(this);
        // A system disabled in mid-play still has playing set, so it carries on from where it was
        // instead of restarting.
        if (main.playOnAwake && !playing)
        {
            PlaySelf();
        }
    }

    /// <summary>
    /// Leaves particles, time and flags untouched, which is what lets OnEnable resume.
    /// </summary>
    protected internal override void OnDisable() => GameObject.World?.GetSystem<ParticleSystemManager>().Unregister(this);

    /// <summary>One step of <paramref name="dt"/> seconds: emission, motion, collisions and their reports.</summary>
    internal void Simulate(float dt, IParticleCollisionWorld? world, Vector3 gravity)
    {
        // Comes before the early return so that impacts of the last step do not linger; otherwise
        // IsSettled could stay false for good.
        collisions.Clear();
        // Everything below may rely on a positive dt; EmitFor divides by it.
        if (dt <= 0f || (!playing && count == 0))
        {
            return;
        }

        var m = Transform.LocalToWorldMatrix;
        var position = m.Translation;
        // Points from the present position back to the previous one, so a share of it places a
        // particle where the emitter was earlier in the step.
        var moved = hasLastPosition ? lastPosition - position : Vector3.Zero;
        var before = count;
        if (playing && emitting)
        {
            // Emission precedes Move so that newborn particles get their partial step at once.
            EmitFor(dt, m, moved);
        }

        hasLastPosition = true;
        lastPosition = position;
        Move(dt, world, gravity);

        // A non-looping system first stops emitting, then counts as playing until its last
        // particle is gone.
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }

        // Runs after Move, when no reference into the particle array is held, so handlers may emit
        // or clear. The stop check below sees whatever they changed.
        if (collisions.Count > 0 && collision.sendCollisionMessages)
        {
            Report();
        }

        // Needs particles at the start of the step, so a system that has had none does not disable
        // or destroy its object.
        if (!playing && count == 0 && main.stopAction != ParticleStopAction.None && before > 0)
        {
            if (main.stopAction == ParticleStopAction.Destroy)
            {
                Destroy(GameObject);
            }
            else
            {
                GameObject.SetActive(false);
            }
        }
    }

    internal void Draw(DrawList list, Camera camera)
    {
        if (count == 0)
        {
            return;
        }

        var sprite = rendering.sprite ?? ProceduralTextures.SoftCircle;
        var tex = sprite.Texture;
        var r = sprite.Rect;
        // Converts the sprite's pixel rectangle to texture shares: 32 pixels of a 128 pixel wide
        // texture become 0.25.
        var uv = new Rect(r.x / tex.Width, r.y / tex.Height, r.width / tex.Width, r.height / tex.Height);
        var aspect = r.height > 0f ? r.width / r.height : 1f;
        var layer = SortingLayers.IndexOf(rendering.sortingLayerName);
        var k = camera.PixelsPerUnit;
        var local = main.simulationSpace == ParticleSimulationSpace.Local;
        var m = Transform.LocalToWorldMatrix;
        var lossy = Transform.LossyScale;
        // Size is a single number, so uneven scaling is averaged: scales of 2 and 4 give 3. It
        // applies in both simulation spaces.
        var scale = (MathF.Abs(lossy.X) + MathF.Abs(lossy.Y)) * 0.5f;
        var w = Screen.width;
        var h = Screen.height;
        var stretched = rendering.renderMode == ParticleRenderMode.Stretched;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var t = p.NormalizedAge;
            var size = p.StartSize * scale * (overLifetime.useSize ? MathF.Max(0f, overLifetime.size.Evaluate(t)) : 1f);
            var color = overLifetime.useColor ? p.StartColor * overLifetime.color.Evaluate(t) : p.StartColor;
            if (size <= 0f || color.a <= 0.002f)
            {
                continue;
            }

            var worldPos = local ? Vector3.Transform(p.Position, m) : p.Position;
            var c = camera.WorldToScreen(worldPos);
            var px = size * k;
            // Culling margin in pixels around the centre. For billboards the full longer side
            // exceeds half the diagonal, so no rotation can bring a culled quad into view.
            var reach = stretched ? px * (rendering.lengthScale + 1f) + (p.Velocity.Length() * rendering.velocityScale * k) : px * MathF.Max(1f, aspect);
            if (c.X < -reach || c.Y < -reach || c.X > w + reach || c.Y > h + reach)
            {
                continue;
            }

            Vector2 along, across;
            if (stretched)
            {
                var v = local ? Vector3.TransformNormal(p.Velocity, m) : p.Velocity;
                var dir = new Vector2(v.X, v.Y).SafeNormalize();
                if (dir == Vector2.Zero)
                {
                    // A particle without screen motion still needs a direction, or its quad would
                    // collapse to nothing.
                    dir = Vector2.UnitX;
                }

                // Size 0.5 with lengthScale 2, velocityScale 0.1 and speed 10 gives 1 + 1 = 2
                // world units, then pixels. The sprite's aspect plays no part in this mode.
                var length = ((size * rendering.lengthScale) + (new Vector2(v.X, v.Y).Length() * rendering.velocityScale)) * k;
                along = dir * (length * 0.5f);
                across = new Vector2(-dir.Y, dir.X) * (px * 0.5f);
            }
            else
            {
                var (sin, cos) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
                // Both vectors are half extents from the centre; size sets the height, and aspect
                // widens the quad to the sprite's proportions.
                along = new Vector2(cos, sin) * (px * aspect * 0.5f);
                across = new Vector2(-sin, cos) * (px * 0.5f);
            }

            ref var item = ref list.Append();
            item.Kind = DrawKind.Quad;
            item.Pass = DrawPass.World;
            item.Layer = layer;
            item.Order = rendering.sortingOrder;
            item.Texture = tex;
            // The corners run round the quad, and the texture coordinates below follow the same
            // order; changing one without the other twists or mirrors the image.
            item.P0 = c - along - across;
            item.P1 = c + along - across;
            item.P2 = c + along + across;
            item.P3 = c - along + across;
            item.Uv0 = new Vector2(uv.xMin, uv.yMax);
            item.Uv1 = new Vector2(uv.xMax, uv.yMax);
            item.Uv2 = new Vector2(uv.xMax, uv.yMin);
            item.Uv3 = new Vector2(uv.xMin, uv.yMin);
            item.Color = color;
            item.Blend = rendering.blend;
            item.Source = this;
            item.Tag = "particle";
            item.MaskInteraction = rendering.maskInteraction;
        }
    }

    /// <summary>
    /// Resets the emission clock but not count, so live particles survive a replay.
    /// </summary>
    private void PlaySelf()
    {
        manager?.Wake(this);
        playing = true;
        emitting = true;
        fromStart = true;
        time = 0f;
        rateCarry = 0f;
        hasLastPosition = false;
        // Seeds only once, so playing again continues the random sequence rather than repeating
        // it. The low bit is forced on for the picked seed because 0 would read as unseeded.
        if (rng == 0)
        {
            rng = main.randomSeed != 0 ? (uint)main.randomSeed : (uint)HashCode.Combine(InstanceId, Environment.TickCount64) | 1u;
        }
    }

    private void EmitFor(float dt, Matrix4x4 m, Vector3 moved)
    {
        // Times here count from the end of the start delay. With a delay of 1, a step from 0.95 to
        // 1.05 gives prev -0.05 and now 0.05, and only the last 0.05 seconds emit.
        var prev = time - main.startDelay;
        time += dt;
        var now = time - main.startDelay;
        if (now < 0f)
        {
            return;
        }

        // The lower bound keeps the loop division in EmitBurst finite.
        var duration = MathF.Max(1e-4f, main.duration);
        // Each step covers the times after prev up to end; only the first also includes its start,
        // so a burst at 0 fires once and not twice.
        var inclusive = fromStart || prev < 0f;
        fromStart = false;
        prev = MathF.Max(prev, 0f);
        var end = main.looping ? now : MathF.Min(now, duration);
        if (emission.enabled)
        {
            if (emission.rateOverTime > 0f && end > prev)
            {
                // At 10 per second and steps of 0.25, the first step owes 2.5, emits 2 and carries
                // 0.5; the second owes 3 and emits 3.
                rateCarry += emission.rateOverTime * (end - prev);
                var n = (int)rateCarry;
                rateCarry -= n;
                for (var i = 0; i < n; i++)
                {
                    // Spread over the frame so a steady stream does not come in clumps.
                    var ago = ((i + Next01()) / n) * dt;
                    // With four particles in a step of 0.1, the first is born up to 0.025 ago and
                    // the last 0.075 to 0.1 ago. Each is placed at the matching point of the
                    // emitter's move, so a fast emitter leaves an even trail in world space.
                    Spawn(m, ago, moved * (ago / dt));
                }
            }

            foreach (var burst in emission.bursts)
            {
                EmitBurst(burst, prev, end, inclusive, duration, m);
            }
        }

        // Only emission ends here; Simulate clears playing once the last particle has died.
        if (!main.looping && now >= duration)
        {
            emitting = false;
        }
    }

    private void EmitBurst(ParticleBurst burst, float prev, float now, bool inclusive, float duration, Matrix4x4 m)
    {
        // A step can straddle a cycle boundary: with duration 5, going from 4.9 to 5.1 visits
        // loops 0 and 1, and a burst at time 0 fires at 5.
        var firstLoop = main.looping ? (long)MathF.Floor(prev / duration) : 0;
        var lastLoop = main.looping ? (long)MathF.Floor(now / duration) : 0;
        // Limits the work of one huge step to the last 101 cycles.
        firstLoop = Math.Max(firstLoop, lastLoop - 100);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var c = 0; c < Math.Max(1, burst.cycles); c++)
            {
                // A burst at time 1 with three cycles and interval 0.5 is due at 1, 1.5 and 2
                // within its loop.
                var at = (loop * duration) + burst.time + (c * MathF.Max(0f, burst.interval));
                if (!(at > prev || (inclusive && at >= prev)) || at > now)
                {
                    continue;
                }

                // Drawn for each repeat separately; a certain burst uses no random number.
                if (burst.probability < 1f && Next01() >= burst.probability)
                {
                    continue;
                }

                // The extra 1 makes maxCount reachable: 10 to 20 draws 10 plus a whole number from
                // 0 to 10.
                var n = burst.maxCount > burst.count ? burst.count + (int)(Next01() * (burst.maxCount - burst.count + 1)) : burst.count;
                for (var i = 0; i < n; i++)
                {
                    // The particle starts as old as the time since the burst was due, and Move
                    // then advances it by that much. Bursts leave from the emitter's current
                    // position.
                    Spawn(m, now - at, Vector3.Zero);
                }
            }
        }
    }

    private void Spawn(Matrix4x4 m, float age, Vector3 emitterOffset)
    {
        var max = Math.Max(1, main.maxParticles);
        if (count >= max)
        {
            // At the limit new particles are dropped and live ones are kept.
            return;
        }

        if (particles.Length <= count)
        {
            // Grows to 16, then doubles, never beyond the limit. It replaces the array, so the
            // reference to the new slot must be taken afterwards.
            Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));
        }

        // Emit can add particles to an idle system, which then has to be stepped again.
        manager?.Wake(this);
        // The order of random draws from here down is part of a seeded effect; adding or moving
        // one changes how it looks.
        var (pos, dir) = SampleShape();
        var speed = main.startSpeed.Evaluate(Next01());
        if (main.simulationSpace == ParticleSimulationSpace.World)
        {
            pos = Vector3.Transform(pos, m) + emitterOffset;
            // Normalizing after the transform keeps the emitter's scale from changing the start
            // speed. Local particles skip this, as Draw applies the transform at drawing time.
            dir = Vector3.TransformNormal(dir, m).SafeNormalize();
        }

        var velocity = dir * speed;
        ref var p = ref particles[count++];
        p.Fresh = true;
        p.Position = pos;
        p.Velocity = velocity;
        p.StartSize = main.startSize.Evaluate(Next01());
        p.Rotation = main.startRotation.Evaluate(Next01());
        p.AngularVelocity = overLifetime.rotationSpeed.Evaluate(Next01());
        p.StartColor = main.startColor.Evaluate(Next01());
        // The minimum keeps NormalizedAge a valid division.
        p.Lifetime = MathF.Max(1e-3f, main.startLifetime.Evaluate(Next01()));
        p.Age = age;
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        var pos = Vector3.Zero;
        // Point has no case below and keeps this origin and forward direction; a disabled shape
        // does too, without the offset.
        var dir = Vector3.UnitZ;
        if (shape.enabled)
        {
            switch (shape.shapeType)
            {
                case ParticleShapeType.Cone:
                    {
                        var (rho, phi, u) = Disc();
                        var (sin, cos) = MathF.SinCos(phi);
                        pos = new Vector3(rho * cos, rho * sin, 0f);
                        // Tilt grows with distance from the centre: halfway out on a 25 degree
                        // cone it is 12.5. With radius 0 all points coincide, so the random
                        // fraction spreads the directions instead.
                        var tilt = shape.angle * Mathf.Deg2Rad * (shape.radius > 0f ? rho / shape.radius : MathF.Sqrt(u));
                        var (st, ct) = MathF.SinCos(tilt);
                        dir = new Vector3(st * cos, st * sin, ct);
                        break;
                    }

                case ParticleShapeType.Circle:
                    {
                        var (rho, phi, _) = Disc();
                        var (sin, cos) = MathF.SinCos(phi);
                        pos = new Vector3(rho * cos, rho * sin, 0f);
                        dir = new Vector3(cos, sin, 0f);
                        break;
                    }

                case ParticleShapeType.Box:
                    pos = new Vector3((Next01() - 0.5f) * shape.boxSize.X, (Next01() - 0.5f) * shape.boxSize.Y, (Next01() - 0.5f) * shape.boxSize.Z);
                    break;
            }

            if (shape.randomDirection > 0f)
            {
                var (sin, cos) = MathF.SinCos(Next01() * MathF.Tau);
                dir = Vector3.Lerp(dir, new Vector3(cos, sin, 0f), Mathf.Clamp01(shape.randomDirection)).SafeNormalize();
                // Opposite directions can cancel out in the blend; the random one is then used
                // alone.
                if (dir == Vector3.Zero)
                {
                    dir = new Vector3(cos, sin, 0f);
                }
            }

            pos += shape.position;
        }

        return (pos, dir);
    }

    /// <summary>A point on the shape's disc (uniform over the area within the thickness): radius, angle, area fraction.</summary>
    private (float Rho, float Phi, float U) Disc()
    {
        var inner = 1f - Mathf.Clamp01(shape.radiusThickness);
        var u = Next01();
        // The square root evens out density, since outer rings have more area. Thickness 0.5 gives
        // radii from 0.5 to 1 of the full one, with u = 0.5 at about 0.79; thickness 0 always
        // gives the rim.
        var rho = shape.radius * MathF.Sqrt((inner * inner) + ((1f - (inner * inner)) * u));
        return (rho, Next01() * MathF.Tau, u);
    }

    private void Move(float dt, IParticleCollisionWorld? world, Vector3 gravity)
    {
        var local = main.simulationSpace == ParticleSimulationSpace.Local;
        var m = Transform.LocalToWorldMatrix;
        var g = gravity * main.gravityModifier;
        if (local && g != Vector3.Zero)
        {
            // Local particles store velocity in the emitter's space, so gravity has to be turned
            // into it to keep pointing the world's way.
            g = Transform.InverseTransformDirection(g);
        }

        // Dividing rather than subtracting keeps the factor above 0, so strong drag cannot reverse
        // motion: drag 2 with a step of 0.5 halves the speed.
        var keep = 1f / (1f + (MathF.Max(0f, main.drag) * dt));
        var collide = collision.enabled && world is not null;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];

            // Particles born in this step move only for their share of it, which is their age so far.
            var fresh = p.Fresh;
            var step = fresh ? p.Age : dt;
            p.Fresh = false;
            // A fresh particle's age already includes its share of this step.
            if (!fresh)
            {
                p.Age += dt;
            }

            if (p.Age >= p.Lifetime)
            {
                // Fills the gap with the last live particle and leaves i unchanged, so the one
                // moved in is still processed this step.
                particles[i] = particles[--count];
                continue;
            }

            var from = p.Position;
            // Velocity changes before position, so the move already uses this step's gravity;
            // newborns skip drag.
            p.Velocity = (p.Velocity + (g * step)) * (fresh ? 1f : keep);
            p.Position += p.Velocity * step;
            p.Rotation += p.AngularVelocity * step;
            if (collide && Collide(ref p, from, local, m, world!))
            {
                particles[i] = particles[--count];
                continue;
            }

            i++;
        }
    }

    /// <summary>Moves the particle back to where its path met a surface and bounces it; true when the impact kills it.</summary>
    private bool Collide(ref Particle p, Vector3 from, bool local, Matrix4x4 m, IParticleCollisionWorld world)
    {
        var a = local ? Vector3.Transform(from, m) : from;
        var b = local ? Vector3.Transform(p.Position, m) : p.Position;
        var a2 = new Vector2(a.X, a.Y);
        var b2 = new Vector2(b.X, b.Y);
        // Tests only the x-y path in world space, and skips one shorter than about a millionth of
        // a unit, which has no usable direction.
        if (Vector2.DistanceSquared(a2, b2) < 1e-12f || !world.Raycast(a2, b2, collision.collidesWith, out var hit))
        {
            return false;
        }

        var v = local ? Vector3.TransformNormal(p.Velocity, m) : p.Velocity;
        var n = new Vector3(hit.Normal, 0f);
        var vn = Vector3.Dot(v, n) * n;
        var vt = v - vn;
        // Velocity (3, -4) on a floor with normal (0, 1), dampen 0.2 and bounce 0.3 becomes (2.4,
        // 1.2). Motion along z counts as along the surface and is dampened as well.
        var bounced = (vt * (1f - Mathf.Clamp01(collision.dampen))) - (vn * MathF.Max(0f, collision.bounce));
        // Sits slightly off the surface so the next step's path does not start on it.
        var at = new Vector3(hit.Point + (hit.Normal * 1e-3f), b.Z);
        // With messages switched off nothing is recorded, so the collision event queries stay
        // empty too.
        if (collision.sendCollisionMessages && hit.GameObject is { } other)
        {
            collisions.Add(new ParticleCollisionEvent(new Vector3(hit.Point, b.Z), n, v, hit.Collider, other));
        }

        // A loss of 0.5 on a lifetime of 4 ages the particle by 2 seconds, which also advances its
        // colour and size curves.
        p.Age += collision.lifetimeLoss * p.Lifetime;
        if (local && Matrix4x4.Invert(m, out var inv))
        {
            p.Position = Vector3.Transform(at, inv);
            p.Velocity = Vector3.TransformNormal(bounced, inv);
        }
        else
        {
            p.Position = at;
            p.Velocity = bounced;
        }

        // The speed compared is the world speed after the bounce.
        return p.Age >= p.Lifetime || bounced.Length() < collision.minKillSpeed;
    }

    private void Report()
    {
        collided.Clear();
        foreach (var e in collisions)
        {
            // Many particles may hit one object in a step; it gets a single call, and
            // GetCollisionEvents supplies the separate impacts.
            if (!collided.Contains(e.Other))
            {
                collided.Add(e.Other);
            }
        }

        foreach (var other in collided)
        {
            Send(GameObject, other);
            // Both sides are told, but a system that hits its own object is told only once.
            if (other != GameObject)
            {
                Send(other, GameObject);
            }
        }
    }

    private static void Send(GameObject to, GameObject about)
    {
        // An earlier handler in the same report may have destroyed the object.
        if (to.IsDestroyed)
        {
            return;
        }

        // Iterates over a copy, because a handler may add or remove components.
        foreach (var c in to.Components.ToArray())
        {
            if (c is not Behaviour b || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                b.OnParticleCollision(about);
            }
            catch (Exception ex)
            {
                // A failing handler is logged and the remaining ones still run.
                Log.Error($"OnParticleCollision of {b.GetType().Name} on {to.Name} failed: {ex}");
            }
        }
    }

    /// <summary>
    /// Children also returns this system, so both branches cover it.
    /// </summary>
    private IEnumerable<ParticleSystem> Systems(bool withChildren) => withChildren ? Children() : [this];

    private List<ParticleSystem> Children() => GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    private float Next01()
    {
        // xorshift: cheap, and the same seed gives the same effect.
        var x = rng == 0 ? 0x9E3779B9u : rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        // Keeps the top 24 bits, which a float holds exactly, so the result runs from 0 up to but
        // never reaching 1. A zero state would stay zero through the shifts, hence the substitute
        // above.
        return (x >> 8) * (1f / 16777216f);
    }
}
