namespace Sandbrawl.Engine;

/// <summary>
/// How an action reports. A button starts and performs on the press and is cancelled on the release; a value
/// starts when it leaves zero, performs on every change and is cancelled back at zero; a pass-through (a pointer
/// position) performs on every change and never starts or cancels.
/// </summary>
public enum InputActionType
{
    Button,
    Value,
    PassThrough,
}
