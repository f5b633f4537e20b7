/*
 * Holds the label style that GUI.Label reads and GUI.Reset restores.
 */
namespace Sandbrawl.Engine;

public sealed class GUISkin
{
    public GUIStyle label = new();
}
