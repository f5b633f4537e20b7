namespace Sandbrawl.Game;

/// <summary>Shows the frame rate, measured in real time over half-second windows.</summary>
public sealed class GameFps : Behaviour
{
    public const float interval = 0.5f;

    public float nextTime = 0.5f;
    public int fps;
    public float frames;

    private float windowStart;

    protected override void Update()
    {
        frames++;
        var now = Time.realtimeSinceStartup;
        if (now > nextTime)
        {
            // Divide by the real length of the window, so a stall shows as a low rate and not as a burst of 2s.
            var length = MathF.Max(now - windowStart, 1e-3f);
            fps = (int)(frames / length);
            frames = 0;
            windowStart = now;
            nextTime = now + interval;
        }
    }

    protected override void OnGUI()
    {
        var oldColor = GUI.color;
        var oldSize = GUI.skin.label.fontSize;
        GUI.color = Color.Black;
        GUI.skin.label.fontSize = 40;
        GUI.Label(new Rect(Screen.width - 60, 0, 200, 200), fps.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GUI.skin.label.fontSize = oldSize;
        GUI.color = oldColor;
    }
}
