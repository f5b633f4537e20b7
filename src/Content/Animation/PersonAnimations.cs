using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The animator of every person: clips that key the muscle angles of the limbs, each in a right-facing and a
/// mirrored left-facing copy blended by the facing float. The base layer stands or walks; the arms layer holds
/// the weapon of the current pose and swings or fires it on the attack trigger (with the <c>Atk</c> and
/// <c>Done</c> events); the shield layer raises the other forearm while a shield is held.
/// </summary>
public static class PersonAnimations
{
    public const string BaseLayer = "Base";
    public const string ArmsLayer = "Arms";
    public const string ShieldLayer = "Shield";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string GuardState = "Guard";
    public const string NoShieldState = "NoShield";

    /// <summary>Length of one walk cycle (two steps), seconds.</summary>
    public const float WalkCycle = 0.8f;

    /// <summary>The pose values of the weapon-pose float, in the order of <see cref="AtkAniKind"/>.</summary>
    public static int PoseValue(AtkAniKind kind) => kind switch
    {
        AtkAniKind.Hand => 0,
        AtkAniKind.SmallGun => 2,
        AtkAniKind.BigGun => 6,
        AtkAniKind.Knife => 5,
        AtkAniKind.Spear => 1,
        AtkAniKind.LightChop => 3,
        AtkAniKind.HeavyChop => 4,
        AtkAniKind.RPG => 7,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No pose for this attack."),
    };

    public static string HoldState(AtkAniKind kind) => $"Hold{kind}";

    public static string AttackState(AtkAniKind kind) => $"Atk{kind}";

    /// <summary>One attack: its keyed poses, when the weapon acts (<c>Atk</c>) and when the swing ends (<c>Done</c>).</summary>
    public sealed record Attack(float Length, float AtkTime, float DoneTime, (float Time, PersonPose Pose)[] Keys);

    /// <summary>Builds every clip and the controller, adds them to the bundle and returns the controller.</summary>
    public static AnimatorController Add(BundleBuilder bundle) => Add(bundle, TemplatePaths.PersonController, TemplatePaths.PersonClip, seated: false);

    /// <summary>
    /// The same animator for a person seated in a toilet: legs folded on the seat, and the walk is a hop that
    /// calls <c>AddF_R</c> (facing right) or <c>AddF_L</c> (facing left) as it takes off.
    /// </summary>
    public static AnimatorController AddSeated(BundleBuilder bundle) => Add(bundle, TemplatePaths.ToiletController, TemplatePaths.ToiletClip, seated: true);

    /// <summary>When a hop takes off, in seconds into the walk cycle.</summary>
    public const float HopAt = 0.05f;

    private static AnimatorController Add(BundleBuilder bundle, string controllerPath, Func<string, string> clipPath, bool seated)
    {
        var clipOf = clipPath;
        var clips = new List<AnimationClip>();
        AnimationClip Keep(AnimationClip c)
        {
            clips.Add(c);
            return c;
        }

        var b = new AnimatorControllerBuilder(controllerPath)
            .Float(ObjectTexts.WalkFloat)
            .Trigger(ObjectTexts.AtkTrigger)
            .Float(ObjectTexts.LookForFloat, 1f)
            .Float(ObjectTexts.ShieldFloat)
            .Float(ObjectTexts.WeaponPoseFloat);

        var (idleL, idleR) = Pair(clipOf, "idle", 2f, true, seated ? Seated(0f) : Idle(), null);
        var (walkL, walkR) = Pair(clipOf, "walk", WalkCycle, true, seated ? Seated(6f) : Walk(), null, seated);
        Keep(idleL);
        Keep(idleR);
        Keep(walkL);
        Keep(walkR);
        b.State(IdleState, null, s => s.Blend(ObjectTexts.LookForFloat, (0f, idleL), (1f, idleR)))
            .State(WalkState, null, s => s.Blend(ObjectTexts.LookForFloat, (0f, walkL), (1f, walkR)))
            .Default(IdleState)
            .Transition(IdleState, WalkState, t => t.Greater(ObjectTexts.WalkFloat, 0.5f).Duration(0.12f))
            .Transition(WalkState, IdleState, t => t.Less(ObjectTexts.WalkFloat, 0.5f).Duration(0.15f));

        var kinds = Enum.GetValues<AtkAniKind>();
        b.Layer(ArmsLayer, l =>
        {
            l.Weight(1f);
            foreach (var kind in kinds)
            {
                var (hl, hr) = Pair(clipOf, $"hold{kind}", 1f, true, HoldKeys(kind), null);
                var attack = AttackOf(kind);
                var (al, ar) = Pair(clipOf, $"atk{kind}", attack.Length, false, attack.Keys, attack);
                Keep(hl);
                Keep(hr);
                Keep(al);
                Keep(ar);
                l.State(HoldState(kind), null, s => s.Blend(ObjectTexts.LookForFloat, (0f, hl), (1f, hr)));
                l.State(AttackState(kind), null, s => s.Blend(ObjectTexts.LookForFloat, (0f, al), (1f, ar)));
            }

            l.Default(HoldState(AtkAniKind.Hand));
            foreach (var kind in kinds)
            {
                var v = PoseValue(kind);

                // A new trigger restarts a swing in progress, so guns that fire several times a cycle do.
                l.AnyState(AttackState(kind), t => t.If(ObjectTexts.AtkTrigger)
                    .Greater(ObjectTexts.WeaponPoseFloat, v - 0.5f).Less(ObjectTexts.WeaponPoseFloat, v + 0.5f)
                    .Duration(0.04f).ToSelf());
                l.Transition(AttackState(kind), HoldState(kind), t => t.ExitTime(1f).Duration(0.1f));
                foreach (var other in kinds.Where(k => k != kind))
                {
                    var o = PoseValue(other);
                    l.Transition(HoldState(kind), HoldState(other), t => t
                        .Greater(ObjectTexts.WeaponPoseFloat, o - 0.5f).Less(ObjectTexts.WeaponPoseFloat, o + 0.5f).Duration(0.15f));
                }
            }
        });

        var (gl, gr) = Pair(clipOf, "guard", 1.2f, true, Guard(), null);
        Keep(gl);
        Keep(gr);
        b.Layer(ShieldLayer, l => l.Weight(1f)
            .State(NoShieldState, null)
            .State(GuardState, null, s => s.Blend(ObjectTexts.LookForFloat, (0f, gl), (1f, gr)))
            .Default(NoShieldState)
            .Transition(NoShieldState, GuardState, t => t.Greater(ObjectTexts.ShieldFloat, 0.5f).Duration(0.2f))
            .Transition(GuardState, NoShieldState, t => t.Less(ObjectTexts.ShieldFloat, 0.5f).Duration(0.2f)));

        var controller = b.Build();
        foreach (var clip in clips)
        {
            bundle.AddData(clip.Path, clip);
        }

        bundle.AddData(controller.Path, controller);
        return controller;
    }

    /// <summary>The attack of each pose (right-facing).</summary>
    public static Attack AttackOf(AtkAniKind kind) => kind switch
    {
        // A jab from the guard.
        AtkAniKind.Hand => new(0.4f, 0.1f, 0.26f,
        [
            (0f, Arm(35f, 120f)), (0.08f, Arm(20f, 140f)), (0.17f, Arm(95f, 92f)), (0.4f, Arm(35f, 120f)),
        ]),

        // A quick stab.
        AtkAniKind.Knife => new(0.4f, 0.1f, 0.26f,
        [
            (0f, Arm(25f, 70f)), (0.1f, Arm(10f, 40f)), (0.2f, Arm(92f, 92f)), (0.4f, Arm(25f, 70f)),
        ]),

        // Both hands drive the spear forward.
        AtkAniKind.Spear => new(0.55f, 0.15f, 0.36f,
        [
            (0f, Arm(45f, 90f).OtherArm(60f, 95f)), (0.15f, Arm(25f, 90f).OtherArm(40f, 90f)),
            (0.28f, Arm(100f, 95f).OtherArm(85f, 95f)), (0.55f, Arm(45f, 90f).OtherArm(60f, 95f)),
        ]),

        // Raised behind the head, then brought down in front.
        AtkAniKind.LightChop => new(0.5f, 0.15f, 0.35f,
        [
            (0f, Arm(25f, 95f)), (0.15f, Arm(160f, 150f)), (0.3f, Arm(70f, 15f)), (0.5f, Arm(25f, 95f)),
        ]),

        // A slower two-handed overhead blow.
        AtkAniKind.HeavyChop => new(0.7f, 0.25f, 0.48f,
        [
            (0f, Arm(15f, 110f).OtherArm(25f, 115f)), (0.25f, Arm(170f, 155f).OtherArm(160f, 150f)),
            (0.42f, Arm(75f, 5f).OtherArm(65f, 0f)), (0.7f, Arm(15f, 110f).OtherArm(25f, 115f)),
        ]),

        // Guns fire at once and kick back.
        AtkAniKind.SmallGun => new(0.25f, 0.01f, 0.08f,
        [
            (0f, Arm(88f, 90f)), (0.05f, Arm(102f, 112f)), (0.25f, Arm(88f, 90f)),
        ]),
        AtkAniKind.BigGun => new(0.2f, 0.01f, 0.06f,
        [
            (0f, Arm(88f, 90f).OtherArm(70f, 100f)), (0.04f, Arm(95f, 100f).OtherArm(76f, 106f)), (0.2f, Arm(88f, 90f).OtherArm(70f, 100f)),
        ]),
        AtkAniKind.RPG => new(0.6f, 0.01f, 0.1f,
        [
            (0f, Arm(75f, 92f).OtherArm(60f, 95f)), (0.06f, Arm(92f, 108f).OtherArm(72f, 104f)), (0.6f, Arm(75f, 92f).OtherArm(60f, 95f)),
        ]),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No attack for this pose."),
    };

    /// <summary>How each pose holds its weapon between attacks (right-facing).</summary>
    public static PersonPose Hold(AtkAniKind kind) => AttackOf(kind).Keys[0].Pose;

    private static (float, PersonPose)[] HoldKeys(AtkAniKind kind)
    {
        var rest = Hold(kind);

        // A slight bob so a person holding still does not look frozen.
        var bob = rest.Copy();
        foreach (var (limb, deg) in rest.Angles)
        {
            bob.Set(limb, deg + (limb == ObjectTexts.UpperArmRight || limb == ObjectTexts.UpperArmLeft ? 3f : -2f));
        }

        return [(0f, rest), (0.5f, bob), (1f, rest)];
    }

    private static PersonPose Arm(float upper, float lower) => new PersonPose().WeaponArm(upper, lower);

    private static (float, PersonPose)[] Idle()
    {
        PersonPose At(float breath) => new PersonPose()
            .Torso(0f, -1f * breath, -2f * breath, 2f * breath)
            .WeaponArm(6f + (3f * breath), 14f + (4f * breath))
            .OtherArm(-4f - (2f * breath), 8f + (4f * breath))
            .Legs(6f, 1f, -6f, -3f);
        return [(0f, At(0f)), (1f, At(1f)), (2f, At(0f))];
    }

    private static (float, PersonPose)[] Walk()
    {
        // Opposite legs swing half a cycle apart; each knee folds while its foot comes forward; arms swing against the legs.
        PersonPose At(float ft, float fs, float bt, float bs, float arm) => new PersonPose()
            .Torso(0f, -3f, -5f, 2f)
            .Legs(ft, fs, bt, bs)
            .WeaponArm(-arm, -arm + 15f)
            .OtherArm(arm, arm + 15f);
        return
        [
            (0f, At(28f, 20f, -28f, -28f, 22f)),
            (0.2f, At(0f, -5f, 0f, -40f, 0f)),
            (0.4f, At(-28f, -28f, 28f, 20f, -22f)),
            (0.6f, At(0f, -40f, 0f, -5f, 0f)),
            (0.8f, At(28f, 20f, -28f, -28f, 22f)),
        ];
    }

    private static (float, PersonPose)[] Guard()
    {
        // The shield forearm stands upright in front of the chest.
        PersonPose At(float d) => new PersonPose().OtherArm(32f + d, 168f - d);
        return [(0f, At(0f)), (0.6f, At(4f)), (1.2f, At(0f))];
    }

    // Seated on the toilet: thighs forward on the seat, shins hanging; the torso rocks by lean degrees.
    private static (float, PersonPose)[] Seated(float lean)
    {
        PersonPose At(float t) => new PersonPose()
            .Torso(0f, -2f * t, -3f * t, 2f * t)
            .Legs(88f, -92f, 84f, -88f)
            .WeaponArm(6f + (3f * t), 14f + (4f * t))
            .OtherArm(-4f - (2f * t), 8f + (4f * t));
        var l = lean / 6f;
        return lean == 0f ? [(0f, At(0f)), (1f, At(1f)), (2f, At(0f))] : [(0f, At(0f)), (0.2f, At(l)), (0.8f, At(0f))];
    }

    /// <summary>The left-facing and the right-facing clip of one motion.</summary>
    private static (AnimationClip Left, AnimationClip Right) Pair(Func<string, string> path, string name, float length, bool loop, (float Time, PersonPose Pose)[] keys, Attack? attack, bool hop = false) =>
        (Clip(path($"{name}_left"), length, loop, keys, attack, -1f, hop), Clip(path($"{name}_right"), length, loop, keys, attack, 1f, hop));

    private static AnimationClip Clip(string path, float length, bool loop, (float Time, PersonPose Pose)[] keys, Attack? attack, float mirror, bool hop)
    {
        var c = new AnimationClipBuilder(path).Length(length).Loop(loop);
        var limbs = keys.SelectMany(k => k.Pose.Angles.Keys).Distinct().Order(StringComparer.Ordinal);
        foreach (var limb in limbs)
        {
            var points = keys.Where(k => k.Pose.Angles.ContainsKey(limb)).Select(k => (k.Time, mirror * k.Pose.Angles[limb])).ToArray();
            c.Float<RagdollLimb>(limb, nameof(RagdollLimb.muscleRotation), points);
        }

        if (attack is not null)
        {
            c.Event(attack.AtkTime, nameof(People.Atk)).Event(attack.DoneTime, nameof(People.Done));
        }

        if (hop)
        {
            c.Event(HopAt, mirror > 0f ? nameof(People_Toilet.AddF_R) : nameof(People_Toilet.AddF_L));
        }

        return c.Build();
    }
}
