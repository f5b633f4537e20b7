/*
 * Keeps the serializable state of one skin, identified by skinId.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class UserSkinData
{
    public string skinId = string.Empty;
    public bool skinFlag;
    public int skinValue;
}
