/*
 * Checks how the static flag for the new input system spreads to the components that read input.
 * An InputSystemSwitcher passes a change on to active users when the frame is stepped, while a
 * component made later copies the flag at creation. The tests therefore care about order: whether
 * users exist before the switcher or before the change, and whether a step lies between the change
 * and the check.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class InputSwitchTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Puts three users on the ragdoll and three on the given object, then returns what the
    /// switcher's own search finds, so the count of six also tests that search.
    /// </summary>
    private List<IInputSystem> Users(GameObject host)
    {
        var rag = rig.Creature();
        rag.Root.AddComponent<RagdollCreatureController>();
        rag["Hand"].GameObject.AddComponent<Grab>();
        rag["Hand"].GameObject.AddComponent<Interact>();
        host.AddComponent<Explosion>();
        host.AddComponent<FollowMouse>();
        host.AddComponent<RagdollSwitcher>();
        return [.. InputSystemSwitcher.Find<IInputSystem>()];
    }

    [Fact]
    public void AChangeOfTheFlagReachesEveryUserInTheNextFrame()
    {
        new GameObject("Switcher").AddComponent<InputSystemSwitcher>();
        var users = Users(new GameObject("Tools"));
        Assert.Equal(6, users.Count);
        Assert.All(users, u => Assert.False(u.UseNewInputSystem()));

        InputSystemSwitcher.UseNewInputSystem = true;
        // Setting the flag alone changes nothing yet; the users follow only once the rig has
        // stepped.
        Assert.All(users, u => Assert.False(u.UseNewInputSystem()));
        rig.Steps();
        Assert.All(users, u => Assert.True(u.UseNewInputSystem()));

        InputSystemSwitcher.UseNewInputSystem = false;
        rig.Steps();
        Assert.All(users, u => Assert.False(u.UseNewInputSystem()));
    }

    [Fact]
    public void AnInactiveUserIsLeftAndCopiesTheFlagWhenMade()
    {
        new GameObject("Switcher").AddComponent<InputSystemSwitcher>();
        var sleeping = new GameObject("Asleep");
        var bomb = sleeping.AddComponent<Explosion>();
        // The object is put to sleep after its component was made, so the component holds the old
        // value, false. The step then passes it by.
        sleeping.SetActive(false);

        InputSystemSwitcher.UseNewInputSystem = true;
        rig.Steps();
        Assert.False(bomb.UseNewInputSystem());

        // This one is made when the flag is already true and needs no step to have it.
        var later = new GameObject("Later").AddComponent<Explosion>();
        Assert.True(later.UseNewInputSystem());
    }

    [Fact]
    public void ABuildWithoutPolledInputTurnsToActionsAtOnce()
    {
        var users = Users(new GameObject("Tools"));
        // The capability is turned off before the switcher is added, since the switcher acts on it
        // as it is made. No step follows, so the users must change at once.
        InputCapabilities.LegacyInputEnabled = false;

        new GameObject("Switcher").AddComponent<InputSystemSwitcher>();

        Assert.True(InputSystemSwitcher.UseNewInputSystem);
        Assert.All(users, u => Assert.True(u.UseNewInputSystem()));
    }
}
