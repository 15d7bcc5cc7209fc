namespace Kiln;

/// <summary>
/// Alpha, interactivity and pointer blocking for an element and everything under it. Values
/// multiply (alpha) or combine (the flags must all allow) down the hierarchy, unless a group
/// ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get => _alpha; set { _alpha = value; Lifecycle.CanvasChanged(); } }
    private float _alpha = 1f;
    public bool Interactable { get; set; } = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    // These decide what draws and what pointers reach: the canvases' held frame is collected again.
    public bool BlocksRaycasts { get => _blocksRaycasts; set { _blocksRaycasts = value; Lifecycle.CanvasChanged(); } }
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set { _ignoreParentGroups = value; Lifecycle.CanvasChanged(); } }

    /// <summary>Whether the groups on and above a transform let its controls react.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            foreach (var c in p.Entity.components)
            {
                if (c is not CanvasGroup g || g.destroyed || !g.Enabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
