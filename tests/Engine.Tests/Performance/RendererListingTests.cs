/*
 * Guards two things drawing relies on: a renderer toggled within a frame stays listed once, and
 * DrawList.Sort keeps ties in submission order. The toggle tests go through a HeadlessHost with a
 * camera and read its draw list after each step, while the sort test fills a DrawList of its own
 * and needs no frame.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.Performance;

/// <summary>The render system's list of renderers and the draw list's sort, which every frame leans on.</summary>
public sealed class RendererListingTests
{
    private readonly HeadlessHost host = new();

    public RendererListingTests() => new GameObject("camera").AddComponent<Camera>();

    /// <summary>
    /// Each action leaves the renderer on, with no step in between, so the system sees both changes
    /// within one frame.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer>> Toggles => new()
    {
        { "object off and on", r => { r.GameObject.SetActive(false); r.GameObject.SetActive(true); } },
        { "renderer off and on", r => { r.Enabled = false; r.Enabled = true; } },
        { "twice over", r => { r.Enabled = false; r.Enabled = true; r.GameObject.SetActive(false); r.GameObject.SetActive(true); } },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void ARendererSwitchedOffAndOnInOneFrameIsDrawnOnce(string what, Action<SpriteRenderer> toggle)
    {
        var system = host.World.GetSystem<RenderSystem>();
        var a = Make("a");
        var b = Make("b");
        host.Step();
        var before = system.RendererCount;

        toggle(a);
        host.Step();
        // A second step catches a duplicate entry that would only show a frame later.
        host.Step();

        Assert.True(Drawn(a) == 1, what);
        Assert.Equal(1, Drawn(b));
        Assert.Equal(before, system.RendererCount);

        // Switched on again it comes after those that stayed on, as any renderer switched on later does.
        Assert.True(Index(b) < Index(a), what);
        a.Enabled = false;
        host.Step();
        Assert.Equal(0, Drawn(a));
        Assert.Equal(before - 1, system.RendererCount);
    }

    [Fact]
    public void TiesKeepTheirSubmissionOrderAcrossRepeatedSorts()
    {
        var list = new DrawList();
        void Add(int layer, int order, string tag) =>
            list.AddQuad(DrawPass.World, layer, order, null, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1, 1), Color.White, tag: tag);

        Add(1, 0, "b1");
        Add(0, 5, "a1");
        Add(1, 0, "b2");
        list.Sort();
        // Added after a sort, yet it has to land between "a1" and the "b" items: layer decides
        // first, then order, then submission. "first" wins through order -1 in layer 0.
        Add(0, 5, "a2");
        Add(1, 0, "b3");
        Add(0, -1, "first");
        list.Sort();
        list.Sort();

        Assert.Equal(["first", "a1", "a2", "b1", "b2", "b3"], list.Items.Select(i => i.Tag));
    }

    private SpriteRenderer Make(string name)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(new Texture([], 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f);
        return r;
    }

    private int Drawn(SpriteRenderer r) => host.DrawList.Items.Count(i => i.Source == r);

    /// <summary>
    /// Gives -1 for a renderer that was not drawn, so the Drawn checks have to come before
    /// positions are compared.
    /// </summary>
    private int Index(SpriteRenderer r) => host.DrawList.Items.ToList().FindIndex(i => i.Source == r);
}
