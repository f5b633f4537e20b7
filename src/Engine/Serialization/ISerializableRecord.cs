namespace Sandbrawl.Engine;

/// <summary>A plain class stored by value in templates (an alternative to [Serializable] for records that need an interface).</summary>
public interface ISerializableRecord
{
}
