using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// This frame's pointer gestures, worked out by the event system after it has dispatched pointer events:
/// a tap (press and release that stayed within the drag threshold), a one-pointer pan (a finger or the left
/// mouse button dragged past the threshold), and a zoom ratio from two fingers spreading or from the wheel
/// (1.1 per notch) when no scroll view under the pointer took the wheel.
/// </summary>
public static class PointerGestures
{
    /// <summary>The zoom ratio of one wheel notch.</summary>
    public const float WheelZoomPerNotch = 1.1f;

    /// <summary>A pointer came up this frame without having moved past the drag threshold.</summary>
    public static bool Tap { get; private set; }

    public static Vector2 TapPosition { get; private set; }

    /// <summary>True while exactly one pointer is down and has moved past the drag threshold.</summary>
    public static bool Panning { get; private set; }

    /// <summary>The movement of that pointer this frame, in screen pixels.</summary>
    public static Vector2 Pan { get; private set; }

    /// <summary>Change of the distance between two fingers since the last frame, times the wheel zoom; 1 for none.</summary>
    public static float Pinch { get; private set; } = 1f;

    /// <summary>The wheel's share of <see cref="Pinch"/>: 1.1 per notch away from the user, 1 when a scroll view took it.</summary>
    public static float WheelZoom { get; private set; } = 1f;

    /// <summary>Pointers down this frame (fingers, or the left mouse button).</summary>
    public static int PointerCount { get; private set; }

    internal static void Reset() => Set(false, default, false, default, 1f, 1f, 0);

    internal static void Set(bool tap, Vector2 tapPosition, bool panning, Vector2 pan, float fingerPinch, float wheelZoom, int pointers)
    {
        Tap = tap;
        TapPosition = tapPosition;
        Panning = panning;
        Pan = pan;
        WheelZoom = wheelZoom;
        Pinch = fingerPinch * wheelZoom;
        PointerCount = pointers;
    }
}
