using Zorvo;

namespace Sandbrawl.Game;

/// <summary>
/// Opens when a side has no creature left: the win or loss title, the advertisements, and then the next
/// level or a replay (fight), or it goes by itself after a few seconds (sandbox). While the tutorial waits
/// it hands control back to it.
/// </summary>
public sealed class GameOverUI : UI
{
    /// <summary>Seconds before the native advertisement is asked for.</summary>
    public const float NativeDelay = 0.5f;

    /// <summary>Seconds a sandbox game-over stays before it closes itself.</summary>
    public const float SandBoxCloseDelay = 3f;

    public Text? TitleLab;
    public Text? descLab;
    public Image? BG;
    public Sprite? red;
    public Sprite? green;
    public Transform? handNode;
    public Transform? ReplayBtnNode;
    public Transform? NextBtnNode;
    public RectTransform? native;

    /// <summary>Whether a native advertisement was asked for by this opening and not removed yet.</summary>
    [NonSerialized]
    private bool nativeAsked;

    public override void ShowUI(bool greenWin)
    {
        var set = GameSet.instance;
        if (set.isGameOver)
        {
            return;
        }

        set.isGameOver = true;
        base.ShowUI(greenWin);
        if (BG is not null)
        {
            BG.Sprite = greenWin ? green : red;
        }

        SetText(TitleLab, greenWin ? PageTerms.WinTitle : PageTerms.LossTitle);
        SetText(descLab, greenWin ? PageTerms.WinDesc : PageTerms.LossDesc);
        if (set.gameKind == GameKind.Fight)
        {
            ReportOutcome(greenWin);
        }

        set.PlayInsertAD(ZVKIVAdPositionName.IV_Success, IVADType.IV1);
        this.DelayDoSecond(NativeDelay, () =>
        {
            if (native is not null)
            {
                nativeAsked = true;
                ZVKSDKManager.Instance.ShowNative(native, null, string.Empty);
            }
        });

        if (set.gameKind == GameKind.Fight)
        {
            SetActive(handNode, false);
            SetActive(ReplayBtnNode, !greenWin);
            SetActive(NextBtnNode, greenWin);
        }
        else if (set.teachCall is { } teach)
        {
            SetActive(handNode, false);
            SetActive(ReplayBtnNode, false);
            SetActive(NextBtnNode, false);
            teach();
        }
        else
        {
            this.DelayDoSecond(SandBoxCloseDelay, CloseMe);
            SetActive(handNode, true);
            SetActive(ReplayBtnNode, false);
            SetActive(NextBtnNode, false);
        }
    }

    /// <summary>On to the next level (the last level plays again), keeping the sides and budget right for it.</summary>
    public void NextClick()
    {
        var set = GameSet.instance;
        var matter = set.matter;
        if (matter is null || matter.allLevel.Count == 0)
        {
            Log.Error("There is no fight level to go on to.");
            return;
        }

        RaiseMaxPassLevel(set.levelIndex);
        PlayBtnAudio();
        var next = Math.Clamp(set.levelIndex + 1, 0, matter.allLevel.Count - 1);
        var id = matter.allLevel[next];
        if (matter.GetLevel(id) is null)
        {
            Log.Error($"The level '{id}' has no record: staying on this one.");
            return;
        }

        set.levelIndex = next;
        set.gameKind = GameKind.Fight;
        set.mapId = id;
        var manager = set.gameManager;
        var game = manager?.gameUI;

        // The sides go before the new level's placings are scheduled, so none of them is swept away with the old ones.
        if (manager is not null)
        {
            if (game?.playerNode is { } p)
            {
                manager.CleanNode(p);
            }

            manager.allPlayer = [];
            if (game?.enemyNode is { } e)
            {
                manager.CleanNode(e);
            }

            manager.allEnemy = [];
        }

        set.isFighting = false;
        set.ResetAllUnlockData();
        if (game is not null)
        {
            // The in-game panel's own opening sets a level up in full: map, placings, budget, fight button,
            // counters and the kinds the level locks (the drawer leaves a tab the level locks).
            game.ShowUI();
        }
        else
        {
            manager?.SetMapState();
        }

        CloseMe();
    }

    public void ReplayClick()
    {
        GameSet.instance.gameManager?.gameUI?.RestartClick();
        CloseMe();
    }

    public override void CloseMe()
    {
        base.CloseMe();
        GameSet.instance.isGameOver = false;
        RemoveNative();
    }

    /// <summary>Hiding drops the panel's pending steps (the native request among them) and the advertisement it showed.</summary>
    public override void HideUI()
    {
        base.HideUI();
        RemoveNative();
    }

    /// <summary>Raises the best level won to <paramref name="index"/> and saves it; a lower or equal index changes nothing.</summary>
    private static void RaiseMaxPassLevel(int index)
    {
        var data = GameSet.instance.userData;
        if (data.maxPassLevel < index)
        {
            data.maxPassLevel = index;
            GameSet.instance.SaveUserData();
        }
    }

    private static void SetText(Text? label, string term)
    {
        if (label is not null)
        {
            label.Value = PanelTerms.Text(term);
        }
    }

    private static void SetActive(Transform? node, bool active) => node?.GameObject.SetActive(active);

    /// <summary>
    /// The fight's real end: a win raises the best level at once (closing the game for good after winning must
    /// not lose it), and the result is reported for the level the fight button started.
    /// </summary>
    private static void ReportOutcome(bool won)
    {
        var set = GameSet.instance;
        if (won)
        {
            RaiseMaxPassLevel(set.levelIndex);
        }

        if (set.isFighting)
        {
            ZVKSDKManager.Instance.LevelEnd(set.userData.levelCount, won ? StageResult.StageSucc : StageResult.StageFail);

            // The fight is decided; a replay that follows must not report it a second time as a retry.
            set.isFighting = false;
        }
    }

    private void RemoveNative()
    {
        if (nativeAsked)
        {
            nativeAsked = false;
            ZVKSDKManager.Instance.RemoveNative();
        }
    }
}
