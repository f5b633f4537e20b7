/*
 * Opens the settings panel on the real main scene and checks the music switch, the privacy button
 * and the two ways to close it. Each test launches its own SceneBed with a returning player's
 * record, taps controls, and compares the panel with the audio log, the service calls or the save
 * read back from the store.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Zorvo;

namespace Sandbrawl.Game.Tests.Panels;

public sealed class SettingsTests
{
    [Fact]
    public void TheMusicSwitchStopsAndRestartsTheMusicAndIsSavedEachTime()
    {
        using var s = new SceneBed(SceneBed.Returning());
        var music = s.Manager.BGM!;
        // Brings the music in line with the stored setting, so it is playing before the first tap.
        s.Manager.SetBGMState();
        Assert.True(music.IsPlaying);
        s.Tap("SettingsButton");
        s.Host.Step();
        // The tap goes to the parent, which stays put while its on and off nodes take turns being
        // active.
        var sw = s.Settings.audioOnNode!.Parent!;

        s.Tap(sw);
        Assert.False(music.IsPlaying);
        // Loaded from the store again, so the change must have been written and not just held in
        // memory.
        Assert.False(s.Bed.Store.Load<UserData>(GameTexts.SaveKey)!.setData!.audioOn);
        Assert.False(s.Settings.audioOnNode.GameObject.ActiveSelf);
        Assert.True(s.Settings.audioOffNode!.GameObject.ActiveSelf);

        // Counted while the music is off, so the second tap must add exactly one start.
        var starts = s.Host.Audio.Played.Count(p => p.Clip.Path == s.Matter.BGM_Url);
        s.Tap(sw);
        Assert.True(music.IsPlaying);
        Assert.Equal(starts + 1, s.Host.Audio.Played.Count(p => p.Clip.Path == s.Matter.BGM_Url));
        Assert.True(s.Bed.Store.Load<UserData>(GameTexts.SaveKey)!.setData!.audioOn);
        Assert.True(s.Settings.audioOnNode.GameObject.ActiveSelf);
        Assert.False(s.Settings.audioOffNode.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSwitchShowsTheStoredSettingEveryTimeThePanelOpens(bool audioOn)
    {
        using var s = new SceneBed(SceneBed.Returning(audioOn: audioOn));

        for (var i = 0; i < 2; i++)
        {
            s.Tap("SettingsButton");
            s.Host.Step();
            Assert.True(SceneBed.IsOpen(s.Settings));
            Assert.Equal(audioOn, s.Settings.audioOnNode!.GameObject.ActiveSelf);
            Assert.Equal(!audioOn, s.Settings.audioOffNode!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void WithTheMusicOffButtonsStillSoundAndPrivacyOpensThePolicyWindow()
    {
        using var s = new SceneBed(SceneBed.Returning(audioOn: false));
        s.Tap("SettingsButton");
        s.Host.Step();

        // Taken after the panel was opened, which leaves out the sound of that tap.
        var before = s.ButtonSounds();
        s.Tap("PrivacyButton");

        Assert.Equal(before + 1, s.ButtonSounds());
        Assert.Contains(ZVKJavaNames.OpenPolicyPop, s.Calls);
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Backdrop")]
    public void TheCloseButtonAndATapBesideThePanelCloseIt(string control)
    {
        using var s = new SceneBed(SceneBed.Returning());
        s.Tap("SettingsButton");
        s.Host.RunFor(0.5f);

        // The backdrop is a sibling of AllUI, not part of it, so it takes taps beside the panel's
        // content.
        var target = s.Settings.Transform.Find(control == "Close" ? "AllUI/Close" : "Backdrop")!;
        Assert.True(s.Tap(target));
        s.Host.RunFor(0.3f);

        Assert.False(SceneBed.IsOpen(s.Settings));
        Assert.True(SceneBed.IsOpen(s.MainPage));
        Assert.Contains(s.Host.Audio.Played, p => p.Clip.Path == s.Matter.CloseBtnAudio_Url);
    }
}
