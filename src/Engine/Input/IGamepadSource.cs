using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>What the connected gamepads report now. Stick values are -1..1 with y up.</summary>
public interface IGamepadSource
{
    bool IsConnected(int index);

    bool IsButtonDown(int index, GamepadButton button);

    Vector2 GetStick(int index, GamepadStick stick);
}
