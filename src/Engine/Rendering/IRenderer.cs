namespace Sandbrawl.Engine;

/// <summary>Draws a sorted draw list; the desktop program implements it, tests record it.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}
