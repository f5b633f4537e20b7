/*
 * Assembles the settings panel as an inactive template: a dimmed backdrop with a centred card over
 * it. The SettingUI on the root receives every click, and Build fills its fields with the nodes it
 * works with, among them the two faces of the music switch. The backdrop and the close button both
 * call CloseMe.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PageKit;

namespace Sandbrawl.Content;

/// <summary>The settings panel: the music switch, the privacy button and a close button; a tap beside it closes it too.</summary>
public static class Settings
{
    public static GameObject Build()
    {
        var root = PanelRoot("Settings");
        var panel = root.GameObject.AddComponent<SettingUI>();
        panel.bg = Backdrop(root, Dim, panel, nameof(UI.CloseMe));

        var all = At("AllUI", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 440f));
        panel.allUI = all;
        // Takes raycasts so that a tap on an empty part of the card stops here and does not reach
        // the backdrop, which would close the panel.
        Sliced(all, UiArt.Panel, raycast: true);

        var gear = At("Gear", all, new Vector2(0f, 1f), new Vector2(70f, -62f), new Vector2(60f, 60f));
        Picture(gear, UiArt.IconSettings);
        var heading = Node("Heading", all, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -28f), new Vector2(0f, 70f), new Vector2(0.5f, 1f));
        var title = Label(heading, "Settings", 40, TextAnchor.MiddleLeft, TextLight, bold: true, term: PageTerms.Settings);
        // Clears the gear, which ends at 100 from the left, and the close button, which reaches 94
        // in from the right.
        title.RectTransform!.OffsetMin = new Vector2(116f, 0f);
        title.RectTransform.OffsetMax = new Vector2(-110f, 0f);
        CloseButton(all, panel, nameof(UI.CloseMe));

        var row = At("MusicRow", all, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(540f, 110f));
        Sliced(row, UiArt.PanelInner);
        var musicLabel = Label(row, "Music", 34, TextAnchor.MiddleLeft, TextLight, bold: true, term: PageTerms.Music);
        musicLabel.RectTransform!.OffsetMin = new Vector2(34f, 4f);
        var sw = At("MusicSwitch", row, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(224f, 84f), new Vector2(1f, 0.5f));
        // The faces take no raycasts, so this invisible image is the hit area, and one button
        // serves both states.
        Plain(sw, new Color(0f, 0f, 0f, 0f), raycast: true);
        var button = sw.GameObject.AddComponent<Button>();
        // There is no visible target graphic here for a press to tint.
        button.Transition = SelectableTransition.None;
        button.OnClick.AddPersistentListener(panel, nameof(SettingUI.ChangeAudioClick));
        // Both faces fill the same area and are left active here, Off lying over On; the panel
        // keeps a reference to each.
        panel.audioOnNode = SwitchFace(sw, "On", UiArt.ButtonGreen, UiArt.IconMusicOn, "On", PageTerms.On);
        panel.audioOffNode = SwitchFace(sw, "Off", UiArt.ButtonGrey, UiArt.IconMusicOff, "Off", PageTerms.Off);

        Button("PrivacyButton", all, new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(340f, 88f), UiArt.ButtonBlue, PageArt.IconInfo, "Privacy", PageTerms.Privacy, panel, nameof(SettingUI.InFoClick), fontSize: 32);

        // Hidden last, as PanelRoot returns an active node.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Builds one look of the switch, without a button of its own; the click belongs to the parent.
    /// </summary>
    private static RectTransform SwitchFace(RectTransform sw, string name, string back, string icon, string text, string term)
    {
        var face = Fill(name, sw);
        Sliced(face, back);
        var ic = At("Icon", face, new Vector2(0f, 0.5f), new Vector2(48f, 3f), new Vector2(52f, 52f));
        Picture(ic, icon);
        var label = Label(face, text, 32, TextAnchor.MiddleCenter, TextLight, bold: true, term: term);
        // Starts just past the icon, which spans 22 to 74.
        label.RectTransform!.OffsetMin = new Vector2(78f, 6f);
        label.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        return face;
    }
}
