/*
 * Shows toasts in a running game scene and moves the host's clock by hand to see them open and go.
 * Each test has its own scene, made with the class and disposed after it.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>Toasts: each is its own object over the panels, shown with its sound, gone three seconds after its own opening.</summary>
public sealed class ToastTests : IDisposable
{
    private readonly InGameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TwoToastsAtOnceAreBothShownAndEachGoesAfterThreeSeconds()
    {
        // Sounds played before the test are skipped by this count, so three toasts must add
        // exactly three.
        var played = scene.Host.Audio.Played.Count;
        scene.Manager.ShowToast("first");
        scene.Host.RunFor(1f);
        scene.Manager.ShowToast("second");
        scene.Manager.ShowToast("third");
        scene.Host.Step();

        Assert.Equal(["first", "second", "third"], scene.Toasts());
        Assert.Equal(3, scene.Host.Audio.Played.Skip(played).Count(p => p.Clip.Path == scene.Matter.ToastAudio_Url));
        var toast = scene.Manager.TopUINode!.GetComponentsInChildren<ToastUI>()[0];
        Assert.False(toast.bg!.BlocksRaycasts);

        // The first toast is now just over 3.1 seconds old and the other two about 2.1, so one
        // more second ends those as well.
        scene.Host.RunFor(2.1f);
        Assert.Equal(["second", "third"], scene.Toasts());
        scene.Host.RunFor(1f);
        Assert.Empty(scene.Toasts());
    }

    [Fact]
    public void AToastOpensWithThePanelsAnimation()
    {
        scene.Manager.ShowToast("hello");
        var toast = scene.Manager.TopUINode!.GetComponentsInChildren<ToastUI>()[0];
        // Read before any step, so the zeros come from the opening call itself and not from a
        // first frame of animation.
        Assert.Equal(0f, toast.allUI!.LocalScale.X);
        Assert.Equal(0f, toast.bg!.Alpha);

        scene.Host.RunFor(0.5f);
        Assert.Equal(1f, toast.allUI.LocalScale.X, 3);
        Assert.Equal(1f, toast.bg.Alpha, 3);
    }
}
