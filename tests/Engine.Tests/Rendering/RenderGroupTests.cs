using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Rendering;

/// <summary>
/// Renderers culled a run at a time (a limb with its clothes and weapon, out of view) are drawn exactly when and as
/// each would be drawn judged alone, whatever changes under the run: every frame's list is the same item for item.
/// </summary>
public sealed class RenderGroupTests
{
    /// <summary>A limb off the right edge of the screen, its cloth, a weapon on a node below it, and a renderer in view.</summary>
    public sealed class Rig
    {
        public Rig()
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            var people = new GameObject("people").Transform;
            Limb = Make("limb", people, new Vector3(12f, 0f, 0f));
            LimbRenderer = Limb.GameObject.AddComponent<SpriteRenderer>();
            LimbRenderer.Sprite = Square("limb", 1f);
            LimbRenderer.Shader = new SpriteShader().WithWound(Wound, 0.5f, seed: 3).WithTint(Burn);
            LimbRenderer.Material.SetFloat("_Fade", 0f);
            Cloth = Renderer("cloth", Limb, Vector3.Zero, 1f);
            WeaponNode = Make("weaponNode", Limb, new Vector3(0f, -0.3f, 0f));
            Art = Renderer("art", WeaponNode, Vector3.Zero, 1.5f);
            Free = Renderer("free", people, new Vector3(1f, 1f, 0f), 1f);
        }

        public const string Wound = "WOUND";
        public const string Burn = "_Burn";

        public Transform Limb { get; }

        public SpriteRenderer LimbRenderer { get; }

        public SpriteRenderer Cloth { get; }

        public Transform WeaponNode { get; }

        public SpriteRenderer Art { get; }

        public SpriteRenderer Free { get; }

        public List<SpriteRenderer> Crowd { get; } = [];

        /// <summary>Marks on the limb, spread out so some reach the screen before the limb does.</summary>
        public void AddCrowd(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Crowd.Add(Renderer($"crowd{i}", i % 2 == 0 ? Limb : WeaponNode, new Vector3(-0.1f * i, 0.02f * i, 0f), 0.5f));
            }
        }

        public void DestroyCrowd(int n)
        {
            foreach (var c in Crowd.Take(n))
            {
                EngineObject.Destroy(c.GameObject);
            }
        }

        public static Sprite Square(string name, float units)
        {
            var img = new PngImage(4, 4);
            for (var y = 0; y < 4; y++)
            {
                for (var x = 0; x < 4; x++)
                {
                    img.SetPixel(x, y, new Color(0.7f, 0.7f, 0.7f));
                }
            }

            return new Sprite(img.ToTexture(name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f / units) { Name = name };
        }

        private static Transform Make(string name, Transform parent, Vector3 at)
        {
            var t = new GameObject(name).Transform;
            t.SetParent(parent, false);
            t.LocalPosition = at;
            return t;
        }

        private static SpriteRenderer Renderer(string name, Transform parent, Vector3 at, float units)
        {
            var r = Make(name, parent, at).GameObject.AddComponent<SpriteRenderer>();
            r.Sprite = Square(name, units);
            return r;
        }
    }

    /// <summary>What each case does to the rig in each probed frame (0 first), while the limb nears the screen.</summary>
    public static TheoryData<string, Action<Rig, int>> Changes => new()
    {
        { "nothing", (_, _) => { } },
        { "a child moved toward the screen", (r, f) => Once(f, 0, () => r.Cloth.Transform.LocalPosition = new Vector3(-10f, 0f, 0f)) },
        { "an object between grows", (r, f) => Once(f, 0, () => r.WeaponNode.LocalScale = new Vector3(30f, 30f, 1f)) },
        { "a child re-parented onto the screen", (r, f) => Once(f, 0, () => { r.Cloth.Transform.SetParent(null, false); r.Cloth.Transform.Position = new Vector3(1f, 0f, 0f); }) },
        { "a renderer in view re-parented under the limb", (r, f) => Once(f, 0, () => r.Free.Transform.SetParent(r.Limb, true)) },
        { "a new renderer under the limb", (r, f) => Once(f, 1, () => { var n = new GameObject("new").AddComponent<SpriteRenderer>(); n.Sprite = Rig.Square("new", 1f); n.Transform.SetParent(r.Limb, false); n.Transform.LocalPosition = new Vector3(-11f, 0f, 0f); }) },
        { "a sprite swapped for a far bigger one", (r, f) => Once(f, 0, () => r.Cloth.Sprite = Rig.Square("big", 30f)) },
        { "a sprite taken away and given back", (r, f) => { Once(f, 0, () => r.Art.Sprite = null); Once(f, 2, () => r.Art.Sprite = Rig.Square("back", 20f)); } },
        { "a sprite set into its field by an animation", (r, f) => Once(f, 0, () => PlaySprite(r, "sprite")) },
        { "a sprite set by an animation", (r, f) => Once(f, 0, () => PlaySprite(r, nameof(SpriteRenderer.Sprite))) },
        { "a renderer disabled, then enabled", (r, f) => { Once(f, 0, () => r.Art.Enabled = false); Once(f, 3, () => r.Art.Enabled = true); } },
        { "an object switched off and on", (r, f) => { Once(f, 0, () => r.Cloth.GameObject.SetActive(false)); Once(f, 2, () => r.Cloth.GameObject.SetActive(true)); } },
        { "a child destroyed", (r, f) => Once(f, 0, () => EngineObject.Destroy(r.Cloth.GameObject)) },
        { "the object between destroyed", (r, f) => Once(f, 1, () => EngineObject.Destroy(r.WeaponNode.GameObject)) },
        { "a tint set out of view", (r, f) => Once(f, 0, () => r.LimbRenderer.Material.SetColor(Rig.Burn, new Color(1f, 0.2f, 0.1f))) },
        { "a wound out of view", (r, f) => Once(f, 0, () => r.LimbRenderer.Material.EnableKeyword(Rig.Wound)) },
        { "the shader taken away", (r, f) => Once(f, 1, () => r.LimbRenderer.Shader = null) },
        { "flipped and faded", (r, f) => Once(f, 0, () => { r.Art.FlipX = true; r.Cloth.Color = new Color(1f, 1f, 1f, 0.5f); }) },
        { "many renderers added, then most destroyed", (r, f) => { Once(f, 0, () => r.AddCrowd(100)); Once(f, 2, () => r.DestroyCrowd(90)); Once(f, 4, () => r.Crowd[^5].Enabled = false); Once(f, 6, () => r.Crowd[^5].Enabled = true); } },
        { "a cloth moved every frame", (r, f) => r.Cloth.Transform.LocalPosition = new Vector3(-2f * f, 0f, 0f) },
        { "the limb thrown far and back", (r, f) => Once(f, 1, () => r.Limb.LocalPosition += new Vector3(-40f, 0f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryFrameIsDrawnAsEachRendererAloneWouldBe(string what, Action<Rig, int> change)
    {
        var plain = Run(change, skips: false, out _);
        var grouped = Run(change, skips: true, out var skipped);

        // The limb starts out of view, so its run is left out with one test before anything changes.
        Assert.True(skipped > 0, what);
        Assert.Equal(plain.Count, grouped.Count);
        for (var i = 0; i < plain.Count; i++)
        {
            Assert.True(plain[i] == grouped[i], $"{what}, frame {i}:\n plain   {plain[i]}\n grouped {grouped[i]}");
        }
    }

    [Fact]
    public void WoundsOutOfViewArePaintedInTheSameTurnAsWhenEachIsDrawnAlone()
    {
        // Painting is rationed per frame, and limbs out of view take their turn in list order too: leaving their
        // run out must not hand their turns to the limbs in view.
        var plain = Blast(skips: false, startFrames: 200);
        var grouped = Blast(skips: true, startFrames: 300);
        Assert.Equal(plain, grouped);

        // The first frames show the marks of only some of the limbs in view, so the turns are what is compared.
        Assert.True(plain[0].Split('\n').Length < plain[^1].Split('\n').Length);
    }

    [Fact]
    public void RunsFollowTheirKeyAndAreMadeAgainOnlyWhereSomethingChanged()
    {
        var host = new HeadlessHost();
        var rig = new Rig();
        var system = host.World.GetSystem<RenderSystem>();
        host.Step(2);
        var groups = system.GroupCount;

        // The limb, its cloth and its weapon make one run; the renderer in view another.
        Assert.Equal(2, groups);
        Assert.Equal(1, system.SkippedGroups);

        // Moving the key carries the run along; a member moving within it makes the run again, in place.
        rig.Limb.LocalPosition += new Vector3(1f, 0f, 0f);
        host.Step();
        Assert.Equal(1, system.SkippedGroups);
        rig.Cloth.Transform.LocalPosition = new Vector3(-12f, 0f, 0f);
        host.Step();
        Assert.Equal(groups, system.GroupCount);
        Assert.Equal(0, system.SkippedGroups);
        Assert.Contains(host.DrawList.Items, i => i.Source == rig.Cloth);
        Assert.DoesNotContain(host.DrawList.Items, i => i.Source == rig.Art);

        // A cloth that keeps moving gets a group of its own, so the limb's is not made again every frame.
        for (var f = 0; f < 4; f++)
        {
            rig.Cloth.Transform.LocalPosition = new Vector3(0.1f * f, 0f, 0f);
            host.Step();
        }

        Assert.Equal(groups + 1, system.GroupCount);
        Assert.Equal(2, system.SkippedGroups);
        rig.Cloth.Transform.LocalPosition = Vector3.Zero;
        host.Step();
        Assert.Equal(2, system.SkippedGroups);
    }

    private static void Once(int frame, int at, Action act)
    {
        if (frame == at)
        {
            act();
        }
    }

    private static void PlaySprite(Rig r, string member)
    {
        var clip = new AnimationClipBuilder("anim/swap").Length(1f)
            .Object<SpriteRenderer>("cloth", member, (0f, Rig.Square("animated", 30f)))
            .Build();
        var animation = r.Limb.GameObject.AddComponent<Sandbrawl.Engine.Animation>();
        animation.Clip = clip;
        animation.Play();
    }

    // Each frame's renderer items, written out; the limb steps toward the screen a unit a frame.
    private static List<string> Run(Action<Rig, int> change, bool skips, out int skippedAtStart)
    {
        var host = new HeadlessHost();
        var rig = new Rig();
        var system = host.World.GetSystem<RenderSystem>();
        system.SkipsGroups = skips;

        // The first frame works out the limb's look; from the second its run can be left out.
        host.Step(2);
        skippedAtStart = system.SkippedGroups;
        var frames = new List<string>();
        for (var f = 0; f < 10; f++)
        {
            change(rig, f);
            host.Step();
            frames.Add(Describe(host.DrawList));
            DrawnExactlyWhereSeen(host);
            if (rig.Limb is { } limb && !limb.IsDestroyed)
            {
                limb.LocalPosition -= new Vector3(1f, 0f, 0f);
            }
        }

        return frames;
    }

    // The ration is counted per frame number, so the two runs paint in frames no other run painted in.
    private static List<string> Blast(bool skips, int startFrames)
    {
        var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var system = host.World.GetSystem<RenderSystem>();
        system.SkipsGroups = skips;
        var limbs = new List<SpriteRenderer>();
        for (var i = 0; i < 24; i++)
        {
            // The first half far to the left, out of view, listed before the half in view.
            var r = new GameObject($"limb{i}").AddComponent<SpriteRenderer>();
            r.Sprite = Rig.Square($"limb{i}", 1f);
            r.Shader = new SpriteShader().WithWound(Rig.Wound, 0.5f, seed: i + 1);
            r.Material.SetFloat("_Fade", 0f);
            r.Transform.Position = new Vector3(i < 12 ? -30f - i : -6f + i - 12, 0f, 0f);
            limbs.Add(r);
        }

        var share = OverlayBaker.PaintSecondsPerFrame;
        OverlayBaker.PaintSecondsPerFrame = 0;
        try
        {
            host.Step(startFrames);
            Assert.True(!skips || system.SkippedGroups > 0);
            foreach (var r in limbs)
            {
                r.Material.EnableKeyword(Rig.Wound);
            }

            var frames = new List<string>();
            for (var f = 0; f < 5; f++)
            {
                host.Step();
                frames.Add(Describe(host.DrawList));
            }

            return frames;
        }
        finally
        {
            OverlayBaker.PaintSecondsPerFrame = share;
        }
    }

    // Every renderer that is on and has a corner on the screen is drawn (once, unless it has marks); no other is.
    private static void DrawnExactlyWhereSeen(HeadlessHost host)
    {
        var camera = Camera.main!;
        foreach (var root in host.World.Roots)
        {
            foreach (var r in root.GetComponentsInChildren<SpriteRenderer>())
            {
                var seen = r.IsActiveAndEnabled && r.Sprite is not null && r.Color.a > 0f && ReachesScreen(r, camera, host.DrawList);
                var drawn = host.DrawList.Items.Count(i => i.Source == r);
                Assert.True(seen ? drawn == 1 || (drawn == 2 && r.Shader is not null) : drawn == 0, $"{r.Name} seen {seen}, drawn {drawn}");
            }
        }
    }

    private static bool ReachesScreen(SpriteRenderer r, Camera camera, DrawList list)
    {
        var b = r.Sprite!.LocalBounds;
        var m = r.Transform.LocalToWorldMatrix;
        Vector2 At(float x, float y) => camera.WorldToScreen(Vector3.Transform(new Vector3(x, y, 0f), m));
        return !list.IsOffScreen(At(b.xMin, b.yMin), At(b.xMax, b.yMin), At(b.xMax, b.yMax), At(b.xMin, b.yMax));
    }

    private static string Describe(DrawList list) => string.Join(
        "\n",
        list.Items.Where(i => i.Source is SpriteRenderer).Select(i =>
            $"{i.Source!.Name} {i.Tag} {i.P0} {i.P1} {i.P2} {i.P3} {i.Uv0} {i.Uv2} {i.Color} {i.Texture?.Width}x{i.Texture?.Height} {i.Layer} {i.Order}"));
}
