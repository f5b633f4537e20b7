using System.Text;

namespace Sandbrawl.Engine;

/// <summary>Raw bytes or text shipped as an asset.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(Bytes);
}
