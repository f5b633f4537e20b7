/*
 * Checks that GameSet.Shake turns each kind of shake into the right call on the publisher service,
 * and makes no call when the switch is off or the kind is unknown. The tests compare the calls
 * that the service has recorded.
 */
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Publisher;
using Zorvo;

namespace Sandbrawl.Game.Tests;

public sealed class ShakeTests : PublisherTestBase
{
    public ShakeTests() => GameSet.ResetForTests();

    [Theory]
    [InlineData(AllShake.btn, 1, 1.0f)]
    [InlineData(AllShake.lit, 0, 1.0f)]
    [InlineData(AllShake.tips, 1, 0.5f)]
    public void EachKindAsksForItsVibration(AllShake kind, int type, float intensity)
    {
        var service = UseService();
        // The direct SDK call records what the service receives for this type and intensity;
        // clearing it afterwards leaves only the call under test to compare.
        ZVKSDKManager.Instance.Shake(type, intensity);
        var expected = service.Calls.Last(c => c.Method == "shake").Plain;
        service.ClearCalls();

        GameSet.instance.Shake(kind);

        Assert.Equal(expected, Assert.Single(service.Calls, c => c.Method == "shake").Plain);
    }

    [Fact]
    public void NothingShakesWhileTheSwitchIsOffOrForAnUnknownKind()
    {
        var service = UseService();
        GameSet.instance.userData.setData!.shakeOn = false;
        GameSet.instance.Shake(AllShake.btn);
        // The switch goes back on first, so only the unknown kind can explain the silence.
        GameSet.instance.userData.setData.shakeOn = true;
        GameSet.instance.Shake((AllShake)99);

        Assert.DoesNotContain(service.Calls, c => c.Method == "shake");
    }
}
