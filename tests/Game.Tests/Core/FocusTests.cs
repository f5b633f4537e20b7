using Sandbrawl.Engine;
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Panels;
using Zorvo;

namespace Sandbrawl.Game.Tests;

/// <summary>
/// Losing the focus silences the music and freezes game time; getting it back plays the music at full volume
/// and runs time at its normal rate. On the phone the service reports it; on the desktop the window does.
/// </summary>
public sealed class FocusTests
{
    [Theory]
    [InlineData("service")]
    [InlineData("window")]
    public void FocusTurnsMusicAndTimeOffAndBackOn(string road)
    {
        using var service = road == "service" ? new SceneBed(SceneBed.Returning()) : null;
        using var window = road == "window" ? new InGameScene() : null;
        var host = service?.Host ?? window!.Host;
        var manager = service?.Manager ?? window!.Manager;
        void Focus(bool on)
        {
            if (service is not null)
            {
                var proxy = service.Service.Proxy<AndroidProxyCallback>();
                if (on)
                {
                    proxy.onResume();
                }
                else
                {
                    proxy.onPause();
                }
            }
            else
            {
                Application.SetFocus(on);
            }

            host.Step();
        }

        var bgm = manager.BGM!;
        bgm.Volume = 0.5f;
        Time.timeScale = 0.5f;

        Focus(false);
        Assert.Equal((0f, 0f), (bgm.Volume, Time.timeScale));
        var frozen = Time.time;
        host.Step(10);
        Assert.Equal(frozen, Time.time);

        Focus(true);
        Assert.Equal((1f, 1f), (bgm.Volume, Time.timeScale));
        host.Step(10);
        Assert.True(Time.time > frozen, "game time runs again");

        Focus(false);
        Assert.Equal((0f, 0f), (bgm.Volume, Time.timeScale));
        Focus(true);
        Assert.Equal((1f, 1f), (bgm.Volume, Time.timeScale));
    }
}
