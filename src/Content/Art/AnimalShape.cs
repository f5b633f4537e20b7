namespace Sandbrawl.Content;

/// <summary>What an animal's art looks like: the head, ears, tail and extras its painter draws.</summary>
public enum AnimalShape
{
    Dog,
    Horse,
    Bear,
    Dragon,
}
