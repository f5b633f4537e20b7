/*
 * Names the modes held in GameSet.gameKind, which starts as SandBox.
 */
namespace Sandbrawl.Game;

public enum GameKind
{
    SandBox = 0,
    Fight = 1,
}
