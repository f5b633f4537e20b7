/*
 * Checks the person animator controller in the bundle, and then its effect on a placed person. The
 * clip tests find a layer through Layer, pick a state by name, and read its two blend entries,
 * where threshold 0 faces left and threshold 1 faces right. They evaluate curves directly and need
 * no stepping. The last test instead places an armed person, runs the game, and reads the values
 * that reached the limbs and animator.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests.People;

public sealed class PersonAnimationTests : IDisposable
{
    private readonly FightWorld world = new(fighting: false);

    public static TheoryData<AtkAniKind> Poses() => [.. Enum.GetValues<AtkAniKind>()];

    [Theory]
    [MemberData(nameof(Poses))]
    public void EveryPoseAttacksWithAtkThenDoneInBothFacings(AtkAniKind pose)
    {
        var state = Layer(PersonAnimations.ArmsLayer).states.Single(s => s.name == PersonAnimations.AttackState(pose));

        Assert.Equal(ObjectTexts.LookForFloat, state.blendParameter);
        Assert.Equal(2, state.blendTree.Count);
        foreach (var clip in state.blendTree.Select(c => c.clip!))
        {
            Assert.False(clip.loop);
            // Sorting by time makes this a check of order: Atk must come before Done, with no
            // other event in the clip.
            var names = clip.events.OrderBy(e => e.time).Select(e => e.functionName).ToList();
            Assert.Equal([nameof(Game.People.Atk), nameof(Game.People.Done)], names);
            Assert.All(clip.events, e => Assert.InRange(e.time, 0f, clip.length));
            Assert.Contains(clip.curves, c => c.path == ObjectTexts.UpperArmRight && c.property == nameof(RagdollLimb.muscleRotation));
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheLeftFacingClipsMirrorTheRightFacingOnes(AtkAniKind pose)
    {
        foreach (var name in new[] { PersonAnimations.AttackState(pose), PersonAnimations.HoldState(pose) })
        {
            var state = Layer(PersonAnimations.ArmsLayer).states.Single(s => s.name == name);
            var left = state.blendTree.Single(c => c.threshold == 0f).clip!;
            var right = state.blendTree.Single(c => c.threshold == 1f).clip!;
            // Paths are compared in sequence, which lets the loop below pair curves by index.
            Assert.Equal(right.curves.Select(c => c.path), left.curves.Select(c => c.path));
            for (var i = 0; i < right.curves.Count; i++)
            {
                // Samples the curve at steps of a seventh of the clip, so the length must be above
                // zero for the loop to advance.
                for (var t = 0f; t <= right.length; t += right.length / 7f)
                {
                    // Mirroring is a change of sign: 90 on the right needs -90 on the left, to
                    // three decimals.
                    Assert.Equal(-right.curves[i].curve.Evaluate(t), left.curves[i].curve.Evaluate(t), 3);
                }
            }
        }
    }

    [Fact]
    public void TheWalkSwingsTheLegsAgainstEachOther()
    {
        var walk = Layer(PersonAnimations.BaseLayer).states.Single(s => s.name == PersonAnimations.WalkState).blendTree.Single(c => c.threshold == 1f).clip!;
        // The thighs must be on opposite sides at the start and have swapped by half the clip. The
        // end must equal the start, or the looping walk would jump.
        var front = walk.curves.Single(c => c.path == ObjectTexts.ThighRight && c.property == nameof(RagdollLimb.muscleRotation)).curve;
        var back = walk.curves.Single(c => c.path == ObjectTexts.ThighLeft && c.property == nameof(RagdollLimb.muscleRotation)).curve;

        Assert.True(walk.loop);
        Assert.True(front.Evaluate(0f) > 15f && back.Evaluate(0f) < -15f);
        Assert.True(front.Evaluate(walk.length / 2f) < -15f && back.Evaluate(walk.length / 2f) > 15f);
        Assert.Equal(front.Evaluate(0f), front.Evaluate(walk.length), 3);
    }

    [Fact]
    public void APersonHoldsTheGuardAndTheWeaponPoseItIsGiven()
    {
        var p = world.Place(From.Player, PersonKinds.Knight, -3f, ItemIds.Pistol, ItemIds.WoodShield);
        // Poses reach the limbs only as the game steps, so the person is given a second of game
        // time before its muscles are read.
        world.Host.RunFor(1f);

        // Facing right: the gun arm points ahead, the shield forearm stands up in front of the chest.
        var upper = p.RC!.ragdollLimbs.Single(l => l.Name == ObjectTexts.UpperArmRight);
        var shieldArm = p.RC.ragdollLimbs.Single(l => l.Name == ObjectTexts.LowerArmLeft);
        Assert.InRange(upper.muscleRotation, 80f, 110f);
        Assert.InRange(shieldArm.muscleRotation, 150f, 185f);
        Assert.Equal(PersonAnimations.PoseValue(AtkAniKind.SmallGun), p.ani!.GetFloat(ObjectTexts.WeaponPoseFloat));
        Assert.Equal(1f, p.ani.GetFloat(ObjectTexts.ShieldFloat));
    }

    public void Dispose() => world.Dispose();

    private AnimatorLayer Layer(string name)
    {
        var controller = world.Bundle.LoadAsset<AnimatorController>(TemplatePaths.PersonController) ?? throw new Xunit.Sdk.XunitException("No person controller.");
        return controller.layers.Single(l => l.name == name);
    }
}
