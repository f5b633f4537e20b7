namespace Sandbrawl.Game;

/// <summary>
/// On the burst's particle system: where a particle lands, a splat of the burst's colour is left. Splats are
/// capped; past the cap the oldest one is moved to the new place, so a long fight never grows memory.
/// </summary>
public class ColorSplatParticles : Behaviour
{
    public GameObject? colorSplatPrefab;
    public GameObject? colorSplatParent;

    /// <summary>Most splats kept in the scene at once.</summary>
    public int maxSplats = 2000;

    [NonSerialized]
    private ParticleSystem? particles;

    [NonSerialized]
    private readonly Queue<ColorSplat> splats = new();

    [NonSerialized]
    private readonly List<ParticleCollisionEvent> events = [];

    public int SplatCount => splats.Count;

    /// <summary>Splats left since the start, the recycled ones included.</summary>
    public int PlacedCount { get; private set; }

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void OnParticleCollision(GameObject other)
    {
        if (particles is null)
        {
            return;
        }

        var color = particles.StartColor;
        events.Clear();
        particles.GetCollisionEvents(other, events);
        foreach (var e in events)
        {
            Place(e.Intersection, color);
        }
    }

    /// <summary>Leaves one splat of <paramref name="color"/> at <paramref name="point"/>.</summary>
    public ColorSplat? Place(Vector3 point, Color color)
    {
        if (!colorSplatPrefab.IsAlive())
        {
            return null;
        }

        ColorSplat? splat = null;
        while (splats.Count > 0 && splats.Count >= Math.Max(1, maxSplats))
        {
            var oldest = splats.Dequeue();
            if (oldest.IsAlive())
            {
                splat = oldest;
                break;
            }
        }

        var fresh = splat is null;
        if (fresh)
        {
            var go = Instantiate(colorSplatPrefab!, new Vector3(point.X, point.Y, 0f), Quaternion.Identity);
            splat = go.GetComponent<ColorSplat>() ?? go.AddComponent<ColorSplat>();
            if (colorSplatParent.IsAlive())
            {
                go.Transform.SetParent(colorSplatParent!.Transform, true);
            }
        }
        else
        {
            splat!.Transform.Position = new Vector3(point.X, point.Y, 0f);
            splat.Randomize();
        }

        var r = splat!.GetComponent<SpriteRenderer>();
        if (r is not null)
        {
            r.Color = color;
        }

        splats.Enqueue(splat);
        PlacedCount++;
        return splat;
    }
}
