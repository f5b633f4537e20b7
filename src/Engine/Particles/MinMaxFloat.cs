namespace Sandbrawl.Engine;

/// <summary>A number drawn uniformly between two bounds for each particle (equal bounds: a constant).</summary>
[Serializable]
public sealed class MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat()
    {
    }

    public MinMaxFloat(float constant)
    {
        min = constant;
        max = constant;
    }

    public MinMaxFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public bool IsConstant => min == max;

    public float Evaluate(float random01) => min + ((max - min) * random01);

    public static implicit operator MinMaxFloat(float constant) => new(constant);
}
