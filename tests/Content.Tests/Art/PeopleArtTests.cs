/*
 * Checks the drawn people and clothes against the rig they hang on and the side they belong to.
 * The tests that need every kind on either side take their rows from KindsAndSides, ask PeopleArt
 * for the person or the limb path, and fetch the pictures from the shared ArtFixture. Joint and
 * sole checks sample alpha at rig positions measured from a limb's pivot, while the colour check
 * adds up whole pictures through BlueMinusRed. xUnit creates the fixture once for the class, so
 * its art has to stay unchanged between tests.
 */
using Sandbrawl.Content;
using SkiaSharp;

namespace Sandbrawl.Content.Tests.Art;

public class PeopleArtTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// Two rows per kind, so six kinds give twelve cases; a kind added to PersonKinds.All is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string, ArtSide> KindsAndSides()
    {
        var data = new TheoryData<string, ArtSide>();
        foreach (var kind in PersonKinds.All)
        {
            data.Add(kind, ArtSide.Player);
            data.Add(kind, ArtSide.Enemy);
        }

        return data;
    }

    [Fact]
    public void ThereAreAtLeastSixKinds() => Assert.True(PersonKinds.All.Distinct().Count() >= 6);

    [Theory]
    [MemberData(nameof(KindsAndSides))]
    public void EveryKindHasAWholeRigWithArtForEachLimb(string kind, ArtSide side)
    {
        var person = PeopleArt.Person(kind, side);

        Assert.Equal(12, person.Limbs.Count);
        Assert.Equal(person.Limbs.Count, person.Limbs.Select(l => l.Name).Distinct().Count());
        // Compared as sets: a limb kind may occur twice, as the upper arm does, but none may be
        // missing.
        Assert.Equal(Enum.GetValues<LimbKind>().ToHashSet(), person.Limbs.Select(l => l.Limb).ToHashSet());
        // The first limb has no earlier limb to name as parent, so with the order check in the
        // loop the one parentless limb has to be the hip, and no cycle is possible.
        Assert.Single(person.Limbs, l => l.Parent is null);
        Assert.Equal(LimbNames.Hip, person.Limbs[0].Name);
        var seen = new HashSet<string>();
        foreach (var limb in person.Limbs)
        {
            // Parents come first so that a single pass over the list can attach each limb to one
            // it has already met.
            Assert.True(limb.Parent is null || seen.Contains(limb.Parent), $"{limb.Name} comes before its parent {limb.Parent}.");
            seen.Add(limb.Name);
            // The path depends on the limb kind and not on the limb's name, so both upper arms use
            // one picture.
            Assert.Equal(PeopleArt.LimbPath(kind, side, limb.Limb), limb.Sprite);
            art.Get(limb.Sprite);
            Assert.True(limb.ColliderWidth > 0f && limb.ColliderHeight > 0f);
        }

        Assert.Equal(person.Limbs.Count, person.Limbs.Select(l => l.Order).Distinct().Count());
        Assert.Equal(2, person.Limbs.Count(l => l.Limb == LimbKind.UpArm));
        Assert.Single(person.Limbs, l => l.Limb == LimbKind.UpArm && l.Back);
        art.Get(person.Icon);
    }

    [Theory]
    [MemberData(nameof(KindsAndSides))]
    public void LimbsOverlapAtEveryJointSoNoGapShows(string kind, ArtSide side)
    {
        var person = PeopleArt.Person(kind, side);
        var byName = person.Limbs.ToDictionary(l => l.Name);
        foreach (var limb in person.Limbs.Where(l => l.Parent is not null))
        {
            var parent = byName[limb.Parent!];
            // The child covers a disc around its pivot and the parent covers the same spot, whichever way it turns.
            foreach (var (dx, dy) in new[] { (0f, 0f), (0.03f, 0f), (-0.03f, 0f), (0f, 0.03f), (0f, -0.03f) })
            {
                // The offsets count from the child's own pivot here and from the joint in the
                // parent below: with a joint at (0, 0.5), the offset (0.03, 0) reads the child at
                // (0.03, 0) and the parent at (0.03, 0.5). Alpha must be exactly 255, so a soft
                // edge pixel fails too.
                Assert.True(ArtFixture.AlphaAt(art.Get(limb.Sprite), dx, dy) == 255, $"{kind} {limb.Name} is not solid around its joint.");
                Assert.True(ArtFixture.AlphaAt(art.Get(parent.Sprite), limb.JointX + dx, limb.JointY + dy) == 255,
                    $"{kind} {parent.Name} does not reach the {limb.Name} joint.");
            }
        }
    }

    [Fact]
    public void PeopleStandTwoUnitsTallWithFeetOnTheGround()
    {
        Assert.InRange(PersonRig.Height, 1.9f, 2.1f);
        // Each joint is measured from the one above it, so the downward offsets are negative and
        // have to cancel the hip height, to three decimals.
        Assert.Equal(0f, PersonRig.HipHeight + PersonRig.UpLegJointY + PersonRig.KneeJointY + PersonRig.SoleY, 3);
        foreach (var person in PeopleArt.People())
        {
            Assert.Equal(PersonRig.HipHeight, person.HipHeight);
            // The shoe reaches the sole line: solid just above it, empty well below it.
            var shin = art.Get(PeopleArt.LimbPath(person.Kind, person.Side, LimbKind.LowLeg));
            // The samples sit 0.01 above and 0.05 below the sole, which leaves a narrow band where
            // the edge may fade out.
            Assert.Equal(255, ArtFixture.AlphaAt(shin, 0f, PersonRig.SoleY + 0.01f));
            Assert.Equal(0, ArtFixture.AlphaAt(shin, 0f, PersonRig.SoleY - 0.05f));
        }
    }

    [Theory]
    [MemberData(nameof(KindsAndSides))]
    public void ClothesReadAsTheSideColour(string kind, ArtSide side)
    {
        // Blue minus red over the torso and thighs: positive for the player's side, negative for the enemy's.
        var balance = new[] { LimbKind.Body, LimbKind.Body2, LimbKind.Hip, LimbKind.UpArm, LimbKind.Head }
            .Sum(l => BlueMinusRed(art.Get(PeopleArt.LimbPath(kind, side, l))));
        // The same limbs drawn for the other side. Colours that both versions share cancel out in
        // the comparison, and neither sum has to have a particular sign.
        var other = new[] { LimbKind.Body, LimbKind.Body2, LimbKind.Hip, LimbKind.UpArm, LimbKind.Head }
            .Sum(l => BlueMinusRed(art.Get(PeopleArt.LimbPath(kind, side == ArtSide.Player ? ArtSide.Enemy : ArtSide.Player, l))));

        if (side == ArtSide.Player)
        {
            Assert.True(balance > other, $"{kind}: the player's side is not bluer than the enemy's.");
        }
        else
        {
            Assert.True(balance < other, $"{kind}: the enemy's side is not redder than the player's.");
        }
    }

    [Fact]
    public void EveryClothSetCoversItsSlotsForBothSides()
    {
        var sets = ClothArt.Sets();
        Assert.Equal(ClothSets.All.Count * 2, sets.Count);
        Assert.All(sets, set =>
        {
            Assert.Equal(ClothSets.Slots.ToHashSet(), set.Pieces.Select(p => p.Slot).ToHashSet());
            Assert.All(set.Pieces, p => art.Get(p.Sprite));
            art.Get(set.Icon);
        });
    }

    /// <summary>
    /// Adds blue minus red over the fully opaque pixels, so soft edges and the background do not
    /// count. A pixel of #3E83DE adds 222 - 62 = 160. It is a sum and not a mean, so larger
    /// pictures weigh more.
    /// </summary>
    private static double BlueMinusRed(SpriteArt sprite)
    {
        using var bitmap = SKBitmap.Decode(sprite.Png);
        double sum = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Alpha == 255)
                {
                    sum += c.Blue - c.Red;
                }
            }
        }

        return sum;
    }
}
