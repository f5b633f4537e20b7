using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>A test person: its People, its creature and its limbs by object name.</summary>
public sealed class TestPerson(People people, RagdollCreature rc, Dictionary<string, TestLimb> limbs)
{
    public People People { get; } = people;

    public RagdollCreature RC { get; } = rc;

    public Dictionary<string, TestLimb> Limbs { get; } = limbs;

    public TestLimb this[string name] => Limbs[name];

    public Rigidbody2D Center => People.center!;
}
