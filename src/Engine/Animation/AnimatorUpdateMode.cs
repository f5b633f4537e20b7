namespace Sandbrawl.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: a time scale of 0 freezes it.</summary>
    Normal,

    /// <summary>Real frame time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
