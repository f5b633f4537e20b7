using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PanelPieces;

namespace Sandbrawl.Content;

/// <summary>The toast: a dark rounded strip with one line of white text, over the upper middle of the screen.</summary>
public static class Toast
{
    public const string Path = "templates/ui/toast.json";

    public static GameObject Build()
    {
        var root = Node("Toast", null, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var toast = root.GameObject.AddComponent<ToastUI>();
        var group = root.GameObject.AddComponent<CanvasGroup>();

        // A toast never stands between the player and the map.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        toast.bg = group;

        var box = Node("AllUI", root, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(760f, 78f));
        Sliced(box, UiArt.Panel, new Color(0.1f, 0.12f, 0.18f, 0.94f), raycast: false);
        toast.allUI = box;
        var text = Label(box, string.Empty, 28, TextAnchor.MiddleCenter, White, name: "Msg");
        text.RectTransform!.OffsetMin = new Vector2(24f, 4f);
        text.RectTransform.OffsetMax = new Vector2(-24f, 0f);
        toast.msg = text;
        return root.GameObject;
    }
}
