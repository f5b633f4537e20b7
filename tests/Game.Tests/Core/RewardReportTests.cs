using Sandbrawl.Engine;
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Panels;
using Zorvo;

namespace Sandbrawl.Game.Tests;

/// <summary>
/// A rewarded request's action runs at most once, for a reward, and only for the report that ends its own
/// request: a show failure clears it, and a late or second report finds nothing to run.
/// </summary>
public sealed class RewardReportTests : IDisposable
{
    private readonly SceneBed scene = new(SceneBed.Returning());

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("reward:true", 1, 0)]
    [InlineData("reward:false", 0, 0)]
    [InlineData("fail", 0, 1)]
    [InlineData("fail reward:true", 0, 1)]
    [InlineData("reward:true reward:true", 1, 0)]
    [InlineData("reward:false reward:true", 0, 0)]
    [InlineData("fail fail reward:true", 0, 1)]
    public void TheFirstFinalReportTakesTheAction(string reports, int granted, int toasts)
    {
        var ran = 0;
        scene.Set.PlayVideoAD(ZVKRVPositionName.Get_Weapon, () => ran++);
        Assert.NotNull(scene.Set.videoAdCall);
        var proxy = scene.Service.Proxy<AndroidRewardADZVKAdCallback>();

        foreach (var report in reports.Split(' '))
        {
            if (report == "fail")
            {
                proxy.onShowFail(3, "no video");
            }
            else
            {
                proxy.onReward("done", 0, report == "reward:true");
            }

            scene.Host.Step();

            // Whatever the first report was, the request is over: nothing is left for a later one.
            Assert.Null(scene.Set.videoAdCall);
        }

        Assert.Equal(granted, ran);
        Assert.Equal(toasts, Toasts().Count(t => t == Localization.GetTranslation(GameTexts.NoAdTerm)));
    }

    [Fact]
    public void AReportForAnEarlierRequestDoesNotRunTheLaterAction()
    {
        var first = 0;
        var second = 0;
        scene.Set.PlayVideoAD(ZVKRVPositionName.Get_Weapon, () => first++);
        var proxy = scene.Service.Proxy<AndroidRewardADZVKAdCallback>();
        proxy.onShowFail(3, "no video");
        scene.Host.Step();

        scene.Set.PlayVideoAD(ZVKRVPositionName.Get_Weapon, () => second++);
        proxy.onReward("done", 0, true);
        scene.Host.Step();
        proxy.onReward("late", 0, true);
        scene.Host.Step();

        Assert.Equal((0, 1), (first, second));
        Assert.Null(scene.Set.videoAdCall);
    }

    private List<string> Toasts() =>
        [.. (scene.Manager.TopUINode?.GetComponentsInChildren<ToastUI>() ?? []).Where(t => !t.GameObject.IsDestroyed).Select(t => t.msg?.Value ?? string.Empty)];
}
