namespace Sandbrawl.Content;

/// <summary>The sprites, sounds and fonts of one content build, made before they go into the bundle.</summary>
public sealed record DrawnArt(IReadOnlyList<SpriteArt> Sprites, IReadOnlyList<SoundArt> Sounds, IReadOnlyList<FontArt> Fonts);
