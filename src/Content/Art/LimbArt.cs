namespace Sandbrawl.Content;

/// <summary>
/// One segment of a ragdoll person. Local units are world units (y up) measured from the limb's pivot,
/// which is the joint it hangs from (the hip, the root, is pivoted at its centre).
/// </summary>
/// <param name="Name">Unique name within the person (see <see cref="LimbNames"/>).</param>
/// <param name="Limb">Which segment this is; also the cloth slot that covers it.</param>
/// <param name="Parent">Name of the limb it is jointed to, or null for the root.</param>
/// <param name="Sprite">Bundle path of the limb's sprite (pivot = this limb's joint).</param>
/// <param name="JointX">Where this limb's pivot sits in the parent's local units (0 for the root).</param>
/// <param name="JointY">Where this limb's pivot sits in the parent's local units (0 for the root).</param>
/// <param name="ColliderX">Centre of the collider box in this limb's local units.</param>
/// <param name="ColliderY">Centre of the collider box in this limb's local units.</param>
/// <param name="ColliderWidth">Collider box width in units.</param>
/// <param name="ColliderHeight">Collider box height in units.</param>
/// <param name="Order">Draw order, back to front (0 drawn first).</param>
/// <param name="Back">True for the far copy of a paired limb (arm or leg behind the body).</param>
public sealed record LimbArt(
    string Name,
    LimbKind Limb,
    string? Parent,
    string Sprite,
    float JointX,
    float JointY,
    float ColliderX,
    float ColliderY,
    float ColliderWidth,
    float ColliderHeight,
    int Order,
    bool Back);
