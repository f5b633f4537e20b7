namespace Sandbrawl.Content;

/// <summary>
/// The build of one animal in world units (before the view's scale): the body's length and height, the legs, the
/// head and neck, the tail, its coat and what kind of beast it is.
/// </summary>
public sealed record AnimalDesign(
    string Id,
    AnimalShape Shape,
    float BodyLength,
    float BodyHeight,
    float LegLength,
    float LegWidth,
    float HeadSize,
    float NeckLength,
    float TailLength,
    string Coat,
    string Mane,
    string Belly);
