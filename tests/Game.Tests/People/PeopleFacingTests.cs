/*
 * Checks what SetLookFor changes when a person turns: the sprite flips, the weapon's rotation, the
 * animator's facing value and the places of the cloth slots. Each test takes a person from
 * PeopleWorld, hangs a part on one of its limbs, then turns it and reads the result.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class PeopleFacingTests : IDisposable
{
    private readonly PeopleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Cold weapons make a half turn about z for left and about x for right; hot ones turn about y
    /// for left and not at all for right. The last number is the animator's value, 0 for left and 1
    /// for right.
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.Cold, LookForword.Left, 0f, 0f, 180f, 0f)]
    [InlineData(WeaponKind.Cold, LookForword.Right, 180f, 0f, 0f, 1f)]
    [InlineData(WeaponKind.Hot, LookForword.Left, 0f, 180f, 0f, 0f)]
    [InlineData(WeaponKind.Hot, LookForword.Right, 0f, 0f, 0f, 1f)]
    public void TurningFlipsTheSpritesAndTurnsTheWeaponByItsKind(WeaponKind kind, LookForword facing, float x, float y, float z, float facingFloat)
    {
        var p = world.Person(From.Player);
        var ani = PeopleWorld.AddAnimator(p.People);
        var weapon = new GameObject("weapon").AddComponent<RecordingWeapon>();
        weapon.Transform.SetParent(p[ObjectTexts.LowerArmRight].Object.Transform, false);
        p.People.usingWeapon = weapon;
        p.People.weaponConfig = new WeaponConfig { kind = kind };

        p.People.SetLookFor(facing);

        var expected = VectorMath.Euler(x, y, z);
        // A quaternion and its negative are the same rotation, so the dot product's absolute value
        // is compared with 1 and not the components.
        Assert.InRange(MathF.Abs(Quaternion.Dot(expected, weapon.Transform.LocalRotation)), 0.9999f, 1.0001f);
        Assert.All(p.People.allBody, s => Assert.Equal(facing == LookForword.Left, s.FlipX));
        Assert.Equal(facingFloat, ani.GetFloat(ObjectTexts.LookForFloat));
        Assert.Equal(facing, p.People.lookFor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClothSlotsFlipAndTakeTheWornClothesPlaceForTheFacing(bool worn)
    {
        var p = world.Person(From.Player);
        var slot = new GameObject("cloth").AddComponent<SpriteRenderer>();
        slot.Transform.SetParent(p[ObjectTexts.Head].Object.Transform, false);
        // A place that neither side of the clothes uses: with nothing worn the slot must still be
        // there after both turns.
        slot.Transform.LocalPosition = new Vector3(9f, 9f, 0f);
        p.People.allCloth.Add(new ClothPartOnPeople { kind = ClothKind.head, sprite = slot });
        if (worn)
        {
            p.People.clothConfig = new ClothConfig
            {
                allPart = [new ClothPart { kind = ClothKind.head, leftPos = new Vector3(-1f, 2f, 0f), rightPos = new Vector3(1f, 2f, 0f) }],
            };
        }

        p.People.SetLookFor(LookForword.Left);
        Assert.True(slot.FlipX);
        Assert.Equal(worn ? new Vector3(-1f, 2f, 0f) : new Vector3(9f, 9f, 0f), slot.Transform.LocalPosition);

        p.People.SetLookFor(LookForword.Right);
        Assert.False(slot.FlipX);
        Assert.Equal(worn ? new Vector3(1f, 2f, 0f) : new Vector3(9f, 9f, 0f), slot.Transform.LocalPosition);
    }
}
