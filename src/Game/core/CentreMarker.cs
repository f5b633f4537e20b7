namespace Sandbrawl.Game;

/// <summary>
/// The flag on a map's centre marker: it shows where the player's side ends and the enemy's begins while
/// people are being placed, and goes while they fight.
/// </summary>
public sealed class CentreMarker : Behaviour
{
    [NonSerialized]
    private SpriteRenderer? flag;

    protected override void Awake() => flag = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (flag is not null)
        {
            flag.Enabled = !GameSet.instance.isFighting;
        }
    }
}
