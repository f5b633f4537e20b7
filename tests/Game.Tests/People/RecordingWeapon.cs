using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>A weapon that only writes down what its holder asks of it.</summary>
public sealed class RecordingWeapon : Weapon_F
{
    public List<bool> Calls { get; } = [];

    public override void SetAtk(bool isAtk) => Calls.Add(isAtk);
}
