using System.Globalization;
using Zorvo;

namespace Sandbrawl.Game;

/// <summary>
/// The in-game panel over the map: its opening for a sandbox map or a fight level, the side counters, the
/// fight budget, the kinds a level locks, and the buttons (fight, restart, clear a side, drawer, coins,
/// settings, exit). The drawer and the placing of items are in the other half of the class.
/// </summary>
public sealed partial class GameUI : UI
{
    /// <summary>Coins a rewarded advertisement adds to the fight's budget.</summary>
    public const int AdCoinReward = 2000;

    /// <summary>How many coins fly from the reward button to the money box.</summary>
    public const int AdCoinFlyCount = 30;

    /// <summary>The placement name of the coin button in the analytics event of its showing.</summary>
    public const string AdCoinPlacement = "Get_2000Coin";

    public List<KindUI> allKindUI = [];
    public TouchUI? touch;
    public Transform? playerNode;
    public Transform? enemyNode;
    public Transform? cleanRightNode;
    public Transform? MoneyNode;
    public Text? MoneyLab;
    public Transform? PriceNode;
    public Text? PriceLab;
    public Transform? FightBtn;
    public Transform? ChooseUI;
    public Transform? HideNode;
    public Transform? ShowNode;
    public Text? playerNumLab;
    public Text? enemyNumLab;
    public RectTransform? itemUINode;
    public ContentSizeFitter? setSize;
    public Transform? teachLeftSetPos;
    public Transform? teachRightSetPos;
    public Transform? fightBtnNode;
    public Toggle? choosePeopleToggle;
    public Toggle? chooseColdWeaponToggle;
    public Toggle? chooseHotWeaponToggle;
    public Transform? ADAddCoinBtnNode;
    public Transform? exitBtnNode;

    [NonSerialized]
    public int MoneyNum;

    [NonSerialized]
    public ChooseKind chooseKind;

    [NonSerialized]
    public string chooseId = string.Empty;

    [NonSerialized]
    public List<DropItemUI> allItem = [];

    [NonSerialized]
    private bool isTap = true;

    /// <summary>The kinds the current fight level locks; nothing of them can be chosen or placed.</summary>
    [NonSerialized]
    private readonly HashSet<ChooseKind> lockedKinds = [];

    private static GameSet Set => GameSet.instance;

    private static GameManager? Manager => GameSet.instance.gameManager;

    /// <summary>Whether the current fight level locks <paramref name="kind"/>.</summary>
    public bool IsKindLocked(ChooseKind kind) => lockedKinds.Contains(kind);

    public override void ShowUI()
    {
        Set.isGameOver = false;
        Set.teachCall = null;
        base.ShowUI();
        SetNumState();
        ChoosePeopleToggle(true);
        var gm = Manager;
        if (gm is not null)
        {
            gm.gameUI = this;
            gm.placeEnemy = SetOneItem;
            gm.placeObj = obj => SetOneItem(obj);
            gm.SetMapState();
            FrameMap(gm);
        }

        Set.isFighting = false;
        SetActive(FightBtn, true);
        SetActive(ChooseUI, true);
        FollowDrawer();
        chooseKind = ChooseKind.People;
        TurnOn(choosePeopleToggle);
        if (touch is not null)
        {
            touch.touchOn = OnTouch;
            touch.camScale = OnCamScale;
            touch.camScaleBegin = OnCamScaleBegin;
            touch.camMove = OnCamMove;
            touch.camWheel = OnCamWheel;
        }

        if (Set.gameKind == GameKind.Fight)
        {
            ZVKSDKManager.Instance.LogEvent(ZVKSDKNative.RewardAdBtnShowEvent, ZVKSDKNative.RewardAdBtnShowKey, AdCoinPlacement);
            SetActive(MoneyNode, true);
            var level = CurrentLevel();
            MoneyNum = level?.Money ?? 0;
            UnlockAllKinds();
            LockKinds(level);
            SetActive(cleanRightNode, false);
            SetActive(ADAddCoinBtnNode, true);
        }
        else
        {
            SetActive(MoneyNode, false);
            UnlockAllKinds();
            SetActive(cleanRightNode, true);
            SetActive(ADAddCoinBtnNode, false);
        }

        OpenUnlockedTab();
    }

    /// <summary>Writes the two side counters.</summary>
    public void SetNumState()
    {
        var gm = Manager;
        if (playerNumLab is not null)
        {
            playerNumLab.Value = (gm?.allPlayer.Count ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        if (enemyNumLab is not null)
        {
            enemyNumLab.Value = (gm?.allEnemy.Count ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void FightClick()
    {
        // A fight needs somebody on both sides; without, nothing could ever end it.
        if (Manager is { } gm && (gm.allPlayer.Count == 0 || gm.allEnemy.Count == 0))
        {
            PlayBtnAudio();
            gm.ShowToast(PanelTerms.Text(PanelTerms.NeedBothSides));
            return;
        }

        PlayAudio(Set.matter?.FightAudio_Url);
        Set.isFighting = true;
        SetActive(FightBtn, false);
        Set.userData.levelCount++;
        ZVKSDKManager.Instance.LevelStart(Set.userData.levelCount);
    }

    public void RestartClick()
    {
        Set.isGameOver = false;
        if (Set.isFighting)
        {
            // Leaving a running fight is neither a win nor a loss: the real outcome is reported with the game-over.
            ZVKSDKManager.Instance.LevelEnd(Set.userData.levelCount, StageResult.StageRetry);
        }

        Set.PlayInsertAD(ZVKIVAdPositionName.IV_Retry, IVADType.IV1);
        PlayBtnAudio();
        (Manager?.teachUI as TeachUI)?.Leave();
        ClearSides();
        Set.isFighting = false;
        SetActive(FightBtn, true);
        SetNumState();
        Manager?.gameOverUI?.HideUI();
        ZVKSDKManager.Instance.RemoveNative();

        // A new play: whatever the last one still had scheduled (placings, its game-over) must not land in this one.
        var play = Manager?.NewPlay() ?? 0;
        if (Set.gameKind != GameKind.Fight)
        {
            return;
        }

        StopAllCoroutines();
        var level = CurrentLevel();
        if (level is null)
        {
            return;
        }

        ScheduleLevel(level, play);
        SetActive(MoneyNode, true);
        MoneyNum = level.Money;
        UnlockAllKinds();
        LockKinds(level);
        SetActive(cleanRightNode, false);
        OpenUnlockedTab();
    }

    public void CleanPlayerClick()
    {
        PlayBtnAudio();
        if (playerNode is not null)
        {
            Manager?.CleanNode(playerNode);
        }

        if (Manager is { } gm)
        {
            gm.allPlayer = [];
        }

        SetNumState();
        if (Set.gameKind == GameKind.Fight)
        {
            SetActive(MoneyNode, true);
            MoneyNum = CurrentLevel()?.Money ?? 0;
        }
        else
        {
            SetActive(MoneyNode, false);
        }
    }

    public void CleanEnemyClick()
    {
        PlayBtnAudio();
        if (enemyNode is not null)
        {
            Manager?.CleanNode(enemyNode);
        }

        if (Manager is { } gm)
        {
            gm.allEnemy = [];
        }

        SetNumState();
    }

    /// <summary>Shows or hides the drawer.</summary>
    public void HideUIClick()
    {
        PlayBtnAudio();
        if (ChooseUI is not null)
        {
            ChooseUI.GameObject.SetActive(!ChooseUI.GameObject.ActiveSelf);
        }

        FollowDrawer();
    }

    public void ADAddCoin()
    {
        PlayBtnAudio();
        Set.PlayVideoAD(ZVKRVPositionName.Get_2000Coin, () =>
        {
            PlayAudio(Set.matter?.addCoin_Url);
            var coin = ResourceManager.Instance.LoadRes<GameObject>(Set.matter?.flyCoin_Url ?? string.Empty);
            var gm = Manager;
            if (coin is null || gm is null || ADAddCoinBtnNode is null || MoneyNode is null)
            {
                // Without the flying coins the reward still counts.
                Log.Error("The coin reward cannot fly its coins: the coin template or a node is missing.");
                MoneyNum += AdCoinReward;
                return;
            }

            gm.FlyObj(coin.Transform, AdCoinFlyCount, ADAddCoinBtnNode.Position, MoneyNode.Position, () => MoneyNum += AdCoinReward);
        });
    }

    public void OpenSettingUI()
    {
        PlayBtnAudio();
        Manager?.settingUI?.ShowUI();
    }

    public void ExitClick()
    {
        PlayBtnAudio();
        (Manager?.teachUI as TeachUI)?.Leave();
        ClearSides();
        Set.isFighting = false;
        SetActive(FightBtn, true);
        SetNumState();
        StopAllCoroutines();
        var gm = Manager;
        gm?.NewPlay();
        gm?.HideAllUI();
        gm?.mainPageUI?.ShowUI();
        ZVKSDKManager.Instance.RemoveNative();
        Set.ResetAllUnlockData();
    }

    /// <summary>Back to the people tab (or the first tab the level leaves open).</summary>
    public void ResetItemState()
    {
        ChoosePeopleToggle(true);
        chooseKind = ChooseKind.People;
        TurnOn(choosePeopleToggle);
        OpenUnlockedTab();
    }

    /// <summary>A resized window shows more of the map: the view is kept within its painted area every frame.</summary>
    protected override void LateUpdate()
    {
        if (Manager is { mainCam: { } cam } gm)
        {
            KeepViewOnMap(cam, gm.nowMap);
        }
    }

    protected override void FixedUpdate()
    {
        if (Set.gameKind == GameKind.Fight && MoneyLab is not null)
        {
            MoneyLab.Value = MoneyNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The level at <c>levelIndex</c>, or null (logged) when the tables have none there.</summary>
    private static LevelConfig? CurrentLevel()
    {
        var m = Set.matter;
        if (m is null || Set.levelIndex < 0 || Set.levelIndex >= m.allLevel.Count)
        {
            Log.Error($"There is no fight level at index {Set.levelIndex}.");
            return null;
        }

        var level = m.GetLevel(m.allLevel[Set.levelIndex]);
        if (level is null)
        {
            Log.Error($"The level '{m.allLevel[Set.levelIndex]}' has no record.");
        }

        return level;
    }

    /// <summary>
    /// A new map opens with the camera over its centre marker at its lowest, where the ground stands clear of
    /// the drawer; a view left from the map before would lie outside this one.
    /// </summary>
    private static void FrameMap(GameManager gm)
    {
        if (gm.mainCam is not { } cam || gm.nowMap is not { touchCenter: { } centre } map)
        {
            return;
        }

        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(centre.Position.X, centre.Position.Y + LowestViewAt(cam.OrthographicSize), p.Z);
        KeepViewOnMap(cam, map);
    }

    private static void SetActive(Transform? node, bool active) => node?.GameObject.SetActive(active);

    /// <summary>
    /// Turns a tab on through its group, so the others go off and its handler runs. A hidden panel's group is
    /// not listening, so there the marks are set directly (the caller has built the tab itself).
    /// </summary>
    private void TurnOn(Toggle? toggle)
    {
        if (toggle is null)
        {
            return;
        }

        if (!toggle.IsActiveAndEnabled)
        {
            foreach (var k in allKindUI)
            {
                k.Toggle?.SetIsOnWithoutNotify(k.Toggle == toggle);
            }

            return;
        }

        toggle.IsOn = true;
    }

    /// <summary>Enemy i and object i of the level, i × 0.2 s from now, on this panel, for play <paramref name="play"/> only.</summary>
    private void ScheduleLevel(LevelConfig level, int play)
    {
        var gm = Manager;
        for (var i = 0; i < level.allEnemy.Count; i++)
        {
            var index = i;
            Schedule(gm, play, i * GameManager.LevelSpawnInterval, () =>
            {
                if (index < level.allEnemy.Count)
                {
                    SetOneItem(level.allEnemy[index], level.pr);
                }
            });
        }

        for (var i = 0; i < level.allObj.Count; i++)
        {
            var index = i;
            Schedule(gm, play, i * GameManager.LevelSpawnInterval, () =>
            {
                if (index < level.allObj.Count)
                {
                    SetOneItem(level.allObj[index]);
                }
            });
        }
    }

    private void Schedule(GameManager? gm, int play, float delay, Action place)
    {
        if (gm is not null)
        {
            gm.SchedulePlacing(this, play, delay, place);
        }
        else
        {
            this.DelayDoSecond(delay, place);
        }
    }

    private void ClearSides()
    {
        var gm = Manager;
        if (gm is null)
        {
            return;
        }

        if (playerNode is not null)
        {
            gm.CleanNode(playerNode);
        }

        gm.allPlayer = [];
        if (enemyNode is not null)
        {
            gm.CleanNode(enemyNode);
        }

        gm.allEnemy = [];
    }

    /// <summary>The show and hide buttons follow the drawer: one is shown while it is open, the other while it is hidden.</summary>
    private void FollowDrawer()
    {
        var open = ChooseUI is not null && ChooseUI.GameObject.ActiveSelf;
        SetActive(HideNode, open);
        SetActive(ShowNode, !open);
    }

    private void UnlockAllKinds()
    {
        lockedKinds.Clear();
        foreach (var k in allKindUI)
        {
            if (k.Toggle is not null)
            {
                k.Toggle.Interactable = true;
            }

            SetActive(k.LockNode, false);
            if (k.tipsLab is not null)
            {
                k.tipsLab.Value = string.Empty;
            }
        }
    }

    private void LockKinds(LevelConfig? level)
    {
        if (level is null)
        {
            return;
        }

        foreach (var entry in level.allLockKind)
        {
            lockedKinds.Add(entry.kind);
            var tab = allKindUI.FirstOrDefault(k => k.Kind == entry.kind);
            if (tab is null)
            {
                Log.Warning($"The level '{level.ID}' locks {entry.kind}, which has no tab.");
                continue;
            }

            if (tab.Toggle is not null)
            {
                tab.Toggle.Interactable = false;
            }

            SetActive(tab.LockNode, true);
            if (tab.tipsLab is not null)
            {
                tab.tipsLab.Value = entry.Tips;
            }
        }
    }

    /// <summary>
    /// When the level locks the kind of the open tab, the drawer moves to the first tab it leaves open;
    /// with every kind locked the row is emptied and nothing stays selected.
    /// </summary>
    private void OpenUnlockedTab()
    {
        if (!lockedKinds.Contains(chooseKind))
        {
            return;
        }

        var open = allKindUI.FirstOrDefault(k => !lockedKinds.Contains(k.Kind));
        if (open is null)
        {
            chooseId = string.Empty;
            ClearRow();
            SetAllChooseItemState();
            return;
        }

        if (open.Toggle is not null && !open.Toggle.IsOn)
        {
            TurnOn(open.Toggle);
        }

        if (chooseKind != open.Kind)
        {
            ChooseTab(open.Kind, true);
        }
    }
}
