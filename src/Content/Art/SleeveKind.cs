namespace Sandbrawl.Content;

/// <summary>How far a top's sleeves reach down the arm.</summary>
internal enum SleeveKind
{
    None,
    Short,
    Long,
}
