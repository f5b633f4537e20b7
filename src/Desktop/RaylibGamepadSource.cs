/*
 * Answers the engine's gamepad queries straight from Raylib's current state, translating button
 * names and stick axes on each call and keeping no state of its own.
 */
using System.Numerics;
using Raylib_cs;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>Gamepads through the window. Raylib's sticks point y down; the engine wants y up.</summary>
internal sealed class RaylibGamepadSource : IGamepadSource
{
    public bool IsConnected(int index) => Raylib.IsGamepadAvailable(index);

    /// <summary>
    /// Face buttons map by position, so South is the lower one whatever its label. Shoulders become
    /// Raylib's first trigger pair and the analog triggers its second. A value not listed falls
    /// through to d-pad right instead of throwing.
    /// </summary>
    public bool IsButtonDown(int index, Engine.GamepadButton button) => Raylib.IsGamepadButtonDown(index, button switch
    {
        Engine.GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        Engine.GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        Engine.GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        Engine.GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        Engine.GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        Engine.GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        Engine.GamepadButton.LeftTrigger => Raylib_cs.GamepadButton.LeftTrigger2,
        Engine.GamepadButton.RightTrigger => Raylib_cs.GamepadButton.RightTrigger2,
        Engine.GamepadButton.Select => Raylib_cs.GamepadButton.MiddleLeft,
        Engine.GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        Engine.GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        Engine.GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        Engine.GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        _ => Raylib_cs.GamepadButton.LeftFaceRight,
    });

    /// <summary>
    /// Only y is negated: a stick pushed fully up reads -1 from Raylib and returns 1. No dead zone
    /// is applied here, and any value other than Left reads the right stick.
    /// </summary>
    public Vector2 GetStick(int index, GamepadStick stick) => stick == GamepadStick.Left
        ? new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftY))
        : new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightY));
}
