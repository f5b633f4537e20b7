namespace Sandbrawl.Engine;

/// <summary>A colour picked for each particle between two colours (the same colour twice: a constant).</summary>
[Serializable]
public sealed class MinMaxColor
{
    public Color min = Color.White;
    public Color max = Color.White;

    public MinMaxColor()
    {
    }

    public MinMaxColor(Color constant)
    {
        min = constant;
        max = constant;
    }

    public MinMaxColor(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    public Color Evaluate(float random01) => Color.Lerp(min, max, random01);

    public static implicit operator MinMaxColor(Color constant) => new(constant);
}
