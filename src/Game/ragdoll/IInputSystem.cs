namespace Sandbrawl.Game;

/// <summary>A component that reads input either by polling every frame or from action callbacks.</summary>
public interface IInputSystem
{
    bool UseNewInputSystem();

    void SetUseNewInputSystem(bool value);
}
