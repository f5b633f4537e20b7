using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>The gamepads of the machine, read through a source the program sets (none: no gamepads).</summary>
public static class Gamepads
{
    /// <summary>Pads beyond this index are not looked at.</summary>
    public const int MaxPads = 4;

    /// <summary>Stick deflections below this count as rest, so a worn stick does not walk on its own.</summary>
    public const float DeadZone = 0.2f;

    public static IGamepadSource? Source { get; set; }

    public static bool IsConnected(int index) => index is >= 0 and < MaxPads && Source?.IsConnected(index) == true;

    public static bool IsButtonDown(int index, GamepadButton button) => IsConnected(index) && Source!.IsButtonDown(index, button);

    public static Vector2 GetStick(int index, GamepadStick stick)
    {
        if (!IsConnected(index))
        {
            return Vector2.Zero;
        }

        var v = Source!.GetStick(index, stick);
        return v.LengthSquared() < DeadZone * DeadZone ? Vector2.Zero : v;
    }
}
