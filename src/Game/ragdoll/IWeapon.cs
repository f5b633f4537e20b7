namespace Sandbrawl.Game;

/// <summary>Something whose touch can hurt a ragdoll creature; found on the object of the touching collider.</summary>
public interface IWeapon
{
    WeaponType GetWeaponType();

    void SetWeaponType(WeaponType type);

    int GetDamage();

    void SetDamage(int damage);
}
