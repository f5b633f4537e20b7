/*
 * Turns the raw device state of an IInputSource into per-frame state: what is held, what changed
 * this frame, and how touches moved. Update compares the source with the state kept from the
 * previous call, so it must run once per frame, before game code asks; a second call would wipe
 * that frame's key presses and releases. Taps too short to be seen as held are queued and played
 * out over two frames. All state is static and shared by every caller, and Reset clears it when a
 * new host starts.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>The input of the current frame, read once from the source at the start of the frame.</summary>
public static class Input
{
    /// <summary>
    /// Down carries over between frames and is the base for the next comparison; Pressed and
    /// Released are rebuilt by each Update.
    /// </summary>
    private static readonly HashSet<Key> Down = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];
    private static readonly bool[] Mouse = new bool[3];
    private static readonly bool[] MousePressed = new bool[3];
    private static readonly bool[] MouseReleased = new bool[3];

    // A tap that came and went between two frames is played out as down one frame and up the next; taps that
    // come quicker than that wait their turn, so a quick double click stays two clicks.
    private static readonly bool[] MouseTapUp = new bool[3];
    /// <summary>
    /// Counts taps not yet played, by button index.
    /// </summary>
    private static readonly int[] MouseTapsWaiting = new int[3];
    private static readonly HashSet<Key> KeyTapUp = [];
    private static readonly Dictionary<Key, int> KeyTapsWaiting = [];
    private static readonly List<Touch> TouchesNow = [];
    /// <summary>
    /// Last known position by finger id; an id missing here is a finger that has just landed.
    /// </summary>
    private static readonly Dictionary<int, Vector2> LastTouch = [];
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public static IInputSource? Source { get; set; }

    public static Vector3 mousePosition { get; private set; }

    /// <summary>Wheel notches this frame, in y.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    public static int touchCount => TouchesNow.Count;

    /// <summary>
    /// Valid indexes run from 0 to touchCount - 1 and include touches that ended this frame; others
    /// throw.
    /// </summary>
    public static Touch GetTouch(int index) => TouchesNow[index];

    /// <summary>
    /// An index outside 0 to 2 reads as not pressed instead of throwing.
    /// </summary>
    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && Mouse[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && MousePressed[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && MouseReleased[button];

    public static bool GetKey(Key key) => Down.Contains(key);

    public static bool GetKeyDown(Key key) => Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => Released.Contains(key);

    public static bool anyKeyDown => Pressed.Count > 0 || MousePressed.Any(b => b);

    /// <summary>"Horizontal" (A/D, arrows) and "Vertical" (W/S, arrows), -1..1.</summary>
    public static float GetAxis(string name) => GetAxisRaw(name);

    /// <summary>
    /// Opposite keys cancel out: D and A together give 1 - 1 = 0. Names are case-sensitive, and an
    /// unknown one gives 0.
    /// </summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left),
        "Vertical" => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down),
        _ => 0f,
    };

    private static float Axis(Key a, Key b) => Down.Contains(a) || Down.Contains(b) ? 1f : 0f;

    /// <summary>Reads the source; called by the host at the start of each frame.</summary>
    public static void Update()
    {
        Pressed.Clear();
        Released.Clear();
        var src = Source;
        if (src is null)
        {
            return;
        }

        foreach (var key in AllKeys)
        {
            if (key == Key.None)
            {
                continue;
            }

            var now = src.IsKeyDown(key);
            var was = Down.Contains(key);
            // WasKeyTapped stands first so that it is asked even while the key is held: asking can
            // use the tap up, as FakeInputSource does. A tap reported with the key down is
            // dropped, since the held key already gives a press.
            if (src.WasKeyTapped(key) && !now)
            {
                KeyTapsWaiting[key] = KeyTapsWaiting.GetValueOrDefault(key) + 1;
            }

            if (KeyTapUp.Remove(key))
            {
                // Last frame's tap ends now; a key held again by now is pressed anew next frame.
                Down.Remove(key);
                Released.Add(key);
                continue;
            }

            // A waiting tap starts only from a key that is up both now and before. Taps reported
            // in frames 1 and 2 play as down in 1, up in 2, down in 3, up in 4.
            if (!now && !was && KeyTapsWaiting.TryGetValue(key, out var waiting) && waiting > 0)
            {
                TakeTap(key, waiting);
                Down.Add(key);
                Pressed.Add(key);
                // Marks the key so that the next Update releases it, whatever the source says
                // then.
                KeyTapUp.Add(key);
            }
            else if (now && !was)
            {
                Down.Add(key);
                Pressed.Add(key);
            }
            else if (!now && was)
            {
                Down.Remove(key);
                Released.Add(key);
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var now = src.IsMouseDown((MouseButton)i);
            // Mouse buttons follow the same steps as keys, with arrays in place of sets.
            if (src.WasMouseTapped((MouseButton)i) && !now)
            {
                MouseTapsWaiting[i]++;
            }

            if (MouseTapUp[i])
            {
                // Last frame's tap ends now; a button held again by now is pressed anew next frame.
                MouseTapUp[i] = false;
                MousePressed[i] = false;
                MouseReleased[i] = true;
                Mouse[i] = false;
                continue;
            }

            if (!now && !Mouse[i] && MouseTapsWaiting[i] > 0)
            {
                MouseTapsWaiting[i]--;
                MousePressed[i] = true;
                MouseReleased[i] = false;
                Mouse[i] = true;
                MouseTapUp[i] = true;
                continue;
            }

            // Both edges compare with the previous Mouse value, so Mouse is overwritten last.
            MousePressed[i] = now && !Mouse[i];
            MouseReleased[i] = !now && Mouse[i];
            Mouse[i] = now;
        }

        var m = src.MousePosition;
        mousePosition = new Vector3(m.X, m.Y, 0f);
        mouseScrollDelta = new Vector2(0f, src.WheelDelta);

        TouchesNow.Clear();
        var seen = new HashSet<int>();
        foreach (var t in src.Touches)
        {
            seen.Add(t.Id);
            // A known finger gets its movement since the last Update: from (10, 10) to (13, 10)
            // the delta is (3, 0) and the phase Moved.
            if (LastTouch.TryGetValue(t.Id, out var last))
            {
                var delta = t.Position - last;
                TouchesNow.Add(new Touch(t.Id, t.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                TouchesNow.Add(new Touch(t.Id, t.Position, Vector2.Zero, TouchPhase.Began));
            }

            LastTouch[t.Id] = t.Position;
        }

        // Fingers the source no longer lists are reported once as Ended at their last position,
        // then forgotten, so a reused id begins anew. The ids are copied first because the loop
        // removes from the dictionary being read.
        foreach (var gone in LastTouch.Keys.Where(k => !seen.Contains(k)).ToArray())
        {
            TouchesNow.Add(new Touch(gone, LastTouch[gone], Vector2.Zero, TouchPhase.Ended));
            LastTouch.Remove(gone);
        }
    }

    /// <summary>
    /// Uses up one waiting tap. The last one removes the entry, so the dictionary holds only keys
    /// with taps left.
    /// </summary>
    private static void TakeTap(Key key, int waiting)
    {
        if (waiting > 1)
        {
            KeyTapsWaiting[key] = waiting - 1;
        }
        else
        {
            KeyTapsWaiting.Remove(key);
        }
    }

    /// <summary>
    /// Leaves Source as it is; EngineHost assigns the new one right after its resets. Clearing
    /// LastTouch makes fingers still down begin again.
    /// </summary>
    internal static void Reset()
    {
        Down.Clear();
        Pressed.Clear();
        Released.Clear();
        Array.Clear(Mouse);
        Array.Clear(MousePressed);
        Array.Clear(MouseReleased);
        Array.Clear(MouseTapUp);
        Array.Clear(MouseTapsWaiting);
        KeyTapUp.Clear();
        KeyTapsWaiting.Clear();
        TouchesNow.Clear();
        LastTouch.Clear();
        mousePosition = Vector3.Zero;
        mouseScrollDelta = Vector2.Zero;
    }
}
