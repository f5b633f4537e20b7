namespace Sandbrawl.Game;

/// <summary>
/// A gun: one projectile per attack, made at the muzzle with the muzzle's world pose. A projectile flies along
/// its own −x axis, so a muzzle whose −x points out of the barrel shoots forward for both facings of the gun.
/// </summary>
public class Weapon_Hot : Weapon_F
{
    public ParticleSystem? fireEff;
    public Transform? fireNode;
    public Shell? shell;

    public override void Init(People father) => this.father = father;

    public override void SetAtk(bool isAtk)
    {
        if (isAtk)
        {
            Fire(this, fireEff, fireNode, shell);
        }
    }

    /// <summary>One shot of <paramref name="gun"/>: the muzzle flash and a projectile of the holder's side with the weapon's power.</summary>
    internal static Shell? Fire(Weapon_F gun, ParticleSystem? fireEff, Transform? fireNode, Shell? shell)
    {
        if (Exists(fireEff))
        {
            fireEff!.Play();
        }

        if (!shell.IsAlive() || !gun.father.IsAlive())
        {
            return null;
        }

        var muzzle = fireNode.IsAlive() ? fireNode : gun.Transform;
        var shot = Instantiate(shell, muzzle.Position, muzzle.Rotation);
        shot.Init(gun.Power, gun.father.from);
        return shot;
    }
}
