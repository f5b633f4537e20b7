/*
 * Queues taps through the host's input and reads back, frame by frame, what the static input
 * reports. The theories run one scenario for both the space key and the left button, with Tap
 * choosing the input and Frames stepping and sampling it. The last test follows a quick tap
 * further, to a Button's click and to PointerGestures.Tap.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.UI;

/// <summary>
/// A press and release that both fall between two frames (a touchpad's tap, a quick click or key press) are not
/// lost: the frame input plays them out as down one frame and up the next.
/// </summary>
public sealed class QuickTapTests
{
    /// <summary>
    /// Both the button's centre and the mouse position, so the tap lands inside the box.
    /// </summary>
    private static readonly Vector2 At = new(300, 300);

    /// <summary>What the frame input says of the left button or the key, one entry per frame: down, pressed, released.</summary>
    private static List<(bool Down, bool Pressed, bool Released)> Frames(UiFixture ui, bool key, int count)
    {
        var frames = new List<(bool, bool, bool)>();
        for (var i = 0; i < count; i++)
        {
            // Stepping comes before reading, so a tap queued before the call shows in the first
            // entry.
            ui.Host.Step();
            frames.Add(key
                ? (Engine.Input.GetKey(Key.Space), Engine.Input.GetKeyDown(Key.Space), Engine.Input.GetKeyUp(Key.Space))
                : (Engine.Input.GetMouseButton(0), Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButtonUp(0)));
        }

        return frames;
    }

    /// <summary>
    /// Only queues the tap and runs no frame, which keeps press and release between the same two
    /// frames.
    /// </summary>
    private static void Tap(UiFixture ui, bool key)
    {
        if (key)
        {
            ui.Host.Input.TapKey(Key.Space);
        }
        else
        {
            ui.Host.Input.TapMouse(MouseButton.Left);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapBetweenFramesIsDownOneFrameAndUpTheNext(bool key)
    {
        var ui = new UiFixture();
        Tap(ui, key);

        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], Frames(ui, key, 3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondTapWhileTheFirstIsPlayedOutWaitsItsTurn(bool key)
    {
        var ui = new UiFixture();
        Tap(ui, key);
        // Plays the first tap's down frame unrecorded. The list below therefore opens with that
        // tap's release, and the second tap goes down one frame later instead of merging with it.
        ui.Host.Step();
        Tap(ui, key);

        Assert.Equal([(false, false, true), (true, true, false), (false, false, true), (false, false, false)], Frames(ui, key, 4));
    }

    [Fact]
    public void AButtonHeldAcrossFramesIsNotDoubledByATap()
    {
        var ui = new UiFixture();
        ui.Host.Input.SetMouse(MouseButton.Left, true);
        // The tap falls into the same gap as the real press: one press edge is reported, and the
        // tap's own release does not lift the held button.
        ui.Host.Input.TapMouse(MouseButton.Left);
        // Sampled before the button is let go below; the single frame taken afterwards holds the
        // only release.
        var held = Frames(ui, false, 2);
        ui.Host.Input.SetMouse(MouseButton.Left, false);

        Assert.Equal([(true, true, false), (true, false, false), (false, false, true)], [.. held, .. Frames(ui, false, 1)]);
    }

    [Fact]
    public void AQuickTapClicksAButtonAndIsAGestureTap()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var box = ui.Box("Button", At, new Vector2(200, 100), null, typeof(Button));
        box.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        ui.Host.Input.MousePosition = At;
        var taps = 0;
        var tapAt = Vector2.Zero;

        ui.Host.Input.TapMouse(MouseButton.Left);
        // The gesture is polled after every step because it describes one frame; the spare frame
        // would expose a repeated tap.
        for (var i = 0; i < 3; i++)
        {
            ui.Host.Step();
            if (PointerGestures.Tap)
            {
                taps++;
                tapAt = PointerGestures.TapPosition;
            }
        }

        Assert.Equal(1, clicks);
        Assert.Equal(1, taps);
        Assert.Equal(At, tapAt);
    }
}
