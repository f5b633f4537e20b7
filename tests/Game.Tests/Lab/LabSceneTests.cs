/*
 * Plays the lab's sniper and sword scripts from start to finish in a LabWorld, then checks the
 * script's last step, the item in the player's hand, the dummy's health and the splats.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class LabSceneTests
{
    [Fact]
    public void TheSniperScriptPicksUpTheGunAndHitsTheDummy()
    {
        using var lab = new LabWorld("sniper");
        var dummy = lab.Room.dummies[0];
        var health = dummy.GetComponent<Health>()!;
        lab.RunScript();

        // RunScript also returns when its time limit runs out, so the final step has to be checked
        // separately.
        Assert.Equal("done", lab.Script!.Current);
        Assert.Same(lab.Room.sniper, lab.Script.PlayerHand!.HeldItem);
        Assert.True(health.health < LabRoom.DummyHealth, $"dummy at {health.health}; logs: {string.Join(" | ", lab.Logs)}");
        Assert.True(lab.Room.SplatCount > 0, "no splats");
    }

    [Fact]
    public void TheSwordScriptPicksUpTheSwordAndCutsTheDummy()
    {
        using var lab = new LabWorld("sword");
        var health = lab.Room.dummies[0].GetComponent<Health>()!;
        lab.RunScript();

        Assert.Equal("done", lab.Script!.Current);
        Assert.Same(lab.Room.sword, lab.Script.PlayerHand!.HeldItem);
        // One swing: 10 points for every limb the blade met while it was dangerous.
        Assert.InRange(health.health, LabRoom.DummyHealth - 40, LabRoom.DummyHealth - 10);
        // Together with the range above this allows a loss of 10, 20, 30 or 40, so one to four
        // limbs hit; any other loss means damage from elsewhere.
        Assert.Equal(0, (LabRoom.DummyHealth - health.health) % 10);
        Assert.True(lab.Room.SplatCount > 0, "no splats");
    }
}
