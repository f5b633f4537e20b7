namespace Sandbrawl.Engine;

/// <summary>Shows a sprite at its object's transform.</summary>
public class SpriteRenderer : Behaviour
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private bool flipX;

    [SerializeField]
    private bool flipY;

    [SerializeField]
    private string sortingLayerName = SortingLayers.Default;

    [SerializeField]
    private int sortingOrder;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public bool FlipX
    {
        get => flipX;
        set => flipX = value;
    }

    public bool FlipY
    {
        get => flipY;
        set => flipY = value;
    }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = value ?? SortingLayers.Default;
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>World-space bounds of the shown sprite (axis-aligned).</summary>
    public Rect Bounds
    {
        get
        {
            if (sprite is null)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }

            var b = sprite.LocalBounds;
            var m = Transform.LocalToWorldMatrix;
            var c0 = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(b.xMin, b.yMin, 0), m);
            var c1 = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(b.xMax, b.yMin, 0), m);
            var c2 = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(b.xMax, b.yMax, 0), m);
            var c3 = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(b.xMin, b.yMax, 0), m);
            var x0 = MathF.Min(MathF.Min(c0.X, c1.X), MathF.Min(c2.X, c3.X));
            var x1 = MathF.Max(MathF.Max(c0.X, c1.X), MathF.Max(c2.X, c3.X));
            var y0 = MathF.Min(MathF.Min(c0.Y, c1.Y), MathF.Min(c2.Y, c3.Y));
            var y1 = MathF.Max(MathF.Max(c0.Y, c1.Y), MathF.Max(c2.Y, c3.Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    protected internal override void OnEnable() => GameObject.World?.GetSystem<RenderSystem>().Register(this);

    protected internal override void OnDisable() => GameObject.World?.GetSystem<RenderSystem>().Unregister(this);

    /// <summary>Adds this renderer's quads to the list. Derived renderers and effects add overlays here.</summary>
    protected internal virtual void Draw(DrawList list, Camera camera)
    {
        if (sprite is null || color.a <= 0f)
        {
            return;
        }

        AddSpriteQuad(list, camera, sprite, color, SortingLayers.IndexOf(sortingLayerName), sortingOrder, BlendMode.Alpha, null);
    }

    /// <summary>Draws <paramref name="what"/> with this renderer's transform, pivot and flips.</summary>
    protected void AddSpriteQuad(DrawList list, Camera camera, Sprite what, Color tint, int layer, int order, BlendMode blend, string? tag)
    {
        // A flip mirrors the geometry through the pivot; each corner keeps its texture coordinate.
        var b = what.LocalBounds;
        var sx = flipX ? -1f : 1f;
        var sy = flipY ? -1f : 1f;
        var m = Transform.LocalToWorldMatrix;
        var w0 = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(b.xMin * sx, b.yMin * sy, 0), m);
        var w1 = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(b.xMax * sx, b.yMin * sy, 0), m);
        var w2 = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(b.xMax * sx, b.yMax * sy, 0), m);
        var w3 = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(b.xMin * sx, b.yMax * sy, 0), m);
        var tex = what.Texture;
        var r = what.Rect;
        var uv = new Rect(r.x / tex.Width, r.y / tex.Height, r.width / tex.Width, r.height / tex.Height);
        list.AddQuad(DrawPass.World, layer, order, tex, camera.WorldToScreen(w0), camera.WorldToScreen(w1), camera.WorldToScreen(w2), camera.WorldToScreen(w3), uv, tint, blend, null, this, tag);
    }
}
