namespace Sandbrawl.Game;

/// <summary>
/// Drives a play: its creation runs the start-up of the game state; it builds the chosen map, plays the
/// music and the rate-limited hit sound, and clears nodes.
/// </summary>
public sealed class GameManager : Behaviour
{
    public AudioSource? BGM;
    public Camera? mainCam;
    public Transform? mapNode;
    public Transform? TopUINode;

    [NonSerialized]
    public Map? nowMap;

    [NonSerialized]
    public float st;

    protected override void Awake()
    {
        GameSet.instance.gameManager = this;
        GameSet.instance.SetGameConfig();
    }

    protected override void Start()
    {
        var set = GameSet.instance;
        if (set.userData.isFirstPlay && set.matter is { allMap.Count: > 0 } m)
        {
            set.gameKind = GameKind.SandBox;
            set.mapId = m.allMap[0].ID;
            set.userData.isFirstPlay = false;
            set.SaveUserData();
        }

        // Until the panels exist the scene opens straight onto the chosen (or first) sandbox map.
        set.mapId ??= set.matter?.allMap.FirstOrDefault()?.ID;
        SetMapState();
    }

    protected override void FixedUpdate()
    {
        if (st > 0f)
        {
            st -= Time.fixedDeltaTime;
        }
    }

    public void SetMapState()
    {
        if (mapNode is null)
        {
            return;
        }

        CleanNode(mapNode);
        var set = GameSet.instance;
        if (set.gameKind == GameKind.SandBox)
        {
            BuildMap(set.matter?.GetMap(set.mapId));
        }
        else if (set.gameKind == GameKind.Fight && set.matter is { } m)
        {
            if (set.levelIndex < 0 || set.levelIndex >= m.allLevel.Count)
            {
                Log.Error($"There is no fight level at index {set.levelIndex}.");
                return;
            }

            var level = m.GetLevel(m.allLevel[set.levelIndex]);
            if (level is null)
            {
                Log.Error($"The level '{m.allLevel[set.levelIndex]}' has no record.");
                return;
            }

            BuildMap(m.GetMap(level.MapID));
        }
    }

    public void CleanNode(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            Destroy(node.GetChild(i).GameObject);
        }
    }

    public void SetBGMState()
    {
        if (BGM is null)
        {
            return;
        }

        if (GameSet.instance.userData.setData is { audioOn: false })
        {
            BGM.Stop();
            return;
        }

        var clip = ResourceManager.Instance.LoadRes<AudioClip>(GameSet.instance.matter?.BGM_Url ?? string.Empty);
        BGM.Clip = clip;
        BGM.Play();
    }

    public void PlayHitAudio()
    {
        if (st > 0f)
        {
            return;
        }

        GameSet.instance.audioManager?.PlayAudio(GameSet.instance.matter?.hitOnAudio_Url ?? string.Empty);
        st = 0.2f;
    }

    public void ShowToast(string msg)
    {
        // The toast panel arrives with the panels; until then the message goes to the log.
        Log.Info($"Toast: {msg}");
    }

    private void BuildMap(MapConfig? config)
    {
        if (config is null)
        {
            Log.Error($"The map '{GameSet.instance.mapId}' has no record.");
            return;
        }

        var template = ResourceManager.Instance.LoadRes<GameObject>(config.Map_Url);
        if (template is null)
        {
            return;
        }

        var map = Instantiate(template, mapNode);
        nowMap = map.GetComponent<Map>();
    }
}
