/*
 * Shows the panel's buttons as a grid and runs the one the user picks. OnGUI turns each button
 * index into a column and row, and RowAt turns a click back into an index from the same constants,
 * so drawing and hit testing stay aligned. Clicks and Enter both end in Press, which ignores a bad
 * index or a missing demo; the arrow keys only move Selected.
 */
namespace Zorvo;

/// <summary>
/// Draws the buttons of <see cref="ZorvoSDKDemo"/> as immediate-mode labels in two columns, with the
/// panel's latest lines beside them. Click a row, or move with the arrow keys and press Enter.
/// </summary>
public class ZorvoSDKDemoMenu : Behaviour
{
    public const float Left = 16f;
    public const float Top = 48f;
    public const float RowHeight = 20f;
    public const float ColumnWidth = 260f;
    public const int RowsPerColumn = 16;

    public ZorvoSDKDemo? demo;

    public int Selected { get; private set; }

    /// <summary>The button under a screen point (y up), or -1.</summary>
    public static int RowAt(Vector2 screenPoint, int screenHeight)
    {
        // Flips y, since labels are laid out from the top down. With a height of 720, the point
        // (300, 640) gives guiY 80, column 1, row 1 and so index 17.
        var guiY = screenHeight - screenPoint.Y;
        var column = (int)MathF.Floor((screenPoint.X - Left) / ColumnWidth);
        var row = (int)MathF.Floor((guiY - Top) / RowHeight);
        // A row past the last must be refused here: row 16 of column 0 would otherwise become
        // index 16, the top of column 1.
        if (screenPoint.X < Left || guiY < Top || column is < 0 or > 1 || row >= RowsPerColumn)
        {
            return -1;
        }

        var index = (column * RowsPerColumn) + row;
        return index < ZorvoSDKDemo.Buttons.Count ? index : -1;
    }

    public void Press(int index)
    {
        if (demo is null || index < 0 || index >= ZorvoSDKDemo.Buttons.Count)
        {
            return;
        }

        Selected = index;
        ZorvoSDKDemo.Buttons[index].Press(demo);
    }

    protected override void Awake() => demo ??= GetComponent<ZorvoSDKDemo>();

    protected override void Update()
    {
        var count = ZorvoSDKDemo.Buttons.Count;
        if (Input.GetKeyDown(Key.Down))
        {
            Selected = (Selected + 1) % count;
        }

        if (Input.GetKeyDown(Key.Up))
        {
            // Adding count first keeps the remainder from going negative: with 20 buttons, 0
            // becomes 19.
            Selected = (Selected + count - 1) % count;
        }

        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Left))
        {
            // Wraps over two full columns, then clamps to the last button: with 20 buttons, 3 goes
            // to 19 and back, while 10 goes to 26 and is cut to 19.
            Selected = (Selected + RowsPerColumn) % (2 * RowsPerColumn);
            Selected = Math.Min(Selected, count - 1);
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            Press(Selected);
        }

        if (Input.GetMouseButtonDown(0))
        {
            var mouse = Input.mousePosition;
            Press(RowAt(new Vector2(mouse.X, mouse.Y), Screen.height));
        }
    }

    protected override void OnGUI()
    {
        GUI.Label(new Rect(Left, 12f, 900f, RowHeight), "Publisher SDK demo: click a row, or arrows and Enter");
        for (var i = 0; i < ZorvoSDKDemo.Buttons.Count; i++)
        {
            var x = Left + (i / RowsPerColumn * ColumnWidth);
            var y = Top + (i % RowsPerColumn * RowHeight);
            GUI.Label(new Rect(x, y, ColumnWidth, RowHeight), (i == Selected ? "> " : "  ") + ZorvoSDKDemo.Buttons[i].Label);
        }

        if (demo is null)
        {
            return;
        }

        var lines = demo.RecentLines;
        for (var i = 0; i < lines.Count; i++)
        {
            GUI.Label(new Rect(Left + (2 * ColumnWidth) + 24f, Top + (i * RowHeight), 600f, RowHeight), lines[i]);
        }
    }
}
