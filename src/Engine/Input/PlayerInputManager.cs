namespace Sandbrawl.Engine;

/// <summary>
/// Lets local players join: a press of a join control on a device no player holds makes a new player from
/// <see cref="playerPrefab"/>, with its own copy of <see cref="Actions"/> on that device.
/// </summary>
public sealed class PlayerInputManager : Behaviour
{
    public GameObject? playerPrefab;
    public int maxPlayerCount = 4;

    [NonSerialized]
    private readonly List<PlayerJoinSource> joinSources = [];

    [NonSerialized]
    private readonly List<bool> wasDown = [];

    /// <summary>The map each joining player gets a copy of.</summary>
    [NonSerialized]
    public InputActionMap Actions = new();

    /// <summary>Raised with the new player once its actions run.</summary>
    public event Action<PlayerInput>? onPlayerJoined;

    public IReadOnlyList<PlayerJoinSource> JoinSources => joinSources;

    public void AddJoinSource(PlayerJoinSource source)
    {
        joinSources.Add(source ?? throw new ArgumentNullException(nameof(source)));
        wasDown.Add(true);
    }

    public bool IsDeviceTaken(InputDevice device)
    {
        foreach (var p in PlayerInput.all)
        {
            if (p.IsAlive() && p.Device == device)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes a player on <paramref name="device"/>; null when the device is taken, the game is full or there is no template.</summary>
    public PlayerInput? JoinPlayer(InputDevice device)
    {
        if (!playerPrefab.IsAlive())
        {
            Log.Warning("No player template to join with.");
            return null;
        }

        if (IsDeviceTaken(device) || PlayerInput.all.Count >= maxPlayerCount)
        {
            return null;
        }

        var index = 0;
        while (PlayerInput.all.Any(p => p.playerIndex == index))
        {
            index++;
        }

        var go = Instantiate(playerPrefab!);
        go.Name = $"{playerPrefab!.Name} {index + 1}";
        var player = go.GetComponent<PlayerInput>() ?? go.AddComponent<PlayerInput>();
        player.Activate(Actions.Clone(), device, index);
        onPlayerJoined?.Invoke(player);
        return player;
    }

    protected internal override void Update()
    {
        for (var i = 0; i < joinSources.Count; i++)
        {
            var s = joinSources[i];
            var down = s.Join.Read(s.Device).X > 0.5f;
            var pressed = down && !wasDown[i];
            wasDown[i] = down;
            if (pressed && (!s.Device.IsGamepad || Gamepads.IsConnected(s.Device.GamepadIndex)))
            {
                JoinPlayer(s.Device);
            }
        }
    }
}
