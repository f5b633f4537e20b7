namespace Sandbrawl.Game;

[Serializable]
public sealed class AnimalConfig
{
    public string ID = string.Empty;
    public string HeadIma_Url = string.Empty;

    /// <summary>The animal's template itself (not a path); its root carries the animal's behaviour.</summary>
    public GameObject? Animal_Url;

    public int life;
    public float moveSpeed;
    public float atkCD;
    public int power;
    public float atkRange;
    public bool needAdUnlock;
    public int price;
}
