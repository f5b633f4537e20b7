/*
 * Checks that animation clip events reach aniState's methods by name and run whichever of its two
 * actions is set. The relay and the animator share one GameObject.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class AniStateTests : IDisposable
{
    private readonly GameTestBed bed = new(frameTime: 0.05f);

    public void Dispose() => bed.Dispose();

    [Fact]
    public void ClipEventsCallAndDoneRunTheActionsThatAreSet()
    {
        var clip = new AnimationClipBuilder("anim/test/attack").Length(0.5f).Loop()
            .Event(0.1f, nameof(aniState.Call)).Event(0.3f, nameof(aniState.Done)).Build();
        var controller = new AnimatorControllerBuilder("anim/test").State("attack", clip).Default("attack").Build();
        var go = new GameObject("animal");
        var relay = go.AddComponent<aniState>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        relay.anitor = animator;
        var calls = 0;
        relay.AniCall = () => calls++;

        // Done fires too, with no action set: nothing happens and nothing fails.
        bed.Host.RunFor(0.45f);
        // 0.45 s passes both events, at 0.1 and 0.3, once.
        Assert.Equal(1, calls);

        var done = 0;
        relay.AniCall2 = () => done++;
        // Runs on to 0.95 s: the 0.5 s loop brings Call at 0.6 and Done at 0.8, and the next Call,
        // at 1.1, is not reached.
        bed.Host.RunFor(0.5f);
        Assert.Equal((2, 1), (calls, done));
    }
}
