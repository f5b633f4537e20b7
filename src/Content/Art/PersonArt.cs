namespace Sandbrawl.Content;

/// <summary>
/// Everything needed to assemble one kind of person for one side. People face +x; the root is the hip,
/// which stands <see cref="HipHeight"/> above the soles when the person stands straight.
/// </summary>
/// <param name="Kind">Person kind id (see <see cref="PersonKinds"/>).</param>
/// <param name="Side">Which side's colours the clothes use.</param>
/// <param name="Icon">Bundle path of the drawer icon (head and shoulders).</param>
/// <param name="HipHeight">Height of the hip pivot above the soles when standing, in units.</param>
/// <param name="Height">Standing height from soles to the top of the head, in units.</param>
/// <param name="HandX">Grip point of the hand in the lower arm's local units: weapons' grips go here.</param>
/// <param name="HandY">Grip point of the hand in the lower arm's local units.</param>
/// <param name="Limbs">All twelve segments, root first, each parent before its children.</param>
public sealed record PersonArt(
    string Kind,
    ArtSide Side,
    string Icon,
    float HipHeight,
    float Height,
    float HandX,
    float HandY,
    IReadOnlyList<LimbArt> Limbs);
