/*
 * Checks the simple Animation component, which plays clips directly without a controller. Each
 * test builds a parent with an arm below it, starts a clip and runs the host. The limb's rotation
 * and IsPlaying then show whether the clip loops, ends or was stopped.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Animation;

public sealed class LegacyAnimationTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void PlaysItsClipOnItsOwnAndStopsWhenAsked()
    {
        var spin = new AnimationClipBuilder("anim/spin").Length(1f).Loop()
            .Linear<TestLimb>("arm", "muscleRotation", (0f, 0f), (1f, 360f)).Event(0.5f, "Hit").Build();
        var root = new GameObject("fan");
        var events = root.AddComponent<EventCounter>();
        var arm = new GameObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        var limb = arm.AddComponent<TestLimb>();
        // The full name is needed because plain Animation would mean the namespace of these tests.
        var animation = root.AddComponent<Sandbrawl.Engine.Animation>();
        animation.Clip = spin;
        animation.Play();

        // At 360 degrees per second this is two full turns and a quarter, so about 90. The event
        // at 0.5 s has fired in both full passes, and its third turn would come at 2.5 s.
        host.RunFor(2.25f);
        Assert.True(animation.IsPlaying);
        Assert.InRange(limb.muscleRotation, 80f, 100f);
        Assert.Equal(2, events.Count("Hit"));

        animation.Stop();
        var held = limb.muscleRotation;
        host.RunFor(0.5f);
        Assert.False(animation.IsPlaying);
        // Stopping leaves the limb where it was, without going back to the first pose.
        Assert.Equal(held, limb.muscleRotation);
    }

    [Fact]
    public void AOneOffClipEndsOnItsLastPoseAndCanBePlayedByName()
    {
        var bump = new AnimationClipBuilder("anim/bump").Length(0.3f).Linear<TestLimb>("arm", "muscleRotation", (0f, 0f), (0.3f, 30f)).Build();
        var root = new GameObject("door");
        var arm = new GameObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        var limb = arm.AddComponent<TestLimb>();
        var animation = root.AddComponent<Sandbrawl.Engine.Animation>();
        animation.Clips.Add(bump);

        // An unknown name gives false and does not throw.
        Assert.False(animation.Play("none"));
        Assert.True(animation.Play("bump"));
        host.RunFor(0.5f);
        Assert.False(animation.IsPlaying);
        Assert.Equal(30f, limb.muscleRotation, 3);
        // The clip stays current after it has ended.
        Assert.Same(bump, animation.Current);
    }
}
