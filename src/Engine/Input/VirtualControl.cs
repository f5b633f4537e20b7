using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A control that code moves, such as an on-screen joystick; a binding reads it like a stick.</summary>
public sealed class VirtualControl
{
    public Vector2 Value { get; set; }
}
