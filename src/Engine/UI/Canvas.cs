using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// The root of an interface drawn over the game in screen space. Its rectangle covers the window (in canvas
/// units, scaled by a <see cref="CanvasScaler"/> when there is one); its elements draw in hierarchy order,
/// later siblings on top. Canvases draw in ascending <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField]
    private int sortingOrder;

    private static readonly Vector2 NoSize = new(-1f, -1f);
    private Vector2 placedFor = NoSize;
    private float placedScale;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>Pixels per canvas unit, as last laid out.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>A canvas with no canvas above it: it is placed on the screen and draws its tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Lays out every canvas of the current world now (positions, layout groups, fitters).</summary>
    public static void ForceUpdateCanvases() => World.Current.TryGetSystem<CanvasSystem>()?.LayoutAll();

    protected internal override void OnEnable()
    {
        var world = GameObject.World;
        if (world is null)
        {
            return;
        }

        placedFor = NoSize;
        world.GetSystem<CanvasSystem>().Register(this);
        world.GetSystem<EventSystem>();
    }

    protected internal override void OnDisable() => GameObject.World?.TryGetSystem<CanvasSystem>()?.Unregister(this);

    /// <summary>Fits a root canvas to the screen; true when anything moved.</summary>
    internal bool PlaceOnScreen(int width, int height)
    {
        var rt = RectTransform;
        if (rt is null)
        {
            return false;
        }

        var scaler = GameObject.GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.ScaleFor(width, height) : 1f;
        if (scale <= 0f || float.IsNaN(scale))
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        var screen = new Vector2(width, height);
        rt.PlaceAsCanvas(screen / 2f, screen / scale, scale);
        var moved = placedFor != screen || placedScale != scale;
        placedFor = screen;
        placedScale = scale;
        return moved;
    }
}
