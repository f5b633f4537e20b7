using System.Collections;

namespace Sandbrawl.Game;

/// <summary>A sword: using it thrusts the holder's arm and makes the blade dangerous for a moment.</summary>
public class Sword : Behaviour, IInteractable, IWeapon
{
    /// <summary>How long a swing keeps the blade dangerous.</summary>
    public const float HitWindow = 0.2f;

    [SerializeField]
    private int damage = 10;

    public float hitForce = 60f;
    public float hitDelay = 2f;

    [NonSerialized]
    private float lastHitTime;

    [NonSerialized]
    private Rigidbody2D? swordBody;

    [NonSerialized]
    private WeaponType weaponType = WeaponType.Harmless;

    // The end of the newest swing's window: an older swing's timer never disarms a newer one.
    [NonSerialized]
    private float armedUntil = float.NegativeInfinity;

    public float LastHitTime => lastHitTime;

    protected override void Awake() => swordBody = GetComponent<Rigidbody2D>();

    public virtual void interact(GameObject holder)
    {
        var now = Time.time;
        if (now < lastHitTime + hitDelay)
        {
            return;
        }

        var body = holder.GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            var a = NormalizeAngle(body.Rotation);
            var dir = Vector2.Transform(-Vector2.UnitY, Matrix3x2.CreateRotation(a * Mathf.Deg2Rad));
            body.AddForce(dir * hitForce);
        }

        StartCoroutine(Hit());
        lastHitTime = now;
    }

    public IEnumerator Hit()
    {
        weaponType = WeaponType.Meele;
        armedUntil = Time.time + HitWindow;
        var until = armedUntil;
        yield return new WaitForSeconds(HitWindow);
        if (Time.time >= armedUntil || until == armedUntil)
        {
            weaponType = WeaponType.Harmless;
        }
    }

    public virtual WeaponType GetWeaponType() => weaponType;

    public virtual void SetWeaponType(WeaponType type) => weaponType = type;

    public virtual int GetDamage() => damage;

    public virtual void SetDamage(int value) => damage = value;

    /// <summary>An angle brought into -180..180.</summary>
    public static float NormalizeAngle(float a)
    {
        a %= 360f;
        if (a > 180f)
        {
            a -= 360f;
        }
        else if (a < -180f)
        {
            a += 360f;
        }

        return a;
    }
}
