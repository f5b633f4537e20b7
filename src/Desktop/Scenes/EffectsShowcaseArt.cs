using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>Sprites the effects showcase uses when the bundle has them; any left out are made in code.</summary>
public sealed class EffectsShowcaseArt
{
    public Sprite? BloodDrop { get; init; }
    public Sprite? BloodSplat { get; init; }
    public Sprite? Flame { get; init; }
    public Sprite? Smoke { get; init; }
    public Sprite? Spark { get; init; }
    public Sprite? Flash { get; init; }
    public Sprite? WoundLight { get; init; }
    public Sprite? WoundHeavy { get; init; }
}
