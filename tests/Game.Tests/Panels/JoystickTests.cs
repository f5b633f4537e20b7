/*
 * Drives the on-screen joystick through its own event handlers on a small hand-built canvas, and
 * checks the click relay that is attached once per object. A joystick test builds its panel with
 * Stick, moves the headless mouse with Pointer, which also runs a frame, and then calls the
 * handlers directly. The events passed in are given no position, so the mouse position set on the
 * host is what a test varies. Results are read from the panel's axes, angle, callbacks and the
 * anchored positions of its parts.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class JoystickTests : IDisposable
{
    private static readonly Vector2 Home = new(200f, 200f);
    private readonly HeadlessHost host = new(1f / 60f);

    public void Dispose() => Input.Source = host.Input;

    /// <summary>A canvas the size of the screen with a joystick of radius 100 at (200, 200).</summary>
    private JoysticksPanel Stick(bool moving)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        // The area covers the whole screen and the canvas has no scaler here, so one canvas unit
        // is one pixel and a mouse position can be compared directly with an anchored position.
        var area = Rect("Area", canvas.Transform, new Vector2(Screen.width / 2f, Screen.height / 2f), new Vector2(Screen.width, Screen.height));
        // Half of this width is the radius that offsets are divided by: a pointer 50 to the right
        // gives 50 / 100 = 0.5.
        var b = Rect("Base", area.Transform, Home, new Vector2(200f, 200f));
        var h = Rect("Handle", area.Transform, Home, new Vector2(80f, 80f));
        var k = Rect("Knob", area.Transform, Home, new Vector2(60f, 60f));
        var panel = b.AddComponent<JoysticksPanel>();
        panel.isMove = moving;
        panel.rectTransform = (RectTransform)b.Transform;
        panel.handlerbarRect = (RectTransform)h.Transform;
        panel.barRect = (RectTransform)k.Transform;
        panel.mainCanvas = (RectTransform)canvas.Transform;
        // The first frame runs only after the references are assigned, so whatever the panel sets
        // up then finds them.
        host.Step();
        return panel;
    }

    private static GameObject Rect(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        // With both anchors at the parent's lower left corner, SizeDelta is the size itself and
        // AnchoredPosition counts from that corner.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        go.AddComponent<Image>();
        return go;
    }

    private void Pointer(Vector2 at)
    {
        host.Input.MousePosition = at;
        host.Step();
    }

    private static PointerEventData Event() => new(null);

    /// <summary>
    /// Angles run clockwise from straight up: right is 90, down 180, left 270. The last two rows go
    /// past the rim, so 300 to the right is held at an axis value of 1 instead of 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0f, 0f, 0.5f)]
    [InlineData(50f, 0f, 90f, 0.5f, 0f)]
    [InlineData(0f, -50f, 180f, 0f, -0.5f)]
    [InlineData(-50f, 0f, 270f, -0.5f, 0f)]
    [InlineData(300f, 0f, 90f, 1f, 0f)]
    [InlineData(0f, 200f, 0f, 0f, 1f)]
    public void TheKnobFollowsThePointerWithinTheRim(float dx, float dy, float angle, float h, float v)
    {
        var stick = Stick(moving: false);
        // Starts as null because 0 is a valid expected angle; a callback that never ran would
        // otherwise pass unnoticed.
        float? reported = null;
        stick.UpdateAngle += a => reported = a;
        stick.OnBeginDragEvent(Event());

        // The very first drag measures from where the pointer is now, not from where the handle was.
        Pointer(Home + new Vector2(dx, dy));
        stick.OnDrag(Event());

        Assert.Equal(angle, stick.Angle, 2);
        Assert.Equal(angle, reported!.Value, 2);
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        var knob = stick.barRect!.AnchoredPosition - Home;
        Assert.True(knob.Length() <= 100.001f, $"knob at {knob}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LettingGoReportsZeroAndPutsTheStickHome(bool moving)
    {
        var stick = Stick(moving);
        // NaN equals nothing the test expects, so the final zeros must have come through the
        // callbacks.
        var last = (H: float.NaN, V: float.NaN);
        bool? begun = null;
        stick.UpdateHorizontal += x => last.H = x;
        stick.UpdateVertical += y => last.V = y;
        stick.BeginJoysticks += b => begun = b;
        Pointer(new Vector2(600f, 400f));
        if (moving)
        {
            // A moving stick jumps to the pointer on touch, which is why the mouse is placed
            // before these two calls.
            stick.TouchStart(Event());
            stick.OnParentPanelPointEnter(Event());
            Assert.Equal(new Vector2(600f, 400f), stick.rectTransform!.AnchoredPosition);
        }
        else
        {
            stick.OnBeginDragEvent(Event());
        }

        Pointer(new Vector2(640f, 430f));
        stick.OnDrag(Event());
        // Makes sure the drag really deflected the stick, so the zeros below are the work of the
        // release.
        Assert.NotEqual(0f, stick.Horizontal);

        stick.OnEndDrag(Event());

        Assert.Equal((0f, 0f), last);
        Assert.False(begun);
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        // The moving stick has to return from (600, 400) to Home; for the fixed one the base's
        // position is the reference for handle and knob.
        var home = moving ? Home : stick.rectTransform!.AnchoredPosition;
        Assert.Equal(home, stick.rectTransform!.AnchoredPosition);
        Assert.Equal(home, stick.handlerbarRect!.AnchoredPosition);
        Assert.Equal(home, stick.barRect!.AnchoredPosition);
    }

    [Fact]
    public void TheScaleIsTakenAgainWhenTheScreenChanges()
    {
        var stick = Stick(moving: false);
        // The scaler arrives after the panel's first frame, so a scale kept from then would be out
        // of date. The drag has to give 1280 / 640 = 2 across and 720 / 360 = 2 up.
        var scaler = stick.mainCanvas!.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        Screen.SetSize(640, 360);
        Pointer(new Vector2(100f, 100f));
        stick.OnDrag(Event());

        // The canvas keeps its 1280 by 720 units on the smaller window: two units to a pixel now.
        Assert.Equal(1280f, stick.mainCanvas.Size.X, 1);
        Assert.Equal(2f, stick.pixelToCanvasX, 3);
        Assert.Equal(2f, stick.pixelToCanvasY, 3);
        // The screen size is static and Stick builds its canvas from it, so it must not stay at
        // the small size.
        Screen.SetSize(1280, 720);
    }

    [Fact]
    public void TheRelayIsOnePerObjectAndQuietWithoutListeners()
    {
        var go = new GameObject("Button", typeof(RectTransform));
        var a = Event_OnEngineEvent.Add(go);
        var b = Event_OnEngineEvent.Add(go);
        Assert.Same(a, b);
        // Nobody has subscribed yet; this passes by not throwing.
        a.OnPointerClick(Event());

        var clicks = 0;
        a.OnPointerClickEvent += _ => clicks++;
        a.OnPointerClickEvent += _ => clicks++;
        a.OnPointerClick(Event());
        Assert.Equal(2, clicks);
    }
}
