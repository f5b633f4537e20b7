namespace Sandbrawl.Engine;

/// <summary>The two sticks of a gamepad.</summary>
public enum GamepadStick
{
    Left,
    Right,
}
