/*
 * Keeps GPU copies of the engine's meshes and textures and draws the world's 3D view with them.
 * Program runs Draw from the renderer's AfterClear hook, so the meshes lie under the 2D items.
 * Each Draw advances a frame number, Upload stamps it on the meshes it uses, and Release drops
 * those with an older stamp. Textures are not stamped and stay until Dispose, which must run while
 * the window is still open.
 */
using System.Numerics;
using Raylib_cs;
using Sandbrawl.Engine;
using EngineMesh = Sandbrawl.Engine.Mesh;
using EngineTexture = Sandbrawl.Engine.Texture;

namespace Sandbrawl.Desktop;

/// <summary>
/// Draws a world's 3D meshes through Raylib's 3D mode before the 2D items: each mesh is uploaded once (again when it
/// changes) and let go when it is no longer drawn, as when a cut replaces it or its object is destroyed.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    // A fixed light in each mesh's own space, baked into the vertex colours when the mesh is uploaded.
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.4f, 0.8f, 0.5f));

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents have separate copies. Version
    /// tells when a copy is stale, and Seen is the last frame that drew it.
    /// </summary>
    private readonly Dictionary<EngineMesh, (Raylib_cs.Mesh Gpu, int Version, int Seen)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private Material material;
    private bool materialLoaded;
    private int frame;

    public int MeshCount => meshes.Count;

    public void Draw(World world)
    {
        // Must come before any Upload, or this frame's stamps could not be told from the last
        // one's.
        frame++;
        var system = world.TryGetSystem<Mesh3DSystem>();
        if (system?.View is not { } view)
        {
            // Nothing is stamped on this path, so every cached mesh is older than the current
            // frame and is let go.
            Release(all: meshes.Count > 0 && system is null);
            return;
        }

        if (!materialLoaded)
        {
            material = Raylib.LoadMaterialDefault();
            materialLoaded = true;
        }

        var camera = new Raylib_cs.Camera3D(view.Position, view.Target, view.Up, view.FieldOfView, CameraProjection.Perspective);
        // Flushes what is already batched, so it is drawn under the state it was queued for.
        Rlgl.DrawRenderBatchActive();
        // BeginMode3D builds its projection from these planes, so they must be set first.
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        foreach (var item in system.Items)
        {
            var gpu = Upload(item.Mesh);
            // One material serves all items, so its map is set anew before each DrawMesh. Without
            // a texture, white leaves just the tint and the baked shade.
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture is null ? WhiteTexture() : TextureOf(item.Texture);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
                (byte)(item.Tint.r * 255f), (byte)(item.Tint.g * 255f), (byte)(item.Tint.b * 255f), (byte)(item.Tint.a * 255f));
            // System.Numerics keeps a translation in the fourth row, and raylib reads it from the
            // fourth column.
            Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(item.World));
        }

        Raylib.EndMode3D();
        // The 2D items that follow rely on draw order, and a mirrored quad would vanish with
        // culling on.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Release(all: false);
    }

    public void Dispose()
    {
        Release(all: true);
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        textures.Clear();
        if (materialLoaded)
        {
            // The default material's texture is raylib's own; only the map array is ours to free.
            Raylib.MemFree(material.Maps);
            materialLoaded = false;
        }
    }

    private Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            meshes[mesh] = entry with { Seen = frame };
            return entry.Gpu;
        }

        // The old buffers go before the entry is overwritten, since it holds their only handles.
        if (meshes.ContainsKey(mesh))
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        var gpu = Build(mesh);
        Raylib.UploadMesh(ref gpu, false);
        // Stored after UploadMesh, which writes the buffer ids into gpu.
        meshes[mesh] = (gpu, mesh.Version, frame);
        return gpu;
    }

    // Raylib indexes with 16 bits: a larger mesh goes up as plain triangles, three corners each.
    private static Raylib_cs.Mesh Build(EngineMesh mesh)
    {
        var tri = mesh.Triangles;
        var v = mesh.Vertices;
        // With 65,535 vertices the highest index is 65,534, which fits. A mesh of 70,000 vertices
        // and 90,000 indices instead becomes 90,000 separate corners.
        var indexed = v.Length <= ushort.MaxValue;
        var count = indexed ? v.Length : tri.Length;
        var gpu = new Raylib_cs.Mesh(count, tri.Length / 3);
        gpu.AllocVertices();
        gpu.AllocTexCoords();
        gpu.AllocNormals();
        gpu.AllocColors();
        var pos = gpu.VerticesAs<Vector3>();
        var uv = gpu.TexCoordsAs<Vector2>();
        var nrm = gpu.NormalsAs<Vector3>();
        var col = gpu.ColorsAs<Raylib_cs.Color>();
        for (var k = 0; k < count; k++)
        {
            var i = indexed ? k : tri[k];
            pos[k] = v[i];
            var t = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            // Flips V, because image rows run from the top: 0.25 becomes 0.75.
            uv[k] = new Vector2(t.X, 1f - t.Y);
            var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            nrm[k] = n;
            // For unit normals, a face turned from the light gets 0.55 of full, or 140, and one
            // facing it 255. A missing normal counts as straight up and gives 229.
            var shade = (byte)(255f * (0.55f + (0.45f * MathF.Max(0f, Vector3.Dot(n, Light)))));
            col[k] = new Raylib_cs.Color(shade, shade, shade, (byte)255);
        }

        if (indexed)
        {
            gpu.AllocIndices();
            var idx = gpu.IndicesAs<ushort>();
            for (var k = 0; k < tri.Length; k++)
            {
                idx[k] = (ushort)tri[k];
            }
        }

        return gpu;
    }

    private Texture2D TextureOf(EngineTexture texture)
    {
        if (!textures.TryGetValue(texture, out var t))
        {
            var image = Raylib.LoadImageFromMemory(".png", texture.Png);
            t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            // Trilinear filtering blends between mipmap levels, so they must exist first. The call
            // also updates t, which is why t is cached only afterwards.
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            textures[texture] = t;
        }

        return t;
    }

    /// <summary>
    /// Wraps raylib's built-in white texture. It stays out of the cache, so Dispose does not unload
    /// it.
    /// </summary>
    private static Texture2D WhiteTexture() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void Release(bool all)
    {
        if (meshes.Count == 0)
        {
            return;
        }

        // Works on a copy, so entries can be removed while looping.
        foreach (var (mesh, entry) in meshes.ToArray())
        {
            if (all || entry.Seen < frame)
            {
                Raylib.UnloadMesh(entry.Gpu);
                meshes.Remove(mesh);
            }
        }
    }
}
