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

    [SerializeField]
    private SpriteShader? shader;

    [SerializeField]
    private MaterialValues? material;

    [SerializeField]
    private SpriteMaskInteraction maskInteraction;

    // The render system that lists this renderer while it is enabled, and the place of its entry there.
    internal RenderSystem? renderSystem;
    internal int renderIndex;

    // The group this renderer is culled with, told when what the group's circle leans on changes.
    internal RenderGroup? renderGroup;

    private string? layerName;
    private int layerVersion = -1;
    private int layerIndex;

    // What the shader made of the material values, kept until the values, the sprite or the shader change.
    private int lookVersion = -1;
    private Sprite? lookSource;
    private SpriteShader? lookShader;
    private Sprite? lookOverlay;
    private Color lookTint = Color.White;
    private string? lookTag;
    private string? lookOverlayTag;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            renderGroup?.Break();
        }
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

    /// <summary>How the material values are shown (overlays, tints); none shows the sprite as it is.</summary>
    public SpriteShader? Shader
    {
        get => shader;
        set
        {
            shader = value;
            LookChanged();
        }
    }

    /// <summary>This renderer's own material values (floats, colours, keywords), made on first use.</summary>
    public MaterialValues Material
    {
        get
        {
            if (material is null)
            {
                material = new MaterialValues { owner = this };
                LookChanged();
            }

            return material;
        }
    }

    public bool HasMaterial => material is not null;

    /// <summary>Whether sprite masks hide this renderer outside (or inside) them.</summary>
    public SpriteMaskInteraction MaskInteraction
    {
        get => maskInteraction;
        set => maskInteraction = value;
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

    /// <summary>Whether drawing would have to work out the look again (the values, the sprite or the shader changed).</summary>
    internal bool LookPending =>
        shader is not null && material is not null &&
        !(lookVersion == material.Version && ReferenceEquals(lookSource, sprite) && ReferenceEquals(lookShader, shader));

    internal void LookChanged() => renderGroup?.LookChanged();

    /// <summary>Something the culling leans on was set behind the properties' backs (an animation): measure again.</summary>
    internal void MembersChanged() => renderGroup?.Break();

    /// <summary>Whether this renderer alone shows its material values, so their changes reach it; claims them if no one does.</summary>
    internal bool OwnsMaterial()
    {
        if (material is null)
        {
            return true;
        }

        material.owner ??= this;
        return material.owner == this;
    }

    /// <summary>Distance from the transform's origin, in its own units, that holds every corner this renderer can draw.</summary>
    internal float DrawReach() => MathF.Max(Reach(sprite), Reach(lookOverlay));

    /// <summary>
    /// Whether a circle round <paramref name="transform"/>'s origin, <paramref name="localRadius"/> in its own units,
    /// lies wholly outside the screen, told from the parent's pose.
    /// </summary>
    internal static bool CircleOffScreen(DrawList list, in Camera.ScreenMap view, Transform transform, float localRadius)
    {
        var width = list.ScreenWidth;
        var height = list.ScreenHeight;
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        var centre = view.ToScreen(transform.WorldBound(localRadius, out var reach));

        // A pixel and a part in a thousand to spare, so rounding never hides a corner that shows.
        var radius = (reach * view.PixelsPerUnit * 1.001f) + 1f;
        if (!float.IsFinite(radius) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y))
        {
            return false;
        }

        return centre.X + radius < 0f || centre.Y + radius < 0f || centre.X - radius > width || centre.Y - radius > height;
    }

    private static float Reach(Sprite? what)
    {
        if (what is null)
        {
            return 0f;
        }

        var b = what.LocalBounds;
        var x = MathF.Max(MathF.Abs(b.xMin), MathF.Abs(b.xMax));
        var y = MathF.Max(MathF.Abs(b.yMin), MathF.Abs(b.yMax));
        return MathF.Sqrt((x * x) + (y * y));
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

        var layer = LayerIndex();
        if (shader is null || material is null)
        {
            AddSpriteQuad(list, camera, sprite, color, layer, sortingOrder, BlendMode.Alpha, null);
            return;
        }

        ResolveLook();
        AddSpriteQuad(list, camera, sprite, color * lookTint, layer, sortingOrder, BlendMode.Alpha, lookTag);
        if (lookOverlay is not null)
        {
            // The marks keep their own colours (the renderer's tint does not reach them), but the shader's tints
            // and the renderer's alpha do.
            var overlayTint = lookTint;
            overlayTint.a *= color.a;
            AddSpriteQuad(list, camera, lookOverlay, overlayTint, layer, sortingOrder, BlendMode.Alpha, lookOverlayTag);
        }
    }

    // The place of the sorting layer, looked up again only when the name or the list of layers changes.
    private int LayerIndex()
    {
        if (!ReferenceEquals(layerName, sortingLayerName) || layerVersion != SortingLayers.Version)
        {
            layerName = sortingLayerName;
            layerVersion = SortingLayers.Version;
            layerIndex = SortingLayers.IndexOf(sortingLayerName);
        }

        return layerIndex;
    }

    /// <summary>Works out the overlay image, the tint and the tags that the material values ask for.</summary>
    private void ResolveLook()
    {
        if (lookVersion == material!.Version && ReferenceEquals(lookSource, sprite) && ReferenceEquals(lookShader, shader))
        {
            return;
        }

        lookVersion = material.Version;
        lookSource = sprite;
        lookShader = shader;
        lookTint = Color.White;
        var names = new List<string>();
        var active = new List<(ShaderOverlay, float)>();
        var key = new System.Text.StringBuilder();
        foreach (var o in shader!.overlays)
        {
            if (!material.IsKeywordEnabled(o.keyword))
            {
                continue;
            }

            var opacity = string.IsNullOrEmpty(o.opacityFloat) || !material.TryGetFloat(o.opacityFloat, out var f) ? 1f : Mathf.Clamp01(f);

            // Steps of 1/16 keep the number of painted copies small when a float is animated.
            opacity = MathF.Round(opacity * 16f) / 16f;
            if (opacity <= 0f)
            {
                continue;
            }

            active.Add((o, opacity));
            names.Add(o.keyword);
            key.Append(o.keyword).Append('@').Append(opacity).Append(';');
        }

        foreach (var t in shader.tints)
        {
            if (!material.TryGetColor(t.colorName, out var c) || (!string.IsNullOrEmpty(t.keyword) && !material.IsKeywordEnabled(t.keyword)))
            {
                continue;
            }

            var strength = string.IsNullOrEmpty(t.strengthFloat) || !material.TryGetFloat(t.strengthFloat, out var s) ? 1f : Mathf.Clamp01(s);
            lookTint *= Color.Lerp(Color.White, c, strength);
            names.Add(t.colorName);
        }

        lookTag = names.Count == 0 ? null : string.Join(' ', names);
        if (active.Count == 0 || sprite is null)
        {
            lookOverlay = null;
            lookOverlayTag = null;
            return;
        }

        var overlayKey = key.ToString();
        if (!OverlayBaker.Ready(sprite, active, overlayKey))
        {
            // Painted in a later frame: the marks shown so far stay until then.
            lookVersion = -1;
            return;
        }

        lookOverlay = OverlayBaker.Bake(sprite, active, overlayKey);
        lookOverlayTag = string.Join(' ', active.Select(a => a.Item1.keyword));
    }

    /// <summary>Draws <paramref name="what"/> with this renderer's transform, pivot and flips.</summary>
    protected void AddSpriteQuad(DrawList list, Camera camera, Sprite what, Color tint, int layer, int order, BlendMode blend, string? tag)
    {
        var view = renderSystem?.ViewOf(camera) ?? camera.Map();
        if (SurelyOffScreen(list, view, what))
        {
            // Most of a large battle is out of view: this is told from the parent's pose before this one's is made.
            return;
        }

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
        var s0 = view.ToScreen(w0);
        var s1 = view.ToScreen(w1);
        var s2 = view.ToScreen(w2);
        var s3 = view.ToScreen(w3);
        if (list.IsOffScreen(s0, s1, s2, s3))
        {
            return;
        }

        ref var item = ref list.Append();
        item.Kind = DrawKind.Quad;
        item.Pass = DrawPass.World;
        item.Layer = layer;
        item.Order = order;
        item.Texture = tex;
        item.P0 = s0;
        item.P1 = s1;
        item.P2 = s2;
        item.P3 = s3;
        item.Uv0 = new System.Numerics.Vector2(uv.xMin, uv.yMax);
        item.Uv1 = new System.Numerics.Vector2(uv.xMax, uv.yMax);
        item.Uv2 = new System.Numerics.Vector2(uv.xMax, uv.yMin);
        item.Uv3 = new System.Numerics.Vector2(uv.xMin, uv.yMin);
        item.Color = tint;
        item.Blend = blend;
        item.Source = this;
        item.Tag = tag;
        item.MaskInteraction = maskInteraction;
    }

    /// <summary>
    /// Whether a circle round the transform's origin that holds every corner of <paramref name="what"/> lies wholly
    /// outside the screen. Only the quads it cannot rule out are made and tested corner by corner.
    /// </summary>
    private bool SurelyOffScreen(DrawList list, in Camera.ScreenMap view, Sprite what) => CircleOffScreen(list, view, Transform, Reach(what));
}
