/*
 * Each use checks the delay and the bullet template, spawns a bullet at the muzzle, stops it
 * colliding with gun and holder, then launches it and pushes the holder back.
 */
namespace Sandbrawl.Game;

/// <summary>A sniper gun: using it fires a bullet from the muzzle, away from the gun's own middle.</summary>
public class Sniper : Behaviour, IInteractable
{
    public Transform? startPosition;
    public GameObject? bulletPrefab;
    public int damage = 25;
    public float bulletSpeed = 60f;
    public float recoil;
    public float shootDelay = 2f;

    [NonSerialized]
    private float lastShotTime;

    public float LastShotTime => lastShotTime;

    public virtual void interact(GameObject holder)
    {
        var now = Time.time;
        // With a delay of 2, a shot at time 10 blocks others until 12.
        if (now < lastShotTime + shootDelay || !startPosition.IsAlive())
        {
            return;
        }

        if (!bulletPrefab.IsAlive() || bulletPrefab!.GetComponent<Rigidbody2D>() is null)
        {
            Log.Warning($"{GameObject.Name}: the bullet template has no body, so the gun cannot fire.");
            return;
        }

        var d = (startPosition!.Position - Transform.Position).XY();
        var bullet = Instantiate(bulletPrefab, startPosition.Position, startPosition.Rotation);
        bullet.GetComponent<SniperBullet>()?.SetDamage(damage);

        // The bullet flies through the gun and the one who holds it.
        var own = new List<Collider2D>(GetComponentsInChildren<Collider2D>());
        // When the holder is a limb, its root is used, so the colliders of the whole ragdoll are
        // covered.
        var holderRoot = holder.GetComponent<RagdollLimb>()?.GetRootParent()?.GameObject ?? holder;
        own.AddRange(holderRoot.GetComponentsInChildren<Collider2D>());
        foreach (var b in bullet.GetComponentsInChildren<Collider2D>())
        {
            foreach (var a in own)
            {
                Physics2D.IgnoreCollision(a, b);
            }
        }

        // Normalizing a zero vector would give NaN; left at zero, it means no bullet speed and no
        // recoil.
        if (d.LengthSquared() > 0f)
        {
            d = Vector2.Normalize(d);
        }

        bullet.GetComponent<Rigidbody2D>()!.Velocity = bulletSpeed * d;
        holder.GetComponent<Rigidbody2D>()?.AddForce(-d * recoil);
        // Set only once a shot is fired, so a refused use does not restart the delay.
        lastShotTime = now;
    }
}
