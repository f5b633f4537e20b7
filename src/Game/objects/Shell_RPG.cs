namespace Sandbrawl.Game;

/// <summary>A rocket: bursts on a foe's limb or shield, or on the ground or a prop, and hurts every foe within its radius once.</summary>
public class Shell_RPG : Shell
{
    public Transform? RPGBoomEff;
    public float powerDis = 5f;

    [NonSerialized]
    private readonly HashSet<People> hurt = [];

    // A foe's limb or shield, or the ground or a prop in its way, sets it off; explosives and animals are flown past.
    protected override bool Touch(Collider2D other)
    {
        if (IsSolidGround(other))
        {
            return true;
        }

        if (other.CompareTag(ObjectTexts.BodyPart))
        {
            return Weapon_F.BodyOf(other) is { } body && IsOtherSide(body.father);
        }

        return other.CompareTag(ObjectTexts.ShieldTag) && IsShieldOfOtherSide(Weapon_F.ShieldOf(other));
    }

    protected override void Hit(Collider2D other) => Blast();

    /// <summary>Every foe within <see cref="powerDis"/> loses the rocket's power once; then the rocket goes with a bang.</summary>
    public void Blast()
    {
        isSpent = true;
        var at = Transform.Position;
        var blood = GameSet.instance.matter?.bloodEff_Url;
        hurt.Clear();
        foreach (var c in Physics2D.OverlapCircleAll(at.XY(), powerDis, 1 << GameLayers.Body))
        {
            if (c.CompareTag(ObjectTexts.BodyPart))
            {
                var body = Weapon_F.BodyOf(c);
                if (body is not null && IsOtherSide(body.father) && hurt.Add(body.father!))
                {
                    body.HitMe(power, at, KnockBack, false);
                    Weapon_F.SpawnEffect(blood, body.Transform.Position);
                }
            }
            else if (c.CompareTag(ObjectTexts.AnimalTag))
            {
                var animal = Weapon_F.AnimalOf(c);
                if (IsOtherSide(animal) && hurt.Add(animal!))
                {
                    animal!.HitMe(power);
                    Weapon_F.SpawnEffect(blood, animal.Transform.Position);
                }
            }
        }

        hurt.Clear();
        if (RPGBoomEff.IsAlive())
        {
            Instantiate(RPGBoomEff.GameObject, new Vector3(at.X, at.Y, 0f), Quaternion.Identity);
        }

        var sound = GameSet.instance.matter?.RPGBoomAudio_Url;
        if (!string.IsNullOrEmpty(sound))
        {
            GameSet.instance.audioManager?.PlayAudio(sound);
        }

        Remove();
    }
}
