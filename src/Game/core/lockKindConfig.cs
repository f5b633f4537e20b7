/*
 * Pairs a ChooseKind with a text; LevelConfig.allLockKind lists such pairs per level.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class lockKindConfig
{
    public ChooseKind kind;
    public string Tips = string.Empty;
}
