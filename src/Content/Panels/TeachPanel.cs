using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PageKit;

namespace Sandbrawl.Content;

/// <summary>
/// The tutorial's overlay: a clear layer that keeps taps off the game, the highlight with the shade round it
/// and the tap area inside it, the pointing hand, and the message box with its banner at the top.
/// </summary>
public static class TeachPanel
{
    /// <summary>Far enough past the highlight to cover any screen around it.</summary>
    public const float ShadeReach = 6000f;

    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.55f);

    public static readonly Vector2 TipsSize = new(880f, 112f);

    public static GameObject Build()
    {
        var root = PanelRoot("Teach");
        var panel = root.GameObject.AddComponent<TeachUI>();
        panel.bg = root.GameObject.AddComponent<CanvasGroup>();

        // Between steps and around the highlight, a tap lands here and does nothing.
        var blocker = Fill("Blocker", root);
        Plain(blocker, new Color(0f, 0f, 0f, 0f), raycast: true);

        var lookAtNode = Fill("LookAtNode", root);
        panel.lookAtNode = lookAtNode;
        var lookAt = At("LookAt", lookAtNode, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TeachUI.LookAtStartSize, TeachUI.LookAtStartSize));
        var frame = lookAt.GameObject.AddComponent<Image>();
        frame.Sprite = SpriteRefs.For(TeachArt.Highlight);
        frame.Type = ImageType.Sliced;
        frame.PixelsPerUnitMultiplier = 1.4f;
        frame.RaycastTarget = false;
        panel.lookAt = lookAt;
        ShadeSide(lookAt, "ShadeTop", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 0f), new Vector2(2f * ShadeReach, ShadeReach));
        ShadeSide(lookAt, "ShadeBottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(2f * ShadeReach, ShadeReach));
        ShadeSide(lookAt, "ShadeLeft", Vector2.Zero, new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(ShadeReach, 0f));
        ShadeSide(lookAt, "ShadeRight", new Vector2(1f, 0f), Vector2.One, new Vector2(0f, 0.5f), new Vector2(ShadeReach, 0f));

        var tap = Fill("TapArea", lookAt);
        Plain(tap, new Color(1f, 1f, 1f, 0f), raycast: true);
        var btn = tap.GameObject.AddComponent<Button>();
        btn.Transition = SelectableTransition.None;
        panel.btn = btn;
        lookAtNode.GameObject.SetActive(false);

        // The hand's finger tip is its node's point, on the target's centre.
        var hand = At("Hand", root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var handIcon = At("Icon", hand, new Vector2(0.5f, 0.5f), new Vector2(4f, -4f), new Vector2(120f, 120f), new Vector2(0.06f, 0.94f));
        Picture(handIcon, TeachArt.Hand);
        panel.Hand = hand;
        hand.GameObject.SetActive(false);

        panel.topPos = At("TopPos", root, new Vector2(0.5f, 1f), new Vector2(0f, -36f), Vector2.Zero, new Vector2(0.5f, 1f));
        panel.bottomPos = At("BottomPos", root, new Vector2(0.5f, 0f), new Vector2(0f, InGamePanel.DrawerHeight + 24f + TipsSize.Y), Vector2.Zero, new Vector2(0.5f, 1f));
        var tipsNode = At("TipsNode", root, new Vector2(0.5f, 1f), new Vector2(0f, -36f), TipsSize, new Vector2(0.5f, 1f));
        var box = tipsNode.GameObject.AddComponent<Image>();
        box.Sprite = SpriteRefs.For(TeachArt.TipsBox);
        box.Type = ImageType.Sliced;
        box.PixelsPerUnitMultiplier = 2f;
        box.RaycastTarget = false;
        var banner = At("Banner", tipsNode, new Vector2(0f, 1f), new Vector2(34f, 4f), new Vector2(LangArt.BannerWidth, LangArt.BannerHeight), new Vector2(0f, 0.5f));
        LangPicture(banner, LangArt.TeachBannerEN, LangArt.TeachBannerCN, scale: 0.6f);
        var tips = Label(tipsNode, string.Empty, 28, TextAnchor.MiddleCenter, TextDark, bold: true);
        tips.RectTransform!.OffsetMin = new Vector2(34f, 14f);
        tips.RectTransform.OffsetMax = new Vector2(-34f, -26f);
        tips.SupportRichText = true;
        panel.tips = tips;
        panel.TipsNode = tipsNode;
        tipsNode.GameObject.SetActive(false);

        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A picture drawn once per language, chosen when it first shows; <paramref name="scale"/> shrinks it on its panel.</summary>
    public static Image LangPicture(RectTransform rt, string en, string cn, float scale = 1f)
    {
        var image = Picture(rt, en);
        var lang = rt.GameObject.AddComponent<LangIma>();
        lang.ENIma = SpriteRefs.For(en);
        lang.CNIma = SpriteRefs.For(cn);
        rt.LocalScale = new Vector3(scale, scale, 1f);
        return image;
    }

    private static void ShadeSide(RectTransform lookAt, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var side = Node(name, lookAt, anchorMin, anchorMax, Vector2.Zero, size, pivot);
        Plain(side, Shade);
    }
}
