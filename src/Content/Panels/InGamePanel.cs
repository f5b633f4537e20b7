using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PanelPieces;

namespace Sandbrawl.Content;

/// <summary>
/// The in-game panel over the map, laid out for a 1280 × 720 canvas and held by its corners and edges so it
/// stays right from 4:3 to 21:9. The controls keep to the sky: exit and settings top left, the side counters
/// with the fight button under them in the middle, restart and money top right, the clear buttons (and the
/// coin button and price in a fight) in the second row. The drawer (kind tabs in two rows beside a scrolling
/// row of tiles) is a low strip along the bottom, lower than the ground line of a map at its lowest view, so
/// the people stay in sight. The touch layer lies under everything.
/// </summary>
public static class InGamePanel
{
    public const float Margin = 14f;
    public const float ButtonSize = 80f;
    public const float SecondRow = -(Margin + ButtonSize + 12f);
    public const float TabHeight = 48f;
    public const float TabWidth = 62f;
    public const float TabGap = 4f;
    public const int TabColumns = 4;
    public const float TabsWidth = (TabColumns * TabWidth) + ((TabColumns - 1) * TabGap);
    public const float HideWidth = 64f;

    /// <summary>The strip's height: one row of tiles with a small frame, under the ground line of a map's lowest view.</summary>
    public const float DrawerHeight = DrawerTile.Size + 16f;

    private static readonly (ChooseKind Kind, string Icon, string Handler)[] Tabs =
    [
        (ChooseKind.People, UiArt.TabPeople, nameof(GameUI.ChoosePeopleToggle)),
        (ChooseKind.Weapon_Cold, UiArt.TabColdWeapon, nameof(GameUI.ChooseWeaponColdToggle)),
        (ChooseKind.Weapon_Hot, UiArt.TabHotWeapon, nameof(GameUI.ChooseWeaponHotToggle)),
        (ChooseKind.Boom, UiArt.TabExplosive, nameof(GameUI.ChooseBoomToggle)),
        (ChooseKind.Animal, UiArt.TabAnimal, nameof(GameUI.ChooseAnimalToggle)),
        (ChooseKind.Cloth, UiArt.TabCloth, nameof(GameUI.ChooseClothToggle)),
        (ChooseKind.Shield, UiArt.TabShield, nameof(GameUI.ChooseShieldToggle)),
    ];

    /// <summary>Adds the templates the panel makes at run time (tile, toast, flying coin) and its buttons' animation, and names the templates in the tables.</summary>
    public static void AddTemplates(BundleBuilder bundle, Matter matter)
    {
        ButtonAnimation.Add(bundle);
        bundle.AddTemplate(DrawerTile.Path, DrawerTile.Build());
        bundle.AddTemplate(Toast.Path, Toast.Build());
        bundle.AddTemplate(FlyCoin.Path, FlyCoin.Build());
        matter.dropItemUI_Url = DrawerTile.Path;
        matter.toastUI_Url = Toast.Path;
        matter.flyCoin_Url = FlyCoin.Path;
    }

    /// <summary>
    /// Builds the panel as a full-size child of <paramref name="parent"/> (a canvas or a node that covers it); it
    /// starts hidden. The two side nodes go under <paramref name="world"/>, outside the canvas, so that what is
    /// placed keeps world units and stays when the panel hides.
    /// </summary>
    public static GameUI Build(Transform parent, Transform world)
    {
        var root = Fill("GameUI", parent);
        var ui = root.GameObject.AddComponent<GameUI>();

        // Under everything: taps, drags, pinches and the wheel on the map.
        var touchLayer = Fill("TouchLayer", root);
        touchLayer.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        ui.touch = touchLayer.GameObject.AddComponent<TouchUI>();

        var all = Fill("AllUI", root);
        ui.allUI = all;
        ui.bg = all.GameObject.AddComponent<CanvasGroup>();

        ui.playerNode = WorldNode("PlayerNode", world);
        ui.enemyNode = WorldNode("EnemyNode", world);

        TopLeft(ui, all);
        Counters(ui, all);
        TopRight(ui, all);
        SecondRowButtons(ui, all);
        Drawer(ui, all);
        TeachAnchors(ui, all);
        root.GameObject.SetActive(false);
        return ui;
    }

    private static Transform WorldNode(string name, Transform world)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(world, false);
        return go.Transform;
    }

    private static void TopLeft(GameUI ui, RectTransform all)
    {
        var exit = At("ExitBtn", all, new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(ButtonSize, ButtonSize));
        Button("ExitBtn", exit, UiArt.ButtonRed, UiArt.IconBack, null, ui, nameof(GameUI.ExitClick));
        ui.exitBtnNode = exit;
        var settings = At("SettingBtn", all, new Vector2(0f, 1f), new Vector2(Margin + ButtonSize + 14f, -Margin), new Vector2(ButtonSize, ButtonSize));
        Button("SettingBtn", settings, UiArt.ButtonBlue, UiArt.IconSettings, null, ui, nameof(GameUI.OpenSettingUI));
    }

    private static void Counters(GameUI ui, RectTransform all)
    {
        var box = At("Counters", all, new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(340f, 76f));
        Sliced(box, UiArt.Panel, raycast: false);
        ui.playerNumLab = Counter(box, "Player", UiArt.ButtonBlue, new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        ui.enemyNumLab = Counter(box, "Enemy", UiArt.ButtonRed, new Vector2(1f, 0.5f), new Vector2(-10f, 0f));
        var vs = Label(box, "VS", 30, TextAnchor.MiddleCenter, Color.FromHex(Palette.UiYellow));
        vs.RectTransform!.OffsetMin = new Vector2(0f, 4f);
    }

    private static Text Counter(RectTransform box, string side, string art, Vector2 anchor, Vector2 position)
    {
        var node = At($"{side}Count", box, anchor, position, new Vector2(132f, 58f));
        Sliced(node, art, raycast: false);
        var icon = Node("Icon", node, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 4f), new Vector2(42f, 42f), new Vector2(0f, 0.5f));
        Picture(icon, UiArt.TabPeople);
        var label = Label(node, "0", 34, TextAnchor.MiddleCenter, White, name: $"{side}NumLab");
        label.RectTransform!.OffsetMin = new Vector2(50f, 6f);
        return label;
    }

    private static void TopRight(GameUI ui, RectTransform all)
    {
        var restart = At("RestartBtn", all, new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(ButtonSize, ButtonSize));
        Button("RestartBtn", restart, UiArt.ButtonYellow, UiArt.IconRestart, null, ui, nameof(GameUI.RestartClick));

        var money = At("MoneyNode", all, new Vector2(1f, 1f), new Vector2(-(Margin + ButtonSize + 12f), -Margin - 4f), new Vector2(200f, 72f));
        Sliced(money, UiArt.Panel, raycast: false);
        var bag = Node("Icon", money, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 2f), new Vector2(54f, 54f), new Vector2(0f, 0.5f));
        Picture(bag, UiArt.IconMoneyBox);
        var moneyLab = Label(money, "0", 34, TextAnchor.MiddleCenter, Color.FromHex(Palette.Gold), name: "MoneyLab");
        moneyLab.RectTransform!.OffsetMin = new Vector2(60f, 4f);
        moneyLab.RectTransform.OffsetMax = new Vector2(-10f, 0f);
        ui.MoneyNode = money;
        ui.MoneyLab = moneyLab;

        // The coin button (fight) and the enemy's clear button (sandbox) never show together: they share a place.
        var coin = At("ADAddCoinBtn", all, new Vector2(1f, 1f), new Vector2(-Margin, SecondRow), new Vector2(190f, 64f));
        Button("ADAddCoinBtn", coin, UiArt.ButtonGreen, UiArt.IconCoin, $"+{GameUI.AdCoinReward}", ui, nameof(GameUI.ADAddCoin), 28);
        ui.ADAddCoinBtnNode = coin;
    }

    private static void SecondRowButtons(GameUI ui, RectTransform all)
    {
        var fight = At("FightBtn", all, new Vector2(0.5f, 1f), new Vector2(0f, SecondRow + 4f), new Vector2(240f, 84f));
        Button("FightBtn", fight, UiArt.ButtonGreen, UiArt.IconPlay, "FIGHT", ui, nameof(GameUI.FightClick), 36, PageTerms.Fight);
        ui.FightBtn = fight;
        ui.fightBtnNode = fight;

        var cleanLeft = At("CleanPlayerBtn", all, new Vector2(0f, 1f), new Vector2(Margin, SecondRow), new Vector2(190f, 64f));
        Button("CleanPlayerBtn", cleanLeft, UiArt.ButtonBlue, UiArt.IconClose, "Clear", ui, nameof(GameUI.CleanPlayerClick), 28, PanelTerms.Clear);
        var cleanRight = At("CleanEnemyBtn", all, new Vector2(1f, 1f), new Vector2(-Margin, SecondRow), new Vector2(190f, 64f));
        Button("CleanEnemyBtn", cleanRight, UiArt.ButtonRed, UiArt.IconClose, "Clear", ui, nameof(GameUI.CleanEnemyClick), 28, PanelTerms.Clear);
        ui.cleanRightNode = cleanRight;

        // The price of the selection (fight only), beside the coin button.
        var price = At("PriceNode", all, new Vector2(1f, 1f), new Vector2(-(Margin + 190f + 12f), SecondRow), new Vector2(150f, 64f));
        Sliced(price, UiArt.Panel, raycast: false);
        var tag = Node("Icon", price, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(44f, 44f), new Vector2(0f, 0.5f));
        Picture(tag, UiArt.IconPriceBox);
        var priceLab = Label(price, "0", 28, TextAnchor.MiddleCenter, Color.FromHex(Palette.Gold), name: "PriceLab");
        priceLab.RectTransform!.OffsetMin = new Vector2(50f, 3f);
        priceLab.RectTransform.OffsetMax = new Vector2(-8f, 0f);
        ui.PriceNode = price;
        ui.PriceLab = priceLab;
        price.GameObject.SetActive(false);
    }

    private static void Drawer(GameUI ui, RectTransform all)
    {
        var drawer = Node("ChooseUI", all, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, DrawerHeight), new Vector2(0.5f, 0f));
        Sliced(drawer, UiArt.Panel);
        ui.ChooseUI = drawer;

        // Kind tabs in two rows at the left end of the strip.
        var tabs = Node("Tabs", drawer, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Margin, 0f), new Vector2(TabsWidth, (2f * TabHeight) + TabGap), new Vector2(0f, 0.5f));
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = false;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (kind, icon, handler) = Tabs[i];
            var at = new Vector2(i % TabColumns * (TabWidth + TabGap), -(i / TabColumns) * (TabHeight + TabGap));
            var kindUI = Tab(ui, tabs, group, kind, icon, handler, at);
            ui.allKindUI.Add(kindUI);
            switch (kind)
            {
                case ChooseKind.People:
                    ui.choosePeopleToggle = kindUI.Toggle;
                    break;
                case ChooseKind.Weapon_Cold:
                    ui.chooseColdWeaponToggle = kindUI.Toggle;
                    break;
                case ChooseKind.Weapon_Hot:
                    ui.chooseHotWeaponToggle = kindUI.Toggle;
                    break;
            }
        }

        // Hiding the strip: a button at its right end; showing it again: one in the bottom corner.
        var hide = At("HideNode", drawer, new Vector2(1f, 0.5f), new Vector2(-Margin, 0f), new Vector2(HideWidth, DrawerTile.Size));
        Button("HideNode", hide, UiArt.ButtonGrey, UiArt.IconNext, null, ui, nameof(GameUI.HideUIClick));
        hide.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        ui.HideNode = hide;
        var show = At("ShowNode", all, new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(ButtonSize, ButtonSize));
        Button("ShowNode", show, UiArt.ButtonGrey, UiArt.IconNext, null, ui, nameof(GameUI.HideUIClick));
        show.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        ui.ShowNode = show;
        show.GameObject.SetActive(false);

        // The row of tiles between the tabs and the hide button: a masked viewport that scrolls once the row outgrows it.
        var view = Node("Viewport", drawer, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        view.OffsetMin = new Vector2(Margin + TabsWidth + 10f, 4f);
        view.OffsetMax = new Vector2(-(Margin + HideWidth + 10f), -4f);
        Sliced(view, UiArt.PanelInner, Color.FromHex("#26304A"));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = Node("ItemUINode", view, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f));
        var tiles = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        tiles.Padding = new RectOffset(4, 4, 0, 0);
        tiles.Spacing = 8f;
        tiles.ChildAlignment = TextAnchor.MiddleLeft;
        tiles.ChildForceExpandWidth = false;
        tiles.ChildForceExpandHeight = false;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        scroll.Content = content;

        // One wheel notch moves the row on by two tiles.
        scroll.ScrollSensitivity = 2f * (DrawerTile.Size + tiles.Spacing);
        ui.itemUINode = content;
        ui.setSize = fitter;
    }

    private static KindUI Tab(GameUI ui, RectTransform tabs, ToggleGroup group, ChooseKind kind, string icon, string handler, Vector2 at)
    {
        var tab = At($"Tab{kind}", tabs, new Vector2(0f, 1f), at, new Vector2(TabWidth, TabHeight));
        var back = Sliced(tab, UiArt.PanelInner);
        var on = Fill("On", tab);
        var mark = Sliced(on, UiArt.ButtonYellow, raycast: false);
        Icon(tab, icon, new Vector2(0f, 1f), 34f);

        var locked = Fill("Lock", tab);
        var dim = locked.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.05f, 0.06f, 0.1f, 0.6f);
        dim.RaycastTarget = false;
        var padlock = Node("Padlock", locked, Vector2.One, Vector2.One, new Vector2(-1f, -1f), new Vector2(24f, 24f), Vector2.One);
        Picture(padlock, UiArt.IconLock);
        var tips = Label(locked, string.Empty, 12, TextAnchor.LowerCenter, White, name: "TipsLab");
        tips.RectTransform!.OffsetMin = new Vector2(2f, 3f);
        locked.GameObject.SetActive(false);

        var toggle = tab.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = mark;
        toggle.Group = group;
        toggle.OnValueChanged.AddPersistentListener(ui, handler);
        toggle.SetIsOnWithoutNotify(kind == ChooseKind.People);
        return new KindUI { Kind = kind, Toggle = toggle, LockNode = locked, tipsLab = tips };
    }

    /// <summary>Where the tutorial places on each side: a quarter of the screen in from either edge.</summary>
    private static void TeachAnchors(GameUI ui, RectTransform all)
    {
        ui.teachLeftSetPos = Node("TeachLeftSetPos", all, new Vector2(0.25f, 0.45f), new Vector2(0.25f, 0.45f), Vector2.Zero, new Vector2(10f, 10f));
        ui.teachRightSetPos = Node("TeachRightSetPos", all, new Vector2(0.75f, 0.45f), new Vector2(0.75f, 0.45f), Vector2.Zero, new Vector2(10f, 10f));
    }
}
