namespace Sandbrawl.Game;

/// <summary>Raised with the object of a creature that has just died.</summary>
[Serializable]
public sealed class HealthSystemDeathEvent
{
    public GameEvent<GameObject> onDeath = new();

    public void AddListener(Action<GameObject> action) => onDeath.AddListener(action);

    public void RemoveListener(Action<GameObject> action) => onDeath.RemoveListener(action);

    public void AddPersistentListener(Component target, string method) => onDeath.AddPersistentListener(target, method);

    public void Invoke(GameObject creature) => onDeath.Invoke(creature);
}
