using System.Numerics;
using Sandbrawl.Engine;
using SplitMesh;

namespace Sandbrawl.Desktop;

/// <summary>
/// A table of textured objects in 3D — a cube, a cylinder, a sphere, a ring, an L-shaped block and a pair of
/// blocks that are one mesh — that the player cuts by dragging across them. Pieces drift a little apart so a cut
/// shows, and can be cut again. R lays the table anew.
/// </summary>
[DesktopScene("cutting")]
public static class CuttingScene
{
    public static IReadOnlyList<SceneOption> Options { get; } = [];

    public static void Build(SceneContext context)
    {
        var cam = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        cam.Transform.Position = new Vector3(0f, 3.4f, 6.6f);
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        cam.AddComponent<Camera3D>().backgroundColor = new Color(0.62f, 0.74f, 0.86f);
        // Rays every 2% of the screen, so a swipe cuts whatever it crosses.
        cam.AddComponent<SplitInput>().raySpace = 0.02f;
        cam.AddComponent<Table>();
    }

    /// <summary>Lays the table and its objects, shows the controls, and lays it anew on R.</summary>
    internal sealed class Table : Behaviour
    {
        private GameObject? set;

        protected override void Start() => Lay();

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.R))
            {
                Lay();
            }
        }

        protected override void OnGUI()
        {
            GUI.Label(new Rect(16, 12, 900, 30), "Drag across an object to cut it. Pieces can be cut again. R: lay the table anew.");
        }

        private void Lay()
        {
            if (set is not null)
            {
                Destroy(set);
            }

            set = new GameObject("Table set");
            var top = Solid("Table top", MeshShapes.Box(new Vector3(9f, 0.3f, 4.5f)), SceneTextures.Wood(new Color(0.72f, 0.52f, 0.32f), new Color(0.5f, 0.33f, 0.18f), 1));
            top.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
            var floor = Solid("Floor", MeshShapes.Box(new Vector3(30f, 0.2f, 30f)), SceneTextures.Tiles(new Color(0.85f, 0.85f, 0.8f), new Color(0.6f, 0.62f, 0.6f)));
            floor.Transform.LocalPosition = new Vector3(0f, -2.4f, 0f);

            Cuttable("Cube", MeshShapes.Box(new Vector3(1.1f)), new Vector3(-3.2f, 0.55f, -0.6f), SceneTextures.Wood(new Color(0.85f, 0.7f, 0.45f), new Color(0.62f, 0.45f, 0.25f), 2));
            Cuttable("Cylinder", MeshShapes.Cylinder(0.5f, 1.3f, 32), new Vector3(-1.6f, 0.65f, 0.6f), SceneTextures.Stone(new Color(0.85f, 0.86f, 0.9f), new Color(0.55f, 0.58f, 0.66f), 3));
            Cuttable("Sphere", MeshShapes.Sphere(0.6f, 32, 20), new Vector3(0f, 0.6f, -0.5f), SceneTextures.Skin(new Color(1f, 0.62f, 0.15f), new Color(0.85f, 0.4f, 0.05f), 4));
            Cuttable("Ring", MeshShapes.Torus(0.55f, 0.22f, 36, 16), new Vector3(1.6f, 0.22f, 0.7f), SceneTextures.Stone(new Color(0.5f, 0.8f, 0.6f), new Color(0.2f, 0.5f, 0.35f), 5));
            Cuttable("L block", MeshShapes.Extrusion([new(-0.6f, -0.6f), new(0.6f, -0.6f), new(0.6f, -0.2f), new(-0.2f, -0.2f), new(-0.2f, 0.6f), new(-0.6f, 0.6f)], 0.6f),
                new Vector3(3.2f, 0.6f, -0.4f), SceneTextures.Wood(new Color(0.7f, 0.3f, 0.3f), new Color(0.45f, 0.15f, 0.15f), 6));
            Cuttable("Pair", Mesh.Combine([
                new CombineInstance(MeshShapes.Box(new Vector3(0.5f, 0.8f, 0.5f)), Matrix4x4.CreateTranslation(-0.45f, 0.4f, 0f)),
                new CombineInstance(MeshShapes.Box(new Vector3(0.5f, 0.5f, 0.5f)), Matrix4x4.CreateTranslation(0.45f, 0.25f, 0f)),
            ]), new Vector3(0.2f, 0f, 1.4f), SceneTextures.Stone(new Color(0.55f, 0.6f, 0.95f), new Color(0.3f, 0.35f, 0.7f), 7));
        }

        private GameObject Solid(string name, Mesh mesh, Texture texture)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(set!.Transform, false);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().texture = texture;
            return go;
        }

        private void Cuttable(string name, Mesh mesh, Vector3 at, Texture texture)
        {
            mesh.Name = name;
            var go = Solid(name, mesh, texture);
            go.Transform.LocalPosition = at;
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.X * 0.2f);
            go.AddComponent<MeshCollider>().sharedMesh = mesh;
            go.AddComponent<SplitObject>();
            go.AddComponent<Drift>();
        }
    }

    /// <summary>Moves a fresh piece a little away from the cut, along the plane's normal, for a moment.</summary>
    internal sealed class Drift : Behaviour
    {
        private Vector3 velocity;
        private float until;

        protected override void Start()
        {
            var input = FindObjectOfType<SplitInput>();
            var plane = input?.lastPlane ?? default;
            var mesh = GetComponent<MeshFilter>()?.sharedMesh;
            if (plane.normal == Vector3.Zero || mesh is null || Time.frameCount < 3)
            {
                return;
            }

            var centre = Vector3.Transform(mesh.Bounds.Center, Transform.LocalToWorldMatrix);
            var away = plane.normal * (plane.GetDistanceToPoint(centre) >= 0f ? 1f : -1f);

            // Pieces part sideways; a piece cut off the bottom stays on the table and the top one lifts a little.
            var level = new Vector3(away.X, 0f, away.Z);
            var push = level.LengthSquared() > 0.04f ? Vector3.Normalize(level) : away.Y > 0f ? Vector3.UnitY : Vector3.Zero;
            velocity = push * 0.6f;
            until = Time.time + 0.3f;
        }

        protected override void Update()
        {
            if (Time.time < until)
            {
                Transform.Position += velocity * Time.deltaTime;
            }
        }
    }
}
