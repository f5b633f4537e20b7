/*
 * Serializable pair holding one colour stop for Gradient's colour list.
 */
namespace Sandbrawl.Engine;

[Serializable]
public sealed class GradientColorKey
{
    public float time;
    public Color color = Color.White;
}
