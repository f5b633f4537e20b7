/*
 * Builds the template for one entry of the main page's list as a stack of images under a Toggle,
 * drawn in the order they are created. Build then gives the toggle, name, picture and lock nodes
 * to a MapItemUI on the root, through which an entry is filled in. MainPage also reads Size to
 * work out its scroll step.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PageKit;

namespace Sandbrawl.Content;

/// <summary>The main page's list entry: map picture, name, a yellow frame while picked, and the lock of a closed level.</summary>
public static class MapListEntry
{
    /// <summary>
    /// Changing the width also changes how far one wheel notch moves the list.
    /// </summary>
    public static readonly Vector2 Size = new(280f, 214f);
    public static readonly Vector2 HeadSize = new(248f, 140f);

    public static GameObject Build()
    {
        var root = new GameObject("MapItem", typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = Size;
        var layout = root.AddComponent<LayoutElement>();
        // The row's layout and the content's fitted width go by these preferred sizes.
        layout.PreferredWidth = Size.X;
        layout.PreferredHeight = Size.Y;

        // The frame shows while the entry is picked; the back sits on it, so only its rim shows.
        var mark = Fill("Picked", rt, -6f, -6f, -6f, -6f);
        var markImage = Sliced(mark, UiArt.ButtonYellow);
        // Inset by 4 while the frame sticks out by 6, which leaves a rim 10 units wide.
        var back = Fill("Back", rt, 4f, 4f, 4f, 4f);
        var backImage = Sliced(back, UiArt.PanelInner, raycast: true);

        var head = At("Head", rt, new Vector2(0.5f, 1f), new Vector2(0f, -14f), HeadSize, new Vector2(0.5f, 1f));
        var headImage = Picture(head, MapArt.Grass.Icon);

        // Covers 10 to 58 from the bottom; the picture ends 60 from the bottom, so the two stay 2
        // units apart.
        var nameNode = Node("Name", rt, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 10f), new Vector2(-20f, 48f), new Vector2(0.5f, 0f));
        var name = Label(nameNode, string.Empty, 24, TextAnchor.MiddleCenter, TextLight, bold: true);

        // Created last to darken both picture and name. It takes no raycasts, so a tap on a locked
        // entry still lands on the back.
        var lockNode = Fill("Lock", rt, 4f, 4f, 4f, 4f);
        Plain(lockNode, new Color(0.05f, 0.06f, 0.1f, 0.62f));
        var padlock = At("Padlock", lockNode, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(76f, 76f));
        Picture(padlock, UiArt.IconLock);

        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = backImage;
        toggle.Graphic = markImage;
        toggle.SetIsOnWithoutNotify(false);

        var item = root.AddComponent<MapItemUI>();
        item.toggle = toggle;
        item.nameLab = name;
        item.headIma = headImage;
        item.lockNode = lockNode;
        item.maxHeadSize = HeadSize;
        return root;
    }
}
