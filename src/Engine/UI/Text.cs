using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Text on an interface rectangle: a font (the labels' default font when none is set), a size in canvas units,
/// alignment, wrapping. Rich-text markup is taken out before drawing.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField]
    private string text = string.Empty;

    [SerializeField]
    private Font? font;

    [SerializeField]
    private int fontSize = 14;

    [SerializeField]
    private float lineSpacing = 1f;

    [SerializeField]
    private bool supportRichText = true;

    [SerializeField]
    private TextAnchor alignment = TextAnchor.UpperLeft;

    [SerializeField]
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    [SerializeField]
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;

    private List<string>? cachedLines;
    private string? cachedText;
    private Font? cachedFont;
    private int cachedSize;
    private float cachedLimit;
    private bool cachedRich;

    /// <summary>The text shown (a member cannot share the class's name, hence Value).</summary>
    public string Value
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    public Font? Font
    {
        get => font;
        set => font = value;
    }

    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(0, value);
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = value;
    }

    public bool SupportRichText
    {
        get => supportRichText;
        set => supportRichText = value;
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => horizontalOverflow = value;
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => verticalOverflow = value;
    }

    /// <summary>The text without markup, as drawn.</summary>
    public string DisplayText => supportRichText ? TextLayout.StripTags(text) : text;

    public float MinWidth => 0f;

    /// <summary>The widest line without wrapping.</summary>
    public float PreferredWidth => TextLayout.Width(EffectiveFont, DisplayText, fontSize);

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of all lines, wrapped at the current width.</summary>
    public float PreferredHeight => LayoutLines(RectTransform?.Rect.width ?? float.PositiveInfinity).Count * LineStep;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private Font? EffectiveFont => font ?? GUI.DefaultFont;

    private float LineStep => TextLayout.LineHeight(EffectiveFont, fontSize) * lineSpacing;

    /// <summary>The lines as they are drawn in a rectangle of the given width.</summary>
    public IReadOnlyList<string> LayoutLines(float width)
    {
        var limit = horizontalOverflow == HorizontalWrapMode.Wrap && width > 0f ? width : float.PositiveInfinity;
        var f = EffectiveFont;

        // Labels rarely change between frames; the last breaking is kept until anything it depends on does.
        if (cachedLines is null || !ReferenceEquals(cachedText, text) || cachedFont != f || cachedSize != fontSize || cachedLimit != limit || cachedRich != supportRichText)
        {
            cachedLines = TextLayout.Lines(f, DisplayText, fontSize, limit);
            cachedText = text;
            cachedFont = f;
            cachedSize = fontSize;
            cachedLimit = limit;
            cachedRich = supportRichText;
        }

        return cachedLines;
    }

    protected internal override void Paint(UiPainter painter, Rect rect)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return;
        }

        var f = EffectiveFont;
        var lines = LayoutLines(rect.width);
        var step = LineStep;
        var lineHeight = TextLayout.LineHeight(f, fontSize);
        var count = lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Whole lines that fit; at least one so a tight box still shows something.
            count = Math.Clamp((int)MathF.Floor(((rect.height - lineHeight) / step) + 1f + 1e-4f), 1, lines.Count);
        }

        var blockHeight = ((count - 1) * step) + lineHeight;
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + (blockHeight / 2f),
            _ => rect.yMin + blockHeight,
        };
        var c = DrawColor;
        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            var w = TextLayout.Width(f, line, fontSize);
            var x = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - (w / 2f),
                _ => rect.xMax - w,
            };
            painter.AddText(f, line, fontSize, new Vector2(x, top - (i * step)), c);
        }
    }
}
