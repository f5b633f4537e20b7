namespace Sandbrawl.Game;

/// <summary>The saved record of the player's progress and settings.</summary>
[Serializable]
public sealed class UserData
{
    public SetData? setData = new();
    public int levelCount;
    public int maxPassLevel = -1;
    public int insertAdCount;
    public bool extraFlag;
    public bool extraFlag2 = true;
    public bool isFirstPlay = true;
}
