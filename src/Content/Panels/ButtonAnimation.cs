using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The press animation of the in-game panel's buttons: a quick squeeze while pressed, a small bounce on
/// release. It runs on unscaled time, so the buttons answer while the game time stands still.
/// </summary>
public static class ButtonAnimation
{
    public const string ControllerPath = "anim/ui/button.json";

    private const string IdleState = "Idle";
    private const string DownState = "Down";
    private const string UpState = "Up";

    private static AnimatorController? controller;
    private static List<AnimationClip> clips = [];

    /// <summary>The controller the buttons' animators use (one object for the whole build).</summary>
    public static AnimatorController Controller => controller ??= Build();

    /// <summary>Adds the controller and its clips to the bundle.</summary>
    public static void Add(BundleBuilder bundle)
    {
        var c = Controller;
        foreach (var clip in clips)
        {
            bundle.AddData(clip.Path, clip);
        }

        bundle.AddData(c.Path, c);
    }

    /// <summary>Puts the animator on a button.</summary>
    public static void AddTo(GameObject button)
    {
        var animator = button.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        button.AddComponent<UI_anim_Bt>();
    }

    private static AnimatorController Build()
    {
        var idle = new AnimationClipBuilder("anim/ui/buttonIdle").Length(0.1f).Scale(string.Empty, (0f, Vector2.One)).Build();
        var down = new AnimationClipBuilder("anim/ui/buttonDown").Length(0.08f).Scale(string.Empty, (0f, Vector2.One), (0.08f, new Vector2(0.92f))).Build();
        var up = new AnimationClipBuilder("anim/ui/buttonUp").Length(0.16f).Scale(string.Empty, (0f, new Vector2(0.92f)), (0.08f, new Vector2(1.04f)), (0.16f, Vector2.One)).Build();
        clips = [idle, down, up];
        return new AnimatorControllerBuilder(ControllerPath)
            .Trigger(UI_anim_Bt.PressTrigger)
            .Trigger(UI_anim_Bt.ReleaseTrigger)
            .State(IdleState, idle)
            .State(DownState, down)
            .State(UpState, up)
            .Default(IdleState)
            .AnyState(DownState, t => t.If(UI_anim_Bt.PressTrigger))
            .AnyState(UpState, t => t.If(UI_anim_Bt.ReleaseTrigger))
            .Transition(UpState, IdleState, t => t.ExitTime(1f))
            .Build();
    }
}
