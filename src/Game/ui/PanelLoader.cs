using System.Reflection;

namespace Sandbrawl.Game;

/// <summary>
/// On the interface canvas of the main scene: puts the panel templates of the bundle under
/// <see cref="panelNode"/> in list order (later ones draw above earlier ones) and hands each to its field
/// of the game manager. It runs at creation, after the game manager's own creation loaded the bundle.
/// </summary>
public sealed class PanelLoader : Behaviour
{
    public List<PanelSlot> panels = [];
    public Transform? panelNode;

    /// <summary>Where the world children of panel templates go (outside the canvas).</summary>
    public Transform? worldNode;

    protected override void Awake()
    {
        var manager = GameSet.instance.gameManager;
        if (manager is null)
        {
            Log.Error("The panels have no game manager to go to: it must come before the canvas in the scene.");
            return;
        }

        foreach (var slot in panels)
        {
            Load(manager, slot);
        }
    }

    private void Load(GameManager manager, PanelSlot slot)
    {
        var field = typeof(GameManager).GetField(slot.managerField, BindingFlags.Public | BindingFlags.Instance);
        if (field is null || !typeof(UI).IsAssignableFrom(field.FieldType))
        {
            Log.Error($"The game manager has no panel field '{slot.managerField}' for '{slot.path}'.");
            return;
        }

        var template = ResourceManager.Instance.LoadRes<GameObject>(slot.path);
        if (template is null)
        {
            // A panel of a later part of the game is simply not there yet.
            Log.Warning($"The panel '{slot.path}' is not in the bundle.");
            return;
        }

        var go = Instantiate(template, panelNode);
        UiFontLoader.Apply(go);
        if (slot.worldChild.Length > 0)
        {
            var child = go.Transform.Find(slot.worldChild);
            if (child is null)
            {
                Log.Error($"The panel '{slot.path}' has no child '{slot.worldChild}'.");
            }
            else
            {
                child.SetParent(worldNode, false);
            }
        }

        var panel = go.GetComponentsInChildren<UI>(includeInactive: true).FirstOrDefault(field.FieldType.IsInstanceOfType);
        if (panel is null)
        {
            Log.Error($"The panel '{slot.path}' has no {field.FieldType.Name}.");
            Destroy(go);
            return;
        }

        field.SetValue(manager, panel);
    }
}
