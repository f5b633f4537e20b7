/*
 * Follows an unlock from offer to reward. A locked tile or a direct ShowUI opens the panel, Watch
 * taps its button to request a video, and Reward plays the callback that grants or refuses it. The
 * tests then step the host and look at the unlock lists, the tile's lock and whether the panel is
 * open. Shown and RewardRequests read records that grow through a test, so their counts cover
 * everything since the constructor cleared them.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Zorvo;

namespace Sandbrawl.Game.Tests.Panels;

/// <summary>The unlock panel a locked tile opens, with the publisher's service faked so its reports can be sent.</summary>
public sealed class UnlockTests : IDisposable
{
    private readonly SceneBed s = new(SceneBed.Returning());

    public UnlockTests()
    {
        // Entering the game leaves calls and log lines of its own, so both records are cleared
        // only after the scene has run.
        s.Tap("PlayButton");
        s.Host.RunFor(0.5f);
        s.Service.ClearCalls();
        s.Lines.Clear();
    }

    public void Dispose() => s.Dispose();

    private ADUnlockItemUI Panel => (ADUnlockItemUI)s.Manager.ADUnlockItemUI!;

    /// <summary>
    /// Picked by the needAdUnlock flag and not by what the player has unlocked, so it names the
    /// same person after the unlock too.
    /// </summary>
    private string LockedPerson => s.Matter.allPeople.First(p => p.needAdUnlock).ID;

    private DropItemUI Tile(string id) => s.Game.allItem.Single(t => t.ItemId == id);

    private static void Reward(bool granted) => new AndroidRewardADZVKAdCallback().onReward("test", 0, granted);

    private void Watch() => Assert.True(s.Tap(Panel.btn));

    private List<string> Shown() => [.. s.Lines.Where(l => l.Line.StartsWith("ZVK event: " + ZVKSDKNative.RewardAdBtnShowEvent, StringComparison.Ordinal)).Select(l => l.Line)];

    private List<string> RewardRequests() => [.. s.Service.Calls.Where(c => c.Method == "showRewardVideo").Select(c => c.ToString())];

    /// <summary>
    /// Machine is the odd case: it has no unlock list and logs no offer, yet it still asks for a
    /// video, under the position for people, and the reward still closes the panel.
    /// </summary>
    [Theory]
    [InlineData(ChooseKind.People, "unlock_people", "Get_Role")]
    [InlineData(ChooseKind.Weapon_Cold, "unlock_cold_weapon", "Get_Weapon")]
    [InlineData(ChooseKind.Weapon_Hot, "unlock_hot_weapon", "Get_Gun")]
    [InlineData(ChooseKind.Boom, "unlock_explosive", "Get_Boom")]
    [InlineData(ChooseKind.Animal, "unlock_animal", "Get_Animal")]
    [InlineData(ChooseKind.Cloth, "unlock_cloth", "Get_Cloth")]
    [InlineData(ChooseKind.Shield, "unlock_shield", "Get_Shield")]
    [InlineData(ChooseKind.Machine, null, "Get_Role")]
    public void EachKindReportsItsOfferAsksForItsPositionAndUnlocksIntoItsList(ChooseKind kind, string? value, string position)
    {
        // Unlocked behind the drawer's back: the tile shows it only once the drawer refreshes.
        s.Set.unlockPeople.Add(LockedPerson);
        Assert.True(Tile(LockedPerson).lockNode!.GameObject.ActiveSelf);
        var before = AllUnlocks();

        Panel.ShowUI(kind, "item");
        Assert.Equal(value is null ? [] : [$"ZVK event: {ZVKSDKNative.RewardAdBtnShowEvent} {ZVKSDKNative.RewardAdBtnShowKey}={value}"], Shown());
        Watch();
        Assert.Equal([$"showRewardVideo(text:\"{position}\", int:-1)"], RewardRequests());
        Assert.True(SceneBed.IsOpen(Panel));

        Reward(true);
        s.Host.RunFor(0.5f);

        Assert.False(SceneBed.IsOpen(Panel));
        Assert.False(Tile(LockedPerson).lockNode!.GameObject.ActiveSelf);
        var list = s.Set.UnlockListOf(kind);
        Assert.Equal(kind == ChooseKind.Machine ? null : "item", list?.Last());
        // The total over the lists must grow by exactly one, or by none for Machine, so an item
        // that also landed in a wrong list would be noticed.
        Assert.Equal(before + (list is null ? 0 : 1), AllUnlocks());
    }

    [Fact]
    public void BothWeaponKindsUnlockIntoTheOneWeaponListAndATwiceUnlockedItemIsThereTwice()
    {
        foreach (var (kind, id) in new[] { (ChooseKind.Weapon_Cold, "blade"), (ChooseKind.Weapon_Hot, "gun"), (ChooseKind.Weapon_Hot, "gun") })
        {
            Panel.ShowUI(kind, id);
            Watch();
            Reward(true);
            s.Host.Step();
        }

        Assert.Equal(["blade", "gun", "gun"], s.Set.unlockWeapons);
    }

    [Fact]
    public void ALockedTileOpensThePanelAndTheRewardUnlocksItInTheDrawer()
    {
        Assert.True(Tile(LockedPerson).isLocked);
        Assert.True(s.Tap(Tile(LockedPerson).btn));
        Assert.True(SceneBed.IsOpen(Panel));
        Assert.Single(Shown());
        Assert.Equal(string.Empty, s.Game.chooseId);

        // Reopening it for the same item reports the offer again.
        Panel.CloseMe();
        s.Host.RunFor(0.5f);
        Assert.True(s.Tap(Tile(LockedPerson).btn));
        Assert.Equal(2, Shown().Count);

        Watch();
        Reward(true);
        s.Host.RunFor(0.5f);

        Assert.Equal([LockedPerson], s.Set.unlockPeople);
        Assert.False(Tile(LockedPerson).isLocked);
        Assert.False(Tile(LockedPerson).lockNode!.GameObject.ActiveSelf);
        Assert.False(SceneBed.IsOpen(Panel));
        // The tap that opened the panel before now chooses the person, because the tile is no
        // longer locked.
        Assert.True(s.Tap(Tile(LockedPerson).btn));
        Assert.Equal(LockedPerson, s.Game.chooseId);
    }

    [Fact]
    public void ARefusedOrFailedVideoLeavesThePanelOpenAndTheItemLocked()
    {
        Panel.ShowUI(ChooseKind.People, LockedPerson);
        Watch();
        Reward(false);
        s.Host.Step();
        Assert.True(SceneBed.IsOpen(Panel));
        Assert.Empty(s.Set.unlockPeople);

        Watch();
        new AndroidRewardADZVKAdCallback().onShowFail(3, "no fill");
        s.Host.Step();

        Assert.True(SceneBed.IsOpen(Panel));
        Assert.Empty(s.Set.unlockPeople);
        // Single also shows that the refusal raised no toast: one lasts three seconds, and only a
        // few steps have passed since.
        var toast = s.Manager.TopUINode!.GetComponentsInChildren<ToastUI>().Single();
        Assert.Equal(PanelTerms.Text(GameTexts.NoAdTerm), toast.msg!.Value);

        // The player may try again, and a granted reward then unlocks.
        Watch();
        Reward(true);
        s.Host.Step();
        Assert.Equal([LockedPerson], s.Set.unlockPeople);
    }

    [Fact]
    public void ARewardAfterThePanelClosedOrReportedTwiceUnlocksOnce()
    {
        Panel.ShowUI(ChooseKind.People, LockedPerson);
        Watch();
        Panel.CloseMe();
        s.Host.RunFor(0.5f);

        // The request outlives the panel that made it, so the first reward still unlocks. The
        // second finds nothing left to do.
        Reward(true);
        Reward(true);
        s.Host.Step();
        Assert.Equal([LockedPerson], s.Set.unlockPeople);

        // One opening's action stays one unlock even if two videos of it were granted.
        Panel.ShowUI(ChooseKind.Animal, "dog");
        Watch();
        // Calling the stored action directly goes round the callback, so the action itself has to
        // see that it has already run.
        var action = s.Set.videoAdCall!;
        action();
        action();
        Assert.Equal(["dog"], s.Set.unlockAnimals);
    }

    [Fact]
    public void OpeningItWhileItClosesOpensIt()
    {
        Panel.ShowUI(ChooseKind.People, LockedPerson);
        s.Host.RunFor(0.5f);
        Panel.CloseMe();
        // A short wait, meant to leave the panel in the middle of closing when it is shown again.
        s.Host.RunFor(0.05f);

        Panel.ShowUI(ChooseKind.People, LockedPerson);
        // A second gives the interrupted close time to finish as well. If it still took effect,
        // the panel would be hidden or its scale would fall short of 1.
        s.Host.RunFor(1f);

        Assert.True(SceneBed.IsOpen(Panel));
        Assert.Equal(1f, Panel.allUI!.LocalScale.X, 3);
    }

    [Fact]
    public void OnTheDesktopWithTheNoAdsSwitchOffTheRequestFailsWithTheToast()
    {
        // The bridge is removed first and the singletons reset after it, so the instances made on
        // next use start without one. The switch has to be set last, since a reset would drop the
        // instance that holds it.
        JavaBridge.Current = null;
        ZVKNativeInterface.ResetInstance();
        ZVKSingleton<ZVKSDKManager>.ResetInstance();
        ZVKSDKManager.Instance.IsNoAllAD = false;

        Panel.ShowUI(ChooseKind.People, LockedPerson);
        Watch();
        s.Host.Step();

        Assert.True(SceneBed.IsOpen(Panel));
        Assert.Empty(s.Set.unlockPeople);
        Assert.Single(s.Manager.TopUINode!.GetComponentsInChildren<ToastUI>());

        // With the switch on, the same open panel unlocks from the tap alone; no reward callback
        // is played here.
        ZVKSDKManager.Instance.IsNoAllAD = true;
        Watch();
        s.Host.RunFor(0.5f);
        Assert.Equal([LockedPerson], s.Set.unlockPeople);
        Assert.False(SceneBed.IsOpen(Panel));
    }

    /// <summary>
    /// Both weapon kinds share one list, so it is added once.
    /// </summary>
    private int AllUnlocks() => s.Set.unlockPeople.Count + s.Set.unlockWeapons.Count + s.Set.unlockBooms.Count + s.Set.unlockAnimals.Count + s.Set.unlockCloths.Count + s.Set.unlockShields.Count;
}
