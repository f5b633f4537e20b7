namespace Sandbrawl.Engine;

/// <summary>Where a layer of an animator is: its state and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string name, string tag, float normalizedTime, float length, float speed, bool loop)
    {
        Name = name;
        Tag = tag;
        NameHash = Animator.StringToHash(name);
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    public string Tag { get; }

    public int NameHash { get; }

    /// <summary>Played time over the length: 1 is the end of the first pass, 2.5 the middle of the third.</summary>
    public float NormalizedTime { get; }

    public float Length { get; }

    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
