namespace Sandbrawl.Engine;

/// <summary>Base of typed data tables stored as JSON (the game's configuration tables derive from it).</summary>
public abstract class DataAsset : Asset
{
}
