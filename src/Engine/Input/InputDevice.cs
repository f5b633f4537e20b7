namespace Sandbrawl.Engine;

/// <summary>
/// What one player plays with: a control scheme (a set of keys and buttons) and, for a gamepad scheme, the pad.
/// Two keyboard schemes can share the keyboard, so two players can sit at one.
/// </summary>
public readonly record struct InputDevice(string Scheme, int GamepadIndex = -1)
{
    public bool IsGamepad => GamepadIndex >= 0;

    public override string ToString() => IsGamepad ? $"{Scheme} {GamepadIndex}" : Scheme;
}
