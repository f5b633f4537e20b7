using System.Globalization;
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>
/// Input as the window reports it, with scripted drags of the mouse on top, for screenshots of scenes after
/// input. A drag holds a button from one window point to another (pixels from the top left) over a few frames.
/// </summary>
internal sealed class ScriptedPointer(IInputSource window, IReadOnlyList<ScriptedPointer.Drag> drags) : IInputSource
{
    private const int FirstFrame = 20;
    private const int FramesApart = 24;
    private const int DragFrames = 10;
    private int frame;

    public Vector2 MousePosition => Active(out var p, out _) ? p : window.MousePosition;

    public float WheelDelta => window.WheelDelta;

    public IReadOnlyList<TouchPoint> Touches => window.Touches;

    /// <summary>Parses "x0,y0,x1,y1[,right]" strokes separated by ';'.</summary>
    public static List<Drag> Parse(string text)
    {
        var drags = new List<Drag>();
        foreach (var stroke in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = stroke.Split(',', StringSplitOptions.TrimEntries);
            if (parts.Length is < 4 or > 5 || !parts.Take(4).All(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out _)) || (parts.Length == 5 && parts[4] != "right"))
            {
                throw new ArgumentException($"--drag takes strokes \"x0,y0,x1,y1[,right]\" in window pixels, separated by ';' (got \"{stroke}\").");
            }

            float F(int i) => float.Parse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture);
            drags.Add(new Drag(new Vector2(F(0), F(1)), new Vector2(F(2), F(3)), parts.Length == 5 ? MouseButton.Right : MouseButton.Left));
        }

        return drags;
    }

    /// <summary>Moves the script on by one frame; called once before each frame.</summary>
    public void Advance() => frame++;

    public bool IsMouseDown(MouseButton button) => Active(out _, out var b) ? b == button : window.IsMouseDown(button);

    public bool IsKeyDown(Key key) => window.IsKeyDown(key);

    public bool WasMouseTapped(MouseButton button) => !Active(out _, out _) && window.WasMouseTapped(button);

    public bool WasKeyTapped(Key key) => window.WasKeyTapped(key);

    private bool Active(out Vector2 position, out MouseButton button)
    {
        position = default;
        button = MouseButton.Left;
        var k = frame - FirstFrame;
        if (k < 0 || k / FramesApart >= drags.Count || k % FramesApart > DragFrames)
        {
            return false;
        }

        var d = drags[k / FramesApart];
        var p = Vector2.Lerp(d.From, d.To, (k % FramesApart) / (float)DragFrames);
        position = new Vector2(p.X, Screen.height - p.Y);
        button = d.Button;
        return true;
    }

    public readonly record struct Drag(Vector2 From, Vector2 To, MouseButton Button);
}
