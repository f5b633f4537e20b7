namespace Sandbrawl.Game;

/// <summary>
/// Escape on the desktop: closes the topmost open panel, or, on the map with nothing open over it, goes back
/// to the main page as the exit button does. A fight's game-over goes back to the main page as well: the
/// fight is decided and only Next or Replay would go on from it, so closing the panel alone would leave a map
/// where nothing fights again. The tutorial keeps the key to itself while it runs.
/// </summary>
public sealed class BackKey : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Back();
        }
    }

    /// <summary>What Escape does; true when it did something.</summary>
    public static bool Back()
    {
        var manager = GameSet.instance.gameManager;
        if (manager is null || IsOpen(manager.teachUI))
        {
            return false;
        }

        if (IsOpen(manager.gameOverUI) && !IsOpen(manager.ADUnlockItemUI) && GameSet.instance.gameKind == GameKind.Fight)
        {
            manager.gameOverUI!.CloseMe();
            manager.settingUI?.HideUI();
            if (IsOpen(manager.gameUI))
            {
                manager.gameUI!.ExitClick();
            }
            else
            {
                manager.HideAllUI();
                manager.mainPageUI?.ShowUI();
            }

            return true;
        }

        foreach (var panel in new[] { manager.ADUnlockItemUI, manager.gameOverUI, manager.settingUI })
        {
            if (IsOpen(panel))
            {
                panel!.CloseMe();
                return true;
            }
        }

        if (IsOpen(manager.gameUI))
        {
            manager.gameUI!.ExitClick();
            return true;
        }

        return false;
    }

    private static bool IsOpen(UI? panel) => panel.IsAlive() && panel.GameObject.ActiveInHierarchy;
}
