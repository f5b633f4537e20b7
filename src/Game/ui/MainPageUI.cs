namespace Sandbrawl.Game;

/// <summary>
/// The start screen: the sandbox / fight switches, one list of sandbox maps or fight levels, settings and play.
/// The choice lives in <see cref="GameSet"/>; the page keeps none of its own.
/// </summary>
public sealed class MainPageUI : UI
{
    public Toggle? SandBoxToggle;

    /// <summary>The fight switch; the page only needs it to show the right switch on.</summary>
    public Toggle? FightToggle;

    public ToggleGroup? tg;
    public Transform? itemNode;

    /// <summary>Opens the page on the sandbox list with the first map chosen.</summary>
    public override void ShowUI()
    {
        // Whatever was still pending from the last play (placings, a game-over) ends here.
        GameSet.instance.gameManager?.NewPlay();
        base.ShowUI();
        var set = GameSet.instance;
        SetSwitch(SandBoxToggle, true);
        SetSwitch(FightToggle, false);
        set.gameKind = GameKind.SandBox;
        var first = set.matter?.allMap.FirstOrDefault();
        if (first is null)
        {
            Log.Error("There is no sandbox map to choose.");
            set.mapId = null;
        }
        else
        {
            set.mapId = first.ID;
        }

        SetUIState(GameKind.SandBox);
    }

    /// <summary>Rebuilds the list for <paramref name="kind"/>; the choice in the game state stays as it is.</summary>
    public void SetUIState(GameKind kind)
    {
        if (itemNode is null)
        {
            return;
        }

        var set = GameSet.instance;
        CleanItems();
        var matter = set.matter;
        if (matter is null)
        {
            return;
        }

        switch (kind)
        {
            case GameKind.SandBox:
                foreach (var map in matter.allMap)
                {
                    NewItem()?.SetUIState(map.ID, tg);
                }

                break;
            case GameKind.Fight:
                for (var i = 0; i < matter.allLevel.Count; i++)
                {
                    NewItem()?.SetUIState(i, tg);
                }

                break;
        }

        MarkChosen(kind);

        // A new list starts at its first entry.
        if (itemNode is RectTransform content)
        {
            content.GameObject.GetComponentInParent<ScrollRect>()?.StopMovement();
            content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
        }
    }

    public void PlayClick()
    {
        PlayBtnAudio();
        FollowSwitch();
        if (!ChoiceResolves())
        {
            return;
        }

        var manager = GameSet.instance.gameManager;
        manager?.HideAllUI();
        manager?.gameUI?.ShowUI();
    }

    public void StartGameClick()
    {
        PlayBtnAudio();
        FollowSwitch();
        if (ChoiceResolves())
        {
            GameSet.instance.gameManager?.StartGame();
        }
    }

    public void OpenSettingClick()
    {
        PlayBtnAudio();
        GameSet.instance.gameManager?.settingUI?.ShowUI();
    }

    public void Choose_Level(bool isOn)
    {
        if (isOn)
        {
            PlayBtnAudio();
            SetUIState(GameKind.Fight);
        }
    }

    public void Choose_SandBox(bool isOn)
    {
        if (isOn)
        {
            PlayBtnAudio();
            SetUIState(GameKind.SandBox);
        }
    }

    /// <summary>The highest fight level open: the one after the best level won, within the list.</summary>
    public static int DefaultLevel()
    {
        var count = GameSet.instance.matter?.allLevel.Count ?? 0;
        return Math.Clamp(GameSet.instance.userData.maxPassLevel + 1, 0, Math.Max(0, count - 1));
    }

    /// <summary>
    /// Play plays what the switch shows: with the fight switch on and no level chosen (the choice is still a
    /// sandbox map, as after coming back to the page) the highest open level, and with the sandbox switch on
    /// and a level chosen the first map.
    /// </summary>
    private void FollowSwitch()
    {
        var set = GameSet.instance;
        var matter = set.matter;
        if (matter is null)
        {
            return;
        }

        if (FightToggle is { IsOn: true } && set.gameKind != GameKind.Fight && matter.allLevel.Count > 0)
        {
            var level = DefaultLevel();
            set.gameKind = GameKind.Fight;
            set.levelIndex = level;
            set.mapId = matter.allLevel[level];
        }
        else if (SandBoxToggle is { IsOn: true } && set.gameKind != GameKind.SandBox && matter.allMap.Count > 0)
        {
            set.gameKind = GameKind.SandBox;
            set.mapId = matter.allMap[0].ID;
        }
    }

    /// <summary>
    /// Whether the chosen map or level names a record; a broken choice is logged and the play refused, so the
    /// player stays on the page instead of landing on an empty map.
    /// </summary>
    private static bool ChoiceResolves()
    {
        var set = GameSet.instance;
        var matter = set.matter;
        if (matter is null)
        {
            return false;
        }

        if (set.gameKind == GameKind.SandBox)
        {
            if (matter.GetMap(set.mapId) is null)
            {
                Log.Error($"The chosen map '{set.mapId}' has no record: nothing to play.");
                return false;
            }

            return true;
        }

        if (set.levelIndex < 0 || set.levelIndex >= matter.allLevel.Count)
        {
            Log.Error($"There is no fight level at index {set.levelIndex}: nothing to play.");
            return false;
        }

        var level = matter.GetLevel(matter.allLevel[set.levelIndex]);
        if (level is null || matter.GetMap(level.MapID) is null)
        {
            Log.Error($"The level '{matter.allLevel[set.levelIndex]}' or its map has no record: nothing to play.");
            return false;
        }

        return true;
    }

    private static void SetSwitch(Toggle? toggle, bool on)
    {
        if (toggle is null)
        {
            return;
        }

        // Without notifying: the page sets up its own list below, and the switch must not rebuild it twice.
        toggle.SetIsOnWithoutNotify(on);
    }

    private MapItemUI? NewItem()
    {
        var url = GameSet.instance.matter?.mapItemUI_Url;
        var template = string.IsNullOrEmpty(url) ? null : ResourceManager.Instance.LoadRes<GameObject>(url);
        if (template is null)
        {
            Log.Error($"The list entry template '{url}' is missing.");
            return null;
        }

        var go = Instantiate(template, itemNode);
        var item = go.GetComponent<MapItemUI>();
        if (item is null)
        {
            Log.Error($"The list entry template '{url}' has no {nameof(MapItemUI)}.");
            Destroy(go);
        }

        return item;
    }

    private void CleanItems()
    {
        var node = itemNode!;
        if (GameSet.instance.gameManager is { } manager)
        {
            manager.CleanNode(node);
        }
        else
        {
            for (var i = 0; i < node.ChildCount; i++)
            {
                Destroy(node.GetChild(i).GameObject);
            }
        }

        // Destruction waits for the end of the frame: the old entries leave the group and the layout now.
        for (var i = 0; i < node.ChildCount; i++)
        {
            node.GetChild(i).GameObject.SetActive(false);
        }
    }

    /// <summary>Shows the entry of the current choice as picked, without running its handler.</summary>
    private void MarkChosen(GameKind kind)
    {
        var set = GameSet.instance;
        if (set.gameKind != kind || itemNode is null)
        {
            return;
        }

        for (var i = 0; i < itemNode.ChildCount; i++)
        {
            var child = itemNode.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GetComponent<MapItemUI>() is { } item && item.Matches(set))
            {
                item.SetChosen();
            }
        }
    }
}
