namespace Serevane.Engine.UI;

/// <summary>Fades, disables and makes click-through a whole subtree; combines with the groups above unless told to ignore them.</summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] float alpha = 1f;
    [SerializeField] bool interactable = true;
    [SerializeField] bool blocksRaycasts = true;
    [SerializeField] bool ignoreParentGroups;

    /// <summary>Multiplies the alpha of every graphic below; clamped to 0..1.</summary>
    public float Alpha { get => alpha; set { alpha = UiMath.Clamp01(value); UiSystem.MarkChanged(); } }

    /// <summary>Selectables below are not interactable when false.</summary>
    public bool Interactable { get => interactable; set { interactable = value; UiSystem.MarkChanged(); } }

    /// <summary>Graphics below are invisible to pointer hit-testing when false, so clicks fall through.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => blocksRaycasts = value; }

    /// <summary>Stop combining with the groups above this one.</summary>
    public bool IgnoreParentGroups { get => ignoreParentGroups; set { ignoreParentGroups = value; UiSystem.MarkChanged(); } }

    protected internal override void OnEnable() => UiSystem.MarkChanged();
    protected internal override void OnDisable() => UiSystem.MarkChanged();

    /// <summary>Whether the groups at and above an object allow interaction.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
