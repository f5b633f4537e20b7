/*
 * Says where to place one level object, and its kind and id.
 */
namespace Sandbrawl.Game;

[Serializable]
public sealed class ObjConfig
{
    public Vector3 pos;
    public ChooseKind kind;
    public string id = string.Empty;
}
