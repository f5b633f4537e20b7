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
        var shot = Instantiate(shell, PointBlank(gun.father!, muzzle), muzzle.Rotation);
        shot.Init(gun.Power, gun.father.from);
        return shot;
    }

    /// <summary>How far short of its foe's centre a point-blank shot starts.</summary>
    public const float PointBlankShortOfFoe = 0.25f;

    /// <summary>
    /// Where the shot starts: the muzzle, or, when the holder is pressed so close to its foe that the muzzle
    /// reaches past it, a point on the line of fire just short of the foe, so the shot goes into the foe and
    /// not away from it (two fighters backed against each other and a prop would otherwise never end).
    /// </summary>
    private static Vector3 PointBlank(People holder, Transform muzzle)
    {
        var at = muzzle.Position;
        if (holder.AtkTarget is not { } foe || !foe.IsAlive() || !foe.center.IsAlive() || !holder.center.IsAlive())
        {
            return at;
        }

        var dir = (-Vector3.Transform(Vector3.UnitX, muzzle.Rotation)).XY().SafeNormalize();
        var centre = holder.center!.Position;
        var toMuzzle = Vector2.Dot(at.XY() - centre, dir);
        var toFoe = Vector2.Dot(foe.center!.Position - centre, dir);
        if (toFoe <= 0f || toFoe >= toMuzzle)
        {
            return at;
        }

        var back = toMuzzle - MathF.Max(0f, toFoe - PointBlankShortOfFoe);
        return at - new Vector3(dir * back, 0f);
    }
}
