namespace Sandbrawl.Game;

/// <summary>One entry of the main page's list: a sandbox map or a fight level, with its picture and lock.</summary>
public sealed class MapItemUI : Behaviour, IPointerClickHandler
{
    public Toggle? toggle;
    public Text? nameLab;
    public Image? headIma;
    public Transform? lockNode;

    /// <summary>Largest size of the entry picture; its native size is shrunk to fit, never stretched.</summary>
    public Vector2 maxHeadSize = new(240f, 135f);

    [NonSerialized]
    private string? mapID;

    [NonSerialized]
    private int level = -1;

    /// <summary>A fight level not open yet: a tap on it says why instead of choosing it.</summary>
    [NonSerialized]
    private bool locked;

    /// <summary>Fills the entry as the sandbox map <paramref name="mapID"/>.</summary>
    public void SetUIState(string mapID, ToggleGroup? tg)
    {
        this.mapID = mapID;
        level = -1;
        locked = false;
        var map = GameSet.instance.matter?.GetMap(mapID);
        if (map is null)
        {
            Refuse($"The map '{mapID}' has no record.");
            return;
        }

        Join(tg, interactable: true);
        toggle?.OnValueChanged.AddListener(OnSandBox);
        SetName(map.mapName);
        SetHead(map.HeadIma_Url);
        lockNode?.GameObject.SetActive(false);
    }

    /// <summary>Fills the entry as the fight level at <paramref name="Level"/> of the level list; locked until the one before is won.</summary>
    public void SetUIState(int Level, ToggleGroup? tg)
    {
        mapID = null;
        level = Level;
        locked = false;
        var set = GameSet.instance;
        var matter = set.matter;
        var id = matter is not null && Level >= 0 && Level < matter.allLevel.Count ? matter.allLevel[Level] : null;
        var record = matter?.GetLevel(id);
        var map = matter?.GetMap(record?.MapID);
        if (record is null || map is null)
        {
            Refuse($"The level '{id}' at index {Level} or its map has no record.");
            return;
        }

        SetHead(map.HeadIma_Url);
        SetName(record.mapName);
        locked = set.userData.maxPassLevel + 1 < Level;
        Join(tg, interactable: !locked);
        lockNode?.GameObject.SetActive(locked);
        if (!locked)
        {
            toggle?.OnValueChanged.AddListener(OnLevel);
        }
    }

    /// <summary>Whether the entry is a fight level that is not open yet.</summary>
    public bool IsLocked => locked;

    /// <summary>The locked toggle ignores the tap; the entry tells the player what opens it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!locked)
        {
            return;
        }

        PlayBtnAudio();
        GameSet.instance.gameManager?.ShowToast(PanelTerms.Text(PageTerms.LevelLocked));
    }

    /// <summary>Whether this entry stands for the choice now held in <paramref name="set"/>.</summary>
    public bool Matches(GameSet set) => set.gameKind switch
    {
        GameKind.SandBox => mapID is not null && mapID == set.mapId,
        GameKind.Fight => level >= 0 && level == set.levelIndex,
        _ => false,
    };

    /// <summary>Shows the entry as picked without running its handler.</summary>
    public void SetChosen()
    {
        if (toggle is { } t && t.Interactable)
        {
            t.SetIsOnWithoutNotify(true);
        }
    }

    // An entry acts only when it turns on: the one turning off in the same tap stays quiet.
    private void OnSandBox(bool isOn)
    {
        if (!isOn || mapID is null)
        {
            return;
        }

        PlayBtnAudio();
        var set = GameSet.instance;
        set.gameKind = GameKind.SandBox;
        set.mapId = mapID;
    }

    private void OnLevel(bool isOn)
    {
        var set = GameSet.instance;
        var matter = set.matter;
        if (!isOn || matter is null || level < 0 || level >= matter.allLevel.Count)
        {
            return;
        }

        PlayBtnAudio();
        set.gameKind = GameKind.Fight;
        set.mapId = matter.allLevel[level];
        set.levelIndex = level;
    }

    private static void PlayBtnAudio()
    {
        var path = GameSet.instance.matter?.BtnAudio_Url;
        if (!string.IsNullOrEmpty(path))
        {
            GameSet.instance.audioManager?.PlayAudio(path);
        }
    }

    private void Join(ToggleGroup? tg, bool interactable)
    {
        if (toggle is null)
        {
            return;
        }

        toggle.Interactable = interactable;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.SetIsOnWithoutNotify(false);
        toggle.Group = tg;
    }

    /// <summary>A broken entry is shown locked and does nothing, so the rest of the list still works.</summary>
    private void Refuse(string message)
    {
        Log.Error(message);
        Join(null, interactable: false);
        SetName(string.Empty);
        lockNode?.GameObject.SetActive(true);
    }

    private void SetName(string name)
    {
        if (nameLab is not null)
        {
            nameLab.Value = name.Length == 0 ? name : PanelTerms.Text(name);
        }
    }

    private void SetHead(string url)
    {
        if (headIma is null)
        {
            return;
        }

        var sprite = string.IsNullOrEmpty(url) ? null : ResourceManager.Instance.LoadRes<Sprite>(url);
        headIma.Sprite = sprite;
        headIma.SetNativeSize();
        if (sprite is not null && headIma.RectTransform is { } rt)
        {
            // Map pictures are drawn large; fit them into the entry keeping their shape.
            var native = rt.SizeDelta;
            var scale = MathF.Min(1f, MathF.Min(maxHeadSize.X / MathF.Max(1f, native.X), maxHeadSize.Y / MathF.Max(1f, native.Y)));
            rt.SizeDelta = native * scale;
        }
    }
}
