namespace Sandbrawl.Game;

/// <summary>A sniper's bullet: hurts what it hits first, then is gone at the end of that frame.</summary>
public class SniperBullet : Behaviour, IWeapon
{
    /// <summary>A bullet that hits nothing is gone after this long.</summary>
    public const float Lifetime = 3f;

    [SerializeField]
    private int damage;

    [SerializeField]
    private WeaponType weaponType = WeaponType.Bullet;

    protected override void Start() => Destroy(GameObject, Lifetime);

    // Destroyed at the end of the frame, so the hit creature's handlers of this same contact still find the weapon.
    protected override void OnCollisionEnter2D(Collision2D collision) => Destroy(GameObject);

    public virtual WeaponType GetWeaponType() => weaponType;

    public virtual void SetWeaponType(WeaponType type) => weaponType = type;

    public virtual int GetDamage() => damage;

    public virtual void SetDamage(int value) => damage = value;
}
