/*
 * Checks how raw mouse, finger and wheel input turns into touches, pointer events and per-frame
 * gesture values. Each test builds its own UiFixture, whose helpers set the input and step the
 * host a frame at a time, then reads the static Input or PointerGestures state. Those values
 * describe the latest frame, so a test that needs a history samples after each step or from
 * GestureProbe.Update. Tests that treat the mouse as a finger first set Input.Source to a
 * MouseTouchSource over the fixture's input.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

public sealed class PointerGestureTests
{
    [Fact]
    public void TheMouseHeldDownIsOneTouchThatFollowsIt()
    {
        var ui = new UiFixture();
        Input.Source = new MouseTouchSource(ui.Host.Input);
        var phases = new List<(int Count, TouchPhase Phase, Vector2 Position)>();
        // GetTouch(0) is asked only when a touch exists; Canceled with count 0 in the expected
        // list therefore means "no touch", not a cancelled one.
        void Record() => phases.Add(Input.touchCount == 0 ? (0, TouchPhase.Canceled, default) : (Input.touchCount, Input.GetTouch(0).phase, Input.GetTouch(0).position));

        ui.MouseTo(new Vector2(10, 10));
        Record();
        // The move and the button go down in the same frame, so Began must carry (100, 100) and
        // not the earlier (10, 10).
        ui.Press(new Vector2(100, 100));
        Record();
        ui.MouseTo(new Vector2(130, 90));
        Record();
        ui.Release(new Vector2(130, 90));
        Record();
        // The ended touch still counts in the release frame; one more frame is needed to see it
        // gone.
        ui.Host.Step();
        Record();

        Assert.Equal(
            [(0, TouchPhase.Canceled, default), (1, TouchPhase.Began, new Vector2(100, 100)), (1, TouchPhase.Moved, new Vector2(130, 90)), (1, TouchPhase.Ended, new Vector2(130, 90)), (0, TouchPhase.Canceled, default)],
            phases);
        Assert.Equal(MouseTouchSource.MouseFingerId, -1);
    }

    [Fact]
    public void RealFingersWinOverTheMouse()
    {
        var ui = new UiFixture();
        Input.Source = new MouseTouchSource(ui.Host.Input);
        // No step here: the button and the fingers meet in the single frame that Fingers runs.
        ui.Host.Input.SetMouse(MouseButton.Left, true);

        ui.Fingers((4, new Vector2(50, 50)), (5, new Vector2(80, 50)));

        Assert.Equal([4, 5], Enumerable.Range(0, Input.touchCount).Select(i => Input.GetTouch(i).fingerId));
    }

    [Fact]
    public void AMouseDragPansATouchLayerAsOneFingerWhileTheMouseStaysOnePointer()
    {
        var ui = new UiFixture();
        Input.Source = new MouseTouchSource(ui.Host.Input);
        var layer = ui.Element("Touch", null, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, typeof(Image), typeof(Recorder), typeof(OneFingerPan));

        ui.Drag(new Vector2(500, 300), new Vector2(400, 350), steps: 4);

        // The mouse is now also readable as a touch; were it delivered as a second pointer too,
        // down and up would be logged twice.
        Assert.Equal(1, Recorder.Log.Count(e => e == "Touch:down"));
        Assert.Equal(1, Recorder.Log.Count(e => e == "Touch:up"));
        // The travel is (-100, 50) and OneFingerPan doubles it, so the whole drag arrives and
        // arrives once.
        Assert.Equal(new Vector2(-200, 100), layer.GetComponent<OneFingerPan>()!.Moved);
    }

    [Theory]
    [InlineData(4f, true, false)]
    [InlineData(60f, false, true)]
    public void APressThatStaysWithinTheThresholdIsATapAndOneThatLeavesItPans(float distance, bool tap, bool panned)
    {
        var ui = new UiFixture();
        var taps = new List<Vector2>();
        var pan = Vector2.Zero;
        var probe = new GameObject("Probe", typeof(GestureProbe)).GetComponent<GestureProbe>()!;
        // Drag runs 14 frames inside one call (press, 12 moves, release), so the probe collects
        // from within each of them.
        probe.Seen = () =>
        {
            if (PointerGestures.Tap)
            {
                taps.Add(PointerGestures.TapPosition);
            }

            pan += PointerGestures.Pan;
        };

        ui.Drag(new Vector2(500, 300), new Vector2(500 + distance, 300), steps: 12);

        // The tap is reported where the pointer was released, 504 in the first case, not where it
        // went down.
        Assert.Equal(tap ? [new Vector2(500 + distance, 300)] : [], taps);
        Assert.Equal(panned, pan != Vector2.Zero);
        if (panned)
        {
            // Steps of 5: the pan starts with the frame that reaches the threshold, so the first step is not part of it.
            Assert.Equal(distance - 5f, pan.X, 3);
        }
    }

    [Fact]
    public void TwoFingersSpreadingGiveTheirDistanceRatio()
    {
        var ui = new UiFixture();

        ui.Fingers((0, new Vector2(400, 300)), (1, new Vector2(500, 300)));
        ui.Fingers((0, new Vector2(375, 300)), (1, new Vector2(525, 300)));
        // Kept before the next step replaces it: the distance goes from 100 to 150, a ratio of
        // 1.5, and unmoved fingers then give 1.
        var spread = PointerGestures.Pinch;
        ui.Fingers((0, new Vector2(375, 300)), (1, new Vector2(525, 300)));

        Assert.Equal(1.5f, spread, 4);
        Assert.Equal(1f, PointerGestures.Pinch, 4);
        Assert.Equal(2, PointerGestures.PointerCount);
    }

    /// <summary>
    /// One notch multiplies by 1.1, so -2 notches give 1 / (1.1 * 1.1) = 1 / 1.21. A factor of 1
    /// means no zoom.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1.1f)]
    [InlineData(false, -2f, 1f / 1.21f)]
    [InlineData(true, 1f, 1f)]
    public void TheWheelZoomsUnlessAScrollViewUnderThePointerTakesIt(bool overScrollView, float notches, float zoom)
    {
        var ui = new UiFixture();
        var view = ui.Box("View", new Vector2(200, 200), new Vector2(200, 200), null, typeof(ScrollRect));
        view.GetComponent<ScrollRect>()!.Content = ui.Box("Content", new Vector2(100, 100), new Vector2(400, 400), view);
        // A plain image under the pointer, to show that only the scroll view, not just any
        // graphic, keeps the wheel from zooming.
        ui.Box("Elsewhere", new Vector2(800, 200), new Vector2(200, 200));

        ui.Wheel(overScrollView ? new Vector2(200, 200) : new Vector2(800, 200), notches);

        Assert.Equal(zoom, PointerGestures.WheelZoom, 4);
        // Pinch carries the wheel's factor as well, so a reader of Pinch alone zooms with either
        // input.
        Assert.Equal(zoom, PointerGestures.Pinch, 4);
    }

    /// <summary>A touch layer that pans with twice the drag of a single finger, as the game's does.</summary>
    private sealed class OneFingerPan : Behaviour, IDragHandler
    {
        public Vector2 Moved { get; private set; }

        public void OnDrag(PointerEventData eventData)
        {
            // Needs a touch source that counts the mouse; with two or more fingers down the drag
            // adds nothing.
            if (Input.touchCount == 1)
            {
                Moved += eventData.Delta * 2f;
            }
        }
    }

    private sealed class GestureProbe : Behaviour
    {
        public Action? Seen { get; set; }

        protected internal override void Update() => Seen?.Invoke();
    }
}
