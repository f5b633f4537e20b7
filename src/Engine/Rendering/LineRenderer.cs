/*
 * Draws a polyline as one quad per segment. While enabled, the component is registered with
 * EffectRenderSystem, which calls Draw each time a draw list is built. Draw projects the points to
 * screen pixels, gives each point one sideways offset that both neighbouring segments share, and
 * then adds the quads to the world pass. Nothing is cached between calls, so changes to points,
 * widths or colours show in the next list.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A strip through a list of points with a width and a colour that run from its start to its end.</summary>
public sealed class LineRenderer : Behaviour
{
    [SerializeField]
    private List<Vector3> positions = [];

    [SerializeField]
    private bool useWorldSpace = true;

    [SerializeField]
    private bool loop;

    [SerializeField]
    private float startWidth = 0.1f;

    [SerializeField]
    private float endWidth = 0.1f;

    [SerializeField]
    private Color startColor = Color.White;

    [SerializeField]
    private Color endColor = Color.White;

    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private BlendMode blend;

    [SerializeField]
    private string sortingLayerName = SortingLayers.Default;

    [SerializeField]
    private int sortingOrder;

    [SerializeField]
    private SpriteMaskInteraction maskInteraction;

    /// <summary>
    /// Growing repeats the last point, or uses zero when there is none, so new segments have no
    /// length until SetPosition moves them. Shrinking drops points from the end: going from 5 to 2
    /// keeps the first two. A negative count clears the line.
    /// </summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            var n = Math.Max(0, value);
            while (positions.Count < n)
            {
                positions.Add(positions.Count > 0 ? positions[^1] : Vector3.Zero);
            }

            positions.RemoveRange(n, positions.Count - n);
        }
    }

    /// <summary>Points are in world space, or local to this object's transform.</summary>
    public bool UseWorldSpace
    {
        get => useWorldSpace;
        set => useWorldSpace = value;
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public float StartWidth
    {
        get => startWidth;
        set => startWidth = MathF.Max(0f, value);
    }

    public float EndWidth
    {
        get => endWidth;
        set => endWidth = MathF.Max(0f, value);
    }

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        // Reads back the start width only. Each setter in the chain receives the given value and
        // clamps it at zero by itself.
        get => startWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    public Color EndColor
    {
        get => endColor;
        set => endColor = value;
    }

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        get => startColor;
        set => startColor = endColor = value;
    }

    /// <summary>The texture stretched along each segment; none draws solid colour.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public BlendMode Blend
    {
        get => blend;
        set => blend = value;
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

    public SpriteMaskInteraction MaskInteraction
    {
        get => maskInteraction;
        set => maskInteraction = value;
    }

    /// <summary>
    /// The index must be below PositionCount; set the count first, because neither this nor
    /// SetPosition grows the list.
    /// </summary>
    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        // The points are copied, so later changes to the caller's collection do not reach the
        // line.
        positions.Clear();
        positions.AddRange(points);
    }

    /// <summary>
    /// An object without a world is not registered and so is not drawn.
    /// </summary>
    protected internal override void OnEnable() => GameObject.World?.GetSystem<EffectRenderSystem>().Register(this);

    protected internal override void OnDisable() => GameObject.World?.GetSystem<EffectRenderSystem>().Unregister(this);

    internal void Draw(DrawList list, Camera camera)
    {
        var n = positions.Count;
        // One point makes no segment. A line with only one zero width is still drawn, tapering to
        // a tip.
        if (n < 2 || (startWidth <= 0f && endWidth <= 0f))
        {
            return;
        }

        // Points and the side offset of each (a mitre), in screen pixels, so neighbouring segments meet without gaps.
        var count = loop ? n + 1 : n;
        // A loop repeats its first point at the end: 3 points give 4 entries and 3 quads, with i %
        // n mapping entry 3 back to point 0.
        var screen = new Vector2[count];
        var offset = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var p = positions[i % n];
            screen[i] = camera.WorldToScreen(useWorldSpace ? p : Transform.TransformPoint(p));
        }

        var k = camera.PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0f : (float)i / (count - 1);
            // Half the width at this point, in pixels: a width of 0.1 at 100 pixels per unit gives
            // 5 on each side.
            var half = Mathf.Lerp(startWidth, endWidth, t) * k * 0.5f;
            Vector2 before, after;
            if (loop)
            {
                // Entries 0 and count - 1 are the same point in a loop, so the neighbour lookup
                // steps over the duplicate. Otherwise the closing segment would have zero length
                // and no direction.
                var prev = i == 0 ? screen[count - 2] : screen[i - 1];
                var next = i == count - 1 ? screen[1] : screen[i + 1];
                before = (screen[i] - prev).SafeNormalize();
                after = (next - screen[i]).SafeNormalize();
            }
            else
            {
                // The ends of an open line have one neighbour, so both directions come from that
                // single segment and the end is cut square.
                before = i > 0 ? (screen[i] - screen[i - 1]).SafeNormalize() : (screen[1] - screen[0]).SafeNormalize();
                after = i < count - 1 ? (screen[i + 1] - screen[i]).SafeNormalize() : before;
            }

            var normal = new Vector2(-before.Y, before.X);
            var tangent = (before + after).SafeNormalize();
            // The offset lies across the average of the two directions. When they cancel out, as
            // where the line doubles back, the incoming segment's normal is used instead.
            var miter = tangent == Vector2.Zero ? normal : new Vector2(-tangent.Y, tangent.X);
            // Dividing by the cosine keeps the strip's width through a bend: a 90 degree turn has
            // a cosine of about 0.71, so the offset grows about 1.41 times. The floor of 0.25
            // limits a sharp corner's spike to four times the half width.
            var cos = MathF.Max(0.25f, MathF.Abs(Vector2.Dot(miter, normal)));
            offset[i] = miter * (half / cos);
        }

        // The white texture leaves the line's colour as the only tint.
        var tex = (sprite ?? ProceduralTextures.White).Texture;
        var layer = SortingLayers.IndexOf(sortingLayerName);
        for (var i = 0; i < count - 1; i++)
        {
            // Each quad has a single colour, taken at its middle: three points in an open line
            // give two quads, at 0.25 and 0.75 of the blend.
            var t = (i + 0.5f) / (count - 1);
            list.Add(new DrawItem
            {
                Kind = DrawKind.Quad,
                Pass = DrawPass.World,
                Layer = layer,
                Order = sortingOrder,
                Texture = tex,
                P0 = screen[i] - offset[i],
                P1 = screen[i + 1] - offset[i + 1],
                P2 = screen[i + 1] + offset[i + 1],
                P3 = screen[i] + offset[i],
                Uv0 = new Vector2(0, 1),
                Uv1 = new Vector2(1, 1),
                Uv2 = new Vector2(1, 0),
                Uv3 = new Vector2(0, 0),
                Color = Color.Lerp(startColor, endColor, t),
                Blend = blend,
                Source = this,
                Tag = "line",
                MaskInteraction = maskInteraction,
            });
        }
    }
}
