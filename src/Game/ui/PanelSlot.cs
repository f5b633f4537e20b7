namespace Sandbrawl.Game;

/// <summary>One panel the main scene loads: its template's bundle path and the game manager field that holds it.</summary>
[Serializable]
public sealed class PanelSlot
{
    public string path = string.Empty;

    /// <summary>Name of the <see cref="GameManager"/> field (typed as the panel or its base) the panel goes into.</summary>
    public string managerField = string.Empty;

    /// <summary>
    /// Name of a child of the template that holds world objects (the sides' nodes): it is moved out of the
    /// canvas to the loader's world node, so what goes under it keeps world units. Empty: none.
    /// </summary>
    public string worldChild = string.Empty;
}
