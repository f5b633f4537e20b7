using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Weapons;

/// <summary>A small test person: its People, its limbs by name and its cloth slots.</summary>
public sealed class Fighter(People people, Dictionary<string, Body> limbs)
{
    public People People { get; } = people;

    public Dictionary<string, Body> Limbs { get; } = limbs;

    public Body Torso => Limbs[ObjectTexts.BodyPart];

    public Body this[string name] => Limbs[name];

    public int Life => People.Life;

    public float AnimatorFloat(string name) => People.ani!.GetFloat(name);
}
