using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Builds particle systems in code, as templates for the content pipeline or on objects of a scene:
/// <code>
/// var blood = new ParticleSystemBuilder("BloodSmall").Once(0.1f).Burst(0f, 12, 20)
///     .Lifetime(0.4f, 0.8f).Speed(2f, 5f).Size(0.04f, 0.1f).Color(dark, bright).Gravity(1f)
///     .Cone(35f, 0.05f).WorldSpace().Collide(lifetimeLoss: 1f)
///     .FadeOut().BuildTemplate();
/// </code>
/// Children (<see cref="Child"/>) become child objects with their own systems, played with the parent.
/// </summary>
public sealed class ParticleSystemBuilder
{
    private readonly string name;
    private readonly ParticleSystem settings = new();
    private readonly List<(ParticleSystemBuilder Child, Vector3 Position, Quaternion Rotation)> children = [];
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;

    public ParticleSystemBuilder(string name)
    {
        this.name = name;

        // A fresh builder emits nothing until told how much.
        settings.emission.rateOverTime = 0f;
    }

    private ParticleMain Main => settings.main;

    /// <summary>Loops with cycles of <paramref name="duration"/> seconds.</summary>
    public ParticleSystemBuilder Looping(float duration = 1f)
    {
        Main.looping = true;
        Main.duration = duration;
        return this;
    }

    /// <summary>Plays one cycle of <paramref name="duration"/> seconds.</summary>
    public ParticleSystemBuilder Once(float duration)
    {
        Main.looping = false;
        Main.duration = duration;
        return this;
    }

    public ParticleSystemBuilder PlayOnAwake(bool play = true)
    {
        Main.playOnAwake = play;
        return this;
    }

    public ParticleSystemBuilder Delay(float seconds)
    {
        Main.startDelay = seconds;
        return this;
    }

    public ParticleSystemBuilder Rate(float perSecond)
    {
        settings.emission.rateOverTime = perSecond;
        return this;
    }

    public ParticleSystemBuilder Burst(float time, int count, int maxCount = 0, int cycles = 1, float interval = 0.01f, float probability = 1f)
    {
        settings.emission.bursts.Add(new ParticleBurst { time = time, count = count, maxCount = maxCount, cycles = cycles, interval = interval, probability = probability });
        return this;
    }

    public ParticleSystemBuilder Lifetime(float min, float? max = null) => Set(Main.startLifetime, min, max);

    public ParticleSystemBuilder Speed(float min, float? max = null) => Set(Main.startSpeed, min, max);

    public ParticleSystemBuilder Size(float min, float? max = null) => Set(Main.startSize, min, max);

    /// <summary>Start rotation in degrees.</summary>
    public ParticleSystemBuilder Rotation(float min, float? max = null) => Set(Main.startRotation, min, max);

    /// <summary>Spin in degrees per second.</summary>
    public ParticleSystemBuilder Spin(float min, float? max = null) => Set(settings.overLifetime.rotationSpeed, min, max);

    public ParticleSystemBuilder Color(Color color) => Color(color, color);

    public ParticleSystemBuilder Color(Color min, Color max)
    {
        Main.startColor = new MinMaxColor(min, max);
        return this;
    }

    public ParticleSystemBuilder Gravity(float modifier)
    {
        Main.gravityModifier = modifier;
        return this;
    }

    public ParticleSystemBuilder Drag(float perSecond)
    {
        Main.drag = perSecond;
        return this;
    }

    public ParticleSystemBuilder MaxParticles(int max)
    {
        Main.maxParticles = max;
        return this;
    }

    public ParticleSystemBuilder WorldSpace(bool world = true)
    {
        Main.simulationSpace = world ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
        return this;
    }

    public ParticleSystemBuilder StopAction(ParticleStopAction action)
    {
        Main.stopAction = action;
        return this;
    }

    public ParticleSystemBuilder Seed(int seed)
    {
        Main.randomSeed = seed;
        return this;
    }

    /// <summary>A cone along the local forward (+z) axis; turn the object to aim it.</summary>
    public ParticleSystemBuilder Cone(float angle, float radius, float thickness = 1f) =>
        Shape(s => (s.shapeType, s.angle, s.radius, s.radiusThickness) = (ParticleShapeType.Cone, angle, radius, thickness));

    /// <summary>A disc in the x-y plane, particles flying outward.</summary>
    public ParticleSystemBuilder Circle(float radius, float thickness = 1f) =>
        Shape(s => (s.shapeType, s.radius, s.radiusThickness) = (ParticleShapeType.Circle, radius, thickness));

    public ParticleSystemBuilder Box(Vector3 size) => Shape(s => (s.shapeType, s.boxSize) = (ParticleShapeType.Box, size));

    public ParticleSystemBuilder Point() => Shape(s => s.shapeType = ParticleShapeType.Point);

    /// <summary>0..1 of each direction replaced by a random one in the x-y plane.</summary>
    public ParticleSystemBuilder RandomDirection(float amount) => Shape(s => s.randomDirection = amount);

    public ParticleSystemBuilder ShapeOffset(Vector3 offset) => Shape(s => s.position = offset);

    public ParticleSystemBuilder ColorOverLifetime(Gradient gradient)
    {
        settings.overLifetime.useColor = true;
        settings.overLifetime.color = gradient;
        return this;
    }

    /// <summary>Keeps the colour and fades alpha to 0 over the life.</summary>
    public ParticleSystemBuilder FadeOut() => ColorOverLifetime(Gradient.Keys((0f, Engine.Color.White), (0.6f, Engine.Color.White.WithAlpha(0.8f)), (1f, Engine.Color.White.WithAlpha(0f))));

    public ParticleSystemBuilder SizeOverLifetime(AnimationCurve curve)
    {
        settings.overLifetime.useSize = true;
        settings.overLifetime.size = curve;
        return this;
    }

    /// <summary>Grows (or shrinks) linearly from <paramref name="start"/> to <paramref name="end"/> times the start size.</summary>
    public ParticleSystemBuilder SizeOverLifetime(float start, float end) => SizeOverLifetime(AnimationCurve.Linear(0f, start, 1f, end));

    /// <summary>Particles hit the 2D world; impacts are reported to behaviours when <paramref name="report"/>.</summary>
    public ParticleSystemBuilder Collide(int layerMask = -1, float bounce = 0.3f, float dampen = 0.2f, float lifetimeLoss = 0f, float minKillSpeed = 0f, bool report = true)
    {
        var c = settings.collision;
        c.enabled = true;
        c.collidesWith = layerMask;
        c.bounce = bounce;
        c.dampen = dampen;
        c.lifetimeLoss = lifetimeLoss;
        c.minKillSpeed = minKillSpeed;
        c.sendCollisionMessages = report;
        return this;
    }

    public ParticleSystemBuilder Sprite(Sprite? sprite, BlendMode blend = BlendMode.Alpha)
    {
        settings.rendering.sprite = sprite;
        settings.rendering.blend = blend;
        return this;
    }

    public ParticleSystemBuilder Additive()
    {
        settings.rendering.blend = BlendMode.Additive;
        return this;
    }

    /// <summary>Stretches each particle along its motion: <paramref name="lengthScale"/> sizes long plus <paramref name="velocityScale"/> per unit of speed.</summary>
    public ParticleSystemBuilder Stretched(float lengthScale = 2f, float velocityScale = 0f)
    {
        settings.rendering.renderMode = ParticleRenderMode.Stretched;
        settings.rendering.lengthScale = lengthScale;
        settings.rendering.velocityScale = velocityScale;
        return this;
    }

    public ParticleSystemBuilder Sorting(string layer, int order)
    {
        settings.rendering.sortingLayerName = layer;
        settings.rendering.sortingOrder = order;
        return this;
    }

    public ParticleSystemBuilder Mask(SpriteMaskInteraction interaction)
    {
        settings.rendering.maskInteraction = interaction;
        return this;
    }

    /// <summary>Where the system sits under its parent (children) or in the world (scene objects).</summary>
    public ParticleSystemBuilder At(Vector3 localPosition, float? zDegrees = null)
    {
        position = localPosition;
        if (zDegrees is { } z)
        {
            rotation = VectorMath.Euler(0f, 0f, z);
        }

        return this;
    }

    /// <summary>Turns the object so the forward (+z) axis, the axis of cones, points along a 2D direction.</summary>
    public ParticleSystemBuilder Aim(Vector2 direction)
    {
        rotation = AimRotation(direction);
        return this;
    }

    /// <summary>Adds a system on a child object, played and stopped together with this one.</summary>
    public ParticleSystemBuilder Child(ParticleSystemBuilder child)
    {
        children.Add((child, child.position, child.rotation));
        return this;
    }

    /// <summary>Any other setting, on the system being built.</summary>
    public ParticleSystemBuilder With(Action<ParticleSystem> setup)
    {
        setup(settings);
        return this;
    }

    /// <summary>A template object (outside every world) holding the system and its children, to store or instantiate.</summary>
    public GameObject BuildTemplate()
    {
        var root = GameObject.CreateTemplate(name);
        Fill(root);
        return root;
    }

    /// <summary>An object of the current world holding the system and its children.</summary>
    public GameObject BuildIn(Transform? parent = null)
    {
        var template = BuildTemplate();
        var made = parent is null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent);
        made.Name = name;
        made.Transform.LocalPosition = position;
        made.Transform.LocalRotation = rotation;
        return made;
    }

    /// <summary>A rotation whose forward (+z) axis points along <paramref name="direction"/> in the x-y plane.</summary>
    public static Quaternion AimRotation(Vector2 direction)
    {
        var d = direction.SafeNormalize();
        if (d == Vector2.Zero)
        {
            return Quaternion.Identity;
        }

        // First turn +z onto +x (a quarter turn about y), then about z to the direction.
        var toX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var about = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        return Quaternion.Normalize(about * toX);
    }

    private void Fill(GameObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        Cloner.CopyComponent(settings, ps, new CloneMap());
        foreach (var (child, pos, rot) in children)
        {
            var go = GameObject.CreateTemplate(child.name);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = pos;
            go.Transform.LocalRotation = rot;
            child.Fill(go);
        }
    }

    private ParticleSystemBuilder Set(MinMaxFloat value, float min, float? max)
    {
        value.min = min;
        value.max = max ?? min;
        return this;
    }

    private ParticleSystemBuilder Shape(Action<ParticleShape> setup)
    {
        settings.shape.enabled = true;
        setup(settings.shape);
        return this;
    }
}
