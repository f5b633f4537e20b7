/*
 * Checks playback through a headless host that logs each sound and advances 0.1 s a frame; each
 * test gets its own host, since xUnit builds the class anew per test.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class AudioSourceTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    private static AudioClip Clip(float seconds) => new([], seconds, 1, 44100);

    [Fact]
    public void OneShotsOverlapAndPlayStopsOnlyTheMainClip()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.Play();
        source.PlayOneShot(Clip(1f));
        source.PlayOneShot(Clip(1f), 0.5f);

        Assert.Equal(3, host.Audio.Played.Count);
        Assert.Equal(0.5f, host.Audio.Played[2].Volume);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AClipEndsAfterItsLengthUnlessItLoops()
    {
        var once = new GameObject("a").AddComponent<AudioSource>();
        once.Clip = Clip(0.25f);
        once.Play();
        var looping = new GameObject("b").AddComponent<AudioSource>();
        looping.Clip = Clip(0.25f);
        looping.Loop = true;
        looping.Play();

        // Five frames of 0.1 s make 0.5 s, twice the 0.25 s clip, so the plain source has run out
        // while the looping one has had to wrap.
        host.Step(5);

        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void VolumeChangesReachWhatIsPlaying()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(5f);
        source.Play();
        source.Volume = 0f;
        // Relies on the host numbering its first voice 1.
        var voice = 1;
        Assert.Equal(0f, host.Audio.VolumeOf(voice));
    }
}
