/*
 * Checks how pointer input becomes enter, exit, down, up and click events, and which object
 * receives them. Tests lay out boxes through the UI fixture, drive its mouse or fingers, then look
 * at listeners' counts or at the recorder component's static log, whose entries read "name:event".
 * Because that log is shared by the recorders in a scene, it also shows the order of events
 * between objects. Simulated clicks go straight to the event system, with no pointer position.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Lies in both boxes of the tests that use it: one spans 100 to 300 and the other 200 to 400
    /// on both axes.
    /// </summary>
    private static readonly Vector2 Overlap = new(250, 250);

    /// <summary>
    /// Alpha has no say in picking: a fully transparent box on top still takes the click. Only
    /// switching off the group's raycast blocking lets it through to the box below.
    /// </summary>
    [Theory]
    [InlineData(1f, true, "Top")]
    [InlineData(0f, true, "Top")]
    [InlineData(1f, false, "Below")]
    public void TheTopmostTargetGetsTheClickUnlessItsGroupLetsPointersThrough(float topAlpha, bool topBlocks, string expected)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var below = ui.Box("Below", new Vector2(200, 200), new Vector2(200, 200), null, typeof(Button));
        var top = ui.Box("Top", new Vector2(300, 300), new Vector2(200, 200), null, typeof(Button), typeof(CanvasGroup));
        below.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("Below"));
        top.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("Top"));
        var group = top.GetComponent<CanvasGroup>()!;
        group.Alpha = topAlpha;
        group.BlocksRaycasts = topBlocks;

        ui.Click(Overlap);

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void ALaterSiblingIsOnTopAndMovingItFirstPutsItBelow()
    {
        var ui = new UiFixture();
        var a = ui.Box("A", new Vector2(200, 200), new Vector2(200, 200));
        var b = ui.Box("B", new Vector2(300, 300), new Vector2(200, 200));

        Assert.Equal(b.GameObject, ui.Events.ObjectUnder(Overlap));

        // Sibling order decides what is on top, and the next query must follow the change without
        // a frame stepped here in between.
        b.SetAsFirstSibling();

        Assert.Equal(a.GameObject, ui.Events.ObjectUnder(Overlap));
    }

    /// <summary>
    /// The limit is exclusive: 9 pixels are still a tap, 10 are a drag. The button spans 150 to
    /// 450, so even at 40 the release lands on it and distance alone decides.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    [InlineData(40f, false)]
    public void AMoveWithinTheDragThresholdIsStillATap(float distance, bool clicked)
    {
        var ui = new UiFixture();
        var count = 0;
        var box = ui.Box("Button", new Vector2(300, 300), new Vector2(300, 300), null, typeof(Button));
        box.GetComponent<Button>()!.OnClick.AddListener(() => count++);

        ui.Drag(new Vector2(300, 300), new Vector2(300 + distance, 300));

        Assert.Equal(clicked ? 1 : 0, count);
    }

    [Fact]
    public void APointerThatWentPastTheThresholdAndCameBackIsNoTap()
    {
        var ui = new UiFixture();
        var count = 0;
        var box = ui.Box("Button", new Vector2(300, 300), new Vector2(300, 300), null, typeof(Button));
        box.GetComponent<Button>()!.OnClick.AddListener(() => count++);

        ui.Press(new Vector2(300, 300));
        // Goes 40 pixels away and back. Press and release share one point, so the click can be
        // refused only if the crossing is remembered.
        ui.MouseTo(new Vector2(340, 300));
        ui.MouseTo(new Vector2(300, 300));
        ui.Release(new Vector2(300, 300));

        Assert.Equal(0, count);
    }

    [Fact]
    public void PointerUpGoesToThePressedControlAndReleasingElsewhereIsNoClick()
    {
        var ui = new UiFixture();
        ui.Box("A", new Vector2(200, 200), new Vector2(100, 100), null, typeof(Recorder));
        ui.Box("B", new Vector2(500, 200), new Vector2(100, 100), null, typeof(Recorder));

        ui.Press(new Vector2(200, 200));
        // Drops what the first press logged, so the checks see the drag's events alone.
        Recorder.Log.Clear();
        ui.Drag(new Vector2(200, 200), new Vector2(500, 200), steps: 1);

        // The release happens over B, yet the up event belongs to the control that was pressed.
        Assert.Contains("A:up", Recorder.Log);
        Assert.DoesNotContain("B:up", Recorder.Log);
        Assert.DoesNotContain(Recorder.Log, e => e.EndsWith(":click", StringComparison.Ordinal));
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorThatHandlesThem()
    {
        var ui = new UiFixture();
        var count = 0;
        var button = ui.Box("Button", new Vector2(300, 300), new Vector2(200, 100), null, typeof(Button));
        button.GetComponent<Button>()!.OnClick.AddListener(() => count++);
        // The label sits on the middle of the button, where the first click lands. It has no click
        // handler of its own, so the click counts for the button.
        ui.Element("Label", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40), typeof(Text));
        // Lies inside the button at (380, 330) on screen but handles events itself, so its click
        // stops here and the button's count stays at one.
        var badge = ui.Box("Badge", new Vector2(180, 80), new Vector2(30, 30), button, typeof(Recorder));
        var frame = ui.Box("Frame", new Vector2(800, 300), new Vector2(200, 200), null, typeof(Recorder));
        // Has only an image, so its events climb to the frame and are logged under the frame's
        // name.
        var picture = ui.Box("Picture", new Vector2(100, 100), new Vector2(50, 50), frame);

        ui.Click(new Vector2(300, 300));
        ui.Click(badge.WorldCenter.AsVector2());
        ui.Click(picture.WorldCenter.AsVector2());

        Assert.Equal(1, count);
        // Hover entries are left out, since moving between the three places adds enters and exits
        // that this test is not about.
        Assert.Equal(
            ["Badge:down", "Badge:up", "Badge:click", "Frame:down", "Frame:up", "Frame:click"],
            Recorder.Log.Where(e => !e.EndsWith("enter", StringComparison.Ordinal) && !e.EndsWith("exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMouseEntersAndExitsUpToTheCommonAncestor()
    {
        var ui = new UiFixture();
        var panel = ui.Box("Panel", new Vector2(300, 300), new Vector2(400, 400), null, typeof(Recorder));
        ui.Box("Child", new Vector2(100, 100), new Vector2(100, 100), panel, typeof(Recorder));

        // Starts outside, as the panel spans 100 to 500 and the child 150 to 250 on screen.
        ui.MouseTo(new Vector2(800, 600));
        ui.MouseTo(new Vector2(200, 200));
        // Still over the panel but off the child. The panel is the common ancestor of both places,
        // so the child alone gets an exit and the panel no second enter.
        ui.MouseTo(new Vector2(400, 400));
        ui.MouseTo(new Vector2(800, 600));

        Assert.Equal(["Child:enter", "Panel:enter", "Child:exit", "Panel:exit"], Recorder.Log);
    }

    [Fact]
    public void AHoveredChildThatIsDestroyedLeavesItsParentHoveredOnce()
    {
        var ui = new UiFixture();
        var panel = ui.Box("Panel", new Vector2(300, 300), new Vector2(400, 400), null, typeof(Recorder));
        var child = ui.Box("Child", new Vector2(100, 100), new Vector2(100, 100), panel, typeof(Recorder));

        ui.MouseTo(new Vector2(200, 200));
        EngineObject.Destroy(child.GameObject);
        // Destruction is carried out during this frame. The gone child logs no exit, and the
        // panel, hovered before, must not be entered again.
        ui.Host.Step();
        ui.MouseTo(new Vector2(400, 400));
        ui.MouseTo(new Vector2(800, 600));

        Assert.Equal(["Child:enter", "Panel:enter", "Panel:exit"], Recorder.Log);
    }

    [Fact]
    public void AHandlerMayRemoveItsOwnListenerAndAddOthersDuringAClick()
    {
        var ui = new UiFixture();
        var calls = new List<string>();
        var button = ui.Box("Button", new Vector2(300, 300), new Vector2(200, 100), null, typeof(Button)).GetComponent<Button>()!;
        // Declared before it is assigned because the lambda refers to itself to remove itself.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            button.OnClick.RemoveListener(once!);
            button.OnClick.AddListener(() => calls.Add("added"));
        };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => calls.Add("always"));

        ui.Click(new Vector2(300, 300));
        // Changing the list during a click neither skips the listener after the removed one nor
        // runs the one just added; both changes show from the next click on.
        Assert.Equal(["once", "always"], calls);

        calls.Clear();
        ui.Click(new Vector2(300, 300));
        Assert.Equal(["always", "added"], calls);
    }

    [Fact]
    public void AListenerBoundInATemplateIsCalledOnTheInstanceAndRemoveAllKeepsIt()
    {
        var ui = new UiFixture();
        var template = GameObject.CreateTemplate("Button", typeof(RectTransform), typeof(Image), typeof(Button), typeof(ClickCounter));
        var tb = template.GetComponent<Button>()!;
        // Bound by component and method name, not by a delegate. Instantiating redirects it to the
        // copy's own counter, which is why the template's count stays at zero.
        tb.OnClick.AddPersistentListener(template.GetComponent<ClickCounter>()!, nameof(ClickCounter.Count));
        ((RectTransform)template.Transform).AnchorMin = ((RectTransform)template.Transform).AnchorMax = Vector2.Zero;
        ((RectTransform)template.Transform).AnchoredPosition = new Vector2(300, 300);

        var instance = EngineObject.Instantiate(template, ui.Root);
        var runtime = 0;
        instance.GetComponent<Button>()!.OnClick.AddListener(() => runtime++);
        // Removes listeners added at run time; the persistent one carried over from the template
        // survives.
        instance.GetComponent<Button>()!.OnClick.RemoveAllListeners();
        ui.Click(new Vector2(300, 300));

        Assert.Equal(1, instance.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, template.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, runtime);
    }

    /// <summary>
    /// The button's own switch and that of a group above it must both be on for the click to count.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ASimulatedClickActsAsATapAndHonoursInteractable(bool interactable, bool groupInteractable, int expected)
    {
        var ui = new UiFixture();
        var count = 0;
        var panel = ui.Element("Panel", null, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, typeof(CanvasGroup));
        panel.GetComponent<CanvasGroup>()!.Interactable = groupInteractable;
        var button = ui.Box("FightBtn", new Vector2(300, 300), new Vector2(200, 100), panel, typeof(Button)).GetComponent<Button>()!;
        button.Interactable = interactable;
        button.OnClick.AddListener(() => count++);
        var label = ui.Element("Label", (RectTransform)button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 20), typeof(Text));

        // True even for a disabled button: the result tells that a target was found, not that a
        // listener ran.
        Assert.True(ui.Events.SendClick("FightBtn"));
        Assert.True(ui.Events.SendClick(label.GameObject));

        // Two clicks were sent, one by name and one to the label, which passes it up to the
        // button.
        Assert.Equal(expected * 2, count);
    }

    [Fact]
    public void ASimulatedClickOnAHiddenOrMissingControlDoesNothing()
    {
        var ui = new UiFixture();
        var count = 0;
        var button = ui.Box("ExitBtn", new Vector2(300, 300), new Vector2(200, 100), null, typeof(Button)).GetComponent<Button>()!;
        button.OnClick.AddListener(() => count++);
        button.GameObject.SetActive(false);

        // An inactive object is refused even when handed over directly, and an unknown name
        // returns false instead of throwing.
        Assert.False(ui.Events.SendClick(button.GameObject));
        Assert.False(ui.Events.SendClick("NoSuchButton"));
        Assert.Equal(0, count);
    }

    [Fact]
    public void TwoFingersAreTwoPointersEachWithItsOwnPressAndClick()
    {
        var ui = new UiFixture();
        ui.Box("Left", new Vector2(200, 300), new Vector2(200, 200), null, typeof(Recorder));
        ui.Box("Right", new Vector2(800, 300), new Vector2(200, 200), null, typeof(Recorder));

        // A call lists the fingers down in that frame by id; an id missing from the next call has
        // been lifted.
        ui.Fingers((3, new Vector2(200, 300)));
        ui.Fingers((3, new Vector2(200, 300)), (7, new Vector2(800, 300)));
        // Finger 3 lifts while finger 7 moves 2 pixels, below the drag threshold, so the latter
        // still ends in a click.
        ui.Fingers((7, new Vector2(802, 300)));
        ui.Fingers();

        Assert.Equal(
            ["Left:enter", "Left:down", "Right:enter", "Right:down", "Left:up", "Left:click", "Left:exit", "Right:up", "Right:click", "Right:exit"],
            Recorder.Log);
    }

    /// <summary>
    /// Gives the persistent listener a method to find by name; the count belongs to the component,
    /// so template and copy can be told apart.
    /// </summary>
    private sealed class ClickCounter : Behaviour
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
