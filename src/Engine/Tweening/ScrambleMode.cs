namespace Sandbrawl.Engine;

/// <summary>What a typing tween shows in place of the characters not yet typed.</summary>
public enum ScrambleMode
{
    /// <summary>Nothing (or what is left of the old text).</summary>
    None,
    All,
    Uppercase,
    Lowercase,
    Numerals,
}
