namespace Sandbrawl.Game.Tests;

/// <summary>An explosive that only counts how often it was set off, so a projectile's reaction can be read.</summary>
public sealed class SetOffCounter : Boom
{
    public int Count { get; private set; }

    public override void BoomSelf() => Count++;
}
