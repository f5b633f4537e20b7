namespace Sandbrawl.Game;

/// <summary>One splat of colour: a random shape, size and angle, seen only inside the surfaces' sprite masks.</summary>
public class ColorSplat : Behaviour
{
    /// <summary>Splats draw over the surface they stain.</summary>
    public const int SortingOrder = 5;

    public Sprite[] sprites = [];

    [NonSerialized]
    private SpriteRenderer? splatRenderer;

    [NonSerialized]
    private Vector3 baseScale = Vector3.One;

    [NonSerialized]
    private bool started;

    protected override void Start() => Randomize();

    /// <summary>Gives the splat a new look; a recycled splat gets one too.</summary>
    public void Randomize()
    {
        if (!started)
        {
            baseScale = Transform.LocalScale;
            started = true;
        }

        splatRenderer ??= GetComponent<SpriteRenderer>();
        if (splatRenderer is not null)
        {
            if (sprites.Length > 0)
            {
                splatRenderer.Sprite = sprites[RagdollRandom.Range(0, sprites.Length)];
            }

            splatRenderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            splatRenderer.SortingOrder = SortingOrder;
        }

        Transform.LocalScale = baseScale * RagdollRandom.Range(0.5f, 1.5f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RagdollRandom.Range(-360f, 360f) * Mathf.Deg2Rad);
    }
}
