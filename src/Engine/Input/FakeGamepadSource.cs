/*
 * Holds pad state in sets and a dictionary that test code fills through the setters, and answers
 * each query from what was last set.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Gamepads driven by code, for tests.</summary>
public sealed class FakeGamepadSource : IGamepadSource
{
    private readonly HashSet<int> connected = [];
    private readonly HashSet<(int, GamepadButton)> buttons = [];
    private readonly Dictionary<(int, GamepadStick), Vector2> sticks = [];

    public bool IsConnected(int index) => connected.Contains(index);

    public bool IsButtonDown(int index, GamepadButton button) => buttons.Contains((index, button));

    /// <summary>
    /// A stick that was never set reads as zero.
    /// </summary>
    public Vector2 GetStick(int index, GamepadStick stick) => sticks.GetValueOrDefault((index, stick));

    /// <summary>
    /// Disconnecting keeps the pad's buttons and sticks, so they show again on reconnect; Gamepads
    /// hides them meanwhile by checking IsConnected first.
    /// </summary>
    public void Connect(int index, bool on = true)
    {
        if (on)
        {
            connected.Add(index);
        }
        else
        {
            connected.Remove(index);
        }
    }

    public void SetButton(int index, GamepadButton button, bool down)
    {
        if (down)
        {
            buttons.Add((index, button));
        }
        else
        {
            buttons.Remove((index, button));
        }
    }

    /// <summary>
    /// The value is stored unclamped; Gamepads applies the dead zone when reading.
    /// </summary>
    public void SetStick(int index, GamepadStick stick, Vector2 value) => sticks[(index, stick)] = value;
}
