/*
 * Builds the unlock offer as a tree of interface nodes and returns its root switched off. Build
 * hands the ADUnlockItemUI component the pieces it works with: backdrop, box, icon and button.
 * TeachPanels.Add puts the result in the bundle under PanelPaths.Unlock, and
 * MainSceneBuilder.Panels places it above the game-over panel and below the tutorial.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PageKit;

namespace Sandbrawl.Content;

/// <summary>The unlock panel: a banner, the locked item's picture, what the offer is, the watch button and a close button; a tap beside it closes it.</summary>
public static class UnlockPanel
{
    public static readonly Vector2 Size = new(560f, 450f);

    public static GameObject Build()
    {
        var root = PanelRoot("ADUnlockItem");
        var panel = root.GameObject.AddComponent<ADUnlockItemUI>();
        // A tap on the backdrop runs CloseMe on the panel, the same method the close button names.
        panel.bg = Backdrop(root, Dim, panel, nameof(UI.CloseMe));

        var all = At("AllUI", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), Size);
        panel.allUI = all;
        // The box takes raycasts itself, so a tap on it does not fall through to the backdrop and
        // close the panel.
        Sliced(all, UiArt.Panel, raycast: true);

        var banner = At("Banner", all, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(LangArt.BannerWidth, LangArt.BannerHeight));
        TeachPanel.LangPicture(banner, LangArt.UnlockBannerEN, LangArt.UnlockBannerCN);
        CloseButton(all, panel, nameof(UI.CloseMe));

        var frame = At("IconFrame", all, new Vector2(0.5f, 0.5f), new Vector2(0f, 62f), new Vector2(170f, 170f));
        Sliced(frame, UiArt.PanelInner);
        var padlock = At("Lock", frame, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(48f, 48f), new Vector2(1f, 1f));
        var icon = At("Icon", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        // The icon starts as the padlock picture, and the panel keeps the image so it has
        // something to change.
        panel.icon = Picture(icon, UiArt.IconLock);
        Picture(padlock, UiArt.IconLock);

        var desc = At("Desc", all, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(480f, 80f));
        Label(desc, "Watch a short video to unlock this item for this session.", 26, TextAnchor.MiddleCenter, TextSoft, bold: true, term: TeachTerms.UnlockDesc);

        panel.btn = Button("WatchButton", all, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(320f, 92f), UiArt.ButtonGreen, UiArt.IconPlay, "Watch", TeachTerms.Watch, null, null, fontSize: 36);

        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
