using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// Fades, locks or lets touches pass through everything below its object: the alpha multiplies the
/// colour of every graphic under it, <see cref="interactable"/> false disables every control under
/// it, <see cref="blocksRaycasts"/> false makes every graphic under it invisible to touches.
/// </summary>
public sealed class CanvasGroup : MonoBehaviour
{
    private float a = 1f;

    public float alpha
    {
        get => a;
        set => a = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="go"/> let its controls be used.</summary>
    internal static bool AllowInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
