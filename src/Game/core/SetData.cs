namespace Sandbrawl.Game;

/// <summary>The player's settings.</summary>
[Serializable]
public sealed class SetData
{
    /// <summary>Background music switch; sound effects ignore it.</summary>
    public bool audioOn = true;

    /// <summary>Vibration switch.</summary>
    public bool shakeOn = true;
}
