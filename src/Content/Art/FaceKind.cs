namespace Sandbrawl.Content;

/// <summary>Face variants painted on the head.</summary>
internal enum FaceKind
{
    Plain,
    Angry,
    Stern,
    Zombie,
    Masked,
}
