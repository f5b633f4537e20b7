/*
 * Builds a navigation demo from a prebuilt mesh: the walking data comes from the bundle, while the
 * visible course is made in code from the same NavCourse grid. Build loads the data, adds the
 * surface, camera and course, then gives each of three walkers its own steering components. Lay
 * merges the cells into a few meshes and puts the floor on the walkable layer, which is the layer
 * ClickToWalk's ray tests. WalkRound keeps the red walker going through a callback, and Guide
 * finds the blue walker by its object name to draw its path.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// The walking course in 3D: walls and blocks, a gap in the floor and a ramp up to a railed platform. Right-click
/// the floor and the blue and green walkers go there round everything in the way, the blue one slowing into turns
/// and at the end; the red one walks its round of waypoints.
/// </summary>
[DesktopScene("nav")]
public static class NavScene
{
    public static IReadOnlyList<SceneOption> Options { get; } = [];

    /// <summary>
    /// Visited in this order. The third point, column 21 and row 2, is the middle cell of the five
    /// by five platform that Lay starts at column 19, so each round includes the climb.
    /// </summary>
    private static readonly Vector3[] Round =
    [
        NavCourse.CellCentre(2, 2), NavCourse.CellCentre(9, 13), NavCourse.CellCentre(21, 2), NavCourse.CellCentre(20, 12),
    ];

    public static void Build(SceneContext context)
    {
        // A missing bundle and a missing asset both end up as null here, and Build then stops
        // before it has created any object.
        var data = context.Bundle?.LoadAsset<NavMeshData>(NavCourse.MeshPath);
        if (data is null)
        {
            Log.Error($"The navigation course needs {NavCourse.MeshPath} from the bundle.");
            return;
        }

        new GameObject("Course").AddComponent<NavMeshSurface>().data = data;

        var cam = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        cam.Transform.Position = new Vector3(0f, 8.2f, 7.2f);
        // The angle belongs to the position above: 0.86 radians is about 49 degrees down, and from
        // 8.2 up and 7.2 back that meets height zero close to the world's centre. Move the camera
        // and the tilt has to change too.
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.86f);
        cam.AddComponent<Camera3D>().backgroundColor = new Color(0.62f, 0.74f, 0.86f);
        cam.AddComponent<Guide>();
        Lay();

        // Guide looks this walker up as "Blue", so renaming it here alone would stop the path from
        // being drawn.
        var blue = Walker("Blue", new Color(0.25f, 0.45f, 0.95f), NavCourse.CellCentre(1, 8), NavTexts.Locomotion, 1f);
        blue.AddComponent<RootMotionNavMeshAgent>();
        blue.AddComponent<ClickToWalk>();

        var green = Walker("Green", new Color(0.25f, 0.75f, 0.35f), NavCourse.CellCentre(1, 5), NavTexts.Speed, 0.5f);
        // A mask rather than a layer number: the shift sets the one bit of WalkableLayer, as
        // ClickToWalk does for its ray.
        green.AddComponent<RootMotionNav>().walkableLayers = 1 << NavCourse.WalkableLayer;

        var red = Walker("Red", new Color(0.9f, 0.25f, 0.2f), NavCourse.CellCentre(3, 1), NavTexts.Locomotion, 1f);
        red.AddComponent<RootMotionNavMeshAgent>();
        red.AddComponent<WalkRound>();
    }

    /// <summary>
    /// Makes the parts the walkers share, figure and agent; the caller adds whatever decides where
    /// it goes.
    /// </summary>
    private static GameObject Walker(string name, Color colour, Vector3 at, string parameter, float walkValue)
    {
        var walker = WalkerFigure.Build(name, colour, parameter, walkValue);
        walker.Transform.Position = at;
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.angularSpeed = 240f;
        agent.stoppingDistance = 0.15f;
        return walker;
    }

    // The course's meshes: the floor (the layer clicks land on), walls and blocks, rails and the platform's sides.
    private static void Lay()
    {
        // One list per texture, since each is merged into a single mesh and drawn as one piece.
        var floor = new List<CombineInstance>();
        var solid = new List<CombineInstance>();
        var rails = new List<CombineInstance>();
        var tile = MeshShapes.Box(new Vector3(NavCourse.Cell, 0.02f, NavCourse.Cell));
        for (var j = 0; j < NavCourse.Rows; j++)
        {
            for (var i = 0; i < NavCourse.Columns; i++)
            {
                var c = NavCourse.CellCentre(i, j);
                // Cells of any other kind add no geometry, which leaves an opening with the lower
                // ground showing through.
                switch (NavCourse.At(i, j))
                {
                    case NavCourseCell.Floor or NavCourseCell.Platform:
                        // The tile is 0.02 thick, so lowering it by half puts its top face at the
                        // cell's own height.
                        floor.Add(new CombineInstance(tile, Matrix4x4.CreateTranslation(c - new Vector3(0f, 0.01f, 0f))));
                        break;
                    case NavCourseCell.Ramp:
                        var slope = MathF.Atan2(NavCourse.PlatformHeight, 2f * NavCourse.Cell);
                        // Tilting shortens a tile's horizontal reach by the cosine of the slope,
                        // so it is stretched first by the inverse; at 30 degrees that is about
                        // 1.155. The order matters: scale, turn, then move. The rise of
                        // PlatformHeight is spread over two cells, climbing towards +X.
                        var stretched = Matrix4x4.CreateScale(1f / MathF.Cos(slope), 1f, 1f) * Matrix4x4.CreateRotationZ(slope) * Matrix4x4.CreateTranslation(c - new Vector3(0f, 0.01f, 0f));
                        floor.Add(new CombineInstance(tile, stretched));
                        break;
                    case NavCourseCell.Obstacle:
                        solid.Add(new CombineInstance(MeshShapes.Box(new Vector3(NavCourse.Cell, 1f, NavCourse.Cell)), Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.5f, 0f))));
                        break;
                    case NavCourseCell.Rail:
                        // At 0.6 of a cell deep and shifted back by 0.2, the rail covers -0.5 to
                        // +0.1 of the cell, flush with its -Z edge.
                        rails.Add(new CombineInstance(MeshShapes.Box(new Vector3(NavCourse.Cell, 1.1f, NavCourse.Cell * 0.6f)), Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.55f, -NavCourse.Cell * 0.2f))));
                        break;
                }
            }
        }

        // The platform stands on a block, so its edge reads as a drop.
        var platformWidth = 5 * NavCourse.Cell;
        var platformDepth = 5 * NavCourse.Cell;
        var corner = NavCourse.Origin + new Vector3(19 * NavCourse.Cell, 0f, 0f);
        // The extra 0.02 down is the tile thickness, which keeps the block's top from coinciding
        // with the top of the floor tiles.
        solid.Add(new CombineInstance(MeshShapes.Box(new Vector3(platformWidth, NavCourse.PlatformHeight, platformDepth)), Matrix4x4.CreateTranslation(corner + new Vector3(platformWidth / 2f, (NavCourse.PlatformHeight / 2f) - 0.02f, platformDepth / 2f))));

        var ground = Piece("Ground", MeshShapes.Box(new Vector3(40f, 0.1f, 40f)), SceneTextures.Stone(new Color(0.35f, 0.32f, 0.3f), new Color(0.22f, 0.2f, 0.19f), 11), Color.White);
        ground.Transform.Position = new Vector3(0f, -0.8f, 0f);
        var walkable = Piece("Floor", Mesh.Combine(floor), SceneTextures.Tiles(new Color(0.86f, 0.84f, 0.78f), new Color(0.8f, 0.78f, 0.72f), 1), Color.White);
        walkable.Layer = NavCourse.WalkableLayer;
        // Reuses the drawn mesh, so ramp and platform can be clicked as well. Piece adds no
        // collider, so walls and rails don't stop the ray.
        walkable.AddComponent<MeshCollider>().sharedMesh = walkable.GetComponent<MeshFilter>()!.sharedMesh;
        Piece("Walls", Mesh.Combine(solid), SceneTextures.Stone(new Color(0.85f, 0.7f, 0.55f), new Color(0.65f, 0.5f, 0.38f), 12), Color.White);
        Piece("Rails", Mesh.Combine(rails), SceneTextures.Wood(new Color(0.6f, 0.42f, 0.25f), new Color(0.42f, 0.28f, 0.15f), 13), Color.White);
    }

    private static GameObject Piece(string name, Mesh mesh, Texture texture, Color tint)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.texture = texture;
        r.color = tint;
        return go;
    }

    /// <summary>Right-click on the floor sends the walker there.</summary>
    internal sealed class ClickToWalk : Behaviour
    {
        protected override void Update()
        {
            // Button 1 is the right one. Without a main camera, or when the ray misses the floor,
            // the current destination stays as it is.
            if (!Input.GetMouseButtonDown(1) || Camera3D.main is not { } camera)
            {
                return;
            }

            var ray = camera.ScreenPointToRay(Input.mousePosition);
            if (Physics3D.Raycast(ray, out var hit, 100f, 1 << NavCourse.WalkableLayer))
            {
                GetComponent<RootMotionNavMeshAgent>()!.SetDestination(hit.point);
            }
        }
    }

    /// <summary>Walks the red walker round its waypoints, again and again.</summary>
    internal sealed class WalkRound : Behaviour
    {
        /// <summary>
        /// Passing true starts the first round as if one had just ended well; after that SetPath's
        /// callback keeps it going.
        /// </summary>
        protected override void Start() => Again(true);

        // Round again when a round ends well; a failed one stands still rather than trying for ever.
        private void Again(bool done)
        {
            if (done)
            {
                GetComponent<RootMotionNavMeshAgent>()!.SetPath(Round, Again);
            }
        }
    }

    /// <summary>The controls, and the blue walker's way drawn over the floor.</summary>
    internal sealed class Guide : Behaviour
    {
        protected override void OnGUI()
        {
            GUI.Label(new Rect(16, 12, 1000, 30), "Right-click the floor: blue and green walk there round the walls and the gap; red walks its round.");
            var camera = Camera3D.main;
            var blue = GameObject.Find("Blue")?.GetComponent<RootMotionNavMeshAgent>();
            // Covers both a missing blue walker and one that has not been sent anywhere yet.
            if (camera is null || blue?.Destination is null)
            {
                return;
            }

            var corners = blue.NavPathCorners;
            // Joins neighbours, so four corners give three lines, and none or one gives nothing.
            for (var k = 0; k + 1 < corners.Count; k++)
            {
                var a = camera.WorldToScreenPoint(corners[k] + new Vector3(0f, 0.03f, 0f));
                var b = camera.WorldToScreenPoint(corners[k + 1] + new Vector3(0f, 0.03f, 0f));
                ImmediateLines.Line(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Color(0.25f, 0.45f, 0.95f), 3f);
            }
        }
    }
}
