using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>A person that writes down when its attack animation raises Atk, instead of swinging.</summary>
public sealed class CountingPeople : People
{
    public List<float> AtkTimes { get; } = [];

    public override void Atk() => AtkTimes.Add(Time.time);
}
