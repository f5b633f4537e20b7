namespace Sandbrawl.Content;

/// <summary>
/// One cloth piece. Its sprite shares the pivot of the limb in its slot, so it is drawn at the limb's position
/// and rotation, just above the limb; for arms and legs it goes on both the front and the back copy.
/// </summary>
public sealed record ClothPieceArt(LimbKind Slot, string Sprite);
