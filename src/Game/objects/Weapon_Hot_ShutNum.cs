namespace Sandbrawl.Game;

/// <summary>
/// A gun whose attack is repeated: the fight AI fires the attack <see cref="shootNum"/> times, <see cref="cd"/>
/// seconds apart; each attack is one shot as for any gun.
/// </summary>
public class Weapon_Hot_ShutNum : Weapon_F
{
    public ParticleSystem? fireEff;
    public Transform? fireNode;
    public Shell? shell;
    public int shootNum;
    public float cd;

    public override void Init(People father) => this.father = father;

    public override void SetAtk(bool isAtk)
    {
        if (isAtk)
        {
            Weapon_Hot.Fire(this, fireEff, fireNode, shell);
        }
    }
}
