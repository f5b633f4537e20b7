/*
 * Builds the four clips and the controller of one animal from its design and puts them all in the
 * bundle. The clips move the pose object and the parts under it, by paths made from the part names
 * in AnimalArt, so those names must match the object names in the view. The art faces left, so a
 * negative x offset is forward. Add calls the clip builders, which share StandingLegs and Wings,
 * and then wires the results to the walk float and the attack and death triggers.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// One animator per animal, on its view object: it stands (breathing) or walks (legs swinging in pairs), lunges
/// with its head on the attack trigger (the bite lands at the <c>Call</c> event, the attack ends at <c>Done</c>)
/// and rolls over dead on the death trigger. Bigger beasts move slower.
/// </summary>
public static class AnimalAnimations
{
    /// <summary>
    /// Parent of the part objects in clip paths: a key on it moves or turns the whole beast, a key
    /// on PartPath only one part.
    /// </summary>
    public const string PoseName = "Pose";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AttackState = "Atk";
    public const string DeadState = "Dead";

    /// <summary>When the bite lands and when the attack ends, as parts of the attack clip.</summary>
    public const float BiteAt = 0.45f;
    /// <summary>
    /// Must stay above BiteAt, so that the bite event comes before the event that ends the attack.
    /// </summary>
    public const float DoneAt = 0.85f;

    public static string ControllerPath(string id) => $"anim/animals/{id}.json";

    public static string ClipPath(string id, string name) => $"anim/animals/{id}/{name}.json";

    public static string PartPath(string part) => $"{PoseName}/{part}";

    /// <summary>Object names of the leg parts: near and far, front and back.</summary>
    public static string Leg(bool near, bool front) => $"{(near ? AnimalArt.LegNear : AnimalArt.LegFar)}{(front ? "Front" : "Back")}";

    public static AnimatorController Add(BundleBuilder bundle, AnimalDesign a)
    {
        // Longer legs take slower strides: a leg length of 0.9 gives 0.35 + 0.45 = 0.8 seconds per
        // cycle.
        var cycle = 0.35f + (a.LegLength * 0.5f);
        // A body length of 2 gives 0.5 + 0.3 = 0.8 seconds; the dragon has a fixed time instead.
        var attack = a.Shape == AnimalShape.Dragon ? 1.1f : 0.5f + (a.BodyLength * 0.15f);
        // The states below pick these clips by index, so the order here has to match them.
        var clips = new[] { Idle(a), Walk(a, cycle), Attack(a, attack), Dead(a) };
        // Death can be entered from each of the other states and has no transition out, so a dead
        // animal stays in its last pose. An attack returns to idle even if the animal is walking;
        // the walk float then takes it on to the walk state.
        var b = new AnimatorControllerBuilder(ControllerPath(a.Id))
            .Float(ObjectTexts.WalkFloat)
            .Trigger(ObjectTexts.AtkTrigger)
            .Trigger(ObjectTexts.DieTrigger)
            .State(IdleState, clips[0])
            .State(WalkState, clips[1])
            .State(AttackState, clips[2])
            .State(DeadState, clips[3])
            .Default(IdleState)
            .Transition(IdleState, WalkState, t => t.Greater(ObjectTexts.WalkFloat, 0.5f).Duration(0.1f))
            .Transition(WalkState, IdleState, t => t.Less(ObjectTexts.WalkFloat, 0.5f).Duration(0.12f))
            .Transition(IdleState, AttackState, t => t.If(ObjectTexts.AtkTrigger).Duration(0.05f))
            .Transition(WalkState, AttackState, t => t.If(ObjectTexts.AtkTrigger).Duration(0.05f))
            .Transition(AttackState, IdleState, t => t.ExitTime(1f).Duration(0.1f))
            .Transition(IdleState, DeadState, t => t.If(ObjectTexts.DieTrigger).Duration(0.05f))
            .Transition(WalkState, DeadState, t => t.If(ObjectTexts.DieTrigger).Duration(0.05f))
            .Transition(AttackState, DeadState, t => t.If(ObjectTexts.DieTrigger).Duration(0.05f));
        var controller = b.Build();
        foreach (var clip in clips)
        {
            bundle.AddData(clip.Path, clip);
        }

        bundle.AddData(controller.Path, controller);
        return controller;
    }

    private static AnimationClipBuilder Clip(AnimalDesign a, string name, float length, bool loop) =>
        new AnimationClipBuilder(ClipPath(a.Id, name)).Length(length).Loop(loop);

    /// <summary>
    /// The first and last keys are equal, so the two-second loop has no jump where it restarts.
    /// </summary>
    private static AnimationClip Idle(AnimalDesign a)
    {
        var c = Clip(a, "idle", 2f, true)
            .Position(PoseName, (0f, Vector3.Zero), (1f, new Vector3(0f, -0.012f, 0f)), (2f, Vector3.Zero))
            .Rotation(PartPath(AnimalArt.HeadPart), (0f, 0f), (1f, 4f), (2f, 0f))
            .Rotation(PartPath(AnimalArt.TailPart), (0f, 0f), (1f, -8f), (2f, 0f));
        StandingLegs(c, 2f);
        Wings(c, a, 2f, 8f);
        return c.Build();
    }

    private static AnimationClip Walk(AnimalDesign a, float cycle)
    {
        var swing = a.Shape == AnimalShape.Bear ? 18f : 26f;
        // The body rises twice per cycle, at a quarter and three quarters, between the moments
        // when the legs are furthest apart.
        var c = Clip(a, "walk", cycle, true)
            .Position(PoseName, (0f, Vector3.Zero), (cycle / 4f, new Vector3(0f, 0.025f, 0f)), (cycle / 2f, Vector3.Zero), (cycle * 0.75f, new Vector3(0f, 0.025f, 0f)), (cycle, Vector3.Zero))
            .Rotation(PartPath(AnimalArt.HeadPart), (0f, 0f), (cycle / 2f, -5f), (cycle, 0f))
            .Rotation(PartPath(AnimalArt.TailPart), (0f, 6f), (cycle / 2f, -10f), (cycle, 6f));

        // Diagonal pairs move together: near front with far back, far front with near back.
        foreach (var (near, front) in new[] { (true, true), (false, false), (false, true), (true, false) })
        {
            // Near front and far back get +1 and the other two -1, so at time 0 a dog's near front
            // leg is at 26 degrees and its far front leg at -26.
            var sign = near == front ? 1f : -1f;
            c.Rotation(PartPath(Leg(near, front)), (0f, swing * sign), (cycle / 2f, -swing * sign), (cycle, swing * sign));
        }

        Wings(c, a, cycle, 22f);
        return c.Build();
    }

    private static AnimationClip Attack(AnimalDesign a, float length)
    {
        // An attack of 0.8 seconds bites at 0.36, after drawing back until 0.216, and sends its
        // end event at 0.68.
        var bite = length * BiteAt;
        var lunge = a.BodyLength * 0.12f;
        var c = Clip(a, "atk", length, false)
            .Position(PoseName, (0f, Vector3.Zero), (bite * 0.6f, new Vector3(lunge * 0.4f, 0f, 0f)), (bite, new Vector3(-lunge, -0.01f, 0f)), (length, Vector3.Zero))
            .Rotation(PartPath(AnimalArt.HeadPart), (0f, 0f), (bite * 0.6f, 14f), (bite, -18f), (length, 0f))
            .Rotation(PartPath(AnimalArt.TailPart), (0f, 0f), (bite, 15f), (length, 0f))
            .Event(bite, nameof(aniState.Call))
            .Event(length * DoneAt, nameof(aniState.Done));
        StandingLegs(c, length);
        Wings(c, a, length, 30f);
        return c.Build();
    }

    private static AnimationClip Dead(AnimalDesign a)
    {
        // Rolled onto its back, legs up, lying on the ground.
        var h = a.BodyHeight / AnimalArt.ViewScale;
        var legs = a.LegLength / AnimalArt.ViewScale;
        // The leg joint is 0.2h below the body's centre and the leg is drawn legs + 0.2h long, so
        // a standing centre is legs + 0.4h above the ground. This shift leaves it at 0.5h, which
        // rests the upturned back on the ground. With h 0.6 and legs 0.5 the centre goes from 0.74
        // down by 0.44 to 0.3.
        var down = (0.1f * h) - legs;
        var c = Clip(a, "dead", 0.5f, false)
            .Position(PoseName, (0f, Vector3.Zero), (0.5f, new Vector3(0f, down, 0f)))
            .Rotation(PoseName, (0f, 0f), (0.3f, 120f), (0.5f, 178f))
            .Rotation(PartPath(AnimalArt.HeadPart), (0f, 0f), (0.5f, 25f));
        foreach (var (near, front) in new[] { (true, true), (false, false), (false, true), (true, false) })
        {
            c.Rotation(PartPath(Leg(near, front)), (0f, 0f), (0.5f, front ? -20f : 20f));
        }

        return c.Build();
    }

    /// <summary>
    /// Keys the legs at 0 from start to end, so idle and attack clips also hold values for the leg
    /// tracks that the walk swings.
    /// </summary>
    private static void StandingLegs(AnimationClipBuilder c, float length)
    {
        foreach (var (near, front) in new[] { (true, true), (false, false), (false, true), (true, false) })
        {
            c.Rotation(PartPath(Leg(near, front)), (0f, 0f), (length, 0f));
        }
    }

    private static void Wings(AnimationClipBuilder c, AnimalDesign a, float length, float flap)
    {
        // Only the dragon has wing art, so other shapes get no wing tracks.
        if (a.Shape != AnimalShape.Dragon)
        {
            return;
        }

        c.Rotation(PartPath(AnimalArt.WingPart), (0f, 0f), (length / 2f, -flap), (length, 0f));
        // The far wing runs 6 degrees ahead of the near one, so both stay visible: in the walk it
        // goes from 6 to -16 and back.
        c.Rotation(PartPath(AnimalArt.WingPart + "Far"), (0f, 6f), (length / 2f, 6f - flap), (length, 6f));
    }
}
