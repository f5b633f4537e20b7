namespace Sandbrawl.Game;

/// <summary>Removes its object a set number of game seconds after it was created.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float time;

    protected override void Awake() => this.DelayDoSecond(time, () => Destroy(GameObject));
}
