using Sandbrawl.Engine;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>One call on the service: the method, what was asked back, the arguments and the maps' contents.</summary>
public sealed record ServiceCall(string Method, JavaResultKind Result, JavaValue[] Args, FakeJavaObject?[] Objects)
{
    public object?[] Plain => Args.Select((a, i) => a.Kind switch
    {
        JavaValueKind.Object => (object?)Objects[i],
        JavaValueKind.Proxy => a.AsProxy(),
        _ => a.Payload,
    }).ToArray();

    public override string ToString() => $"{Method}({string.Join(", ", Args.Select(a => a.ToString()))})";
}
