/*
 * Serializable pair holding one opacity stop for Gradient's alpha list.
 */
namespace Sandbrawl.Engine;

[Serializable]
public sealed class GradientAlphaKey
{
    public float time;
    public float alpha = 1f;
}
