using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>The small parts the in-game panel, its tiles, the toast and the coin are built from.</summary>
internal static class PanelPieces
{
    /// <summary>Slices of the 9-slice art drawn at half their pixel size, so a 96 unit button keeps rounded corners.</summary>
    public const float SliceMultiplier = 2f;

    private static readonly Dictionary<string, Font> Fonts = new(StringComparer.Ordinal);

    public static Color White => Color.White;

    public static Color Dark => Color.FromHex(Palette.UiTextDark);

    /// <summary>A stand-in for a bundle font, stored by its path.</summary>
    public static Font FontRef(string path)
    {
        if (!Fonts.TryGetValue(path, out var f))
        {
            f = new Font([], [], 0.8f, 0.2f, 1.2f) { Path = path };
            Fonts[path] = f;
        }

        return f;
    }

    public static RectTransform Node(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        if (parent is not null)
        {
            rt.SetParent(parent, false);
        }

        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A node at a corner or edge point of its parent: anchor and pivot alike.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(name, parent, anchor, anchor, position, size, anchor);

    /// <summary>A node covering its parent, inset by the offsets.</summary>
    public static RectTransform Fill(string name, Transform parent, Vector2? offsetMin = null, Vector2? offsetMax = null)
    {
        var rt = Node(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.OffsetMin = offsetMin ?? Vector2.Zero;
        rt.OffsetMax = offsetMax ?? Vector2.Zero;
        return rt;
    }

    public static Image Sliced(RectTransform rt, string path, Color? tint = null, bool raycast = true)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = SpriteRefs.For(path);
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = SliceMultiplier;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Picture(RectTransform rt, string path, Color? tint = null)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = SpriteRefs.For(path);
        image.PreserveAspect = true;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An icon of the given size in a parent, centred at <paramref name="position"/> from the parent's centre.</summary>
    public static Image Icon(Transform parent, string path, Vector2 position, float size, float degrees = 0f)
    {
        var rt = Node("Icon", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        if (degrees != 0f)
        {
            rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }

        return Picture(rt, path);
    }

    public static Text Label(Transform parent, string text, int size, TextAnchor alignment, Color color, bool bold = true, string name = "Label")
    {
        var rt = Fill(name, parent);
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.Font = FontRef(bold ? FontLibrary.UiBold : FontLibrary.Ui);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A large rounded button: the coloured 9-slice, an icon on its left (or centred when there is no text),
    /// an optional label (translated when it has a <paramref name="term"/>), the press animation, and a click
    /// bound to <paramref name="method"/> of <paramref name="target"/>.
    /// </summary>
    public static Button Button(string name, RectTransform rt, string art, string icon, string? text, Component target, string method, int fontSize = 30, string? term = null)
    {
        rt.GameObject.Name = name;
        var back = Sliced(rt, art);
        var height = rt.SizeDelta.Y;
        var iconSize = height * 0.58f;
        if (string.IsNullOrEmpty(text))
        {
            Icon(rt, icon, new Vector2(0f, height * 0.04f), iconSize);
        }
        else
        {
            var x = (-rt.SizeDelta.X / 2f) + (height * 0.5f) + 4f;
            Icon(rt, icon, new Vector2(x, height * 0.04f), iconSize);
            var label = Label(rt, text, fontSize, TextAnchor.MiddleCenter, White);
            var lrt = label.RectTransform!;
            lrt.OffsetMin = new Vector2(height * 0.85f, height * 0.08f);
            lrt.OffsetMax = new Vector2(-12f, 0f);
            if (term is not null)
            {
                // The text given is the English one; the label shows the term in the game's language.
                label.GameObject.AddComponent<TermLabel>().term = term;
            }
        }

        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddPersistentListener(target, method);
        ButtonAnimation.AddTo(rt.GameObject);
        return button;
    }
}
