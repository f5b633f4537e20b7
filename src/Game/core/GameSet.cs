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

    /// <summary>The debug console, started when the tables are a debug build.</summary>
    public DebugConsole? debugConsole;

    /// <summary>The tables, read ahead against <see cref="assetBundle"/> (the desktop reads them while its window opens); taken by <see cref="SetGameConfig"/>.</summary>
    public Matter? preparedMatter;

    private GameSet()
    {
    }

    public static GameSet instance => created ??= new GameSet();

    /// <summary>Treat the tables as a debug build whatever they say (the desktop program's <c>--debug</c>).</summary>
    public static bool DebugTablesRequested { get; set; }

    /// <summary>Where the record is stored; the data folder's save store unless a test gives another.</summary>
    public SaveStore saveStore { get; set; } = new();

    /// <summary>Why the record is not being saved this run (the data folder cannot be written, or an unreadable record could not be moved aside); null while saving works.</summary>
    public string? savingOff { get; private set; }

    /// <summary>Forgets the global state (tests start every case from a fresh launch).</summary>
    public static void ResetForTests()
    {
        created = null;
        DebugTablesRequested = false;
    }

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
        // The desktop program loads the bundle before the scene, to stop with a clear message when it is broken.
        assetBundle ??= LoadBundle();

        matter = preparedMatter ?? ReadMatter(tables.Bytes, assetBundle);
        preparedMatter = null;
        LocalizationTables.Load(assetBundle);
        GUI.DefaultFont = assetBundle.LoadAsset<Font>(GameTexts.UiFontPath);
        matter.isDebug |= DebugTablesRequested;
        if (matter.isDebug)
        {
            Log.Info("Debug content build.");
            debugConsole = DebugConsole.Create();
        }

        var notice = LoadUserData();
        SaveUserData();
        if (notice is not null)
        {
            // Told once, on the first page, as soon as the panels are up.
            gameManager?.DelayDoFrame(1, () => gameManager.ShowToast(Localization.GetTranslation(notice) ?? notice));
        }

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

    /// <summary>The tables from their file's bytes, read after the bundle: records that hold a template itself (an animal's) find it there.</summary>
    /// <exception cref="TemplateFormatException">The tables cannot be read.</exception>
    public static Matter ReadMatter(byte[] tables, AssetBundle bundle)
    {
        var read = TemplateSerializer.ReadRecord<Matter>(Encoding.UTF8.GetString(tables), bundle.LoadAsset);
        read.Path = GameTexts.MatterPath;
        return read;
    }

    /// <summary>The scrambled bundle of the built-in resources, unscrambled and opened.</summary>
    /// <exception cref="InvalidDataException">The bundle is missing or cannot be read.</exception>
    public static AssetBundle LoadBundle()
    {
        var text = Engine.Resources.Load<TextAsset>(GameTexts.BundlePath)
            ?? throw new InvalidDataException($"The asset bundle ({GameTexts.BundlePath}) is missing from the resources.");
        var bytes = (byte[])text.Bytes.Clone();
        Encypt.DealData(bytes);
        AssetBundle.AllowDataTypesOf(typeof(Matter).Assembly);
        return AssetBundle.LoadFromMemory(bytes);
    }

    public void SaveUserData()
    {
        if (savingOff is not null)
        {
            return;
        }

        try
        {
            saveStore.Save(GameTexts.SaveKey, userData);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder gone read-only mid-run: the record stays in memory and the next save tries again.
            Log.Error($"The user data could not be saved ({ex.Message}).");
        }
    }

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
                gameManager?.ShowToast(PanelTerms.Text(GameTexts.NoAdTerm));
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

    /// <summary>Reads the stored record, never losing it: the term of what the player must be told, or null.</summary>
    private string? LoadUserData()
    {
        var removed = saveStore.RemoveStaleTemporaryFiles();
        if (removed > 0)
        {
            Log.Info($"Removed {removed} temporary file(s) left by an interrupted save.");
        }

        string? notice = null;
        if (saveStore.Unusable() is { } problem)
        {
            savingOff = problem;
            notice = GameTexts.SavingOffTerm;
            Log.Error($"{GameTexts.SavingOffLog}: {problem}.");
        }

        if (!saveStore.HasKey(GameTexts.SaveKey))
        {
            Log.Info(GameTexts.NewRecordLog);
            userData = new UserData { setData = new SetData() };

            // Nothing can keep the tutorial's progress: open on the main page as a returning player would.
            userData.isFirstPlay = savingOff is null;
            return notice;
        }

        Log.Info(GameTexts.RecordFoundLog);
        try
        {
            userData = saveStore.Load<UserData>(GameTexts.SaveKey) ?? new UserData();
        }
        catch (SaveReadException ex)
        {
            // The unreadable file is the player's: move it aside for them (or us) to look at, or, when it cannot
            // be moved, leave it exactly as it is and play on without saving over it.
            var aside = saveStore.KeepAside(GameTexts.SaveKey);
            if (aside is null)
            {
                savingOff ??= $"the stored record could not be read ({ex.Reason}) nor moved aside";
                Log.Error($"The stored user data could not be read ({ex.Reason}) nor moved aside; {GameTexts.SavingOffLog}.");
                notice = GameTexts.SavingOffTerm;
            }
            else
            {
                Log.Warning($"The stored user data could not be read ({ex.Reason}); it was kept as {Path.GetFileName(aside)} and a new record was started.");
                notice ??= GameTexts.RecordKeptAsideTerm;
            }

            // Nothing can keep a new record's tutorial progress: open on the main page as a returning player would.
            userData = new UserData { isFirstPlay = savingOff is null };
        }

        userData.setData ??= new SetData();
        return notice;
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
