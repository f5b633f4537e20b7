namespace Sandbrawl.Game;

/// <summary>
/// Drives a play: its creation runs the start-up of the game state; it builds the chosen map or fight level,
/// keeps the two side lists and ends the play when a side is empty, plays the music and the rate-limited hit
/// sound, clears nodes and flies reward coins.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Seconds between the placings of a level's enemies (and, alike, of its objects).</summary>
    public const float LevelSpawnInterval = 0.2f;

    /// <summary>Seconds between a side emptying and the end of the play.</summary>
    public const float GameOverDelay = 1f;

    /// <summary>Seconds the hit sound stays quiet after it played.</summary>
    public const float HitAudioInterval = 0.2f;

    /// <summary>Most objects one <see cref="FlyObj"/> call flies.</summary>
    public const int MaxFlyObjects = 30;

    public UI? mainPageUI;
    public UI? settingUI;
    public UI? gameOverUI;
    public UI? teachUI;
    public UI? ADUnlockItemUI;
    public GameUI? gameUI;

    public AudioSource? BGM;
    public Camera? mainCam;
    public Transform? mapNode;

    [NonSerialized]
    public Map? nowMap;

    public Transform? TopUINode;
    public CanvasGroup? CG;

    /// <summary>Parents of what is placed on each side, until the in-game panel holds them.</summary>
    public Transform? playerNode;
    public Transform? enemyNode;

    [NonSerialized]
    public List<People> allPlayer = [];

    [NonSerialized]
    public List<People> allEnemy = [];

    // Grows whenever the side lists change through this manager or their people are set somewhere new within a step.
    private int sidesVersion;
    private readonly FoeIndex playerIndex = new();
    private readonly FoeIndex enemyIndex = new();

    [NonSerialized]
    public float st;

    /// <summary>
    /// The current play: every map set-up, restart, next level and exit starts a new one, so that what an
    /// earlier play scheduled (its level placings) finds itself stale and does nothing.
    /// </summary>
    [NonSerialized]
    public int playCount;

    /// <summary>Level placings of the current play that have not run yet.</summary>
    [NonSerialized]
    public int pendingPlacings;

    /// <summary>A side emptied while the level was still placing; its end waits for the last placing.</summary>
    [NonSerialized]
    private bool playerEmptiedWhilePlacing;

    [NonSerialized]
    private bool enemyEmptiedWhilePlacing;

    /// <summary>Places one level enemy; the in-game panel puts its own placing here. Unset: <see cref="ItemPlacer"/> under <see cref="enemyNode"/>.</summary>
    [NonSerialized]
    public Action<EnemyConfig, float>? placeEnemy;

    /// <summary>Places one level object; unset: <see cref="ItemPlacer"/> under <see cref="enemyNode"/>.</summary>
    [NonSerialized]
    public Action<ObjConfig>? placeObj;

    /// <summary>Source of the coins' scatter in <see cref="FlyObj"/>.</summary>
    [NonSerialized]
    public Random flyRandom = Random.Shared;

    /// <summary>The side lists changed: player count, enemy count (the in-game counters show them).</summary>
    public event Action<int, int>? SideCountsChanged;

    /// <summary>The play ended a second after a side emptied: true when the enemy side emptied (won), false when the player's did.</summary>
    public event Action<bool>? PlayEnded;

    protected override void Awake()
    {
        SideCountsChanged += (_, _) => gameUI?.SetNumState();
        GameLayers.Apply();
        GameSet.instance.gameManager = this;
        GameSet.instance.SetGameConfig();
    }

    protected override void Start()
    {
        // With the panels in the scene the start goes through them.
        if (gameUI is not null)
        {
            StartWithPanels();
            return;
        }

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
        NewPlay();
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
            ScheduleLevel(level);
        }
    }

    /// <summary>
    /// Places the level's enemies and objects, entry i of each i × 0.2 s from now; each placing reads its entry
    /// from the record when it runs.
    /// </summary>
    public void ScheduleLevel(LevelConfig level)
    {
        for (var i = 0; i < level.allEnemy.Count; i++)
        {
            var index = i;
            SchedulePlacing(this, playCount, i * LevelSpawnInterval, () =>
            {
                if (index < level.allEnemy.Count)
                {
                    PlaceEnemy(level.allEnemy[index], level.pr);
                }
            });
        }

        for (var i = 0; i < level.allObj.Count; i++)
        {
            var index = i;
            SchedulePlacing(this, playCount, i * LevelSpawnInterval, () =>
            {
                if (index < level.allObj.Count)
                {
                    PlaceObj(level.allObj[index]);
                }
            });
        }
    }

    /// <summary>Starts a new play: the placings earlier plays scheduled will not run. Returns its number.</summary>
    public int NewPlay()
    {
        pendingPlacings = 0;
        playerEmptiedWhilePlacing = false;
        enemyEmptiedWhilePlacing = false;
        return ++playCount;
    }

    /// <summary>Whether <paramref name="play"/> is still the current play.</summary>
    public bool IsCurrentPlay(int play) => play == playCount;

    /// <summary>Runs a level placing of play <paramref name="play"/> after <paramref name="delay"/> seconds on <paramref name="host"/>, unless a new play began meanwhile.</summary>
    public void SchedulePlacing(Behaviour host, int play, float delay, Action place)
    {
        pendingPlacings++;
        host.DelayDoSecond(delay, () =>
        {
            if (play != playCount)
            {
                return;
            }

            pendingPlacings--;
            place();
            if (pendingPlacings == 0)
            {
                CheckAfterPlacings();
            }
        });
    }

    /// <summary>Hides the main page, the in-game panel, the settings and the game-over panel at once.</summary>
    public void HideAllUI()
    {
        mainPageUI?.HideUI();
        gameUI?.HideUI();
        settingUI?.HideUI();
        gameOverUI?.HideUI();
    }

    public void StartGame()
    {
        HideAllUI();
        gameUI?.ShowUI();
    }

    public void CleanNode(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            Destroy(node.GetChild(i).GameObject);
        }
    }

    public void AddPlayer(People p)
    {
        sidesVersion++;
        allPlayer.Add(p);
        SideCountsChanged?.Invoke(allPlayer.Count, allEnemy.Count);
    }

    public void AddEnemy(People p)
    {
        sidesVersion++;
        allEnemy.Add(p);
        SideCountsChanged?.Invoke(allPlayer.Count, allEnemy.Count);
    }

    public void RemovePlayer(People p) => Remove(allPlayer, p, won: false);

    public void RemoveEnemy(People p) => Remove(allEnemy, p, won: true);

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
        st = HitAudioInterval;
    }

    public void ShowToast(string msg)
    {
        var template = ResourceManager.Instance.LoadRes<GameObject>(GameSet.instance.matter?.toastUI_Url ?? string.Empty);
        var toast = template is null ? null : Instantiate(template, TopUINode).GetComponent<ToastUI>();
        if (toast is null)
        {
            Log.Warning($"Toast (no toast template): {msg}");
            return;
        }

        toast.ShowUI(msg);
    }

    /// <summary>
    /// Flies up to 30 copies of <paramref name="what"/> (one per frame) from <paramref name="startPos"/>, scattered,
    /// to <paramref name="endPos"/>; <paramref name="call"/> runs once, when the last one arrives.
    /// </summary>
    public void FlyObj(Transform what, int value, Vector3 startPos, Vector3 endPos, Action? call)
    {
        if (value <= 0)
        {
            return;
        }

        var n = Math.Min(value, MaxFlyObjects);
        for (var k = 0; k < n; k++)
        {
            var last = k + 1 == n;
            this.DelayDoFrame(k, () =>
            {
                var go = Instantiate(what.GameObject, TopUINode);
                var t = go.Transform;
                t.Position = startPos;
                var a = flyRandom.Next(-200, 200);
                var b = flyRandom.Next(-200, 200);
                t.MoveTo(new Vector3(startPos.X + a, startPos.Y + b, 0f), 0.5f).OnComplete(() =>
                {
                    if (!t.IsAlive())
                    {
                        return;
                    }

                    t.MoveTo(endPos, 1f).OnComplete(() =>
                    {
                        if (last)
                        {
                            call?.Invoke();
                        }

                        if (go.IsAlive())
                        {
                            Destroy(go);
                        }
                    });
                });
            });
        }
    }

    private void PlaceEnemy(EnemyConfig enemy, float pr)
    {
        if (placeEnemy is not null)
        {
            placeEnemy(enemy, pr);
        }
        else
        {
            ItemPlacer.SetOneItem(enemy, pr, enemyNode);
        }
    }

    private void PlaceObj(ObjConfig obj)
    {
        if (placeObj is not null)
        {
            placeObj(obj);
        }
        else
        {
            ItemPlacer.SetOneItem(obj, enemyNode);
        }
    }

    /// <summary>Code set people of the sides somewhere new (not by the physics): what was ordered by place is stale.</summary>
    internal void PeopleMoved() => sidesVersion++;

    /// <summary>Whether an animal is on the side list.</summary>
    internal bool SideHasAnimal(List<People> side) => IndexFor(side).HasAnimal(side, sidesVersion);

    /// <summary>
    /// The first living foe of <paramref name="foes"/> strictly nearer to <paramref name="here"/> than
    /// <paramref name="best"/> (the nearest, the earliest in the list among equals), else <paramref name="current"/>;
    /// false when the places cannot be ordered and the caller must scan the list.
    /// </summary>
    internal bool TryNearestFoe(List<People> foes, Vector2 here, float best, People? current, out People? chosen) =>
        IndexFor(foes).TryNearest(foes, sidesVersion, GameObject.World ?? World.Current, here, best, current, out chosen);

    private FoeIndex IndexFor(List<People> side) => ReferenceEquals(side, allPlayer) ? playerIndex : enemyIndex;

    private void Remove(List<People> side, People p, bool won)
    {
        sidesVersion++;
        var removed = side.Remove(p);
        SideCountsChanged?.Invoke(allPlayer.Count, allEnemy.Count);

        // Only a removal that really emptied the side ends the play: a stray second removal must not end it again.
        if (!removed || side.Count > 0)
        {
            return;
        }

        // While the level is still placing its people the play has not begun: the end is looked at again
        // once the last placing is done.
        if (pendingPlacings > 0)
        {
            if (won)
            {
                enemyEmptiedWhilePlacing = true;
            }
            else
            {
                playerEmptiedWhilePlacing = true;
            }

            return;
        }

        ScheduleGameOver(won);
    }

    /// <summary>The level has placed everything: a side that emptied meanwhile and is still empty ends the play.</summary>
    private void CheckAfterPlacings()
    {
        var player = playerEmptiedWhilePlacing && allPlayer.Count == 0;
        var enemy = enemyEmptiedWhilePlacing && allEnemy.Count == 0;
        playerEmptiedWhilePlacing = false;
        enemyEmptiedWhilePlacing = false;

        // Both gone at once: the player's side went first, so it is the player's loss, as a live end would be.
        if (player)
        {
            ScheduleGameOver(false);
        }
        else if (enemy)
        {
            ScheduleGameOver(true);
        }
    }

    private void ScheduleGameOver(bool won)
    {
        var play = playCount;
        this.DelayDoSecond(GameOverDelay, () =>
        {
            // The game-over belongs to its play: a restart, next level or exit in the second between drops it.
            if (play != playCount)
            {
                return;
            }

            PlayEnded?.Invoke(won);
            gameOverUI?.ShowUI(won);
        });
    }

    /// <summary>The main page; on the very first run (or while there is no main page) the sandbox map with the tutorial.</summary>
    private void StartWithPanels()
    {
        var set = GameSet.instance;
        HideAllUI();
        if (!set.userData.isFirstPlay && mainPageUI is not null)
        {
            mainPageUI.ShowUI();
            return;
        }

        if (set.userData.isFirstPlay)
        {
            if (set.matter is not { allMap.Count: > 0 } m)
            {
                Log.Error("There is no map to start the first play on.");
                return;
            }

            set.gameKind = GameKind.SandBox;
            set.mapId = m.allMap[0].ID;
            set.userData.isFirstPlay = false;
            set.SaveUserData();
        }

        set.mapId ??= set.matter?.allMap.FirstOrDefault()?.ID;
        gameUI!.ShowUI();
        teachUI?.ShowUI(TeachPart.T1);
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
