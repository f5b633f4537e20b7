namespace Sandbrawl.Game;

/// <summary>
/// A creature of the sandbox that fights for a side without limbs; a person of its side may ride it.
/// Only the riding contract lives here so far; the animal's own fight and death come with the animals.
/// </summary>
public class Animal : People
{
    public Transform? allNode;
    public aniState? aniS;
    public bool CanRide;
    public DistanceJoint2D? sitJoint;

    [NonSerialized]
    public Collider2D[] allCol = [];

    [NonSerialized]
    public Rigidbody2D? rig;

    [NonSerialized]
    public float moveSpeed;

    [NonSerialized]
    public float atkRange;

    [NonSerialized]
    public int power;

    [NonSerialized]
    public float atkCDTime;

    [NonSerialized]
    public People? rider;

    /// <summary>Someone rides this animal.</summary>
    public bool isRiding => rider.IsAlive();

    /// <summary>Ties <paramref name="people"/>'s centre to the saddle.</summary>
    public Animal RideMe(People people)
    {
        rider = people;
        if (sitJoint.IsAlive())
        {
            sitJoint.ConnectedBody = people.center;
            sitJoint.Distance = 0.1f;
            sitJoint.Enabled = true;
        }

        return this;
    }
}
