namespace Sandbrawl.Content;

/// <summary>A set of cloth pieces for one side, with its drawer icon.</summary>
public sealed record ClothSetArt(string Id, ArtSide Side, string Icon, IReadOnlyList<ClothPieceArt> Pieces);
