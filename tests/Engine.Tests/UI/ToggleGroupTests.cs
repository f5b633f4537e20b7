/*
 * Checks that a ToggleGroup keeps one of three toggles on, in which order changes are announced,
 * and how taps differ from setting IsOn in code. The constructor places the tabs at x = 100, 250
 * and 400, and every toggle writes "name:state" into the shared events list. Tests clear that list
 * after setup when they care only about later changes.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

public sealed class ToggleGroupTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> events = [];
    private readonly ToggleGroup group;
    private readonly Toggle[] toggles;

    public ToggleGroupTests()
    {
        group = ui.Element("Tabs", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, typeof(ToggleGroup)).GetComponent<ToggleGroup>()!;
        toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var rt = ui.Box($"Tab{i}", new Vector2(100 + (i * 150), 100), new Vector2(100, 50), null, typeof(Toggle));
            // Placed from the tab's lower-left corner, so (50, 25) is the centre of the 100 x 50
            // tab.
            var mark = ui.Box($"Mark{i}", new Vector2(50, 25), new Vector2(20, 20), rt);
            var toggle = rt.GetComponent<Toggle>()!;
            toggle.Graphic = mark.GetComponent<Image>();
            toggle.Group = group;
            // Fixed per pass, so the listener does not capture the changing loop variable.
            var name = $"t{i}";
            toggle.OnValueChanged.AddListener(on => events.Add($"{name}:{on}"));
            toggles[i] = toggle;
        }

        // The listeners are already attached, so the group's initial choice is recorded as
        // "t0:True".
        ui.Host.Step();
    }

    [Fact]
    public void TheGroupStartsWithTheFirstToggleOn()
    {
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));
        Assert.Equal(["t0:True"], events);
    }

    [Fact]
    public void TheOldToggleTurnsOffBeforeTheNewOneTurnsOn()
    {
        events.Clear();

        // Toggle 2 is switched by a tap and toggle 1 by code; both must announce off before on.
        ui.Click(new Vector2(400, 100));
        toggles[1].IsOn = true;

        Assert.Equal(["t0:False", "t2:True", "t2:False", "t1:True"], events);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TappingTheToggleThatIsOnTurnsItOffOnlyWhenTheGroupAllowsIt(bool allowSwitchOff, bool stillOn)
    {
        group.AllowSwitchOff = allowSwitchOff;
        events.Clear();

        ui.Click(new Vector2(100, 100));

        Assert.Equal(stillOn, toggles[0].IsOn);
        // A refused switch-off stays silent: no off and on pair is sent.
        Assert.Equal(stillOn ? [] : ["t0:False"], events);
    }

    [Fact]
    public void TheMarkIsDrawnOnlyWhileTheToggleIsOn()
    {
        ui.Click(new Vector2(250, 100));
        ui.Host.Step();

        // The name filter leaves out the tabs' own images, which are drawn whatever the state.
        var marks = ui.Host.DrawList.Items.Where(i => i.Source is Image img && img.Name.StartsWith("Mark", StringComparison.Ordinal)).Select(i => ((Image)i.Source!).Name);
        Assert.Equal(["Mark1"], marks);
    }

    [Fact]
    public void ANonInteractableToggleIgnoresTapsButCodeCanStillSetIt()
    {
        toggles[2].Interactable = false;
        events.Clear();

        ui.Click(new Vector2(400, 100));
        Assert.Empty(events);

        // Setting it in code still goes through the group, so toggle 0 is turned off first.
        toggles[2].IsOn = true;
        Assert.Equal(["t0:False", "t2:True"], events);
    }
}
