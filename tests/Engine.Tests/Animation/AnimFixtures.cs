using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Animation;

/// <summary>A limb-like component with a plain field that clips drive.</summary>
public sealed class TestLimb : Behaviour
{
    public float muscleRotation;
    public int pose;
    public bool flag;
}

/// <summary>Counts the clip events it receives, by name.</summary>
public sealed class EventCounter : Behaviour
{
    public readonly List<string> Calls = [];

    public void Hit() => Calls.Add("Hit");

    public void Step(float size) => Calls.Add($"Step:{size}");

    public void Said(string text) => Calls.Add($"Said:{text}");

    public int Count(string name) => Calls.Count(c => c == name);
}

/// <summary>Takes root motion itself and only sums it.</summary>
public sealed class MoveTaker : Behaviour, IAnimatorMoveHandler
{
    public Vector3 Total;
    public int Calls;

    public void OnAnimatorMove(Animator animator)
    {
        Total += animator.DeltaPosition;
        Calls++;
    }
}

internal static class AnimFixtures
{
    /// <summary>A root with an animator and an event counter, and a child "arm" with a limb and a sprite renderer.</summary>
    public static (Animator Animator, TestLimb Arm, EventCounter Events) Figure(AnimatorController controller)
    {
        var root = new GameObject("figure");
        var events = root.AddComponent<EventCounter>();
        var arm = new GameObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        var limb = arm.AddComponent<TestLimb>();
        arm.AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, limb, events);
    }

    /// <summary>A clip that holds the arm's muscle at one value.</summary>
    public static AnimationClip Hold(string name, float value, float length = 1f, bool loop = true) =>
        new AnimationClipBuilder($"anim/{name}").Length(length).Loop(loop)
            .Linear<TestLimb>("arm", "muscleRotation", (0f, value), (length, value)).Build();

    public static Sprite Sprite(string name)
    {
        var texture = ProceduralTextures.Filled(2, Color.White).ToTexture(name);
        return new Sprite(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 2f) { Name = name, Path = $"sprites/{name}" };
    }
}
