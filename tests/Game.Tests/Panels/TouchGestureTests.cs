/*
 * Plays faked touches, mouse drags and wheel turns into a live game scene, then compares the
 * camera's size and place with values worked out from the map and the GameUI limits. Fingers, Lift
 * and Wheel change the input and step the host at once, so a gesture is a run of frames. Mouse
 * drags are written out in the tests: press, step, move and step repeatedly, release, step. Size
 * and View read the camera afresh at each use, so a starting value has to be stored before the
 * gesture.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>The camera gestures of the touch layer: pinch and wheel zoom within 3..10, and the pan that follows the pointer.</summary>
public sealed class TouchGestureTests : IDisposable
{
    private readonly InGameScene scene = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so every gesture starts in a fresh scene that has
    /// already run for half a second.
    /// </summary>
    public TouchGestureTests() => scene.Host.RunFor(0.5f);

    public void Dispose() => scene.Dispose();

    private FakeInputSource Input => scene.Host.Input;

    private float Size => scene.Camera.OrthographicSize;

    private Vector2 Middle => new(Screen.width * 0.5f, Screen.height * 0.5f);

    [Fact]
    public void APinchDividesTheSizeItBeganWithByTheRatioSinceItsStart()
    {
        // With a person chosen, a stray tap would have something to place, which gives the empty
        // list at the end its meaning.
        scene.Select(ChooseKind.People, "brawler");
        var start = Size;
        var a = Middle - new Vector2(100f, 0f);
        var b = Middle + new Vector2(20f, 0f);
        Fingers(a, b);

        // Spread, come back part way, spread again: each size follows from the pinch's start alone.
        foreach (var x in new[] { 60f, 120f, 180f, 140f, 100f, 160f })
        {
            Fingers(a, Middle + new Vector2(x, 0f));
            // Should the layer move its start points during the pinch, the ratio would no longer
            // fit the size measured from the beginning. With the start held at 120 px, x = 60
            // gives 160 / 120 = 1.33, and the size must be the first one divided by that.
            var stored = scene.UI.touch!.startTouchPos;
            var ratio = Vector2.Distance(a, Middle + new Vector2(x, 0f)) / Vector2.Distance(stored[0], stored[1]);
            Assert.Equal(Math.Clamp(start / ratio, GameUI.MinCameraSize, GameUI.MaxCameraSize), Size, 3);
        }

        // The finger that stayed put still made no tap: a pinch never places.
        Lift();
        Assert.Empty(scene.Manager.allPlayer);
    }

    /// <summary>
    /// The fingers start 100 px apart. A spread of 400 ends at 500 px, a ratio of 5, and -95 ends
    /// at 5 px, a ratio of 0.05. From any size between the limits, dividing by these overshoots the
    /// limit, so only the clamp can give the expected value.
    /// </summary>
    [Theory]
    [InlineData(400f, GameUI.MinCameraSize)]
    [InlineData(-95f, GameUI.MaxCameraSize)]
    public void APinchStopsAtTheSizeLimits(float spread, float limit)
    {
        var a = Middle - new Vector2(100f, 0f);
        Fingers(a, Middle);
        for (var i = 1; i <= 10; i++)
        {
            Fingers(a, Middle + new Vector2(spread * i / 10f, 0f));
        }

        Assert.Equal(limit, Size, 3);
        Lift();
    }

    /// <summary>
    /// Both the starting and the current distance are zero here, and 0 / 0 would make the size NaN.
    /// The two fingers also travel 75 px together, which must not count as a zoom either.
    /// </summary>
    [Fact]
    public void FingersOnOneSpotGiveNoRatioAndLeaveTheSizeAlone()
    {
        var start = Size;
        Fingers(Middle, Middle);
        for (var i = 1; i <= 5; i++)
        {
            var p = Middle + new Vector2(i * 15f, 0f);
            Fingers(p, p);
        }

        Assert.Equal(start, Size);
        Assert.True(float.IsFinite(Size));
        Lift();
    }

    /// <summary>
    /// Each notch divides the size by the same factor, so negative notches multiply it. The cases
    /// of 30 either way are there to run into the limits.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-2f)]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void TheWheelOverTheMapZoomsWithinTheLimits(float notches)
    {
        var start = Size;
        Input.MousePosition = Middle;
        Wheel(notches);

        var expected = Math.Clamp(start / MathF.Pow(PointerGestures.WheelZoomPerNotch, notches), GameUI.MinCameraSize, GameUI.MaxCameraSize);
        Assert.Equal(expected, Size, 3);
    }

    /// <summary>
    /// Both wheel turns are measured against the one starting size, without tolerance, so a change
    /// over either the drawer or the button fails.
    /// </summary>
    [Fact]
    public void TheWheelOverTheDrawerOrAButtonLeavesTheCameraAlone()
    {
        var start = Size;
        Input.MousePosition = new Vector2(Middle.X, 60f);
        Wheel(2f);
        Input.MousePosition = Center(scene.UI.FightBtn!);
        Wheel(2f);

        Assert.Equal(start, Size);
    }

    [Fact]
    public void TheWheelOverTheDrawerScrollsItsRowByTwoTilesANotch()
    {
        // A tab with more people than the drawer shows at once.
        var ui = scene.UI;
        var people = scene.Matter.allPeople;
        // The spread list is built in full before AddRange runs, so the list can safely feed
        // itself. It ends three times as long: 10 people become 30.
        people.AddRange([.. people, .. people]);
        // Going to another tab and back has the drawer fill the People row from the longer list.
        // The check on travel below stops the test if the row did not grow.
        scene.Select(ChooseKind.Weapon_Cold, GameUI.ItemsOf(ChooseKind.Weapon_Cold)[0]);
        scene.Select(ChooseKind.People, people[0].ID);
        scene.Host.RunFor(0.2f);
        var row = ui.itemUINode!;
        var view = (RectTransform)row.Parent!;
        var travel = row.Rect.width - view.Rect.width;
        Assert.True(travel > 0f, $"the row should outgrow the drawer: {row.Rect.width} in {view.Rect.width}");

        var start = Size;
        Input.MousePosition = new Vector2(view.WorldCenter.X, view.WorldCenter.Y);
        var before = row.AnchoredPosition.X;
        Wheel(1f);

        // Two tiles on (or to the row's end), and the camera stays as it was.
        var tile = ((RectTransform)row.GetChild(0)).Rect.width;
        // Scrolling on lowers the row's X, so the distance moved is before minus now. With tiles
        // 100 wide it must be at least 199, or 149 if only 150 of travel is left; the 1 is slack.
        Assert.True(before - row.AnchoredPosition.X >= MathF.Min(2f * tile, travel) - 1f, $"the row moved {before - row.AnchoredPosition.X}");
        Assert.Equal(start, Size);
    }

    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void APanStopsWhereTheViewMeetsTheEdgeOfTheMapsArt(float dx, float dy)
    {
        var map = scene.Manager.nowMap!;
        Input.MousePosition = Middle;
        Input.SetMouse(MouseButton.Left, true);
        scene.Host.Step();
        // The pointer covers 2400 px across and 1200 px up or down in small steps, meant to be
        // more than the view has room for, so that the edges end the pan.
        for (var i = 1; i <= 40; i++)
        {
            Input.MousePosition = Middle + new Vector2(dx * i * 60f, dy * i * 30f);
            scene.Host.Step();
        }

        Input.SetMouse(MouseButton.Left, false);
        scene.Host.Step();

        // The map follows the pointer, so dragging right brings the view to the art's left edge. Downwards the
        // view stops at the art's foot or where the ground would sink behind the drawer, whichever comes first.
        var view = View();
        // LowestViewAt is the camera centre's least height above the ground line, and taking off
        // Size turns it into the view's bottom edge. With the art's foot at -8, the ground at 0, a
        // least height of 1 and a size of 5, the edges are -8 and -4, and the higher one, -4,
        // holds.
        var lowest = MathF.Max(map.bottom!.Position.Y, map.touchCenter!.Position.Y + GameUI.LowestViewAt(Size) - Size);
        Assert.Equal(dx > 0 ? map.left!.Position.X : map.right!.Position.X, dx > 0 ? view.Left : view.Right, 3);
        Assert.Equal(dy > 0 ? lowest : map.top!.Position.Y, dy > 0 ? view.Bottom : view.Top, 3);
    }

    [Theory]
    [InlineData(GameUI.MinCameraSize)]
    [InlineData(6f)]
    [InlineData(GameUI.MaxCameraSize)]
    public void PannedAllTheWayDownTheGroundStillShowsAboveTheDrawer(float size)
    {
        scene.Camera.OrthographicSize = size;
        Input.MousePosition = Middle;
        Input.SetMouse(MouseButton.Left, true);
        scene.Host.Step();
        for (var i = 1; i <= 30; i++)
        {
            // Dragging the pointer up moves the map up with it, and so sends the view down.
            Input.MousePosition = Middle + new Vector2(0f, i * 40f);
            scene.Host.Step();
        }

        Input.SetMouse(MouseButton.Left, false);
        scene.Host.Step();

        var drawerTop = ((RectTransform)scene.UI.itemUINode!.Parent!).WorldRect.yMax;
        var ground = scene.Camera.WorldToScreen(scene.Manager.nowMap!.touchCenter!.Position).Y;
        // The pan must not have changed the zoom, or the case would be checking the ground line at
        // another size than its own.
        Assert.Equal(size, Size, 3);
        Assert.True(ground > drawerTop, $"the ground line at {ground:F0} px is behind the drawer (its top at {drawerTop:F0} px)");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void ZoomedOutAtAnEdgeOfAnyWindowTheViewStaysOnTheArt(int width, int height)
    {
        Screen.SetSize(width, height);
        var map = scene.Manager.nowMap!;
        // The camera's centre is put right on the art's top left corner, so much of the view
        // begins outside it. The wheel turn must then limit the size and also bring the view back
        // in.
        scene.Camera.Transform.Position = new Vector3(map.left!.Position.X, map.top!.Position.Y, scene.Camera.Transform.Position.Z);
        Input.MousePosition = Middle;
        Wheel(-30f);

        var view = View();
        Assert.True(view.Left >= map.left.Position.X - 0.001f, $"view left {view.Left}");
        Assert.True(view.Right <= map.right!.Position.X + 0.001f, $"view right {view.Right}");
        Assert.True(view.Bottom >= map.bottom!.Position.Y - 0.001f, $"view bottom {view.Bottom}");
        Assert.True(view.Top <= map.top.Position.Y + 0.001f, $"view top {view.Top}");
        Assert.True(Size >= GameUI.MinCameraSize);
    }

    [Fact]
    public void NothingIsPlacedOffTheMapsArt()
    {
        var map = scene.Manager.nowMap!;
        scene.Select(ChooseKind.People, "brawler");

        // A view that was pushed past the edge before the panel could bring it back.
        var beyond = new Vector3(map.left!.Position.X - 3f, 2f, 0f);
        var at = scene.Camera.WorldToScreenPoint(beyond);
        scene.UI.SetOneItem(at);
        scene.Host.Step();
        Assert.Empty(scene.Manager.allPlayer);

        // The same height, but 3 units inside the edge, places a person. That shows the first
        // attempt was refused for its place and not for want of a valid choice.
        scene.UI.SetOneItem(scene.Camera.WorldToScreenPoint(beyond with { X = map.left.Position.X + 3f }));
        scene.Host.Step();
        Assert.Single(scene.Manager.allPlayer);
    }

    [Theory]
    [InlineData(ChooseKind.People, "brawler")]
    [InlineData(ChooseKind.Weapon_Cold, "spear")]
    public void ATapInTheEarthPlacesOnTheSurfaceAboveIt(ChooseKind kind, string id)
    {
        scene.Select(kind, id);
        var at = new Vector3(-3f, -1.5f, 0f);
        scene.UI.SetOneItem(scene.Camera.WorldToScreenPoint(at));
        scene.Host.Step();

        // The newest object is the last child of the node. It must keep the tap's X and stand at
        // the surface, though the tap was 1.5 below zero.
        var placed = scene.UI.playerNode!.GetChild(scene.UI.playerNode.ChildCount - 1);
        Assert.Equal(at.X, placed.Position.X, 2);
        Assert.InRange(placed.Position.Y, 0f, 0.5f);
    }

    /// <summary>The world rectangle the camera shows.</summary>
    private (float Left, float Right, float Bottom, float Top) View()
    {
        var p = scene.Camera.Transform.Position;
        // The orthographic size is half the view's height, so half the width is the size times the
        // aspect: 5 at 1280 by 720 gives 8.89. Size comes first to keep the division in floats.
        var halfW = Size * Screen.width / Screen.height;
        return (p.X - halfW, p.X + halfW, p.Y - Size, p.Y + Size);
    }

    private static Vector2 Center(Transform t) => new(((RectTransform)t).WorldCenter.X, ((RectTransform)t).WorldCenter.Y);

    /// <summary>
    /// The ids stay 1 and 2 from call to call, so successive calls read as the same two fingers
    /// moving. They stay down until Lift empties the list.
    /// </summary>
    private void Fingers(Vector2 a, Vector2 b)
    {
        Input.TouchList.Clear();
        Input.TouchList.Add(new TouchPoint(1, a));
        Input.TouchList.Add(new TouchPoint(2, b));
        scene.Host.Step();
    }

    private void Lift()
    {
        Input.TouchList.Clear();
        scene.Host.Step();
    }

    /// <summary>
    /// The delta is set back to zero and stepped once more, so that one call is one turn of the
    /// wheel and later steps do not zoom again.
    /// </summary>
    private void Wheel(float notches)
    {
        Input.WheelDelta = notches;
        scene.Host.Step();
        Input.WheelDelta = 0f;
        scene.Host.Step();
    }
}
