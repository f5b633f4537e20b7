/*
 * Builds the object tree of the debug options page and wires it to its SROptionsPage component.
 * Build lays out a column with a heading, a close button and an area for rows, then hands the page
 * that area, a category line and the two lines made by Line. Those three lines start inactive, as
 * does the root.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PageKit;

namespace Sandbrawl.Content;

/// <summary>The debug console's options page: a column at the right with a line per entry, grouped under category headings.</summary>
public static class DebugPage
{
    public const float Width = 460f;
    public const float LineHeight = 60f;

    public static GameObject Build()
    {
        var root = PanelRoot("DebugOptions");
        var page = root.GameObject.AddComponent<SROptionsPage>();

        // Anchored to the right edge and stretched over the full height: a height of -32 with a
        // centred pivot leaves 16 units free above and below, and the x of -16 leaves 16 at the
        // right.
        var all = Node("Column", root, new Vector2(1f, 0f), Vector2.One, new Vector2(-16f, 0f), new Vector2(Width, -32f), new Vector2(1f, 0.5f));
        Sliced(all, UiArt.Panel, raycast: true);
        var heading = Node("Heading", all, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -20f), new Vector2(-40f, 60f), new Vector2(0.5f, 1f));
        Label(heading, "Debug options", 32, TextAnchor.MiddleLeft, TextLight, bold: true);
        var close = Button("Close", all, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(64f, 64f), UiArt.ButtonRed, UiArt.IconClose, null, null, page, nameof(SROptionsPage.Close));
        ((RectTransform)close.Transform).Pivot = new Vector2(1f, 1f);

        var rows = Node("Rows", all, new Vector2(0f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        rows.OffsetMin = new Vector2(24f, 24f);
        // The heading begins 20 units below the column's top and is 60 high, so it ends at 80; the
        // rows begin at 100, 20 below it.
        rows.OffsetMax = new Vector2(-24f, -100f);
        page.rows = rows;

        // The category line is a label of its own height, so the lines under it stack below it.
        var headingRow = Node("CategoryLine", rows, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 36f), new Vector2(0.5f, 1f));
        var category = headingRow.GameObject.AddComponent<Text>();
        category.Value = SROptionsPage.DefaultCategory;
        category.FontSize = 22;
        category.Alignment = TextAnchor.LowerLeft;
        category.Color = Color.FromHex(Palette.UiYellow);
        category.Font = FontRef(FontLibrary.UiBold);
        category.RaycastTarget = false;
        page.headingRow = category;
        headingRow.GameObject.SetActive(false);
        page.switchRow = Line(rows, "SwitchLine", UiArt.ButtonGrey);
        page.actionRow = Line(rows, "ActionLine", UiArt.ButtonBlue);

        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Makes one inactive line and fills in its row component's references; the name serves both as
    /// the node's name and as the label's first text.
    /// </summary>
    private static SROptionsRow Line(RectTransform rows, string name, string art)
    {
        var line = Node(name, rows, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, LineHeight), new Vector2(0.5f, 1f));
        Sliced(line, UiArt.PanelInner);
        var row = line.GameObject.AddComponent<SROptionsRow>();
        var label = Label(line, name, 26, TextAnchor.MiddleLeft, TextLight, bold: true);
        label.RectTransform!.OffsetMin = new Vector2(20f, 0f);
        row.nameLab = label;
        // At 48 high and centred in a line of 60, the value box keeps 6 units free above and
        // below.
        var value = At("Value", line, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(120f, 48f), new Vector2(1f, 0.5f));
        // This image takes the raycasts for the button added next and is also the graphic the
        // button targets.
        row.back = Sliced(value, art, raycast: true);
        row.btn = value.GameObject.AddComponent<Button>();
        row.btn.TargetGraphic = row.back;
        row.valueLab = Label(value, string.Empty, 22, TextAnchor.MiddleCenter, TextLight, bold: true);
        line.GameObject.SetActive(false);
        return row;
    }
}
