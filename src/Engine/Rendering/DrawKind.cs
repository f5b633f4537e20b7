/*
 * Separates quads from text among draw items; cleared items read Quad.
 */
namespace Sandbrawl.Engine;

public enum DrawKind
{
    Quad,
    Text,
}
