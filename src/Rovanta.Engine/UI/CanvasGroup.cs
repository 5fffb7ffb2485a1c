namespace Rovanta.Engine.UI;

/// <summary>
/// Settings shared by a subtree: its alpha multiplies every alpha below it, and it can make the subtree
/// non-interactable (buttons ignore clicks, look disabled) or transparent to pointers.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set { alpha = MathX.Clamp01(value); MarkUiChanged(); }
    }

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; MarkUiChanged(); }
    }

    /// <summary>When off, pointers pass through every element of the subtree.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set { blocksRaycasts = value; MarkUiChanged(); }
    }

    /// <summary>Whether every enabled group from <paramref name="node"/> up lets its subtree be interacted with.</summary>
    public static bool AllowsInteraction(Transform node)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }
}
