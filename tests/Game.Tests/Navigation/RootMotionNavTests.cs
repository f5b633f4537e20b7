/*
 * Drives RootMotionNav with right clicks on a floor and checks the target it takes, the walk that
 * follows and the speed handed to the animator. Course lays a large clickable floor over the
 * NavWorld mesh and hangs a camera above it; Click turns a world point into a mouse position and
 * presses the button for one frame. A click has to pass two tests to count: the ray must hit a
 * walkable layer, and the mesh must accept the point.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Game.Tests.Navigation;

public sealed class RootMotionNavTests
{
    private const int Walkable = 3;

    [Fact]
    public void ARightClickOnTheFloorSetsTheTargetAndTheWalkerGoes()
    {
        var (world, nav, camera) = Course();
        Click(world, camera, new Vector3(2f, 0f, 6f));

        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 6f), nav.Target) < 1e-3f);
        Assert.True(nav.GetComponent<NavMeshAgent>()!.hasPath);
        var start = nav.Transform.Position;
        world.Host.Step(120);
        // The start at (1, 1) is about 5.1 from the target, so after 120 frames less than about
        // 4.1 may remain.
        Assert.True(Vector3.Distance(nav.Transform.Position, new Vector3(2f, 0f, 6f)) < Vector3.Distance(start, new Vector3(2f, 0f, 6f)) - 1f);
    }

    [Fact]
    public void ClicksOffTheMeshOrOnOtherLayersLeaveTheTarget()
    {
        var (world, nav, camera) = Course();
        Click(world, camera, new Vector3(2f, 0f, 6f));

        // The floor runs on far beyond the mesh: the mesh refuses the point and the old target stands.
        var before = nav.Target;
        Click(world, camera, new Vector3(15f, 0f, 15f));
        Assert.Equal(before, nav.Target);

        // A crate on another layer over the floor does not take the click: it goes through to the floor.
        var crate = new GameObject("Crate");
        // The crate spans heights 0.5 to 1.5 right in the line from the camera to the clicked
        // point. Had it taken the click, the target would lie on its surface and not at height 0.
        crate.Transform.Position = new Vector3(6f, 1f, 2f);
        crate.AddComponent<MeshCollider>().sharedMesh = MeshShapes.Box(Vector3.One);
        world.Host.Step();
        Click(world, camera, new Vector3(6f, 0f, 2f));
        Assert.Equal(0f, nav.Target.Y, 3);
        Assert.Equal(6f, nav.Target.X, 1);
    }

    [Fact]
    public void WithoutACameraAClickDoesNothing()
    {
        var world = new NavWorld();
        var nav = Walker(world);
        world.Host.Input.SetMouse(MouseButton.Right, true);
        world.Host.Step();

        Assert.Equal(nav.Transform.Position, nav.Target);
    }

    /// <summary>
    /// The target starts at the walker's own position, so shifting the figure afterwards opens a
    /// gap of exactly the given distance. At 0.2 it stands still, and at 5 it gets 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(1f, 0.25f)]
    [InlineData(5f, 0.5f)]
    public void TheSpeedFollowsTheDistanceToTheTarget(float distance, float speed)
    {
        var world = new NavWorld();
        var nav = Walker(world);
        nav.Transform.Position += new Vector3(distance, 0f, 0f);
        world.Host.Step();

        Assert.Equal(speed, nav.GetComponent<Animator>()!.GetFloat(NavTexts.Speed), 2);
    }

    private static (NavWorld World, RootMotionNav Nav, Camera3D Camera) Course()
    {
        var world = new NavWorld();
        var floor = new GameObject("Floor mesh") { Layer = Walkable };
        // Half the thickness of 0.1 below zero puts the top face at height 0, level with the mesh.
        // The floor reaches from -16 to 24, the mesh only from 0 to 8.
        floor.Transform.Position = new Vector3(4f, -0.05f, 4f);
        floor.AddComponent<MeshCollider>().sharedMesh = MeshShapes.Box(new Vector3(40f, 0.1f, 40f));
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(4f, 20f, 4f);
        // A quarter turn about X points the camera straight down.
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var camera = cam.AddComponent<Camera3D>();
        var nav = Walker(world);
        return (world, nav, camera);
    }

    private static RootMotionNav Walker(NavWorld world)
    {
        var figure = WalkerFigure.Build("Walker", Color.White, NavTexts.Speed, 0.5f);
        figure.Transform.Position = new Vector3(1f, 0f, 1f);
        figure.AddComponent<NavMeshAgent>().angularSpeed = 360f;
        var nav = figure.AddComponent<RootMotionNav>();
        // The field is a bit mask, so layer 3 becomes 1 << 3 = 8.
        nav.walkableLayers = 1 << Walkable;
        world.Host.Step();
        return nav;
    }

    private static void Click(NavWorld world, Camera3D camera, Vector3 at)
    {
        var screen = camera.WorldToScreenPoint(at);
        world.Host.Input.MousePosition = new Vector2(screen.X, screen.Y);
        world.Host.Input.SetMouse(MouseButton.Right, true);
        world.Host.Step();
        // The release gets a frame of its own, so a following Click counts as a new press.
        world.Host.Input.SetMouse(MouseButton.Right, false);
        world.Host.Step();
    }
}
