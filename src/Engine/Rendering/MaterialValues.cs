namespace Sandbrawl.Engine;

/// <summary>
/// The material values of one renderer: named floats, named colours and keywords. What they look like is
/// up to the renderer's <see cref="SpriteShader"/>; values the shader does not know change nothing.
/// </summary>
[Serializable]
public sealed class MaterialValues
{
    public List<NamedFloat> floats = [];
    public List<NamedColor> colors = [];
    public List<string> keywords = [];

    [NonSerialized]
    private int version;

    // The renderer that shows these values, told of every change so it need not look each frame.
    [NonSerialized]
    internal SpriteRenderer? owner;

    /// <summary>Grows on every change, so renderers can cache what they made of the values.</summary>
    public int Version => version;

    public IReadOnlyList<string> Keywords => keywords;

    public void SetFloat(string name, float value)
    {
        foreach (var f in floats)
        {
            if (f.name == name)
            {
                if (f.value != value)
                {
                    f.value = value;
                    Bump();
                }

                return;
            }
        }

        floats.Add(new NamedFloat { name = name, value = value });
        Bump();
    }

    /// <summary>The float's value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => TryGetFloat(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => TryGetFloat(name, out _);

    public bool TryGetFloat(string name, out float value)
    {
        foreach (var f in floats)
        {
            if (f.name == name)
            {
                value = f.value;
                return true;
            }
        }

        value = 0f;
        return false;
    }

    public void SetColor(string name, Color value)
    {
        foreach (var c in colors)
        {
            if (c.name == name)
            {
                if (!c.value.Equals(value))
                {
                    c.value = value;
                    Bump();
                }

                return;
            }
        }

        colors.Add(new NamedColor { name = name, value = value });
        Bump();
    }

    /// <summary>The colour's value, or white when it was never set.</summary>
    public Color GetColor(string name) => TryGetColor(name, out var c) ? c : Color.White;

    public bool HasColor(string name) => TryGetColor(name, out _);

    public bool TryGetColor(string name, out Color value)
    {
        foreach (var c in colors)
        {
            if (c.name == name)
            {
                value = c.value;
                return true;
            }
        }

        value = Color.White;
        return false;
    }

    public void EnableKeyword(string keyword)
    {
        if (!string.IsNullOrEmpty(keyword) && !keywords.Contains(keyword))
        {
            keywords.Add(keyword);
            Bump();
        }
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword))
        {
            Bump();
        }
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    private void Bump()
    {
        version++;
        owner?.LookChanged();
    }
}
