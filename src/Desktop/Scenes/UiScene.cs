/*
 * Builds a canvas of sample controls in code and keeps it alive through one shared SceneState.
 * Build makes the sections through Kit, which picks art or a fallback for each element, and the
 * section builders store the parts that change later in the state. Clicks then call the state's
 * methods to refill the row, mark a tile, open the modal or show a toast, while Monitor has the
 * state rewrite the status line on each update. Order matters: the row must exist before the tabs,
 * and the toast layer before the first toast.
 */
using System.Globalization;
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>
/// The interface toolkit on its own: 9-sliced panels and buttons, a tab group and a switch, a scrolling row of
/// tiles (drag it or turn the wheel over it), a panel that opens and closes with the panels' animation, and
/// toasts that fade in and out. Turning the wheel elsewhere or dragging the background shows the zoom and pan
/// the touch layer would get. Without the bundle it falls back to plain coloured quads and the default font.
/// </summary>
[DesktopScene("ui")]
public static class UiScene
{
    // Bundle paths of the interface art and font, as the content build packs them.
    private const string PanelPath = "art/ui/panel.png";
    private const string PanelInnerPath = "art/ui/panelInner.png";
    private const string ButtonGreenPath = "art/ui/buttonGreen.png";
    private const string ButtonBluePath = "art/ui/buttonBlue.png";
    private const string ButtonYellowPath = "art/ui/buttonYellow.png";
    private const string ButtonGreyPath = "art/ui/buttonGrey.png";
    private const string ButtonRedPath = "art/ui/buttonRed.png";
    private const string IconCoinPath = "art/ui/icons/coin.png";
    private const string IconSelectedPath = "art/ui/icons/selected.png";
    private const string IconMusicOnPath = "art/ui/icons/musicOn.png";
    private const string IconClosePath = "art/ui/icons/close.png";
    private const string IconSettingsPath = "art/ui/icons/settings.png";
    private const string FontPath = "fonts/ui.ttf";
    private const string BoldFontPath = "fonts/ui-bold.ttf";

    /// <summary>
    /// A tab's position here is its index for the "tab" option and for SelectTab. Name also forms
    /// the node name that a scripted click looks for, and Count is the number of tiles the tab puts
    /// in the row.
    /// </summary>
    private static readonly (string Name, string Icon, Color Tint, int Count)[] Tabs =
    [
        ("People", "art/ui/tabs/people.png", Color.FromHex("#f2c14e"), 14),
        ("Weapons", "art/ui/tabs/coldWeapon.png", Color.FromHex("#7fb7e8"), 9),
        ("Animals", "art/ui/tabs/animal.png", Color.FromHex("#8fd18a"), 6),
    ];

    public static IReadOnlyList<SceneOption> Options { get; } =
    [
        SceneOption.Number("tab", 0, Tabs.Length - 1),
        SceneOption.Flag("panel"),
    ];

    public static void Build(SceneContext context)
    {
        // Everything below goes through this kit, so a null bundle needs no special case in the
        // section builders.
        var kit = new Kit(context.Bundle);
        GUI.DefaultFont = kit.Font;

        var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvasObject.GetComponent<CanvasScaler>()!;
        // Positions and sizes in the builders are laid out for this 1280 by 720 area. For example,
        // the tab and row panels start at 388 and are 868 wide, so they end at 1256 and leave the
        // same margin of 24 as the button panel has on the left.
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;
        var root = (RectTransform)canvasObject.Transform;

        // The background takes the pointer where no control is: dragging it pans, the wheel over it zooms.
        var background = kit.Node("Background", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        kit.Fill(background, Color.FromHex("#27323f"));

        var scene = new SceneState(kit);
        BuildTopBar(kit, root);
        BuildButtons(kit, root, scene);
        // Must come before BuildTabs: switching on the first tab there calls SelectTab, which uses
        // the Row and Scroll stored here.
        BuildRow(kit, root, scene);
        BuildTabs(kit, root, scene);
        BuildStatus(kit, root, scene);
        // Added after the other sections so that its contents lie over them; inside it the toasts
        // come after the modal, so a message stays visible over an open panel.
        var top = kit.Node("TopNode", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        scene.Modal = BuildModal(kit, top, scene);
        scene.Toasts = kit.Node("Toasts", top, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        // The state is handed over once its row, status line, modal and toast layer are set, since
        // Refresh reads the status line and the scroll position without null checks.
        new GameObject("Monitor", typeof(Monitor)).GetComponent<Monitor>()!.Scene = scene;
        scene.ShowToast("Welcome: every control here works with the mouse");

        // For screenshots: "--tab N" picks a tab, "--panel" opens the panel, both as taps on the controls.
        if (context.Options.ContainsKey("tab"))
        {
            // The click finds its control by node name, so this must match the name given in
            // BuildTabs: "--tab 1" clicks "TabWeapons".
            EventSystem.Current.SendClick($"Tab{Tabs[context.IntOption("tab", 0)].Name}");
        }

        if (context.Flag("panel"))
        {
            // Kit.Button names a button's node after its first caption, so changing that caption
            // in BuildButtons means changing it here too.
            EventSystem.Current.SendClick("Open panel");
        }
    }

    private static void BuildTopBar(Kit kit, RectTransform root)
    {
        // The anchors span the parent's width, so the size's 0 means "as wide as the parent" and
        // 72 is the height, hanging from the top edge.
        var bar = kit.Node("TopBar", root, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 72), new Vector2(0.5f, 1f));
        kit.Fill(bar, Color.FromHex("#1b232d"));
        var title = kit.Label(bar, "Sandbrawl interface kit", 30, TextAnchor.MiddleLeft, Color.White, bold: true);
        // The 300 kept free on the right holds the coin, which reaches 192 in from the edge, and
        // the amount beside it.
        Stretch(title.RectTransform!, new Vector2(28, 0), new Vector2(-300, 0));

        var coin = kit.Node("Coin", bar, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-170, 0), new Vector2(44, 44));
        kit.Picture(coin, IconCoinPath, Color.FromHex("#f2c14e"));
        var money = kit.Label(bar, "12,500", 28, TextAnchor.MiddleLeft, Color.FromHex("#f2c14e"), bold: true);
        var mrt = money.RectTransform!;
        mrt.AnchorMin = mrt.AnchorMax = new Vector2(1, 0.5f);
        mrt.SizeDelta = new Vector2(130, 44);
        mrt.AnchoredPosition = new Vector2(-72, 0);
    }

    private static void BuildButtons(Kit kit, RectTransform root, SceneState scene)
    {
        // Anchor and pivot are both the top left corner, so the position is that corner's offset
        // and y is negative going down: the panel spans 96 to 548 below the top, and the row panel
        // ends at 548 as well.
        var panel = kit.Node("ButtonPanel", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -96), new Vector2(340, 452), new Vector2(0, 1));
        kit.Sliced(panel, PanelPath, Color.FromHex("#3a4a5c"));
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(26, 26, 22, 22);
        column.Spacing = 14;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        // The heading of 40, four buttons of 64, four gaps of 14 and 44 of padding take 396 of the
        // 452; without this setting the rest could be shared out and stretch the children.
        column.ChildForceExpandHeight = false;

        var heading = kit.Label(panel, "Buttons", 26, TextAnchor.MiddleLeft, Color.FromHex("#dfe7ef"), bold: true);
        heading.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;

        kit.Button(panel, "Show toast", ButtonGreenPath, Color.FromHex("#5cb85c"), () => scene.ShowToast($"Toast number {++scene.ToastCount}"));
        kit.Button(panel, "Open panel", ButtonBluePath, Color.FromHex("#4a90d9"), scene.OpenModal);
        // Declared before the button because the click handler captures the variable, and the
        // label exists only once Button has returned. By the time of a click it has been assigned.
        Text? counter = null;
        counter = kit.Button(panel, "Clicks: 0", ButtonYellowPath, Color.FromHex("#f0ad4e"), () => counter!.Value = $"Clicks: {++scene.Clicks}").GetComponentInChildren<Text>();
        var disabled = kit.Button(panel, "Disabled", ButtonGreyPath, Color.FromHex("#8a949e"), () => scene.ShowToast("A disabled button never says this"));
        disabled.Interactable = false;
    }

    private static void BuildTabs(Kit kit, RectTransform root, SceneState scene)
    {
        var panel = kit.Node("TabPanel", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(388, -96), new Vector2(868, 120), new Vector2(0, 1));
        kit.Sliced(panel, PanelPath, Color.FromHex("#3a4a5c"));
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (name, icon, tint, _) = Tabs[i];
            // The step of 214 is the width of 202 plus a gap of 12. Three tabs start at 28, 242
            // and 456 and end at 658, short of the music switch, which begins at 680; a fourth
            // would run into it.
            var tab = kit.Node($"Tab{name}", panel, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(28 + (i * 214), 0), new Vector2(202, 80), new Vector2(0, 0.5f));
            var back = kit.Sliced(tab, PanelInnerPath, Color.FromHex("#2c3947"));
            var mark = kit.Node("On", tab, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var markImage = kit.Sliced(mark, ButtonYellowPath, tint);
            // The overlay covers the whole tab, so it is taken out of pointer hits and the press
            // goes to the back image. It is made before the icon and label so that they show on
            // top of it.
            markImage.RaycastTarget = false;
            var picture = kit.Node("Icon", tab, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(42, 2), new Vector2(50, 50));
            kit.Picture(picture, icon, Color.White).RaycastTarget = false;
            var label = kit.Label(tab, name, 22, TextAnchor.MiddleLeft, Color.White, bold: true);
            Stretch(label.RectTransform!, new Vector2(76, 0), new Vector2(-6, 0));
            var toggle = tab.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Graphic = markImage;
            toggle.Group = group;
            // The handlers run after the loop has moved on, and a for loop has one shared
            // variable. Without this copy a later click would pass 3, which is past the end of
            // Tabs.
            var index = i;
            toggle.OnValueChanged.AddListener(on =>
            {
                // In a group, choosing one tab turns another off; ignoring that second change
                // keeps the row from being rebuilt for the tab being left.
                if (on)
                {
                    scene.SelectTab(index);
                }
            });
            // Set after the listener is attached, so that switching on the first tab also fills
            // the row through SelectTab, which has no other caller.
            toggle.IsOn = i == 0;
        }

        // A switch of its own, outside the group.
        var music = kit.Node("MusicSwitch", panel, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(160, 80), new Vector2(1, 0.5f));
        var musicBack = kit.Sliced(music, ButtonRedPath, Color.FromHex("#d9534f"));
        var musicOn = kit.Node("On", music, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var onImage = kit.Sliced(musicOn, ButtonGreenPath, Color.FromHex("#5cb85c"));
        onImage.RaycastTarget = false;
        var note = kit.Node("Icon", music, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(48, 48));
        kit.Picture(note, IconMusicOnPath, Color.White).RaycastTarget = false;
        var state = kit.Label(music, "On", 24, TextAnchor.MiddleCenter, Color.White, bold: true);
        Stretch(state.RectTransform!, new Vector2(64, 0), new Vector2(-8, 0));
        var musicToggle = music.GameObject.AddComponent<Toggle>();
        musicToggle.TargetGraphic = musicBack;
        musicToggle.Graphic = onImage;
        // Set before the listener is attached, so the starting state shows no toast. ShowToast
        // could not run yet anyway, as Build sets the toast layer later. The caption starts as
        // "On" to agree with this value.
        musicToggle.IsOn = true;
        musicToggle.OnValueChanged.AddListener(on =>
        {
            state.Value = on ? "On" : "Off";
            scene.ShowToast(on ? "Music on" : "Music off");
        });
    }

    private static void BuildRow(Kit kit, RectTransform root, SceneState scene)
    {
        var panel = kit.Node("RowPanel", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(388, -236), new Vector2(868, 312), new Vector2(0, 1));
        kit.Sliced(panel, PanelPath, Color.FromHex("#3a4a5c"));
        var heading = kit.Label(panel, "Items: drag the row or turn the wheel over it", 24, TextAnchor.MiddleLeft, Color.FromHex("#dfe7ef"), bold: true);
        var hrt = heading.RectTransform!;
        hrt.AnchorMin = new Vector2(0, 1);
        hrt.AnchorMax = new Vector2(1, 1);
        hrt.Pivot = new Vector2(0.5f, 1);
        // With anchors across the full width, the size is added to the parent's: 868 less 56
        // leaves 812.
        hrt.SizeDelta = new Vector2(-56, 44);
        hrt.AnchoredPosition = new Vector2(0, -18);

        var view = kit.Node("Viewport", panel, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        view.OffsetMin = new Vector2(22, 22);
        // The top inset of 72 clears the heading, which ends 62 below the panel's top. The
        // viewport comes out at 824 by 218, tall enough for tiles of 150.
        view.OffsetMax = new Vector2(-22, -72);
        kit.Sliced(view, PanelInnerPath, Color.FromHex("#223040"));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();

        // Pinned to the viewport's left edge with its pivot there, so extra width grows to the
        // right and the first tile stays at the start.
        var content = kit.Node("Content", view, new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(16, 16, 0, 0);
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // The content takes its width from its tiles, which gives the scroll its range. At 150 a
        // tile, 16 between them and 16 at both ends, 14 tiles need 2340 against a viewport of 824.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.MinSize;
        scroll.Content = content;
        scroll.Vertical = false;
        scene.Row = content;
        scene.Scroll = scroll;
    }

    private static void BuildStatus(Kit kit, RectTransform root, SceneState scene)
    {
        var bar = kit.Node("StatusBar", root, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 48), new Vector2(0.5f, 0));
        kit.Fill(bar, Color.FromHex("#1b232d"));
        scene.Status = kit.Label(bar, string.Empty, 20, TextAnchor.MiddleLeft, Color.FromHex("#c6d2de"));
        // The free 220 on the right is where Monitor draws the frame counter.
        Stretch(scene.Status.RectTransform!, new Vector2(24, 0), new Vector2(-220, 0));
    }

    private static Modal BuildModal(Kit kit, RectTransform top, SceneState scene)
    {
        var modalRoot = kit.Node("Modal", top, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var dim = kit.Node("Backdrop", modalRoot, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        kit.Fill(dim, new Color(0.05f, 0.07f, 0.1f, 0.7f));
        // The group sits on the backdrop alone, so fading it leaves the content, its sibling, at
        // full opacity; the content is scaled instead.
        var backdrop = dim.GameObject.AddComponent<CanvasGroup>();

        var content = kit.Node("AllUI", modalRoot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(560, 330));
        kit.Sliced(content, PanelPath, Color.FromHex("#3a4a5c"));
        var gear = kit.Node("Icon", content, new Vector2(0, 1), new Vector2(0, 1), new Vector2(56, -56), new Vector2(56, 56));
        kit.Picture(gear, IconSettingsPath, Color.White);
        var title = kit.Label(content, "A panel", 32, TextAnchor.MiddleLeft, Color.White, bold: true);
        var trt = title.RectTransform!;
        trt.AnchorMin = new Vector2(0, 1);
        trt.AnchorMax = new Vector2(1, 1);
        trt.Pivot = new Vector2(0, 1);
        trt.SizeDelta = new Vector2(-200, 56);
        trt.AnchoredPosition = new Vector2(100, -28);
        var body = kit.Label(content, "It opens with a fade of its backdrop and a scale that overshoots a little, and closes the other way. Tap outside to close it too.", 22, TextAnchor.UpperLeft, Color.FromHex("#dfe7ef"));
        Stretch(body.RectTransform!, new Vector2(40, 110), new Vector2(-40, -100));

        var close = kit.Node("Close", content, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-26, -26), new Vector2(64, 64), new Vector2(1, 1));
        kit.Sliced(close, ButtonRedPath, Color.FromHex("#d9534f"), multiplier: 2f);
        var x = kit.Node("Icon", close, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        x.OffsetMin = new Vector2(14, 16);
        x.OffsetMax = new Vector2(-14, -12);
        kit.Picture(x, IconClosePath, Color.White, fallbackText: "X").RaycastTarget = false;
        var modal = new Modal(modalRoot.GameObject, backdrop, content);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(modal.Close);
        // The backdrop fills the screen behind the content, so a tap that misses the content lands
        // here and closes the panel.
        dim.GameObject.AddComponent<Button>().OnClick.AddListener(modal.Close);

        var ok = kit.Button(content, "Got it", ButtonGreenPath, Color.FromHex("#5cb85c"), modal.Close);
        // Button centres its node for use in a column; with no layout group here, the placement is
        // replaced by hand to stand 28 above the bottom edge.
        var ort = (RectTransform)ok.Transform;
        ort.AnchorMin = ort.AnchorMax = new Vector2(0.5f, 0);
        ort.Pivot = new Vector2(0.5f, 0);
        ort.SizeDelta = new Vector2(220, 64);
        ort.AnchoredPosition = new Vector2(0, 28);
        // Hidden once fully built; Modal.Open makes it active again.
        modalRoot.GameObject.SetActive(false);
        return modal;
    }

    /// <summary>
    /// Fills the parent with insets. A positive offsetMin moves the left and bottom edges in, a
    /// negative offsetMax the right and top ones: 76 and -6 in a tab of 202 leave a label 120 wide.
    /// </summary>
    private static void Stretch(RectTransform rt, Vector2 offsetMin, Vector2 offsetMax)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
    }

    /// <summary>Builds elements, with the bundle's art when it is there and plain colours when not.</summary>
    private sealed class Kit(AssetBundle? bundle)
    {
        public Font? Font { get; } = Load<Font>(bundle, FontPath);

        /// <summary>
        /// Falls back to the regular font when the bold one is missing, and to null when neither
        /// loads.
        /// </summary>
        public Font? Bold { get; } = Load<Font>(bundle, BoldFontPath) ?? Load<Font>(bundle, FontPath);

        /// <summary>
        /// Size is relative to the anchors: with both anchors at one point it is the real size,
        /// with spread anchors it is added to the parent's, so zero fills the parent. The position
        /// is measured from the anchors to the pivot, which is the centre unless given.
        /// </summary>
        public RectTransform Node(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
        {
            var go = new GameObject(name, typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            rt.SetParent(parent, false);
            rt.AnchorMin = anchorMin;
            rt.AnchorMax = anchorMax;
            rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
            rt.SizeDelta = size;
            rt.AnchoredPosition = position;
            return rt;
        }

        public Image Fill(RectTransform rt, Color color)
        {
            var image = rt.GameObject.AddComponent<Image>();
            image.Color = color;
            return image;
        }

        /// <summary>A 9-sliced sprite tinted white when the art is there, the fallback colour when it is not.</summary>
        public Image Sliced(RectTransform rt, string path, Color fallback, float multiplier = 2f)
        {
            var image = rt.GameObject.AddComponent<Image>();
            var sprite = Load<Sprite>(bundle, path);
            if (sprite is null)
            {
                image.Color = fallback;
                return image;
            }

            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = multiplier;
            return image;
        }

        /// <summary>
        /// Gives one of three results: the sprite in its own colours, the fallback text in the
        /// tint, or a translucent quad in the tint. The return type is Graphic because the text
        /// case is not an Image.
        /// </summary>
        public Graphic Picture(RectTransform rt, string path, Color tint, string? fallbackText = null)
        {
            var sprite = Load<Sprite>(bundle, path);
            // The text goes in a child node, since Label makes its own, so the graphic returned
            // may not sit on the node passed in.
            if (sprite is null && fallbackText is not null)
            {
                var t = Label(rt, fallbackText, 30, TextAnchor.MiddleCenter, tint, bold: true);
                Stretch(t.RectTransform!, Vector2.Zero, Vector2.Zero);
                return t;
            }

            var image = rt.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.Color = sprite is null ? tint.WithAlpha(0.6f) : Color.White;
            return image;
        }

        public Text Label(RectTransform parent, string text, int size, TextAnchor alignment, Color color, bool bold = false)
        {
            var rt = Node("Label", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var label = rt.GameObject.AddComponent<Text>();
            label.Value = text;
            label.FontSize = size;
            label.Alignment = alignment;
            label.Color = color;
            label.Font = bold ? Bold : Font;
            // Labels lie over the controls they name, so they must let the pointer through for the
            // button or tab behind to get the press.
            label.RaycastTarget = false;
            return label;
        }

        /// <summary>
        /// The caption doubles as the node name, which scripted clicks rely on. The preferred
        /// height serves buttons in a layout column, and the centred placement is for callers to
        /// replace elsewhere.
        /// </summary>
        public Button Button(RectTransform parent, string text, string spritePath, Color fallback, Action onClick)
        {
            var rt = Node(text, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 64));
            rt.GameObject.AddComponent<LayoutElement>().PreferredHeight = 64;
            Sliced(rt, spritePath, fallback);
            var label = Label(rt, text, 26, TextAnchor.MiddleCenter, Color.White, bold: true);
            // The inset of 6 at the bottom lifts the centred caption by 3.
            Stretch(label.RectTransform!, new Vector2(8, 6), new Vector2(-8, 0));
            var button = rt.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(onClick);
            return button;
        }

        /// <summary>
        /// Static because the font properties call it from their initialisers, where instance
        /// methods cannot be used; hence the bundle is passed in.
        /// </summary>
        private static T? Load<T>(AssetBundle? bundle, string path)
            where T : class
        {
            // Missing art is a normal case and gives null without a log entry, unlike a load that
            // throws.
            if (bundle is null || !bundle.Contains(path))
            {
                return null;
            }

            try
            {
                return bundle.LoadAsset<T>(path);
            }
            catch (Exception ex)
            {
                // A broken asset is treated like a missing one, so the scene still builds. No
                // result is remembered here, so a later request tries and warns again.
                Log.Warning($"UI scene: {path} could not be loaded: {ex.Message}");
                return null;
            }
        }
    }

    /// <summary>The panel that opens over everything: backdrop fade and content scale, as the game's panels do.</summary>
    private sealed class Modal(GameObject root, CanvasGroup backdrop, RectTransform content)
    {
        public void Open()
        {
            // Stops a close still under way; otherwise its completion would hide the root in the
            // middle of opening.
            Tweens.Kill(backdrop);
            Tweens.Kill(content);
            root.SetActive(true);
            backdrop.Alpha = 0f;
            content.LocalScale = Vector3.Zero;
            backdrop.FadeTo(1f, 0.2f);
            // Grows to 1.1 in 0.2 seconds, then settles to 1 in another 0.1. The second step
            // starts on completion, so the two do not drive the scale at once.
            content.ScaleTo(1.1f, 0.2f).OnComplete(() => content.ScaleTo(1f, 0.1f));
        }

        public void Close()
        {
            Tweens.Kill(backdrop);
            Tweens.Kill(content);
            backdrop.Alpha = 1f;
            backdrop.FadeTo(0f, 0.2f);
            // The content shrinks from whatever scale it has, even part way through opening. The
            // root is hidden on completion, as hiding it at once would cut the animation off.
            content.ScaleTo(0f, 0.2f).OnComplete(() => root.SetActive(false));
        }
    }

    /// <summary>What the scene's controls change, and the status line they show it on.</summary>
    private sealed class SceneState(Kit kit)
    {
        /// <summary>
        /// Index among the current tab's tiles, from 0; -1 means none is selected.
        /// </summary>
        private int selectedTile = -1;
        private int tab;

        /// <summary>
        /// This and the next four properties are null until the builders fill them in, so methods
        /// that use them must wait for the matching builder.
        /// </summary>
        public RectTransform Row { get; set; } = null!;

        public ScrollRect Scroll { get; set; } = null!;

        public RectTransform Toasts { get; set; } = null!;

        public Modal Modal { get; set; } = null!;

        public Text Status { get; set; } = null!;

        public int Clicks { get; set; }

        public int ToastCount { get; set; }

        /// <summary>
        /// Holds the last gesture text, so the status line keeps showing it after the gesture ends.
        /// </summary>
        public string Gesture { get; set; } = "drag the background to pan, wheel to zoom";

        /// <summary>
        /// Reads Modal at the moment of the click, which lets BuildButtons attach this method
        /// before the modal has been built.
        /// </summary>
        public void OpenModal() => Modal.Open();

        public void SelectTab(int index)
        {
            tab = index;
            selectedTile = -1;
            // Goes backwards so that the indexes still to visit stay valid if a child leaves the
            // row at once. Each tile is also made inactive, because a destroyed one may remain
            // among the children for a while and SelectTile must be able to tell it apart.
            for (var i = Row.ChildCount - 1; i >= 0; i--)
            {
                var child = Row.GetChild(i).GameObject;
                child.SetActive(false);
                EngineObject.Destroy(child);
            }

            var (name, icon, tint, count) = Tabs[index];
            for (var i = 0; i < count; i++)
            {
                // The position is left at zero because the row's layout group places the tiles.
                var tile = kit.Node($"{name}{i}", Row, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(150, 150));
                kit.Sliced(tile, PanelInnerPath, Color.FromHex("#34465a"));
                var picture = kit.Node("Icon", tile, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(80, 80));
                var g = kit.Picture(picture, icon, tint);
                g.RaycastTarget = false;
                // Replaces the colour Picture chose, with or without art. The blend towards white
                // cycles through 0.35, 0.6 and 0.85, so neighbouring tiles differ.
                g.Color = Color.Lerp(tint, Color.White, 0.35f + (0.5f * (i % 3) / 2f));
                var number = kit.Label(tile, (i + 1).ToString(CultureInfo.InvariantCulture), 22, TextAnchor.LowerCenter, Color.White, bold: true);
                Stretch(number.RectTransform!, new Vector2(0, 10), new Vector2(0, -10));
                var mark = kit.Node("Selected", tile, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(40, 40), new Vector2(1, 1));
                kit.Picture(mark, IconSelectedPath, Color.FromHex("#5cb85c"), fallbackText: "*").RaycastTarget = false;
                mark.GameObject.SetActive(false);
                // A copy for each tile, for the same reason as in BuildTabs: the handler would
                // otherwise see the final count.
                var n = i;
                tile.GameObject.AddComponent<Button>().OnClick.AddListener(() => SelectTile(n));
            }

            Scroll.HorizontalNormalizedPosition = 0f;
            // Ends any movement left from the previous tab's scrolling, so the new row stays at
            // its start.
            Scroll.StopMovement();
        }

        public void SelectTile(int index)
        {
            // Tapping the selected tile again clears the selection.
            selectedTile = selectedTile == index ? -1 : index;
            // Counts active tiles, since the child index can be off while old ones linger: with 14
            // inactive tiles ahead of 9 new ones, tile 0 is child 14. A selection of -1 matches no
            // count and clears the marks.
            var live = 0;
            for (var i = 0; i < Row.ChildCount; i++)
            {
                var tile = Row.GetChild(i);
                if (!tile.GameObject.ActiveSelf)
                {
                    continue;
                }

                tile.Find("Selected")?.GameObject.SetActive(live == selectedTile);
                live++;
            }
        }

        public void ShowToast(string message)
        {
            var live = 0;
            for (var i = 0; i < Toasts.ChildCount; i++)
            {
                live += Toasts.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
            }

            // Stacks upwards from 70, clear of the status bar's 48, in steps of 76: the height of
            // 64 plus a gap of 12. With two toasts showing, the next stands at 222.
            var toast = kit.Node("Toast", Toasts, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 70 + (live * 76)), new Vector2(760, 64), new Vector2(0.5f, 0));
            kit.Sliced(toast, PanelPath, Color.FromHex("#101820"), multiplier: 2.5f).Color = new Color(0.12f, 0.16f, 0.2f, 0.94f);
            var text = kit.Label(toast, message, 24, TextAnchor.MiddleCenter, Color.White);
            Stretch(text.RectTransform!, new Vector2(20, 0), new Vector2(-20, 0));
            var group = toast.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            // Keeps the toast from blocking clicks on the controls beneath it.
            group.BlocksRaycasts = false;
            toast.LocalScale = new Vector3(0.85f);
            toast.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
            // Fades in over 0.2 seconds, waits 1.8 and fades out over 0.5, so a toast lasts about
            // 2.5 seconds and then removes itself.
            group.FadeTo(1f, 0.2f).OnComplete(() =>
                group.FadeTo(0f, 0.5f).SetDelay(1.8f).OnComplete(() => EngineObject.Destroy(toast.GameObject)));
        }

        public void Refresh()
        {
            // One gesture is reported at a time, zoom before pan before tap; with none, the null
            // leaves the stored text alone. The pan format shows the sign, so 12 reads "+12".
            var gestures = PointerGestures.WheelZoom != 1f ? $"wheel zoom x{PointerGestures.WheelZoom:0.00}"
                : PointerGestures.Panning ? $"pan {PointerGestures.Pan.X:+0;-0;0}, {PointerGestures.Pan.Y:+0;-0;0}"
                : PointerGestures.Tap ? $"tap at {PointerGestures.TapPosition.X:0}, {PointerGestures.TapPosition.Y:0}"
                : null;
            if (gestures is not null)
            {
                Gesture = gestures;
            }

            // Shown from 1 to match the number on the tile.
            var tile = selectedTile < 0 ? "none" : (selectedTile + 1).ToString(CultureInfo.InvariantCulture);
            Status.Value = $"Tab: {Tabs[tab].Name}   Tile: {tile}   Row: {Scroll.HorizontalNormalizedPosition:0.00}   |   {Gesture}";
        }
    }

    /// <summary>Refreshes the status line and draws the immediate-mode frame counter over the canvas.</summary>
    private sealed class Monitor : Behaviour
    {
        /// <summary>
        /// Assigned by Build after the component is created, so Update allows for null.
        /// </summary>
        public SceneState? Scene { get; set; }

        protected override void Update() => Scene?.Refresh();

        protected override void OnGUI()
        {
            GUI.color = new Color(0.75f, 0.85f, 0.95f);
            GUI.skin.label.fontSize = 18;
            // Placed in screen pixels, not canvas units: 10 in from the right edge and 6 up from
            // the bottom.
            GUI.Label(new Rect(Screen.width - 190, Screen.height - 36, 180, 30), $"frame {Time.frameCount}");
        }
    }
}
