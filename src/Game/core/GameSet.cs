using System.Security.Cryptography;
using System.Text;
using Zorvo;

namespace Sandbrawl.Game;

/// <summary>The one global state of the game: tables, bundle, saved record, current kind, map and level, unlocks.</summary>
public sealed class GameSet
{
    private static GameSet? created;

    public bool isInit;
    public AudioManager? audioManager;
    public Matter? matter;
    public GameManager? gameManager;
    public AssetBundle? assetBundle;
    public UserData userData = new();
    public Action? videoAdCall;
    public Action? teachCall;
    public bool isFighting;
    public bool isGameOver;
    public GameKind gameKind = GameKind.SandBox;
    public string? mapId;
    public int levelIndex;
    public List<string> unlockWeapons = [];
    public List<string> unlockPeople = [];
    public List<string> unlockBooms = [];
    public List<string> unlockAnimals = [];
    public List<string> unlockShields = [];
    public List<string> unlockCloths = [];

    private GameSet()
    {
    }

    public static GameSet instance => created ??= new GameSet();

    /// <summary>Where the record is stored; the data folder's save store unless a test gives another.</summary>
    public SaveStore saveStore { get; set; } = new();

    /// <summary>Forgets the global state (tests start every case from a fresh launch).</summary>
    public static void ResetForTests() => created = null;

    public void SetGameConfig()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        Application.targetFrameRate = 60;
        var tables = Engine.Resources.Load<TextAsset>(GameTexts.MatterPath)
            ?? throw new InvalidOperationException($"The configuration tables ({GameTexts.MatterPath}) are missing from the resources.");
        var text = Engine.Resources.Load<TextAsset>(GameTexts.BundlePath)
            ?? throw new InvalidOperationException($"The asset bundle ({GameTexts.BundlePath}) is missing from the resources.");
        var bytes = (byte[])text.Bytes.Clone();
        Encypt.DealData(bytes);
        assetBundle = AssetBundle.LoadFromMemory(bytes);

        // Read after the bundle: records that hold a template itself (an animal's) find it there.
        matter = TemplateSerializer.ReadRecord<Matter>(System.Text.Encoding.UTF8.GetString(tables.Bytes), assetBundle.LoadAsset);
        matter.Path = GameTexts.MatterPath;
        LocalizationTables.Load(assetBundle);
        GUI.DefaultFont = assetBundle.LoadAsset<Font>(GameTexts.UiFontPath);
        if (matter.isDebug)
        {
            Log.Info("Debug content build.");
        }

        LoadUserData();
        SaveUserData();
        ZVKSDKManager.Instance.InitSDK(() => gameManager?.SetBGMState());
        ZVKSDKManager.Instance.SetGameFocusListener(focus =>
        {
            if (gameManager.IsAlive() && gameManager.BGM.IsAlive())
            {
                gameManager.BGM.Volume = focus ? 1f : 0f;
            }

            Time.timeScale = focus ? 1f : 0f;
        });
    }

    public void SaveUserData() => saveStore.Save(GameTexts.SaveKey, userData);

    public void ResetAllUnlockData()
    {
        unlockWeapons = [];
        unlockPeople = [];
        unlockBooms = [];
        unlockAnimals = [];
        unlockShields = [];
        unlockCloths = [];
        gameManager?.gameUI?.ResetItemState();
    }

    /// <summary>The unlock list of an item kind, or null for a kind that has none.</summary>
    public List<string>? UnlockListOf(ChooseKind kind) => kind switch
    {
        ChooseKind.People => unlockPeople,
        ChooseKind.Weapon_Cold or ChooseKind.Weapon_Hot => unlockWeapons,
        ChooseKind.Boom => unlockBooms,
        ChooseKind.Animal => unlockAnimals,
        ChooseKind.Cloth => unlockCloths,
        ChooseKind.Shield => unlockShields,
        _ => null,
    };

    public void PlayInsertAD(ZVKIVAdPositionName key, IVADType type)
    {
        ZVKSDKManager.Instance.ShowInterstitialAd(key, null, type);
        userData.insertAdCount++;
        SaveUserData();
    }

    public void PlayVideoAD(ZVKRVPositionName key, Action call)
    {
        videoAdCall = call;
        ZVKSDKManager.Instance.ShowRewardAd(
            key,
            rewarded =>
            {
                // The first final report takes the action: a later report finds nothing to run.
                var action = TakeVideoAdCall();
                if (rewarded)
                {
                    action?.Invoke();
                }
            },
            () =>
            {
                TakeVideoAdCall();
                gameManager?.ShowToast(Localization.GetTranslation(GameTexts.NoAdTerm) ?? GameTexts.NoAdTerm);
            },
            false);
    }

    public Lan GetLan()
    {
        var marker = Localization.GetTranslation(GameTexts.LanguageMarkerTerm);
        return marker == GameTexts.EnglishMarker ? Lan.EN : Lan.CN;
    }

    public void Shake(AllShake kind)
    {
        if (userData.setData is { shakeOn: false })
        {
            return;
        }

        switch (kind)
        {
            case AllShake.btn:
                ZVKSDKManager.Instance.Shake(1, 1.0f);
                break;
            case AllShake.lit:
                ZVKSDKManager.Instance.Shake(0, 1.0f);
                break;
            case AllShake.tips:
                ZVKSDKManager.Instance.Shake(1, 0.5f);
                break;
        }
    }

    public float CheckAngle(float angle) => angle > 180f ? angle - 360f : angle;

    public string GetID() => Guid.NewGuid().ToString("D");

    public string GetMD5String(string text)
    {
        // ASCII encoding turns every character outside ASCII into '?'.
        var digest = MD5.HashData(Encoding.ASCII.GetBytes(text));
        var sb = new StringBuilder(32);
        foreach (var b in digest)
        {
            sb.Append(b.ToString(GameTexts.Md5ByteFormat, System.Globalization.CultureInfo.InvariantCulture));
        }

        return sb.ToString();
    }

    public string GetMachineID() => GetMD5String(DeviceId());

    /// <summary>A reordered copy in which every order is equally likely; the input is not changed.</summary>
    public List<T> RandomSortList<T>(List<T> list)
    {
        var result = new List<T>(list);
        var random = new Random();
        for (var i = result.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (result[i], result[j]) = (result[j], result[i]);
        }

        return result;
    }

    public void CheckUserData()
    {
    }

    private Action? TakeVideoAdCall()
    {
        var action = videoAdCall;
        videoAdCall = null;
        return action;
    }

    private void LoadUserData()
    {
        if (!saveStore.HasKey(GameTexts.SaveKey))
        {
            Log.Info(GameTexts.NewRecordLog);
            userData = new UserData { setData = new SetData() };
            return;
        }

        Log.Info(GameTexts.RecordFoundLog);
        try
        {
            userData = saveStore.Load<UserData>(GameTexts.SaveKey) ?? new UserData();
        }
        catch (SaveReadException ex)
        {
            // Keep the unreadable file for the player (or us) to look at, and play on with a fresh record.
            var aside = saveStore.KeepAside(GameTexts.SaveKey);
            Log.Warning($"The stored user data could not be read ({ex.InnerException?.Message}); it was kept as {Path.GetFileName(aside)} and a new record was started.");
            userData = new UserData();
        }

        userData.setData ??= new SetData();
    }

    private static string DeviceId()
    {
        foreach (var file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(file))
                {
                    var id = File.ReadAllText(file).Trim();
                    if (id.Length > 0)
                    {
                        return id;
                    }
                }
            }
            catch (IOException)
            {
            }
        }

        return Environment.MachineName;
    }
}
