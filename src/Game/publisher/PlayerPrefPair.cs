namespace Zorvo;

/// <summary>One entry of a publisher configuration file.</summary>
public struct PlayerPrefPair
{
    public PlayerPrefPair(string key, object? value)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; set; }

    /// <summary>A text from a properties file, or a property-list value.</summary>
    public object? Value { get; set; }

    public override readonly string ToString() => $"{Key}={Value}";
}
