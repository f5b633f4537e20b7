using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests.People;

/// <summary>Every cloth set, on every kind of person and either side, dresses each slot over the limb that slot belongs to; a kind that does not dress shows none.</summary>
public sealed class ClothPlacementTests : IDisposable
{
    private readonly FightWorld world = new(fighting: false);

    public static TheoryData<string, From> People()
    {
        var data = new TheoryData<string, From>();
        foreach (var kind in PersonKinds.All)
        {
            data.Add(kind, From.Player);
            data.Add(kind, From.Enemy);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(People))]
    public void EachClothPieceLandsOnItsSlotsLimb(string kind, From side)
    {
        var suffix = side == From.Player ? "_player" : "_enemy";
        var faults = new List<string>();
        var x = 0f;
        foreach (var cloth in world.Matter.allCloth.Where(c => c.ID.EndsWith(suffix, StringComparison.Ordinal)))
        {
            var dresses = world.Matter.GetPeople(kind)!.canCloth;
            var p = world.Place(side, kind, x += 3f);
            var life = p.Life;
            p.SetClothState(cloth.ID);
            world.Host.Step();
            if (!dresses)
            {
                // Those who do not dress stay as they are: no piece shows anywhere on them.
                Assert.All(p.allCloth, slot => Assert.Null(slot.sprite!.Sprite));
                Assert.Equal(life, p.Life);
                continue;
            }

            foreach (var slot in p.allCloth)
            {
                var piece = slot.sprite!;
                var limb = piece.Transform.Parent!.GetComponent<SpriteRenderer>()!;
                if (piece.Sprite is null)
                {
                    faults.Add($"{cloth.ID} leaves the {slot.kind} slot on {limb.Name} bare");
                    continue;
                }

                // The piece's middle lies on the limb it dresses, and the two overlap over most of the piece.
                var a = piece.Bounds;
                var b = limb.Bounds;
                var overlapW = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
                var overlapH = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
                var shared = overlapW > 0f && overlapH > 0f ? overlapW * overlapH / (a.width * a.height) : 0f;
                if (!b.Contains(a.center) || shared < 0.5f)
                {
                    faults.Add($"{cloth.ID} {slot.kind} on {limb.Name}: piece at {a.center.X:F2},{a.center.Y:F2}, limb {b.xMin:F2}..{b.xMax:F2} x {b.yMin:F2}..{b.yMax:F2}, {shared:P0} on it");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public void Dispose() => world.Dispose();
}
