using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PageKit;

namespace Sandbrawl.Content;

/// <summary>The game-over panel: the win or loss picture with its title ribbon, the description, the native
/// advertisement's area, and the next-level or replay button (fight) or the hand that says play goes on (sandbox).</summary>
public static class GameOver
{
    /// <summary>The result pictures are 1024 × 640 pixels; the panel shows them at this size.</summary>
    public static readonly Vector2 Size = new(820f, 512f);

    public static GameObject Build()
    {
        var root = PanelRoot("GameOver");
        var panel = root.GameObject.AddComponent<GameOverUI>();
        panel.bg = Backdrop(root, Dim);

        var all = At("AllUI", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), Size);
        panel.allUI = all;
        var back = all.GameObject.AddComponent<Image>();
        back.Sprite = SpriteRefs.For(UiArt.WinBackground);
        back.RaycastTarget = true;
        panel.BG = back;
        panel.green = SpriteRefs.For(UiArt.WinBackground);
        panel.red = SpriteRefs.For(UiArt.LossBackground);

        // The ribbon of the pictures spans y 214..306 of their 640 px, above the middle.
        var ribbon = At("Title", all, new Vector2(0.5f, 0.5f), new Vector2(0f, 208f), new Vector2(450f, 70f));
        panel.TitleLab = Label(ribbon, "You win!", 44, TextAnchor.MiddleCenter, TextDark, bold: true);
        var desc = At("Desc", all, new Vector2(0.5f, 0.5f), new Vector2(0f, 84f), new Vector2(680f, 110f));
        panel.descLab = Label(desc, string.Empty, 30, TextAnchor.MiddleCenter, TextLight);

        panel.native = At("Native", all, new Vector2(0.5f, 0.5f), new Vector2(0f, -36f), new Vector2(640f, 100f));

        var next = Button("NextButton", all, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(330f, 96f), UiArt.ButtonGreen, UiArt.IconNext, "Next", PageTerms.Next, panel, nameof(GameOverUI.NextClick), fontSize: 38);
        panel.NextBtnNode = next.Transform;
        var replay = Button("ReplayButton", all, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(330f, 96f), UiArt.ButtonBlue, UiArt.IconRestart, "Replay", PageTerms.Replay, panel, nameof(GameOverUI.ReplayClick), fontSize: 38);
        panel.ReplayBtnNode = replay.Transform;

        var hand = At("Hand", all, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(640f, 96f));
        var handIcon = At("Icon", hand, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(88f, 88f));
        Picture(handIcon, PageArt.IconHand);
        var tip = Label(hand, "The sandbox goes on in a moment", 28, TextAnchor.MiddleLeft, TextLight, bold: true, term: PageTerms.KeepPlaying);
        tip.RectTransform!.OffsetMin = new Vector2(108f, 0f);
        panel.handNode = hand;

        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
