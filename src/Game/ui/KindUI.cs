namespace Sandbrawl.Game;

/// <summary>One kind tab of the in-game drawer: its toggle, the lock badge a fight level shows on it, and the lock tip.</summary>
[Serializable]
public sealed class KindUI
{
    public ChooseKind Kind;
    public Toggle? Toggle;
    public Transform? LockNode;
    public Text? tipsLab;
}
