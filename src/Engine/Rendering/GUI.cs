using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Immediate-mode labels drawn from OnGUI above everything else. Rectangles use GUI coordinates:
/// origin at the top-left of the window, y down.
/// </summary>
public static class GUI
{
    public static Color color { get; set; } = Color.White;

    public static GUISkin skin { get; } = new();

    /// <summary>The font labels use; the game sets it from the bundle.</summary>
    public static Font? DefaultFont { get; set; }

    internal static DrawList? Target { get; set; }

    public static void Label(Rect position, string text)
    {
        var list = Target;
        if (list is null)
        {
            return;
        }

        var topLeft = new Vector2(position.x, Screen.height - position.y);
        list.AddText(DrawPass.Labels, 0, 0, DefaultFont, text, skin.label.fontSize, topLeft, color);
    }

    internal static void Reset()
    {
        color = Color.White;
        skin.label.fontSize = 20;
    }
}
