namespace Sandbrawl.Game;

/// <summary>
/// The in-game debug console of a debug build of the tables: its own canvas above the game, and the options
/// page, which <see cref="OpenKey"/> opens and closes. A build of the tables without the debug flag never makes one.
/// </summary>
public sealed class DebugConsole : Behaviour
{
    public const Key OpenKey = Key.F9;

    public const string PagePath = "templates/ui/debugOptions.json";

    /// <summary>Sorting order of the console's canvas: above the game's.</summary>
    public const int CanvasOrder = 100;

    public SROptionsPage? page;

    public bool IsOpen => page.IsAlive() && page.GameObject.ActiveSelf;

    /// <summary>Starts the console: its canvas, and the page with the game's options, hidden.</summary>
    public static DebugConsole Create()
    {
        var go = new GameObject("DebugConsole", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        DontDestroyOnLoad(go);
        go.GetComponent<Canvas>()!.SortingOrder = CanvasOrder;
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        var console = go.AddComponent<DebugConsole>();
        var template = ResourceManager.Instance.LoadRes<GameObject>(PagePath);
        if (template is null)
        {
            Log.Error($"The debug options page ({PagePath}) is not in the bundle.");
            return console;
        }

        var pageObject = Instantiate(template, go.Transform);
        console.page = pageObject.GetComponent<SROptionsPage>();
        console.page?.Register(SROptions.Current);
        pageObject.SetActive(false);
        Log.Info($"Debug console started: {OpenKey} opens its options page.");
        return console;
    }

    public void Toggle()
    {
        if (page.IsAlive())
        {
            page.GameObject.SetActive(!page.GameObject.ActiveSelf);
            page.Refresh();
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(OpenKey))
        {
            Toggle();
        }
    }
}
