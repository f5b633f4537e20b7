/*
 * Checks the scale, fade and visibility of a panel, and the squeeze of its buttons, on the real
 * GameUI of an InGameScene. Tests call ShowUI, CloseMe or HideUI, or press a button through the
 * host's input, and then read the state between short runs of the host. Because the animations
 * advance with those runs, the chosen times decide whether a test sees an animation midway or
 * finished.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>The panel base on the in-game panel: opening and closing animations, the hide, and an opening that interrupts a closing.</summary>
public sealed class InGamePanelBaseTests : IDisposable
{
    private readonly InGameScene scene = new();

    /// <summary>
    /// The scene starts with the panel already opened; half a second lets that first animation end,
    /// so each test begins with a panel at rest.
    /// </summary>
    public InGamePanelBaseTests() => scene.Host.RunFor(0.5f);

    public void Dispose() => scene.Dispose();

    private GameUI UI => scene.UI;

    [Fact]
    public void AnOpeningOvershootsAndSettlesAtFullSize()
    {
        UI.ShowUI();
        // Opening resets scale and alpha at once, even on a panel that is already showing at full
        // size.
        Assert.Equal(0f, UI.allUI!.LocalScale.X);
        Assert.Equal(0f, UI.bg!.Alpha);

        scene.Host.RunFor(0.2f);
        Assert.True(UI.allUI.LocalScale.X > 1.05f);
        scene.Host.RunFor(0.2f);
        Assert.Equal(1f, UI.allUI.LocalScale.X, 3);
        Assert.Equal(1f, UI.bg.Alpha, 3);
    }

    [Fact]
    public void AClosingHidesThePanelWithItsSound()
    {
        // Sounds played before the closing are skipped by this count, so the close sound found
        // below belongs to this closing.
        var played = scene.Host.Audio.Played.Count;
        UI.CloseMe();
        scene.Host.RunFor(0.1f);
        // The object stays active while the closing plays and is switched off only at its end,
        // somewhere between 0.1 and 0.3 s.
        Assert.True(UI.GameObject.ActiveSelf);

        scene.Host.RunFor(0.2f);
        Assert.False(UI.GameObject.ActiveSelf);
        Assert.Contains(scene.Host.Audio.Played.Skip(played), p => p.Clip.Path == scene.Matter.CloseBtnAudio_Url);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    public void AnOpeningDuringAClosingWins(float openAfter)
    {
        UI.CloseMe();
        scene.Host.RunFor(openAfter);
        UI.ShowUI();
        // Longer than a whole closing, so an end step left over from the interrupted one would
        // have hidden the panel by now.
        scene.Host.RunFor(1f);

        Assert.True(UI.GameObject.ActiveSelf);
        Assert.Equal(1f, UI.allUI!.LocalScale.X, 3);
        Assert.Equal(1f, UI.bg!.Alpha, 3);
    }

    [Fact]
    public void AButtonSqueezesWhilePressedAndSpringsBackWhenReleased()
    {
        var button = (RectTransform)UI.GameObject.Transform.FindDeep("CleanPlayerBtn")!;
        Assert.NotNull(button.GameObject.GetComponent<UI_anim_Bt>());
        var input = scene.Host.Input;
        input.MousePosition = new System.Numerics.Vector2(button.WorldCenter.X, button.WorldCenter.Y);
        input.SetMouse(MouseButton.Left, true);
        scene.Host.RunFor(0.2f);
        Assert.True(button.LocalScale.X < 0.95f);

        input.SetMouse(MouseButton.Left, false);
        scene.Host.RunFor(0.4f);
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void TheFightButtonComesBackAtFullSizeAfterItHidItselfMidPress()
    {
        // Both sides need a creature, or the button would refuse the fight and stay visible.
        scene.PlaceOne(From.Player);
        scene.PlaceOne(From.Enemy);
        var button = (RectTransform)UI.FightBtn!;
        var input = scene.Host.Input;
        input.MousePosition = new System.Numerics.Vector2(button.WorldCenter.X, button.WorldCenter.Y);
        input.SetMouse(MouseButton.Left, true);
        scene.Host.RunFor(0.2f);
        input.SetMouse(MouseButton.Left, false);
        scene.Host.Step();
        Assert.True(scene.Set.isFighting);
        // The button vanishes in the frame of the release, while still squeezed, so its return
        // must not depend on a spring-back that had no time to finish.
        Assert.False(button.GameObject.ActiveSelf);

        UI.RestartClick();
        scene.Host.RunFor(0.3f);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void AHideStopsAnOpeningAndHidingTwiceChangesNothing()
    {
        UI.ShowUI();
        scene.Host.Step();
        UI.HideUI();
        UI.HideUI();
        scene.Host.RunFor(0.5f);

        Assert.False(UI.GameObject.ActiveSelf);
        // An inactive panel alone would not prove the stop; a tween still running could go on
        // changing the scale or alpha of the hidden panel.
        Assert.False(Tweens.IsTweening(UI.allUI!));
        Assert.False(Tweens.IsTweening(UI.bg!));
    }
}
