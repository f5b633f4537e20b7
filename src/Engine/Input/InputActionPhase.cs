namespace Sandbrawl.Engine;

/// <summary>Where an action is in its press: waiting for input, just begun, carrying a value, or let go.</summary>
public enum InputActionPhase
{
    Waiting,
    Started,
    Performed,
    Cancelled,
}
