/*
 * Assembles the start screen as an inactive tree of nodes, which PagePanels stores in the bundle
 * as a template. Build puts a MainPageUI on the root, then works from back to front, because later
 * siblings are drawn over earlier ones, and hands that component the nodes and toggles it works
 * with. Clicks and switches reach it through listeners bound by method name.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PageKit;

namespace Sandbrawl.Content;

/// <summary>The start screen: title, the sandbox / fight switches, the scrolling list of maps or levels, settings and play.</summary>
public static class MainPage
{
    /// <summary>Space the list leaves above (title and switches) and below (the play button).</summary>
    public const float ListTop = 220f;
    /// <summary>
    /// The play button is centred at 84 and 100 high, so its top edge is at 134 and 6 units stay
    /// free below the list.
    /// </summary>
    public const float ListBottom = 140f;

    public static GameObject Build()
    {
        var root = PanelRoot("MainPage");
        var page = root.GameObject.AddComponent<MainPageUI>();
        // No target is passed, so a tap here runs nothing. The Sky bands become children of this
        // node and therefore fade with its CanvasGroup.
        page.bg = Backdrop(root, Color.FromHex("#1F2740"));
        Sky(page.bg.Transform);

        var all = Fill("AllUI", root);
        page.allUI = all;
        Title(all);

        // Centred 160 below the top and 84 high, the switches end at 202, which leaves 18 units
        // before ListTop.
        var modes = At("Modes", all, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(560f, 84f));
        var modeGroup = modes.GameObject.AddComponent<ToggleGroup>();
        page.SandBoxToggle = Mode(modes, "SandBoxToggle", -142f, UiArt.TabPeople, "Sandbox", PageTerms.SandBox, modeGroup, page, nameof(MainPageUI.Choose_SandBox), on: true);
        page.FightToggle = Mode(modes, "FightToggle", 142f, UiArt.TabColdWeapon, "Fight", PageTerms.Fight, modeGroup, page, nameof(MainPageUI.Choose_Level), on: false);

        var list = Fill("List", all, 56f, ListBottom, 56f, ListTop);
        Sliced(list, UiArt.Panel);
        // Separate from modeGroup, so a pick in the list cannot turn off a mode switch.
        page.tg = list.GameObject.AddComponent<ToggleGroup>();
        var view = Fill("Viewport", list, 22f, 20f, 22f, 20f);
        // Invisible, but it takes raycasts, so a drag or wheel turn in the gaps between entries
        // still reaches the scroll view.
        Plain(view, new Color(0f, 0f, 0f, 0f), raycast: true);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // Stretched to the viewport's height and pinned to its left edge; the pivot at x 0 makes
        // the fitted width grow to the right only.
        var content = Node("Content", view, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f));
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(10, 10, 0, 0);
        row.Spacing = 22;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // Width follows the entries: four need 20 + 4 * 280 + 3 * 22 = 1206 units, more than the
        // 1124 wide viewport at the reference size, so the list scrolls.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Vertical = false;

        // One wheel notch moves the list on by one entry.
        scroll.ScrollSensitivity = MapListEntry.Size.X + row.Spacing;
        page.itemNode = content;

        Button("PlayButton", all, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(360f, 100f), UiArt.ButtonGreen, UiArt.IconPlay, "Play", PageTerms.Play, page, nameof(MainPageUI.PlayClick), fontSize: 42);
        // Adding half the button's width (48) to 56 lines its left edge up with the list's margin.
        Button("SettingsButton", all, new Vector2(0f, 0f), new Vector2(56f + 48f, 84f), new Vector2(96f, 96f), UiArt.ButtonBlue, UiArt.IconSettings, null, null, page, nameof(MainPageUI.OpenSettingClick));

        // PanelRoot leaves the node active, so each panel's Build has to hide it itself.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    // A lighter band behind the title and two soft hills, so the page is not a flat slab.
    private static void Sky(Transform backdrop)
    {
        var band = Node("Band", backdrop, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 212f), new Vector2(0.5f, 1f));
        Plain(band, Color.FromHex("#2B3658"));
        var ground = Node("Ground", backdrop, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 110f), new Vector2(0.5f, 0f));
        Plain(ground, Color.FromHex("#182035"));
    }

    // The title is lettered in the art, in the game's language.
    private static void Title(RectTransform all)
    {
        var title = At("Title", all, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(LangArt.TitleWidth, LangArt.TitleHeight), new Vector2(0.5f, 1f));
        TeachPanel.LangPicture(title, LangArt.TitleEN, LangArt.TitleCN);
    }

    /// <summary>
    /// Builds one switch from two stacked faces: the grey back stays, and the blue one is the
    /// toggle's graphic, seen only while it is on.
    /// </summary>
    private static Toggle Mode(RectTransform parent, string name, float x, string icon, string text, string term, ToggleGroup group, MainPageUI page, string method, bool on)
    {
        var rt = At(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(268f, 84f));
        var back = Sliced(rt, UiArt.ButtonGrey, raycast: true);
        var mark = Fill("On", rt);
        var markImage = Sliced(mark, UiArt.ButtonBlue);
        var ic = At("Icon", rt, new Vector2(0f, 0.5f), new Vector2(50f, 3f), new Vector2(52f, 52f));
        Picture(ic, icon);
        var label = Label(rt, text, 32, TextAnchor.MiddleCenter, TextLight, bold: true, term: term);
        // The icon spans 24 to 76, so the text starts at 80. The bottom inset of 6 lifts the
        // text's centre by 3, level with the icon.
        label.RectTransform!.OffsetMin = new Vector2(80f, 6f);
        label.RectTransform.OffsetMax = new Vector2(-14f, 0f);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = markImage;
        // Set before the group and listener are attached, so building the page does not call into
        // MainPageUI.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        toggle.OnValueChanged.AddPersistentListener(page, method);
        return toggle;
    }
}
