/*
 * Builds a scene that shows an animated figure, blood, fire, an explosion and gas in a row above
 * one floor, with a sprite made in code wherever the given art has none. Build sets up the camera
 * and floor first, makes the floor the thing particles collide with, then creates each effect and
 * hands it to a ShowcaseDirector. From then on the director's Update works from the clock: it
 * restarts the explosion, triggers the wave and adds the wounds and burn. Two other behaviours
 * answer events, FigureSteps the steps of the walk clip and BloodSplats the landing of drops.
 * Object names, clip paths, shader keywords and the trigger name are plain strings that must agree
 * between the builders and the director.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>
/// A small scene that shows the engine's effects side by side: an animated figure (walk and wave, clip events,
/// wounds and a burn), blood that splats on the floor, fire, an explosion with smoke, and a gas cloud.
/// The effects scene opens it; tests build it headless.
/// </summary>
public static class EffectsShowcase
{
    /// <summary>
    /// World height of the ground's top edge. The floor boxes, the collision test and every
    /// effect's position are offsets from it, so they move together when it changes; the camera
    /// does not.
    /// </summary>
    public const float Floor = -2.2f;

    /// <summary>
    /// The two ends of the blood colour range, used both for the flying drops and for the splats
    /// they leave, so the two match.
    /// </summary>
    public static readonly Color BloodDark = new(0.45f, 0.02f, 0.03f);
    public static readonly Color BloodBright = new(0.8f, 0.05f, 0.05f);

    /// <summary>Builds the scene in the current world. Names of the effect roots: Figure, Blood, Fire, Explosion, Gas.</summary>
    public static void Build(EffectsShowcaseArt? art = null)
    {
        // An empty art set makes every sprite null, and each builder then takes its own fallback
        // from the procedural textures or the wound shader.
        art ??= new EffectsShowcaseArt();
        var cameraObject = new GameObject("Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 0.3f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the visible height in world units: with the camera at 0.3 the view runs from -4.7
        // to 5.3. At 16:9 it reaches about 8.9 to each side, which holds the effects placed from
        // -6.5 to 6.5.
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.13f, 0.15f, 0.2f);

        // The box is placed by its centre, so half its height of 6 is taken off to bring its top
        // exactly to Floor. The edge strip below does the same with half of 0.08.
        var floor = Box("Floor", new Vector2(0f, Floor - 3f), new Vector2(40f, 6f), new Color(0.3f, 0.26f, 0.22f), -10);
        Box("Floor edge", new Vector2(0f, Floor - 0.04f), new Vector2(40f, 0.08f), new Color(0.42f, 0.36f, 0.3f), -9);
        // The collision world belongs to the particle system manager of this world, not to a
        // single effect. Of the effects here, the blood and the sparks ask for collisions and so
        // meet this floor.
        floor.World!.GetSystem<ParticleSystemManager>().CollisionWorld = new FloorWorld(floor, Floor);

        var director = new GameObject("Director").AddComponent<ShowcaseDirector>();
        // The fields stay null until these lines fill them, and Update checks Figure and Explosion
        // before using them. The explosion does not play by itself, so it needs the director to be
        // seen at all.
        director.Figure = Figure(new Vector3(-6.5f, Floor + 1f, 0f), art);
        director.Blood = Blood(new Vector3(-3f, Floor + 1.2f, 0f), art);
        director.Gas = Gas(new Vector3(0.2f, Floor + 1.4f, 0f), art);
        director.Fire = Fire(new Vector3(3.3f, Floor + 0.1f, 0f), art);
        director.Explosion = Explosion(new Vector3(6.5f, Floor + 1.3f, 0f), art);
    }

    private static GameObject Box(string name, Vector2 at, Vector2 size, Color color, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        // Dividing by the white sprite's own size turns the scale into world units, so size is the
        // drawn width and height whatever the texture measures.
        go.Transform.LocalScale = new Vector3(size.X / ProceduralTextures.White.Size.X, size.Y / ProceduralTextures.White.Size.Y, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ProceduralTextures.White;
        r.Color = color;
        r.SortingOrder = order;
        return go;
    }

    // ---- the figure ----

    private static Animator Figure(Vector3 hips, EffectsShowcaseArt art)
    {
        var root = new GameObject("Figure");
        // The root sits at the hips, one unit above the floor. Legs hang from 0.05 and are 1.05
        // long, so the feet end exactly at floor height; change one of these and the others must
        // follow.
        root.Transform.Position = hips;
        var steps = root.AddComponent<FigureSteps>();
        var skin = new Color(0.96f, 0.78f, 0.62f);
        var shirt = new Color(0.25f, 0.45f, 0.85f);
        var trousers = new Color(0.2f, 0.22f, 0.3f);
        // One shader serves all the parts. It only declares the burn tint and the two wound
        // keywords; the director switches them on later for single parts.
        var shader = new SpriteShader().WithTint("_BurnColor");
        // Both branches register the same keyword, so the director can enable it without knowing
        // whether the wound comes from a picture or is generated.
        if (art.WoundLight is { } wl)
        {
            shader.WithOverlay("WOUND_LIGHT", wl);
        }
        else
        {
            shader.WithWound("WOUND_LIGHT", 0.35f);
        }

        if (art.WoundHeavy is { } wh)
        {
            shader.WithOverlay("WOUND_HEAVY", wh);
        }
        else
        {
            shader.WithWound("WOUND_HEAVY", 0.9f);
        }

        // Head and arms are children of the body and follow its bob, while the legs hang from the
        // root and keep their height. The part names form the paths, such as body/armL, that the
        // clips and the director look up.
        var body = Part("body", root.Transform, Vector3.Zero, Limb(0.55f, 1.25f, 0f), shirt, 0, shader);
        Part("head", body.Transform, new Vector3(0f, 1.55f, 0f), Head(), skin, 1, shader);
        Part("armL", body.Transform, new Vector3(-0.2f, 1.15f, 0f), Limb(0.2f, 1f, 1f), skin, -1, shader);
        Part("armR", body.Transform, new Vector3(0.2f, 1.15f, 0f), Limb(0.2f, 1f, 1f), skin, 2, shader);
        Part("legL", root.Transform, new Vector3(-0.12f, 0.05f, 0f), Limb(0.24f, 1.05f, 1f), trousers, -1, shader);
        Part("legR", root.Transform, new Vector3(0.12f, 0.05f, 0f), Limb(0.24f, 1.05f, 1f), trousers, 1, shader);
        // The dust does not play on awake; FigureSteps emits it by hand. It sits 0.95 below the
        // hips, just 0.05 above the floor.
        steps.Dust = new ParticleSystemBuilder("Dust").Once(0.1f).PlayOnAwake(false).Lifetime(0.4f, 0.7f).Speed(0.3f, 0.8f)
            .Size(0.15f, 0.3f).Color(new Color(0.7f, 0.62f, 0.5f, 0.6f)).Circle(0.15f).Gravity(-0.05f).Drag(2f)
            .SizeOverLifetime(0.6f, 1.6f).FadeOut().Sprite(art.Smoke ?? ProceduralTextures.SmokePuff).WorldSpace()
            .At(new Vector3(0f, -0.95f, 0f)).BuildIn(root.Transform).GetComponent<ParticleSystem>();

        // Each arm swings against the leg of its own side, and the last key equals the first so
        // the loop has no jump. The body rises at 0.25 and 0.75, midway between the ends of the
        // swing, and the Step events fall at the same moments.
        var walk = new AnimationClipBuilder("showcase/walk").Length(1f).Loop()
            .Rotation("legL", (0f, 28f), (0.5f, -28f), (1f, 28f))
            .Rotation("legR", (0f, -28f), (0.5f, 28f), (1f, -28f))
            .Rotation("body/armL", (0f, -32f), (0.5f, 32f), (1f, -32f))
            .Rotation("body/armR", (0f, 32f), (0.5f, -32f), (1f, 32f))
            .Position("body", (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0.07f, 0f)), (0.5f, Vector3.Zero), (0.75f, new Vector3(0f, 0.07f, 0f)), (1f, Vector3.Zero))
            .Event(0.25f, "Step").Event(0.75f, "Step")
            .Build();
        // The wave also keys the legs, the left arm and the body to rest values, so the figure
        // stands still while the right arm waves instead of keeping a pose from the walk.
        var wave = new AnimationClipBuilder("showcase/wave").Length(1.6f)
            .Rotation("legL", (0f, 0f), (1.6f, 0f))
            .Rotation("legR", (0f, 0f), (1.6f, 0f))
            .Rotation("body/armL", (0f, -10f), (1.6f, -10f))
            .Rotation("body/armR", (0f, 20f), (0.3f, 150f), (0.55f, 120f), (0.8f, 165f), (1.05f, 120f), (1.3f, 150f), (1.6f, 20f))
            .Position("body", (0f, Vector3.Zero), (1.6f, Vector3.Zero))
            .Build();
        // The trigger can start the wave from any state. An exit time of 1 lets the clip play to
        // its end before blending back, so 1.6 s plus the 0.25 s blend fits well inside the
        // director's 4.5 s between waves.
        var controller = new AnimatorControllerBuilder("showcase/figure").Trigger("wave")
            .State("walk", walk).State("wave", wave)
            .AnyState("wave", t => t.If("wave").Duration(0.2f))
            .Transition("wave", "walk", t => t.ExitTime(1f).Duration(0.25f))
            .Build();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static SpriteRenderer Part(string name, Transform parent, Vector3 at, Sprite sprite, Color color, int order, SpriteShader shader)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // The offset is relative to the parent and marks the joint, because the sprite's pivot is
        // placed there and rotations turn around it.
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        // Orders run from -1 to 2 here, giving 9 to 12: in front of the floor and splats, behind
        // the blood at 20.
        r.SortingOrder = 10 + order;
        r.Shader = shader;
        return r;
    }

    /// <summary>A rounded bar; the pivot at the top (1) for limbs or at the bottom (0) for the body.</summary>
    private static Sprite Limb(float width, float height, float pivotY)
    {
        const int ppu = 64;
        // Sizes are cut down to whole pixels, so 0.2 units becomes 12 pixels, with a floor of 4
        // for very thin parts.
        var w = Math.Max(4, (int)(width * ppu));
        var h = Math.Max(4, (int)(height * ppu));
        var img = new PngImage(w, h);
        var radius = w / 2f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Clamping the row to the stretch between the two cap centres gives the nearest
                // point on the bar's middle line, which rounds both ends. The height must not be
                // less than the width, or the lower limit passes the upper one and Math.Clamp
                // throws.
                var cy = Math.Clamp(y + 0.5f, radius, h - radius);
                var d = MathF.Sqrt(((x + 0.5f - radius) * (x + 0.5f - radius)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
                // Alpha falls from 1 to 0 over one pixel around the edge, which smooths the
                // outline. With a 12 pixel width the radius is 6: the corner pixel lies 7.8 away
                // and is clear, while the outermost pixel of a middle row lies 5.5 away and is
                // solid.
                var a = Mathf.Clamp01(radius - d + 0.5f);
                // Brightness drops from 1 at the left to about 0.82 at the right for a little
                // roundness. The image is grey so that the renderer's colour supplies the hue.
                var shade = 1f - (0.18f * ((x + 0.5f) / w));
                img.SetPixel(x, y, new Color(shade, shade, shade, a));
            }
        }

        return new Sprite(img.ToTexture("limb"), new Rect(0, 0, w, h), new Vector2(0.5f, pivotY), ppu) { Name = "limb" };
    }

    private static Sprite Head()
    {
        // 40 pixels at 64 per unit make a head 0.625 across. Centred 1.55 above the body's base,
        // it reaches down to about 1.24 and just overlaps the body's top at 1.25.
        var img = ProceduralTextures.SoftCircleImage(40, 0.9f);
        return new Sprite(img.ToTexture("head"), new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 64f) { Name = "head" };
    }

    // ---- the effects ----

    private static ParticleSystem Blood(Vector3 at, EffectsShowcaseArt art)
    {
        // Full lifetime loss on collision ends a drop where it lands, so it leaves one splat. A
        // 0.9 s loop gives at most 44 drops from bursts and about 11 from the rate, each living 2
        // s at most, which stays well below the limit of 400.
        var go = new ParticleSystemBuilder("Blood").Looping(0.9f).Burst(0f, 22, 30).Burst(0.15f, 10, 14).Rate(12f)
            .Lifetime(1.2f, 2f).Speed(3f, 6.5f).Size(0.09f, 0.2f).Color(BloodDark, BloodBright).Gravity(1f)
            .Cone(22f, 0.05f).Aim(new Vector2(0.55f, 1f)).WorldSpace().Sprite(art.BloodDrop ?? ProceduralTextures.SoftCircle)
            .Stretched(1.4f, 0.04f).Collide(lifetimeLoss: 1f).Sorting(SortingLayers.Default, 20).MaxParticles(400)
            .BuildIn();
        go.Transform.Position = at;
        // BloodSplats must sit on the same object as the particle system, since it reads the
        // collision events from there.
        var splats = go.AddComponent<BloodSplats>();
        splats.Sprite = art.BloodSplat ?? ProceduralTextures.SoftCircle;
        return go.GetComponent<ParticleSystem>()!;
    }

    private static ParticleSystem Fire(Vector3 at, EffectsShowcaseArt art)
    {
        var flame = art.Flame ?? ProceduralTextures.SoftCircle;
        // Draw order builds the depth: smoke at 21 behind the flames at 22, with the logs at 23 in
        // front of both. The smoke is a child placed 1.2 higher, so it moves with the fire's root.
        var fire = new ParticleSystemBuilder("Fire").Looping(1f).Rate(70f).Lifetime(0.55f, 0.95f).Speed(1.4f, 2.6f)
            .Size(0.55f, 0.95f).Rotation(-25f, 25f).Spin(-60f, 60f).Color(new Color(1f, 0.85f, 0.45f), new Color(1f, 0.6f, 0.2f))
            .Cone(12f, 0.35f).Aim(Vector2.UnitY).Gravity(-0.15f).Sprite(flame, BlendMode.Additive)
            .ColorOverLifetime(Gradient.Keys((0f, new Color(1f, 0.95f, 0.7f, 0.9f)), (0.35f, new Color(1f, 0.55f, 0.15f, 0.85f)), (0.75f, new Color(0.8f, 0.15f, 0.05f, 0.45f)), (1f, new Color(0.3f, 0.05f, 0.02f, 0f))))
            .SizeOverLifetime(AnimationCurve.SmoothKeys((0f, 0.6f), (0.3f, 1f), (1f, 0.35f))).WorldSpace().Sorting(SortingLayers.Default, 22)
            .Child(new ParticleSystemBuilder("Fire smoke").Looping(1f).Rate(16f).Lifetime(1.6f, 2.4f).Speed(0.8f, 1.3f).Size(0.6f, 1f)
                .Color(new Color(0.16f, 0.15f, 0.15f, 0.7f), new Color(0.3f, 0.28f, 0.27f, 0.55f)).Cone(10f, 0.3f).Aim(Vector2.UnitY)
                .Spin(-30f, 30f).Gravity(-0.05f).SizeOverLifetime(0.6f, 2.2f).FadeOut().Sprite(art.Smoke ?? ProceduralTextures.SmokePuff)
                .WorldSpace().Sorting(SortingLayers.Default, 21).At(new Vector3(0f, 1.2f, 0f)))
            .BuildIn();
        fire.Transform.Position = at;
        // The logs are objects of their own, not children of the fire, so moving the fire later
        // would leave them behind.
        Box("Logs", new Vector2(at.X, at.Y - 0.05f), new Vector2(1.2f, 0.18f), new Color(0.35f, 0.2f, 0.1f), 23).Transform.LocalRotation = VectorMath.Euler(0f, 0f, 8f);
        Box("Logs 2", new Vector2(at.X, at.Y - 0.05f), new Vector2(1.2f, 0.18f), new Color(0.3f, 0.17f, 0.08f), 23).Transform.LocalRotation = VectorMath.Euler(0f, 0f, -10f);
        return fire.GetComponent<ParticleSystem>()!;
    }

    private static ParticleSystem Explosion(Vector3 at, EffectsShowcaseArt art)
    {
        // The root and all three children have PlayOnAwake off, so nothing shows until the
        // director restarts the root. They are layered smoke 31, fireball 32, flash 33 and sparks
        // 34; the sparks bounce off the floor but report no collisions.
        var root = new ParticleSystemBuilder("Explosion").Once(0.15f).PlayOnAwake(false).Burst(0f, 3).Lifetime(0.18f, 0.25f)
            .Speed(0f).Size(2.4f, 3f).Rotation(0f, 360f).Color(new Color(1f, 0.95f, 0.75f)).Point()
            .Sprite(art.Flash ?? ProceduralTextures.Flash, BlendMode.Additive).FadeOut().SizeOverLifetime(0.7f, 1.3f).Sorting(SortingLayers.Default, 33)
            .Child(new ParticleSystemBuilder("Fireball").Once(0.2f).PlayOnAwake(false).Burst(0f, 40).Lifetime(0.35f, 0.65f).Speed(1.5f, 5.5f)
                .Size(0.5f, 1f).Rotation(0f, 360f).Spin(-90f, 90f).Color(new Color(1f, 0.75f, 0.3f), new Color(1f, 0.45f, 0.1f)).Circle(0.3f).Drag(4f)
                .ColorOverLifetime(Gradient.Keys((0f, new Color(1f, 1f, 0.8f)), (0.4f, new Color(1f, 0.5f, 0.1f, 0.9f)), (1f, new Color(0.4f, 0.08f, 0.02f, 0f))))
                .SizeOverLifetime(0.8f, 1.5f).Sprite(art.Flame ?? ProceduralTextures.SoftCircle, BlendMode.Additive).WorldSpace().Sorting(SortingLayers.Default, 32))
            .Child(new ParticleSystemBuilder("Sparks").Once(0.1f).PlayOnAwake(false).Burst(0f, 30).Lifetime(0.4f, 0.9f).Speed(6f, 11f)
                .Size(0.05f, 0.09f).Color(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.6f, 0.2f)).Circle(0.2f).Gravity(0.6f).Drag(1f)
                .Stretched(3f, 0.06f).FadeOut().Sprite(art.Spark ?? ProceduralTextures.Spark, BlendMode.Additive).WorldSpace().Collide(bounce: 0.35f, report: false).Sorting(SortingLayers.Default, 34))
            .Child(new ParticleSystemBuilder("Smoke").Once(0.3f).PlayOnAwake(false).Burst(0.05f, 26).Lifetime(2f, 3.2f).Speed(0.8f, 2.6f)
                .Size(0.9f, 1.5f).Rotation(0f, 360f).Spin(-25f, 25f).Color(new Color(0.2f, 0.19f, 0.19f, 0.75f), new Color(0.38f, 0.36f, 0.35f, 0.6f))
                .Circle(0.5f).Drag(1.2f).Gravity(-0.1f).SizeOverLifetime(0.7f, 2.3f).FadeOut().Sprite(art.Smoke ?? ProceduralTextures.SmokePuff)
                .WorldSpace().Sorting(SortingLayers.Default, 31))
            .BuildIn();
        root.Transform.Position = at;
        return root.GetComponent<ParticleSystem>()!;
    }

    private static ParticleSystem Gas(Vector3 at, EffectsShowcaseArt art)
    {
        // The colour keys are all white and differ only in alpha: puffs fade in over the first
        // quarter of their life and out at the end, so none pops into view, and the green comes
        // from the start colours.
        var gas = new ParticleSystemBuilder("Gas").Looping(2f).Rate(10f).Burst(0f, 14).Lifetime(3f, 4.5f).Speed(0.15f, 0.45f)
            .Size(1.1f, 1.9f).Rotation(0f, 360f).Spin(-15f, 15f).Color(new Color(0.45f, 0.75f, 0.2f, 0.38f), new Color(0.65f, 0.8f, 0.25f, 0.3f))
            .Box(new Vector3(2.2f, 0.9f, 0f)).RandomDirection(1f).Gravity(-0.01f).Drag(0.3f)
            .ColorOverLifetime(Gradient.Keys((0f, Color.White.WithAlpha(0f)), (0.25f, Color.White), (0.75f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f))))
            .SizeOverLifetime(0.7f, 1.4f).Sprite(art.Smoke ?? ProceduralTextures.SmokePuff).WorldSpace().Sorting(SortingLayers.Default, 25)
            .BuildIn();
        gas.Transform.Position = at;
        return gas.GetComponent<ParticleSystem>()!;
    }

    /// <summary>Sets the showcase going: the figure waves now and then, gets hurt and burnt; the explosion repeats.</summary>
    internal sealed class ShowcaseDirector : Behaviour
    {
        public Animator? Figure;
        public ParticleSystem? Blood;
        public ParticleSystem? Fire;
        public ParticleSystem? Explosion;
        public ParticleSystem? Gas;
        private float nextWave = 2.2f;
        private float nextBlast = 0.8f;
        private int stage;

        protected override void Update()
        {
            var t = Time.time;
            if (t >= nextBlast && Explosion is not null)
            {
                Explosion.Restart();
                // The next time counts from now, not from the missed due time, so a long frame
                // delays the following blast instead of causing several in a row. The wave below
                // works the same way.
                nextBlast = t + 2.6f;
            }

            if (t >= nextWave && Figure is not null)
            {
                Figure.SetTrigger("wave");
                nextWave = t + 4.5f;
            }

            // The wounds need the figure, but the explosion above has already been handled and
            // goes on without it.
            if (Figure is null)
            {
                return;
            }

            // Wounds come one stage at a time; the keywords stay on, as on a real limb.
            if (stage == 0 && t >= 0.6f)
            {
                // Each branch moves stage on by one, so a change is applied once, and if time has
                // run far ahead the stages still come in order on successive frames.
                Material("body").EnableKeyword("WOUND_LIGHT");
                stage = 1;
            }
            else if (stage == 1 && t >= 3f)
            {
                Material("body").EnableKeyword("WOUND_HEAVY");
                Material("body/armL").EnableKeyword("WOUND_LIGHT");
                stage = 2;
            }
            else if (stage == 2 && t >= 5f)
            {
                Material("body/armL").SetColor("_BurnColor", new Color(0.12f, 0.1f, 0.1f));
                stage = 3;
            }
        }

        /// <summary>
        /// The path must match the names given in Figure; a missing part ends in a null reference.
        /// Values go to that renderer's material, not to the shader the parts share.
        /// </summary>
        private MaterialValues Material(string path) => Figure!.Transform.Find(path)!.GetComponent<SpriteRenderer>()!.Material;
    }

    /// <summary>Puffs dust at the feet on each step event of the walk.</summary>
    internal sealed class FigureSteps : Behaviour
    {
        public ParticleSystem? Dust;

        public int Steps { get; private set; }

        public void Step()
        {
            // The count goes up even when there is no dust system to emit from.
            Steps++;
            Dust?.Emit(6);
        }
    }

    /// <summary>Leaves a splat where each drop of blood lands, keeping the newest ones.</summary>
    internal sealed class BloodSplats : Behaviour
    {
        private const int Kept = 80;
        /// <summary>
        /// Kept between calls and handed to the particle system to fill, which spares a new list
        /// for each collision.
        /// </summary>
        private readonly List<ParticleCollisionEvent> hits = [];
        private readonly Queue<GameObject> splats = new();
        /// <summary>
        /// The fixed seed gives the same run of sizes and shades each time the scene is built.
        /// </summary>
        private readonly Random random = new(5);

        public Sprite? Sprite;

        protected override void OnParticleCollision(GameObject other)
        {
            var ps = GetComponent<ParticleSystem>()!;
            ps.GetCollisionEvents(other, hits);
            foreach (var hit in hits)
            {
                var splat = new GameObject("Splat");
                // The small lift sets the splat just over the floor line.
                splat.Transform.Position = hit.Intersection with { Y = hit.Intersection.Y + 0.02f };
                var scale = 0.12f + (random.NextSingle() * 0.18f);
                // Dividing by the sprite's size gives world units, or leaves the scale as it is
                // when there is no sprite. The result is a flat mark three times as wide as high,
                // from about 0.22 by 0.07 up to 0.54 by 0.18.
                splat.Transform.LocalScale = new Vector3(scale / (Sprite?.Size.X ?? 1f) * 1.8f, scale / (Sprite?.Size.Y ?? 1f) * 0.6f, 1f);
                var r = splat.AddComponent<SpriteRenderer>();
                r.Sprite = Sprite;
                // Half the random value keeps splats in the darker half of the range.
                r.Color = Color.Lerp(BloodDark, BloodBright, random.NextSingle() * 0.5f);
                // One above the floor edge at -9, so splats lie on the ground yet behind the
                // figure and the effects.
                r.SortingOrder = -8;
                splats.Enqueue(splat);
                // The queue holds splats in order of landing, so the 81st pushes out the oldest
                // and no more than 80 are kept.
                if (splats.Count > Kept)
                {
                    Destroy(splats.Dequeue());
                }
            }
        }
    }

    /// <summary>The showcase's floor as the only thing particles hit.</summary>
    private sealed class FloorWorld(GameObject floor, float height) : IParticleCollisionWorld
    {
        public bool Raycast(Vector2 from, Vector2 to, int layerMask, out ParticleRaycastHit hit)
        {
            // Only a downward crossing counts, so particles moving up or already below pass
            // through. Requiring to.Y strictly below the height also keeps the divisor above zero.
            // The floor has no sides, and layerMask is not consulted.
            if (from.Y >= height && to.Y < height)
            {
                // The share of the path covered at the crossing: from -2.0 to -2.6 with the floor
                // at -2.2 gives 0.2 / 0.6, a third, and the hit's X lies a third of the way along
                // too.
                var f = (from.Y - height) / (from.Y - to.Y);
                hit = new ParticleRaycastHit(new Vector2(from.X + ((to.X - from.X) * f), height), Vector2.UnitY, f, floor);
                return true;
            }

            hit = default;
            return false;
        }
    }
}
