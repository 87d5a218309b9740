using Vantorel.Engine.Core;

namespace Vantorel.Engine.UI;

/// <summary>
/// One opacity and one switch for a whole subtree: <see cref="alpha"/> multiplies the colour of every graphic
/// below, <see cref="interactable"/> off makes its buttons unpressable, <see cref="blocksRaycasts"/> off lets the
/// pointer pass through its graphics to whatever lies under them. Nested groups combine unless
/// <see cref="ignoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = System.Math.Clamp(value, 0f, 1f);
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;

    public bool ignoreParentGroups;

    /// <summary>False when a group on the object or above it turns interaction off.</summary>
    internal static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.transform; t is not null; t = t.parent)
            foreach (var group in t.gameObject.GetComponents<CanvasGroup>())
            {
                if (!group.enabled) continue;
                if (!group.interactable) return false;
                if (group.ignoreParentGroups) return true;
            }
        return true;
    }
}
