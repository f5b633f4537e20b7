namespace Sandbrawl.Engine;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies everything drawn below it, and it can make the
/// controls below it non-interactable or let raycasts pass through. Alpha alone never blocks input.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField]
    private float alpha = 1f;

    [SerializeField]
    private bool interactable = true;

    [SerializeField]
    private bool blocksRaycasts = true;

    [SerializeField]
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>False lets pointers through to whatever lies below the subtree.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => blocksRaycasts = value;
    }

    /// <summary>Groups above this one no longer count for this subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set => ignoreParentGroups = value;
    }

    /// <summary>Whether the groups over <paramref name="go"/> let its controls be used.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            for (var i = 0; i < t.GameObject.Components.Count; i++)
            {
                var c = t.GameObject.Components[i];
                if (c is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    if (!g.interactable)
                    {
                        return false;
                    }

                    if (g.ignoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
