using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// Building blocks of the page panels (main page, settings, game-over): nodes, 9-sliced backs, icons, labels
/// and large rounded buttons with an icon, all referring to the bundle's art and fonts by path.
/// </summary>
public static class PageKit
{
    /// <summary>Reference resolution of the interface canvas; layouts are in these units.</summary>
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>Slices drawn at half their pixel size, so the 44 px corners stay neat on 64-90 unit buttons.</summary>
    public const float SliceMultiplier = 2f;

    public static readonly Color TextLight = Color.FromHex(Palette.UiText);
    public static readonly Color TextDark = Color.FromHex(Palette.UiTextDark);
    public static readonly Color TextSoft = Color.FromHex("#C9D3EA");
    public static readonly Color Dim = new(0.04f, 0.05f, 0.09f, 0.72f);

    private static readonly Dictionary<string, Font> Fonts = new(StringComparer.Ordinal);

    public static Font FontRef(string path)
    {
        if (!Fonts.TryGetValue(path, out var f))
        {
            f = new Font([], [], 0.8f, 0.2f, 1.2f) { Path = path };
            Fonts[path] = f;
        }

        return f;
    }

    /// <summary>A panel root: full screen, hidden until the game opens it.</summary>
    public static RectTransform PanelRoot(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        Stretch(rt);
        return rt;
    }

    public static RectTransform Node(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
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

    /// <summary>A node anchored at one point of its parent (0..1 on each axis).</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Node(name, parent, anchor, anchor, position, size, pivot);

    /// <summary>A node filling its parent, inset by the given margins (left, bottom, right, top).</summary>
    public static RectTransform Fill(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rt = Node(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }

    public static Image Plain(RectTransform rt, Color color, bool raycast = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Sliced(RectTransform rt, string sprite, bool raycast = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = SpriteRefs.For(sprite);
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = SliceMultiplier;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Picture(RectTransform rt, string sprite)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = SpriteRefs.For(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label filling <paramref name="parent"/>; with a term it shows that term's translation when the panel opens.</summary>
    public static Text Label(Transform parent, string text, int size, TextAnchor alignment, Color color, bool bold = false, string? term = null)
    {
        var rt = Fill("Label", parent);
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.Font = FontRef(bold ? FontLibrary.UiBold : FontLibrary.Ui);
        label.RaycastTarget = false;
        if (term is not null)
        {
            rt.GameObject.AddComponent<TermLabel>().term = term;
        }

        return label;
    }

    /// <summary>
    /// A large rounded button: a coloured 9-sliced back, an icon on the left and a bold label (both optional),
    /// its click bound to <paramref name="method"/> of <paramref name="target"/>.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string back, string? icon, string? text, string? term, Component? target, string? method, int fontSize = 30)
    {
        var rt = At(name, parent, anchor, position, size);
        var image = Sliced(rt, back, raycast: true);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var iconSize = MathF.Min(size.Y - 24f, 56f);
        if (icon is not null)
        {
            var x = text is null ? 0f : 22f + (iconSize / 2f);
            var anchorX = text is null ? 0.5f : 0f;
            var ic = At("Icon", rt, new Vector2(anchorX, 0.5f), new Vector2(x, 3f), new Vector2(iconSize, iconSize));
            Picture(ic, icon);
        }

        if (text is not null)
        {
            var label = Label(rt, text, fontSize, TextAnchor.MiddleCenter, TextLight, bold: true, term: term);
            var lrt = label.RectTransform!;
            lrt.OffsetMin = new Vector2(icon is null ? 16f : 30f + iconSize, 6f);
            lrt.OffsetMax = new Vector2(-16f, 0f);
        }

        if (target is not null && method is not null)
        {
            button.OnClick.AddPersistentListener(target, method);
        }

        // The same squeeze and bounce as the in-game panel's buttons.
        ButtonAnimation.AddTo(rt.GameObject);
        return button;
    }

    /// <summary>A round close button in the top-right corner of <paramref name="parent"/>.</summary>
    public static Button CloseButton(Transform parent, Component target, string method)
    {
        var b = Button("Close", parent, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(76f, 76f), UiArt.ButtonRed, UiArt.IconClose, null, null, target, method);
        ((RectTransform)b.Transform).Pivot = new Vector2(1f, 1f);
        return b;
    }

    /// <summary>The dimmed full-screen backdrop the panel's opening fades; a tap on it runs <paramref name="method"/> when given.</summary>
    public static CanvasGroup Backdrop(RectTransform root, Color color, Component? target = null, string? method = null)
    {
        var dim = Fill("Backdrop", root);
        Plain(dim, color, raycast: true);
        if (target is not null && method is not null)
        {
            var b = dim.GameObject.AddComponent<Button>();
            b.Transition = SelectableTransition.None;
            b.OnClick.AddPersistentListener(target, method);
        }

        return dim.GameObject.AddComponent<CanvasGroup>();
    }
}
